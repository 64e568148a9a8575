namespace Tavrick.Game.Player;

/// <summary>Holds the cloud record and decides when it may be sent.</summary>
public static class ServerDataSave
{
    /// <summary>Null until it has been read after sign-in.</summary>
    public static ServerData? ServerData;
    public static ReadProfileResData? ProfileServerData;

    /// <summary>The backend's level for the player: 0 while unknown, negative to push at any level.</summary>
    public static int ServerLevel;
    public static bool WaitingDownloadCar;

    /// <summary>While this is off, states fill their sections but the record is not sent.</summary>
    public static bool EnableServerData = true;
    public static readonly List<string> blockList = [];
    public static Action? OnServerDataLoaded;

    public static bool CanPushServer =>
        (ServerLevel < 0 || (ServerLevel > 0 && PlayerStatus.Instance.level >= ServerLevel))
        && ServerData != null
        && !WaitingDownloadCar
        && blockList.Count == 0;

    public static void PushServerData()
    {
        if (CanPushServer && EnableServerData)
            Connection.SendRequest(null, new SaveGameReq(SaveFormat.ToJson(ServerData!)), null, "ServerSave_Push");
    }

    /// <summary>The body of a push hook: if pushing is allowed, fills the state's section and sends the record.</summary>
    public static void PushSection(object state, Action<ServerData> fill, string? name = null)
    {
        if (!CanPushServer)
            return;
        Guard.Run($"{name ?? state.GetType().Name} PushServer", () =>
        {
            fill(ServerData!);
            PushServerData();
        });
    }

    /// <summary>The body of a read hook: hands the state the record, and reports a failure under its name.</summary>
    public static void ReadSection(object state, Action<ServerData> read, string? name = null) =>
        Guard.Run($"{name ?? state.GetType().Name} ReadServer", () =>
            read(ServerData ?? throw new InvalidOperationException("The cloud record has not been read."))
        );

    /// <summary>Another account is signed in: nothing is pushed until its own record has been read.</summary>
    public static void ForgetRecord() => (ServerData, ProfileServerData, ServerLevel) = (null, null, 0);

    public static void ReadServerData() =>
        Connection.SendRequest(null, new LoadGameReq(), OnRecordReceived, "ServerSave_Read");

    public static void BlockServerData(string key)
    {
        if (!blockList.Contains(key))
            blockList.Add(key);
    }

    public static void UnblockServerData(string key) => blockList.Remove(key);

    public static void PrintBlockList() => QevLogger.Log("BlockList: " + string.Join(" ", blockList));

    internal static void OnRecordReceived(ResponseBase response)
    {
        if (response.State != ResponeState.SUCCESS)
            return;
        Guard.Run("ServerDataSave ServerSave_Read", () =>
        {
            var stored = SaveFormat.FromJson<ServerData>(((LoadGameDataRes)response.Data!).d);
            if (stored == null)
                ServerLevel = PlayerStatus.Instance.level;
            ServerData = stored ?? new ServerData();
            SafeInvokeUtil.SafeInvoke(OnServerDataLoaded);
        });
    }
}
