namespace Tavrick.Game.Backend;

/// <summary>
/// The chat of the team screens: the team's room, the player's country and the world, each with its own list, a line
/// to write in, and the button that asks the team for lives. The team's room also lists the mates' asks and, for the
/// leader, the players who ask to join.
/// </summary>
public sealed class ChatTab : Component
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

    /// <summary>Asks for a room's history, unless it is being asked for already (then it is read once more after).</summary>
    void LoadChatData(ChatDataType type)
    {
        if (showingSample)
            return;
        // A page that sleeps hears no reply: the room is asked for when it is shown, as one not yet loaded.
        if (!Node.ActiveInHierarchy)
        {
            rooms.Forget(type);
            return;
        }
        if (!rooms.BeginLoading(type))
            return;
        ListOf(type).ShowLoading(true);
        StartRoutine(LoadRoom(type));
    }

    /// <summary>Waits for the room's history, which dies with the page's routines when the page goes to sleep.</summary>
    IEnumerator LoadRoom(ChatDataType type)
    {
        var answer = Connection.Ask(this, new SubcribeChatReq(ChatRooms.ChannelOf(type)));
        yield return Wait.Until(() => answer.IsCompleted);
        var response = answer.GetAwaiter().GetResult();
        if (response.State != ResponeState.SUCCESS)
        {
            SocialKit.ShowError(response.State);
            ListOf(type).ShowLoading(false);
            rooms.FailLoading(type);
            yield break;
        }
        var rows = ((response.Data as SubcribeChatData)?.arr ?? [])
            .Take(HistoryLimit)
            .Select(entry => MessageItemData.Received(entry.k, entry.n, entry.a, entry.t, entry.ti))
            .ToList();
        if (type == ChatDataType.Clan)
            yield return FillClanRoom(rows);
        else
        {
            ShowRoom(type, rows);
            Loaded(type);
        }
    }

    IEnumerator FillClanRoom(List<MessageItemData> rows)
    {
        var (asksDone, requestsDone) = (false, !clanStatus.isLeader);
        var (asks, requests) = (new List<MessageItemData>(), new List<MessageItemData>());
        GetAskLiveData(listed =>
        {
            asks = listed;
            asksDone = true;
        });
        if (clanStatus.isLeader)
            GetJoinRequestData(listed =>
            {
                requests = listed;
                requestsDone = true;
            });
        yield return Wait.Until(() => asksDone && requestsDone);
        ShowRoom(ChatDataType.Clan, InTimeOrder(rows, asks, requests));
        Loaded(ChatDataType.Clan);
    }

    /// <summary>
    /// The team room's history with its asks for lives and join requests, newest first, each by its time: an ask put
    /// below the newest message read as newer than messages that came after it, and another window that had heard the
    /// two by push showed them the other way round. Rows of one time keep the history's order before the asks'.
    /// </summary>
    internal static List<MessageItemData> InTimeOrder(params List<MessageItemData>[] groups) =>
        [.. groups.SelectMany(group => group).OrderByDescending(row => row.time)];

    void GetAskLiveData(Action<List<MessageItemData>> result) =>
        clanStatus.FetchAskLive(asks =>
        {
            var own = PlayerStatus.Instance.Id;
            var rows = asks.Where(ask => ask.k != own || clanStatus.helpClicked).Select(AskRow).ToList();
            if (clanStatus.GetBotAskLives(asks.Select(ask => ask.k)) is { } bot)
                rows.Add(bot);
            result([.. rows.OrderByDescending(row => row.time)]);
        });

    static MessageItemData AskRow(AskLiveItemDataRes ask)
    {
        bool own = ask.k == PlayerStatus.Instance.Id;
        return new MessageItemData
        {
            source = own ? MessageSource.FromUser : MessageSource.FromOther,
            avatarId = ask.a,
            lives = Math.Clamp(ask.co + (own ? clanStatus.HelpedBots.Count : 0), 0, MessageItem.MaxLives),
            helped = !ask.avl,
            recordId = ask.rId,
            msgType = MsgType.Help,
            playerName = ask.n,
            time = ask.ti,
            playerId = ask.k,
        };
    }

    void GetJoinRequestData(Action<List<MessageItemData>> result) =>
        Connection.SendRequest(
            this,
            new FetchAskJoinClanReq(0, 20),
            response => Guard.Run("ChatTab ChatTabGetJoinReq", () =>
                {
                    if (response.State != ResponeState.SUCCESS)
                    {
                        SocialKit.ShowError(response.State);
                        return;
                    }
                    var asks = (response.Data as AskJoinClanDataRes)?.arr ?? [];
                    result([
                        .. asks.Select(ask => new MessageItemData
                        {
                            source = MessageSource.FromOther,
                            avatarId = ask.a,
                            recordId = ask.rId,
                            msgType = MsgType.JoinClan,
                            playerName = ask.n,
                            time = ask.ti,
                            playerId = ask.k,
                        }),
                    ]);
                }),
            "ChatTab FetchAskJoin"
        );

    /// <summary>
    /// A message pushed for a room. It goes to its own room's list once that room has loaded, shown or not, so that
    /// switching to it later does not miss it.
    /// </summary>
    void OnRoomMessage(NewPublicMessageDataRes push)
    {
        if (push.k == PlayerStatus.Instance.Id)
            return;
        var room = ChatRooms.RoomOf(push.ty);
        var row = MessageItemData.Received(push.k, push.n, push.a, push.t, push.ti);
        if (rooms.Pushed(room, row))
            ListOf(room).AddMessage(row);
    }

    /// <summary>
    /// A mate asks for lives: the ask joins the team's room at the bottom, as a message would, once the room has
    /// loaded; a room still loading takes it after its history, unless the history brought it. A room not loaded
    /// finds it among the asks when it is read.
    /// </summary>
    void OnMateAsked(AskLiveItemDataRes ask)
    {
        if (!clanStatus.clanJoined || ask.k == PlayerStatus.Instance.Id)
            return;
        var row = AskRow(ask);
        if (
            rooms.Asked(row)
            && !friendMessageManager.Rows.Any(shown => shown.msgType == MsgType.Help && shown.recordId == ask.rId)
        )
            friendMessageManager.AddMessage(row);
    }

    /// <summary>Someone asks to join the team: its leader finds the ask in the team's room, as the room is read again.</summary>
    void OnJoinAsked()
    {
        if (!clanStatus.clanJoined || !clanStatus.isLeader)
            return;
        rooms.Forget(ChatDataType.Clan);
        if (Node.ActiveInHierarchy && selectingTabIndex == (int)ChatDataType.Clan)
            LoadChatData(ChatDataType.Clan);
    }

    /// <summary>A room's history has been shown; one asked for again meanwhile is read once more.</summary>
    void Loaded(ChatDataType type)
    {
        if (rooms.FinishLoading(type))
            LoadChatData(type);
    }

    /// <summary>
    /// Shows a room's history, then the messages pushed for it while it was loading that the history does not hold:
    /// a history asked for just before a message may come back without it.
    /// </summary>
    void ShowRoom(ChatDataType type, List<MessageItemData> rows)
    {
        var list = ListOf(type);
        list.ShowLoading(false);
        list.SetData(rows);
        foreach (var row in rooms.TakeArrived(type))
            if (
                !list.Rows.Any(shown =>
                    shown.playerId == row.playerId && shown.time == row.time && shown.message == row.message
                )
            )
                list.AddMessage(row);
    }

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

    void OnHelpMeClick()
    {
        if (selectingTabIndex != (int)ChatDataType.Clan)
        {
            TextPopup.Show("text_popup_text_currentlynotsupport", Node);
            return;
        }
        if (isPressHelp)
            return;
        if (clanStatus.helpClicked)
        {
            if (helpBtn.IsOnHelp)
            {
                TextPopup.Show("text_popup_text_waitasklive", Node);
                return;
            }
            helpBtn.SetActive(true);
        }
        if (PlayerStatus.Instance.lifeInfo.ReceivedNum > MaxWaitingLives)
        {
            TextPopup.Show("text_popup_text_cantaskmorelive", Node);
            return;
        }
        isPressHelp = true;
        Connection.SendRequest(
            this,
            new AskLiveReq(),
            response =>
            {
                isPressHelp = false;
                Guard.Run("ChatTab ChatTabHelpMe", () =>
                {
                    if (!friendMessageManager || !helpBtn)
                        return;
                    if (response.State != ResponeState.SUCCESS)
                    {
                        SocialKit.ShowError(response.State);
                        return;
                    }
                    var player = PlayerStatus.Instance;
                    friendMessageManager.AddMessage(
                        new MessageItemData
                        {
                            source = MessageSource.FromUser,
                            lives = 0,
                            avatarId = player.frameAvatar,
                            playerName = player.playerName,
                            time = MessageItem.GetCurrentTimeMilliseconds(),
                            playerId = player.Id,
                            msgType = MsgType.Help,
                        }
                    );
                    clanStatus.HelpClicked = true;
                    helpBtn.SetActive(false);
                });
            },
            "ChatTab AskLive"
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

    /// <summary>An ask of the team's server: a real mate's, or the player's own; not the simulated mate's.</summary>
    static bool IsFollowed(MessageItemData row) =>
        row.msgType == MsgType.Help && (row.recordId.Length > 0 || row.source == MessageSource.FromUser);

    /// <summary>
    /// No push tells how far an ask has been filled: while the team room is in view, the asks are read again with each
    /// ping, and those shown take their new counts. The asker sees a mate's help come in on the own ask, as the helper
    /// does. An ask shown that is no longer open, as one just filled, has the room read again, which leaves it out.
    /// </summary>
    void FollowAsks()
    {
        if (
            followingAsks
            || showingSample
            || !clanStatus.clanJoined
            || !rooms.IsLoaded(ChatDataType.Clan)
            || selectingTabIndex != (int)ChatDataType.Clan
            || !Node.ActiveInHierarchy
            || !friendMessageManager.Rows.Any(IsFollowed)
        )
            return;
        followingAsks = true;
        clanStatus.FetchAskLive(
            asks =>
            {
                followingAsks = false;
                if (!friendMessageManager || !rooms.IsLoaded(ChatDataType.Clan))
                    return;
                var own = PlayerStatus.Instance.Id;
                bool changed = false;
                foreach (var shown in friendMessageManager.Rows.Where(IsFollowed).ToList())
                {
                    // The player's own ask, shown as it was made, learns its record here.
                    var ask =
                        shown.recordId.Length > 0
                            ? asks.Find(listed => listed.rId == shown.recordId)
                            : asks.Find(listed => listed.k == own);
                    if (ask is null)
                    {
                        OnClanChange(ClanChangeType.MemberJoin);
                        return;
                    }
                    var fresh = AskRow(ask);
                    shown.recordId = fresh.recordId;
                    // A count never goes back: a help that this room has shown already stays shown.
                    if (fresh.lives > shown.lives || fresh.helped && !shown.helped)
                    {
                        (shown.lives, shown.helped) = (
                            Math.Max(fresh.lives, shown.lives),
                            shown.helped || fresh.helped
                        );
                        changed = true;
                    }
                }
                if (changed)
                    friendMessageManager.RefreshAsks();
            },
            () => followingAsks = false
        );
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
        ShowInput(false);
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
    }
}

/// <summary>Asks the team for lives; while an ask is open it waits, showing the time the ask has left.</summary>
public sealed class HelpButton : Component
{
    Image face;
    Node waiting;
    Node ready;
    Label restoreTimeTxt;
    bool isOnHelp;
    ClanStatus clan;

    public bool IsOnHelp => isOnHelp;

    public static RectNode Create(Action onClick)
    {
        var button = new HelpButton();
        return Kit.Button(
                Tone.Danger,
                onClick,
                Kit.Icon("ui/heart", 76),
                Kit.Title("chat_button_asklives").FontSize(44).As(out button.ready),
                Kit.Row(Kit.Icon("ui/clock", 54), Kit.Number("", 44).As(out button.restoreTimeTxt))
                    .Gap(6)
                    .Named("Waiting")
                    .As(out button.waiting)
            )
            .Named("AskLives")
            // The longer languages say "ask for lives" in many letters: the button takes what the row leaves.
            .Width(540)
            .Height(120)
            .As(out button.face)
            .With(button);
    }

    public void SetActive(bool value)
    {
        ready.SetActive(value);
        waiting.SetActive(!value);
        face.Color = value ? Color.White : Color.Rgb(0xb0b0b0);
        isOnHelp = !value;
    }

    protected override void OnCreated()
    {
        clan = ClanStatus.Instance;
        restoreTimeTxt.Text = clan.HelpRestoreRemainTime;
        clan.OnHelpRestoreTick -= OnTick;
        clan.OnHelpRestoreTick += OnTick;
        clan.OnHelpRestoreEnd -= OnEnd;
        clan.OnHelpRestoreEnd += OnEnd;
        SetActive(!clan.helpClicked);
    }

    protected override void OnDestroyed()
    {
        clan.OnHelpRestoreTick -= OnTick;
        clan.OnHelpRestoreEnd -= OnEnd;
    }

    void OnTick(string remaining) => restoreTimeTxt.Text = remaining;

    void OnEnd()
    {
        ready.SetActive(true);
        waiting.SetActive(false);
    }
}
