/*
 * Shows a support conversation made of fetched history and pushed messages, and keeps the mark for
 * an unread answer on the home screen. The popup wraps a ChatAdminManager and starts its history
 * fetch when it opens. The console uses the same component with a voice set, which changes whose
 * conversation is requested, which id counts as this side and how problems are reported, so the
 * voice must be in place before a load. ChatAdminInfo fetches by itself after login. Popup and
 * mark meet in PlayerStatus.LastReadAdmin, which the popup moves forward and the mark compares
 * with the newest answer it knows.
 */
namespace Tavrick.Game.Backend;

/// <summary>The player's conversation with the game's support.</summary>
public sealed partial class ChatAdminPopup : InstantiateSingletonPopup<ChatAdminPopup>
{
    public ChatAdminManager adminChatManager;

    public void Show()
    {
        adminChatManager.LoadAdminChatData();
        // The argument selects the inherited overload, so this does not call itself again.
        Show(overlay: true);
    }

    public override void Hide()
    {
        base.Hide();
        HidePopup();
    }

    /// <summary>
    /// Only brings the home screen back in; the popup itself is closed by the base call in Hide.
    /// </summary>
    public void HidePopup() => HomeManager.Instance?.PlayHomeInAnimation();

    public void HideCloseButton() => btnClose?.Node.SetActive(false);

    /// <summary>
    /// The manager's field is filled while the dialog's content is built, so Show can use it
    /// without a lookup.
    /// </summary>
    [Template(PopupID.ChatAdminPopup)]
    static Node Build() =>
        Kit.Dialog<ChatAdminPopup>("support_popup_title", popup =>
            [ChatAdminManager.Create(1240).As(out popup.adminChatManager)]
        );

