namespace Tavrick.Game.Backend;

// The rooms shown: each room's history asked for and shown, and what the server pushes for them.
public sealed partial class ChatTab
{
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
}
