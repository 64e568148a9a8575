namespace Tavrick.Game.Player;

/// <summary>
/// The owner of the cloud record: it holds the record, reads it after sign-in and decides, by its switches, when it may
/// be sent. Each state declares its section once (<see cref="CloudSections"/>).
/// </summary>
public static class ServerDataSave
{
    /// <summary>Null until it has been read after sign-in.</summary>
    public static ServerData? ServerData;
    public static ReadProfileResData? ProfileServerData;

    /// <summary>The backend's level for the player: 0 while unknown, negative to push at any level.</summary>
    public static int ServerLevel;

    /// <summary>Whether the record may be sent now; the one place that says so.</summary>
    public static CloudSwitches Switches { get; } = new();

    /// <summary>
    /// Raised once the record has been read, before it is compared with the local state: the holds that waited for the
    /// read are let go here, so that the state that wins may be pushed.
    /// </summary>
    public static event Action? RecordArrived;

    /// <summary>Raised next: the record is compared with the local state, and the one at the higher level wins.</summary>
    public static event Action? OnServerDataLoaded;

    public static bool CanPushServer =>
        (ServerLevel < 0 || (ServerLevel > 0 && PlayerStatus.Instance.level >= ServerLevel))
        && ServerData != null
        && Switches.MaySend;

    /// <summary>How often a push that did not reach the server is tried again.</summary>
    public const float PushRetrySeconds = 5;

    /// <summary>
    /// A change has not reached the server yet: it is sent again on its own once the socket is open, not only with the
    /// next change.
    /// </summary>
    public static bool PushOwed { get; private set; }

    /// <summary>
    /// States whose change has not reached the server, saved while the socket was closed or pushed without an answer:
    /// their sections are filled and pushed again by the retry.
    /// </summary>
    static readonly List<I_ServerData> owedSections = [];

    static bool retryingPush;

    public static void PushServerData()
    {
        if (!CanPushServer || Switches.Paused)
            return;
        PushOwed = true;
        SendRecord();
        RetryWhileOwed();
    }

    /// <summary>A state with a section was saved while the socket was closed, or its own push had no answer.</summary>
    public static void Owe(I_ServerData state)
    {
        // Before the first sign-in there is no record to push.
        if (ServerData is null)
            return;
        if (!owedSections.Contains(state))
            owedSections.Add(state);
        PushOwed = true;
        RetryWhileOwed();
    }

    static void SendRecord() =>
        Connection.SendRequest(
            null,
            new SaveGameReq(SaveFormat.ToJson(ServerData!)),
            OnPushAnswered,
            "ServerSave_Push"
        );

    // Replies to one code come in the order of their requests, so the record is known to be stored once a push is
    // answered with none of them still out; a state still owed keeps the retry going.
    static void OnPushAnswered(ResponseBase reply)
    {
        if (
            reply.State == ResponeState.SUCCESS
            && Connection.Unanswered(WSCommand.SAVE_GAME) == 0
            && owedSections.Count == 0
        )
            PushOwed = false;
    }

    static void RetryWhileOwed()
    {
        if (!retryingPush)
            Runtime.StartRoutine(RetryPush());
    }

    static IEnumerator RetryPush()
    {
        retryingPush = true;
        try
        {
            while (PushOwed)
            {
                yield return Wait.RealSeconds(PushRetrySeconds);
                if (
                    !PushOwed
                    || !CanPushServer
                    || Switches.Paused
                    || !Connection.isConnected
                    || Connection.Unanswered(WSCommand.SAVE_GAME) > 0
                )
                    continue;
                var owed = owedSections.ToList();
                owedSections.Clear();
                if (owed.Count == 0)
                    SendRecord();
                foreach (var state in owed)
                    Guard.Run($"{state.GetType().Name} PushServer", () => state.PushServer());
            }
        }
        finally
        {
            retryingPush = false;
        }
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
            SafeInvokeUtil.SafeInvoke(RecordArrived);
            SafeInvokeUtil.SafeInvoke(OnServerDataLoaded);
        });
    }
}

/// <summary>
/// The switches of the cloud record. While it is paused, states fill their sections but the record is not sent; while
/// the cars of a read record download, or while anyone holds it under a key (a read under way, a sign-in that links),
/// nothing is filled or sent.
/// </summary>
public sealed class CloudSwitches
{
    readonly List<string> holds = [];
    int pauses;

    public bool Paused => pauses > 0;

    /// <summary>The cars of a record just read are being downloaded.</summary>
    public bool WaitingForCars { get; set; }

    /// <summary>The keys that hold the record now.</summary>
    public IReadOnlyList<string> Holds => holds;

    public bool MaySend => !WaitingForCars && holds.Count == 0;

    /// <summary>Pauses sending until the scope ends; pauses nest.</summary>
    public Scope Pause()
    {
        pauses++;
        return new(this);
    }

    public void Hold(string key)
    {
        if (!holds.Contains(key))
            holds.Add(key);
    }

    public void Release(string key) => holds.Remove(key);

    public readonly struct Scope(CloudSwitches switches) : IDisposable
    {
        public void Dispose() => switches.pauses--;
    }
}