    [Showcase("chat-admin-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(() => PopupManager.Create<ChatAdminPopup>().Show());
}

/// <summary>
/// Shows a support conversation, sends what is typed and adds the answers that are pushed. The player's popup holds
/// one for the player's own conversation; the support console holds one in which the operator answers a player.
/// </summary>
public sealed class ChatAdminManager : Component
{
    const int MaxMessageLength = 300;

    MessageItemManager adminMessageManager;
    TextInput inputField;

    /// <summary>The console's side of the conversation; none in the player's popup.</summary>
    public SupportVoice? voice;

    public static RectNode Create(float height, string placeholderKey = "support_text_placeholder")
    {
        // The component exists before its nodes because they are stored in its fields and the send
        // button is bound to its method. With attaches it last, when both fields are filled, and
        // OnCreated relies on inputField.
        var manager = new ChatAdminManager();
        return Kit.Column(
                Kit.Card(MessageItemManager.Create(ChatDataType.Clan, height - 180).As(out manager.adminMessageManager))
                    .Pad(new Insets(10, 10)),
                Kit.Row(
                        Kit.Input(placeholderKey, MaxMessageLength, 700).As(out manager.inputField),
                        Kit.IconButton("ui/play", Tone.Go, manager.OnSendButtonPressed, 112).Named("Send")
                    )
                    .Gap(12)
            )
            .Gap(16)
            .Named("SupportChat")
            .With(manager);
    }

    public MessageItemManager Messages => adminMessageManager;

    public TextInput Input => inputField;

    /// <summary>Whose conversation this is: the player's own, or, in the console, the player being answered.</summary>
    string Conversation => voice?.Conversation is { Length: > 0 } other ? other : PlayerStatus.Instance.Id;

    /// <summary>The id whose messages are drawn on this side: the player's, or the operator identity's.</summary>
    string OwnId => voice?.Id ?? PlayerStatus.Instance.Id;

    public void LoadAdminChatData()
    {
        adminMessageManager.ShowLoading(true);
        Connection.SendRequest(
            this,
            new FetchChatAdminReq(Conversation),
            response => Guard.Run("ChatAdminManager LoadAdminChatData", () =>
                {
                    // The answer comes later, when the message list may already be gone; nothing
                    // below may run then.
                    if (!adminMessageManager)
                        return;
                    adminMessageManager.ShowLoading(false);
                    if (response.State != ResponeState.SUCCESS)
                    {
                        // The player is told in a popup, while the console's operator reads the
                        // failure in the log.
                        if (voice is null)
                            TextPopup.Show("text_popup_text_plscheckinternet", Node);
                        else
                            QevLogger.LogError("The chat history could not be read: check the network connection");
                        return;
                    }
                    // Data of another type or a null array counts as an empty history, not as a
                    // failure.
                    var entries = (response.Data as ChatAdminData)?.arr ?? [];
                    // Take keeps the front of the array, which is the newest part, and OwnId
                    // decides which messages are drawn on this side.
                    adminMessageManager.SetData([
                        .. entries
                            .Take(ChatTab.HistoryLimit)
                            .Select(e => MessageItemData.Received(e.k, e.n, e.a, e.t, e.ti, OwnId)),
                    ]);
                    // This relies on the newest entry coming first. An empty history gives 0,
                    // which leaves the player's read mark as it was but is still reported to the
                    // voice.
                    long latest = entries.Count > 0 ? entries[0].ti : 0;
                    if (voice is not null)
                    {
                        QevLogger.Log("Latest message: " + latest);
                        voice.OnHistoryLoaded(latest);
                    }
                    else if (latest > 0)
                        PlayerStatus.Instance.LastReadAdmin = latest;
                }),
            "ChatAdminManager Fetch"
        );
    }

    /// <summary>A refused or failed send puts the text back, so that nothing typed is lost.</summary>
    public void OnSendButtonPressed()
    {
        // Text of blanks alone trims to nothing and is not sent; " hi " goes out as "hi".
        var text = inputField.Text.Trim();
        if (text.Length == 0)
        {
            if (voice is not null)
                QevLogger.LogWarning("Type message before sending");
            return;
        }
        // The row is built now because the field is cleared next and the answer is handled later.
        var row = voice?.Row(text) ?? MessageItemData.Own(text);
        // Clearing before the answer comes means that a second press finds an empty field and does
        // not send the same text twice.
        inputField.Text = "";
        Connection.SendRequest(
            this,
            new ChatAdminReq(Conversation, text),
            response => Guard.Run("ChatAdminManager OnSendButtonPressed", () =>
                {
                    if (voice is not null)
                        QevLogger.Log("Receive response");
                    if (!adminMessageManager)
                        return;
                    if (response.State == ResponeState.SUCCESS)
                    {
                        // The row joins the list only once the server has accepted it, so a
                        // refused message does not appear as sent.
                        adminMessageManager.AddMessage(row);
                        return;
                    }
                    // Only an empty field takes the text back; anything typed since the press
                    // would otherwise be overwritten.
                    if (inputField.Text.Length == 0)
                        inputField.Text = text;
                    TextPopup.Show(
                        response.State == ResponeState.RESTRICT_ACTION
                            ? "text_popup_text_waitforsendmessage"
                            : "text_popup_text_problemwithinternet",
                        Node
                    );
                }),
            "ChatAdminManager Send"
        );
    }

    readonly PushListeners pushes = new();

    void OnSupportMessage(NewAdminMessageDataRes push)
    {
        // The player sees the answers to the player; the console sees what the player it answers writes.
        var fromConversation = voice is null ? push.k != PlayerStatus.Instance.Id : push.k == voice.Conversation;
        // A push that comes after the history which already holds it is shown once.
        var shown = adminMessageManager.Rows.Any(row =>
            row.playerId == push.k && row.time == push.ti && row.message == push.t
        );
        // A repeat must match in sender, time and text, so the same words sent at two different
        // times are both shown.
        if (fromConversation && !shown)
            adminMessageManager.AddMessage(MessageItemData.Received(push.k, push.n, push.a, push.t, push.ti, OwnId));
    }

    protected override void OnCreated()
    {
        inputField.Submitted += _ => OnSendButtonPressed();
        // Clearing first keeps a single subscription even if this runs again; two would handle
        // each push twice.
        pushes.Clear();
        pushes.Add(Connection.Pushes.On<NewAdminMessageDataRes>(WSCommand.NEW_CHAT_ADMIN, OnSupportMessage));
    }

    /// <summary>
    /// The push source is static and outlives this component, so a listener left on it would go on
    /// adding rows to a destroyed list.
    /// </summary>
    protected override void OnDestroyed() => pushes.Clear();
}

/// <summary>The home screen's way to support, marked when an answer has come that the player has not read.</summary>
public sealed class ChatAdminInfo : Component
{
    Node notiIcon;
    /// <summary>
    /// Time of the newest answer known from history or a push; 0 until there is one.
    /// </summary>
    long latestMessageTime;

    public static RectNode Create(Action onClick, float size)
    {
        var info = new ChatAdminInfo();
        return Kit.RoundButton("ui/question", Tone.Go, onClick, size)
            .Named("Support")
            .With(Kit.Badge("!", size: 54).As(out info.notiIcon).Inactive())
            .With(info);
    }

    public void LoadAdminChatData() =>
        Connection.SendRequest(
            this,
            new FetchChatAdminReq(PlayerStatus.Instance.Id),
            response => Guard.Run("ChatAdminInfo LoadAdminChatData", () =>
                {
                    if (response.State != ResponeState.SUCCESS || response.Data is not ChatAdminData history)
                        return;
                    var player = PlayerStatus.Instance;
                    foreach (var entry in history.arr.Take(ChatTab.HistoryLimit))
                    {
                        // Any history at all lifts an unset mark to 1, which is still below a
                        // timestamp in milliseconds, so a first answer counts as unread.
                        if (player.LastReadAdmin <= 0)
                            player.LastReadAdmin = 1;
                        // The player's own messages are passed over and the first one from
                        // somebody else ends the search: with own 900, support 800, support 700,
                        // the result is 800.
                        if (entry.k == player.Id)
                            continue;
                        latestMessageTime = entry.ti;
                        break;
                    }
                }),
            "ChatAdminInfo Fetch"
        );

    readonly PushListeners pushes = new();

    void OnSupportMessage(NewAdminMessageDataRes push)
    {
        if (push.k == PlayerStatus.Instance.Id)
            return;
        latestMessageTime = push.ti;
        // An answer that arrives while the popup is open counts as read at once, so OnFrame does
        // not raise the mark for it.
        if (PopupManager.Instance.IsPopupShowed(PopupID.ChatAdminPopup))
            PlayerStatus.Instance.LastReadAdmin = push.ti;
    }

    protected override void OnCreated()
    {
        pushes.Clear();
        pushes.Add(Connection.Pushes.On<NewAdminMessageDataRes>(WSCommand.NEW_CHAT_ADMIN, OnSupportMessage));
        // Removing before adding keeps one handler on the static event, however often this runs.
        SignInManager.OnLoginSuccess -= LoadAdminChatData;
        SignInManager.OnLoginSuccess += LoadAdminChatData;
        // A login that happened before this component was created raises no event for it, so the
        // history is fetched here.
        if (SignInManager.IsLoggedIn)
            LoadAdminChatData();
    }

    protected override void OnDestroyed()
    {
        pushes.Clear();
        SignInManager.OnLoginSuccess -= LoadAdminChatData;
    }

    protected override void OnFrame()
    {
        // With a read mark of 500 and an answer at 800 the flag goes up; once the popup has moved
        // the mark to 800 it goes down. While no answer is known, a flag set elsewhere is not
        // cleared.
        if (PlayerStatus.Instance.LastReadAdmin < latestMessageTime)
            HomeManager.hasNewMessFromAdmin = true;
        else if (latestMessageTime > 0)
            HomeManager.hasNewMessFromAdmin = false;
        // This runs every frame, so the node is touched only when its state has to change.
        if (notiIcon.ActiveSelf != HomeManager.hasNewMessFromAdmin)
            notiIcon.SetActive(HomeManager.hasNewMessFromAdmin);
    }
}
