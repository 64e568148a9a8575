namespace Tavrick.Game.Player;

// Lives that team mates sent wait in a list until the player takes them.
public partial class LifeObj
{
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
        SafeInvokeUtil.SafeInvoke(MenuEvent.OnReceivedLive);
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
            Log.Error($"Không tìm thấy item {index}");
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

    /// <summary>Asks the backend for the lives sent since the last time, and claims each.</summary>
    public void FetchHelpedLive(Action? OnFinish)
    {
        Connection.SendRequest(null, new FetchHelpedLiveReq(), OnFetched, "FetchHelpLive");

        void OnFetched(ResponseBase response) => Guard.Run("LifeObj FetchHelpedLive", () =>
            {
                if (response is { State: ResponeState.SUCCESS, Data: HelpedLiveDataRes { arr.Count: > 0 } helped })
                    ClaimHelpedLives(helped.arr, OnFinish);
                else
                    SafeInvokeUtil.SafeInvoke(OnFinish);
            });
    }

    void ClaimHelpedLives(List<HelpedLiveItemDataRes> lives, Action? onFinish)
    {
        var claimed = 0;
        foreach (var life in lives)
        {
            Connection.SendRequest(
                null,
                new ClaimLiveReq(life.rId),
                response => Guard.Run("LifeObj SendRequest", () => OnAnswer(life, response)),
                "ClaimHelpLive"
            );
        }

        void OnAnswer(HelpedLiveItemDataRes life, ResponseBase response)
        {
            if (response.State != ResponeState.SUCCESS)
            {
                Log.Error("Claim live error!");
                SafeInvokeUtil.SafeInvoke(onFinish);
                return;
            }

            AddReceivedLive(new PlayerInfo { avatarId = life.a, name = life.n });
            if (++claimed == lives.Count)
                SafeInvokeUtil.SafeInvoke(onFinish);
        }
    }

    bool HasRoomForLife()
    {
        if (number >= maxLife)
            Log.Error("Quá giới hạn live có thể add");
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
