namespace Tavrick.Game.Player;

// Lives that team mates sent wait in a list until the player takes them.
public partial class LifeObj
{
    /// <summary>Raised as lives sent by mates are received.</summary>
    public static event Action? OnReceivedLive;

    /// <summary>Drops the listeners with the scene that held them.</summary>
    internal static void ForgetOnReceivedLive() => OnReceivedLive = null;

    public int ReceivedNum => livesList.Count;
    public List<PlayerInfo> LivesList => livesList;

    public int ReceivedCount
    {
        get => receivedCount;
        set
        {
            receivedCount = value;
            PlayerStatus.Save();
        }
    }

    public void CreateLifeList() => livesList = [];

    public void UpdateLifeList(List<PlayerInfo> list) => livesList = list;

    public PlayerInfo? FindPlayerLiveItem(string playerId) => livesList.Find(sender => sender.id == playerId);

    public PlayerInfo? GetPlayerLiveItem(int index) => livesList.ElementAtOrDefault(index);

    public void AddReceivedLive(PlayerInfo playerInfo)
    {
        livesList.Add(playerInfo);
        receivedCount++;
        SafeInvokeUtil.SafeInvoke(OnReceivedLive);
        PlayerStatus.Save();
    }

    public void AddLiveFromReceived(string playerId)
    {
        if (HasRoomForLife() && FindPlayerLiveItem(playerId) is { } sender)
            TakeReceived(sender);
    }

    public void AddLiveFromReceived(int index, Action? OnSuccess)
    {
        if (!HasRoomForLife())
            return;
        if (GetPlayerLiveItem(index) is not { } sender)
        {
            Log.Error($"No received life at {index}");
            return;
        }

        TakeReceived(sender);
        SafeInvokeUtil.SafeInvoke(OnSuccess);
    }

    public void GetAllFromReceive()
    {
        foreach (var sender in livesList.Take(maxLife).ToList())
            TakeReceived(sender);
    }

    /// <summary>A fetch of the sent lives is under way; those who ask meanwhile are told when it ends.</summary>
    [NonSerialized]
    bool fetchingHelped;

    [NonSerialized]
    Action? afterFetch;

    /// <summary>
    /// Asks the backend for the lives sent since the last time, and claims each. The connection answers every request
    /// waiting under one code with the first reply, so only one fetch runs at a time and the lives are claimed one
    /// after the other: two at once would take one sent life twice.
    /// </summary>
    public void FetchHelpedLive(Action? OnFinish)
    {
        afterFetch += OnFinish;
        if (fetchingHelped)
            return;
        fetchingHelped = true;
        Connection.SendRequest(null, new FetchHelpedLiveReq(), OnFetched, "FetchHelpLive");

        void OnFetched(ResponseBase response) => Guard.Run("LifeObj FetchHelpedLive", () =>
            {
                if (!fetchingHelped)
                    return;
                if (response is { State: ResponeState.SUCCESS, Data: HelpedLiveDataRes { arr.Count: > 0 } helped })
                    ClaimNext(new Queue<HelpedLiveItemDataRes>(helped.arr));
                else
                    EndFetch();
            });
    }

    void ClaimNext(Queue<HelpedLiveItemDataRes> lives)
    {
        if (!lives.TryDequeue(out var life))
        {
            EndFetch();
            return;
        }
        var answered = false;
        Connection.SendRequest(null, new ClaimLiveReq(life.rId), response => Guard.Run("LifeObj SendRequest", () =>
                {
                    if (response.State == ResponeState.SUCCESS)
                        AddReceivedLive(new PlayerInfo { avatarId = life.a, name = life.n });
                    else
                        Log.Error("Claim live error!");
                    // A claim that met a closed socket is answered again once it has gone out: the life is
                    // taken then, and the rest wait for the next fetch.
                    if (answered)
                        return;
                    answered = true;
                    if (response.State == ResponeState.SUCCESS)
                        ClaimNext(lives);
                    else
                        EndFetch();
                }), "ClaimHelpLive");
    }

    void EndFetch()
    {
        fetchingHelped = false;
        var then = afterFetch;
        afterFetch = null;
        SafeInvokeUtil.SafeInvoke(then);
    }

    bool HasRoomForLife()
    {
        if (number >= maxLife)
            Log.Error("More lives than can be added");
        return number < maxLife;
    }

    void TakeReceived(PlayerInfo sender)
    {
        livesList.Remove(sender);
        AddLives(1);
        LifetimeTrackManager.MappingEarnLive(EarnedFromTeam, 1);
        PlayerStatus.Save();
    }
}
