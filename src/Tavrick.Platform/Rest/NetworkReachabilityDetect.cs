namespace Tavrick.Platform.Rest;

/// <summary>
/// Whether the device reaches a network, as its last report said. The device is asked off the frame loop, since asking
/// the system costs; each step only reads the stored answer. Services on this machine always count as reachable.
/// </summary>
public sealed class NetworkReachabilityDetect : Component
{
    const int AskEveryMilliseconds = 1000;

    /// <summary>Replaces the device's answer, for tests that take the network away.</summary>
    public static NetworkReachabilityState? Override { get; set; }

    NetworkReachabilityState _currentNetworkState;
    Action<NetworkReachabilityState>? _onChangeNetworkStateCallback;
    volatile int lastAnswer = (int)NetworkReachabilityState.Unknown;
    CancellationTokenSource? asking;

    /// <summary>When set, a service address on this machine makes the device count as reachable.</summary>
    public bool ServicesAreLocal
    {
        get;
        set
        {
            field = value;
            _currentNetworkState = Compute();
        }
    }

    public NetworkReachabilityState CurrentNetworkState => _currentNetworkState;

    public void RegisterChangeNetworkStateCallback(Action<NetworkReachabilityState> listener) =>
        _onChangeNetworkStateCallback += listener;

    public void UnRegisterChangeNetworkStateCallback(Action<NetworkReachabilityState> listener) =>
        _onChangeNetworkStateCallback -= listener;

    protected override void OnCreated()
    {
        _currentNetworkState = NetworkReachabilityState.Unknown;
        lastAnswer = (int)Ask();
        _currentNetworkState = Compute();
        _onChangeNetworkStateCallback?.Invoke(_currentNetworkState);
        asking = new CancellationTokenSource();
        var token = asking.Token;
        Task.Run(
            async () =>
            {
                try
                {
                    while (true)
                    {
                        await Task.Delay(AskEveryMilliseconds, token).ConfigureAwait(false);
                        lastAnswer = (int)Ask();
                    }
                }
                catch (OperationCanceledException) { }
            },
            token
        );
    }

    // Stores the state again at every step and tells no one: a change is seen only through the state.
    protected override void OnFrame() => _currentNetworkState = Compute();

    protected override void OnDestroyed()
    {
        asking?.Cancel();
        asking = null;
    }

    NetworkReachabilityState Compute() =>
        Override ?? (ServicesAreLocal ? NetworkReachabilityState.Reachable : (NetworkReachabilityState)lastAnswer);

    static NetworkReachabilityState Ask()
    {
        try
        {
            return Service.Get<IDevice>().Reachability == Reachability.None
                ? NetworkReachabilityState.NotReachable
                : NetworkReachabilityState.Reachable;
        }
        catch (Exception e)
        {
            Log.Note("warning", "[platform] The device could not say whether it is online: " + e.Message);
            return NetworkReachabilityState.NotReachable;
        }
    }
}
