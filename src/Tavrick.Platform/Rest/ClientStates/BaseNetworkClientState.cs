namespace Tavrick.Platform.Rest.ClientStates;

/// <summary>
/// One state of the login session. A state that sends a request handles its answer only if it is still the current
/// state of the same visit: a late answer to a state that was left is dropped, tokens included.
/// </summary>
public abstract class BaseNetworkClientState(
    NetworkClient networkClient,
    NetworkReachabilityDetect? networkReachabilityDetect,
    Action<BaseNetworkClientState, BaseNetworkClientState> requestChangeStateCallback
) : IDisposable
{
    protected NetworkClient? _networkClient = networkClient;
    protected Action<BaseNetworkClientState, BaseNetworkClientState>? _requestChangeStateCallback =
        requestChangeStateCallback;
    protected NetworkReachabilityDetect? _networkReachabilityDetect = networkReachabilityDetect;

    // Counts the times that this state was entered, so that an answer knows whether its visit still lasts.
    int visit;

    public bool IsConnetedToNetwork() =>
        _networkReachabilityDetect is { } detector
        && detector.CurrentNetworkState == NetworkReachabilityState.Reachable;

    public void RequestChangeState(BaseNetworkClientState next) => _requestChangeStateCallback?.Invoke(this, next);

    public virtual void Dispose() =>
        (_networkClient, _requestChangeStateCallback, _networkReachabilityDetect) = (null, null, null);

    public virtual void OnUserRequestLoggout() { }

    public virtual void OnUserBanned() { }

    public virtual void OnUserDeleteAccount() { }

    public abstract MerovaNetworkClientState ClientState { get; }

    public virtual void OnEnterState(BaseNetworkClientState prevState) => visit++;

    public virtual void OnUpdateState() { }

    public virtual void OnExitState(BaseNetworkClientState nextState) { }

    /// <summary>A mark of the present visit, to be checked by <see cref="IsStill"/> when an answer comes.</summary>
    protected int Visit => visit;

    protected bool IsStill(int sentInVisit) =>
        _networkClient is { } client && client.CurrentState == this && visit == sentInVisit;

    /// <summary>The session's state object that reports this value, to move to.</summary>
    protected BaseNetworkClientState To(MerovaNetworkClientState state) => _networkClient!.StateOf(state);

    /// <summary>Online ? the first : the second.</summary>
    protected BaseNetworkClientState Pick(MerovaNetworkClientState online, MerovaNetworkClientState offline) =>
        To(IsConnetedToNetwork() ? online : offline);

    protected static bool IsEmpty(string? token) => string.IsNullOrEmpty(token);
}
