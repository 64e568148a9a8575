namespace Tavrick.Game.Backend;

/// <summary>
/// The chat of the team screens: the team's room, the player's country and the world, each with its own list, a line
/// to write in, and the button that asks the team for lives. The team's room also lists the mates' asks and, for the
/// leader, the players who ask to join.
/// </summary>
public sealed partial class ChatTab : Component
{
    /// <summary>A room shows at most this many of its latest messages.</summary>
    public const int HistoryLimit = 50;

    /// <summary>Lives waiting to be taken beyond which no more may be asked for.</summary>
    const int MaxWaitingLives = 10;
    const int MaxMessageLength = 120;
    const float ListHeight = 1020;

    /// <summary>
    /// As wide as the card around the messages leaves inside the page, so that the avatars at the rows' ends stand
    /// inside its frame.
    /// </summary>
    const float ListWidth = Theme.DialogWidth - 2 * CardInset;

    const float CardInset = 10;

    /// <summary>The first name above its bubble keeps clear of the card's top edge.</summary>
    const float CardTopInset = 20;

    MessageItemManager friendMessageManager;
    MessageItemManager countryMessageManager;
    MessageItemManager globalMessageManager;
    TabGroupGameObject msgTabs;
    TextInput inputField;
    Node inputLine;
    Node buttonsRow;
    Node chatBtn;
    HelpButton helpBtn;
    Node clanJoinNotiObj;

    // Read where it is used: the team page may choose this tab before the tab has been created.
    static ClanStatus clanStatus => ClanStatus.Instance;
    int selectingTabIndex;

    readonly ChatRooms rooms = new();
    readonly PushListeners pushes = new();
    bool isPressHelp;

    /// <summary>A reading of the asks for the room in view is under way.</summary>
    bool followingAsks;
    bool showingSample;

    public static RectNode Create()
    {
        var tab = new ChatTab();
        var clan = Kit.Stack(
            MessageItemManager.Create(ChatDataType.Clan, ListHeight, ListWidth).As(out tab.friendMessageManager),
            Kit.Column(Kit.Icon("home/crew", 260), Kit.Body("chat_text_jointeam").MaxWidth(700))
                .Named("JoinNotice")
                .As(out tab.clanJoinNotiObj)
        );
        var country = MessageItemManager
            .Create(ChatDataType.Country, ListHeight, ListWidth)
            .As(out tab.countryMessageManager);
        var world = MessageItemManager
            .Create(ChatDataType.Global, ListHeight, ListWidth)
            .As(out tab.globalMessageManager);
        var node = Kit.Column(
                Kit.Tabs(["chat_tab_team", "chat_tab_country", "chat_tab_world"], tab.OnTabSelect, clan, country, world)
                    .As(out tab.msgTabs)
                    .Width(Theme.DialogWidth - 40),
                Kit.Card(Kit.Stack(clan, country, world).Size(ListWidth, ListHeight))
                    .Pad(new Insets(CardInset, CardInset, CardInset, CardTopInset)),
                Kit.Stack(
                        Kit.Row(
                                Kit.Input("chat_text_placeholder", MaxMessageLength, 720).As(out tab.inputField),
                                Kit.IconButton("ui/play", Tone.Go, tab.OnFinishInput, 112).Named("Send")
                            )
                            .Gap(12)
                            .Named("InputLine")
                            .As(out tab.inputLine),
                        Kit.Row(
                                Kit.SmallButton("chat_button_write", Tone.Blue, tab.OnChatButtonClick)
                                    .Width(320)
                                    .As(out tab.chatBtn),
                                HelpButton.Create(tab.OnHelpMeClick).As(out tab.helpBtn)
                            )
                            .Gap(20)
                            .Named("Buttons")
                            .As(out tab.buttonsRow)
                    )
                    .Height(120)
            )
            .Named("ChatTab")
            .Gap(14)
            .Aligned(Anchor.Top);
        return node.With(tab);
    }

