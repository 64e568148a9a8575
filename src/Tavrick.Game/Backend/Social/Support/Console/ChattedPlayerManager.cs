namespace Tavrick.Game.Backend;

/// <summary>
/// Builds the conversation list from the registry: each player's history and profile are asked for, and the list is
/// shown once every answer has come, those with messages the operator has not read at the top.
/// </summary>
public sealed class ChattedPlayerManager : Component
{
    public ChattedPlayerItemManager chattedPlayerItemManager;
    public AdminChatConfigData dataSetter = new();

    /// <summary>Answers still awaited.</summary>
    public int requestCount;

    static AdminManager Admin => AdminManager.Instance;

    public void OnSearchPlayers()
    {
        chattedPlayerItemManager.ShowLoading(true);
        GetPlayerList();
    }

    public void GetPlayerList()
    {
        requestCount = 0;
        Admin.ResetChattedPlayerList();
        var registry = Admin.AdminChatInfoList;
        if (registry is not { Count: > 0 })
        {
            QevLogger.Log("Empty list");
            chattedPlayerItemManager.ShowLoading(false);
            chattedPlayerItemManager.SetData([]);
            return;
        }
        var copy = registry.ToList();
        var duplicates = new List<AdminChatInfo>();
        foreach (var entry in copy)
        {
            if (Admin.chattedPlayers.ContainsKey(entry.playerId))
            {
                QevLogger.LogWarning("Duplicate id: " + entry.playerId + ". The repeated entry is removed.");
                duplicates.Add(entry);
            }
            Admin.chattedPlayers[entry.playerId] = new ChattedPlayerItemData(entry.playerId, entry.lastRead)
            {
                playerIAP = dataSetter.PurchaseOf(entry.playerId),
            };
            Connection.SendRequest(null, new FetchChatAdminReq(entry.playerId), null);
            Connection.SendRequest(null, new ReadProfileReq(entry.playerId), null);
            requestCount += 2;
        }
        foreach (var duplicate in duplicates)
            copy.Remove(duplicate);
        Admin.AdminChatInfoList = copy;
    }

    /// <summary>
    /// Every history and profile answer counts while a rebuild waits, whoever asked for it. Once none waits, the
    /// panel's own history of an opened conversation rebuilds nothing: it would bring that conversation's mark back.
    /// </summary>
    void OnCallbackResponse(string cmd, ResponseBase response)
    {
        if (cmd is WSCommand.READ_PROFILE or WSCommand.FETCH_CHAT_ADMIN && requestCount <= 0)
            return;
        switch (cmd)
        {
            case WSCommand.READ_PROFILE:
                requestCount--;
                if (
                    response.State == ResponeState.SUCCESS
                    && response.Data is ReadProfileResData profile
                    && Admin.chattedPlayers.TryGetValue(profile.id, out var player)
                )
                    (player.playerName, player.playerLevel) = (profile.n, profile.lv);
                CheckLoadingState();
                break;
            case WSCommand.FETCH_CHAT_ADMIN:
                requestCount--;
                if (response.State != ResponeState.SUCCESS)
                    QevLogger.Log("The chat history could not be read: check the network connection");
                else if (
                    (response.Data as ChatAdminData)?.arr.FirstOrDefault(entry => !IsOperator(entry.k)) is { } newest
                    && Admin.chattedPlayers.TryGetValue(newest.k, out var writer)
                )
                    writer.latestMessage = newest.ti;
                CheckLoadingState();
                break;
            case WSCommand.NEW_CHAT_ADMIN when response.Data is NewAdminMessageDataRes message:
                OnNewMessage(message);
                break;
        }
    }

    /// <summary>
    /// A player who writes to support for the first time joins the registry, unread, so that the next rebuild lists
    /// the conversation with its mark; the list itself changes only when it is rebuilt.
    /// </summary>
    static void OnNewMessage(NewAdminMessageDataRes message)
    {
        if (IsOperator(message.k) || Admin.AdminChatInfoList?.Any(entry => entry.playerId == message.k) == true)
            return;
        Admin.AdminChatInfoList = [.. Admin.AdminChatInfoList ?? [], new AdminChatInfo(message.k, 0)];
    }

    static bool IsOperator(string id) => id.StartsWith("admin", StringComparison.Ordinal);

    public void CheckLoadingState()
    {
        if (requestCount >= 1)
            return;
        chattedPlayerItemManager.ShowLoading(false);
        chattedPlayerItemManager.SetData(GetChattedPlayerArray());
    }

    /// <summary>Those with new messages first, the last of them met at the top; then the others in the order met.</summary>
    public ChattedPlayerItemData[] GetChattedPlayerArray()
    {
        var result = new LinkedList<ChattedPlayerItemData>();
        foreach (var player in Admin.chattedPlayers.Values)
            if (player.hasNewMessage)
                result.AddFirst(player);
            else
                result.AddLast(player);
        return [.. result];
    }

    protected override void OnCreated()
    {
        Connection.OnCallbackResponseEvent -= OnCallbackResponse;
        Connection.OnCallbackResponseEvent += OnCallbackResponse;
    }

    protected override void OnDestroyed() => Connection.OnCallbackResponseEvent -= OnCallbackResponse;
}