    public void Show()
    {
        // The team room holds the mates' asks for lives, and how far each has been filled, which no push tells: it is
        // read again whenever the chat is opened.
        rooms.Forget(ChatDataType.Clan);
        msgTabs.ActiveDefaultTab(0);
        helpBtn.SetActive(!clanStatus.helpClicked);
    }

    public void EnableClanChat(bool value)
    {
        clanJoinNotiObj.SetActive(!value);
        if (!value)
        {
            friendMessageManager.HideAllItems();
            return;
        }
        helpBtn.Node.SetActive(true);
        chatBtn.SetActive(true);
        LoadChatData((ChatDataType)selectingTabIndex);
    }

    void OnTabSelect(int index)
    {
        selectingTabIndex = index;
        ShowRoomState();
        ShowInput(false);
        // A room that was out of sight shows how long ago its messages came as it comes into view.
        ListOf((ChatDataType)index).RefreshElapsedTime();
        var room = (ChatDataType)index;
        if (!rooms.IsLoaded(room) && (room != ChatDataType.Clan || clanStatus.clanJoined))
            LoadChatData(room);
    }

    /// <summary>The buttons and the notice of the room in view: a player without a team is shown the way into one.</summary>
    void ShowRoomState()
    {
        var clanRoom = selectingTabIndex == (int)ChatDataType.Clan;
        chatBtn.SetActive(!clanRoom || clanStatus.clanJoined);
        helpBtn.Node.SetActive(clanRoom && clanStatus.clanJoined);
        clanJoinNotiObj.SetActive(clanRoom && !clanStatus.clanJoined);
    }

    MessageItemManager ListOf(ChatDataType type) =>
        type switch
        {
            ChatDataType.Global => globalMessageManager,
            ChatDataType.Country => countryMessageManager,
            _ => friendMessageManager,
        };

    /// <summary>The rooms, as the game knows them: loaded, loading or not yet, and what was pushed meanwhile.</summary>
    internal ChatRooms Rooms => rooms;

    /// <summary>For a showcase: a room shows these rows, newest first, and no room is asked for.</summary>
    internal void ShowSample(ChatDataType room, List<MessageItemData> rows)
    {
        showingSample = true;
        ListOf(room).ShowLoading(false);
        ListOf(room).SetData(rows);
    }

    /// <summary>For a showcase: the room in view.</summary>
    internal void SelectRoom(ChatDataType room) => msgTabs.ActiveDefaultTab((int)room);

    void OnChatButtonClick()
    {
        ShowInput(!inputLine.ActiveSelf);
        inputField.Text = "";
        if (inputLine.ActiveSelf)
            inputField.Focus();
    }

    /// <summary>The line to write in takes the place of the buttons while it is open.</summary>
    void ShowInput(bool show)
    {
        inputLine.SetActive(show);
        buttonsRow.SetActive(!show);
    }

    /// <summary>
    /// Leaving the line empties and closes it. Enter and a press inside the line, on its send button, leave it too; they
    /// send what was typed, so the text stays for them.
    /// </summary>
    void OnInputDeselect(string _)
    {
        if (Input.WasPressed(Key.Enter) || PressedWithin(inputLine))
            return;
        inputField.Text = "";
        ShowInput(false);
    }

    static bool PressedWithin(Node line) =>
        Input.PointerPressed && Pointer.HitAt(Input.PointerPosition) is { } hit && hit.IsWithin(line);

    /// <summary>
    /// Sends what was typed. The row joins the room that it was sent to once the server takes it; a refused send puts
    /// the text back, so that nothing typed is lost.
    /// </summary>
    void OnFinishInput()
    {
        var text = inputField.Text.Trim();
        if (text.Length == 0)
            return;
        var room = (ChatDataType)selectingTabIndex;
        var row = MessageItemData.Own(text);
        inputField.Text = "";
        Connection.SendRequest(
            this,
            new ChatReq(ChatRooms.ChannelOf(room), text),
            response => Guard.Run("ChatTab ChatTapSend", () =>
                {
                    if (!globalMessageManager || !countryMessageManager || !friendMessageManager)
                        return;
                    if (response.State == ResponeState.SUCCESS)
                    {
                        ListOf(room).AddMessage(row);
                        if (inputField.Text.Length == 0)
                            ShowInput(false);
                        return;
                    }
                    if (inputField.Text.Length == 0)
                        inputField.Text = text;
                    ShowInput(true);
                    if (response.State == ResponeState.RESTRICT_ACTION)
                        TextPopup.Show("text_popup_text_waitforsendmessage");
                    else
                        SocialKit.ShowError(response.State);
                }),
            "ChatTab Send"
        );
    }

    void OnClanChange(ClanChangeType change)
    {
        // A player who has left the team, or been put out of it, no longer sees its room behind the way into a team.
        if (change == ClanChangeType.ClanDelete || !clanStatus.clanJoined)
            friendMessageManager.HideAllItems();
        // A player let in while the room is in view sees the room in place of the way into a team, and the other way.
        ShowRoomState();
        rooms.Forget(ChatDataType.Clan);
        if (clanStatus.clanJoined && Node.ActiveInHierarchy)
            LoadChatData(ChatDataType.Clan);
    }

    void OnLiveReceived() => OnClanChange(ClanChangeType.MemberJoin);

    /// <summary>Every room's times move on with the pings, not the team room's only: the others said "0s ago" for good.</summary>
    void OnPingSuccessCallback()
    {
        friendMessageManager.RefreshElapsedTime();
        countryMessageManager.RefreshElapsedTime();
        globalMessageManager.RefreshElapsedTime();
        FollowAsks();
    }

    protected override void OnCreated()
    {
        inputField.Ended -= OnInputDeselect;
        inputField.Ended += OnInputDeselect;
        inputField.Submitted += _ => OnFinishInput();
        clanStatus.OnClanChange -= OnClanChange;
        clanStatus.OnClanChange += OnClanChange;
        pushes.Clear();
        pushes.Add(Connection.Pushes.On(WSCommand.NOTI_JOIN_CLAN, OnJoinAsked));
        pushes.Add(Connection.Pushes.On<AskLiveItemDataRes>(WSCommand.NOTI_ASK_LIVE, OnMateAsked));
        pushes.Add(Connection.Pushes.On<NewPublicMessageDataRes>(WSCommand.NEW_CHAT_PUBLIC, OnRoomMessage));
        Connection.OnPingSuccess -= OnPingSuccessCallback;
        Connection.OnPingSuccess += OnPingSuccessCallback;
        LifeObj.OnReceivedLive -= OnLiveReceived;
        LifeObj.OnReceivedLive += OnLiveReceived;
        SignInManager.OnLoginSuccess -= OnLoggedIn;
        SignInManager.OnLoginSuccess += OnLoggedIn;
        ShowInput(false);
    }

    /// <summary>
    /// A socket that logged in again, after a reconnect or on another node, follows none of the rooms that the old one
    /// did: each is read again, which follows it, the room in view at once and the others when they are next shown.
    /// </summary>
    void OnLoggedIn()
    {
        foreach (var room in Enum.GetValues<ChatDataType>())
            rooms.Forget(room);
        if (Node.ActiveInHierarchy)
            ShowAgain();
    }

    /// <summary>The chat shown again as it was left, on the room in view, which is read again if it was forgotten.</summary>
    public void ShowAgain()
    {
        var room = (ChatDataType)selectingTabIndex;
        if (!rooms.IsLoaded(room) && (room != ChatDataType.Clan || clanStatus.clanJoined))
            LoadChatData(room);
    }

    // A tab chosen while the page still slept was chosen before this woke: its room is shown as it stands now.
    protected override void OnEnabled() => ShowRoomState();

    // The team room's filling dies with the page's routines: it is asked for afresh when the room is shown again.
    protected override void OnDisabled() => rooms.StopLoading();

    protected override void OnDestroyed()
    {
        clanStatus.OnClanChange -= OnClanChange;
        pushes.Clear();
        Connection.OnPingSuccess -= OnPingSuccessCallback;
        LifeObj.OnReceivedLive -= OnLiveReceived;
        SignInManager.OnLoginSuccess -= OnLoggedIn;
    }
}
