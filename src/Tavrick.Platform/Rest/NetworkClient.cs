using Tavrick.Platform.Rest.ClientStates;

namespace Tavrick.Platform.Rest;

/// <summary>
/// The player's login session with the platform. At start it reads the stored token pair, sets up the HTTP facade and
/// decides whether the player is logged in; then a small machine, ticked each second, refreshes the access token
/// before it runs out, checks a stored login again when the network comes back, and follows log-outs, bans, token
/// errors and logins. Everything outside follows it only through <see cref="MerovaNetworkClientState"/>.
/// </summary>
public abstract class NetworkClient : Component, ITokenErrorAPIHandle, IAuthenSuccessListener
{
    public const int NETWORK_STATE_UPDATE_INTERVAL_SECOND = 1;

    // The steps are a float each, and sixty of them fall a hair short of a second.
    const float TickTolerance = 1e-4f;

    static bool _isUseTemporaryVersion;

    /// <summary>Set in the scene; without one the device always counts as offline.</summary>
    public NetworkReachabilityDetect? _networkReachabilityDetect;

    IAuthenticationContainer? _authenContainer;
    Action<MerovaNetworkClientState>? _onChangeNetworkClientState;
    MerovaNetworkConfig? _networkConfig;
    bool _isAwaked;
    readonly List<BaseNetworkClientState> _listAvailableNetworkClientStates = [];
    BaseNetworkClientState? _currentNetworkClientState;
    float _countTimeUpdateNetworkState;

    public static bool IsUseTemporaryVersion => _isUseTemporaryVersion;

    public static void SetTemporaryVersionV2(bool value) => _isUseTemporaryVersion = value;

    public MerovaNetworkClientState NetworkClientState =>
        _currentNetworkClientState?.ClientState ?? MerovaNetworkClientState.NotInitialized;

    public MerovaNetworkConfig? NetworkConfig => _networkConfig;

    /// <summary>The custom set when the configuration asks for it, else the default set.</summary>
    public virtual IBrenlowEndpointSetting EndpointSetting =>
        _networkConfig is { IsUseCustomEndpoint: true } config
            ? config.CustomEndpointSetting
            : StructBrenlowEndpointSetting.GetDefaultEndpointSetting(IsUseTemporaryVersion);

    public string StorageResourceUrl => EndpointSetting.StorageServiceURL;

    internal BaseNetworkClientState? CurrentState => _currentNetworkClientState;

    /// <summary>The state object of the session that reports this value.</summary>
    internal BaseNetworkClientState StateOf(MerovaNetworkClientState state) =>
        _listAvailableNetworkClientStates.Find(each => each.ClientState == state)
        ?? throw new InvalidOperationException($"The session has no state {state}.");

    public string GetAccessToken() => _authenContainer?.GetAccessToken() ?? "";

    protected abstract IAuthenticationContainer GetAuthenticationContainer();

    protected virtual LogLevel GetInitLogLevel() => LogLevel.Error;

    protected virtual IBrenlowHandleSpecialError? GetDefaultHandleSpecialError() => null;

    /// <summary>Starts the session; <paramref name="done"/> hears the state that the first decision reached.</summary>
    public void InitializeNetworkClient(string version, Action<MerovaNetworkClientState>? done) =>
        _ = StartUp(version, done);

    async Task StartUp(string version, Action<MerovaNetworkClientState>? done)
    {
        try
        {
            while (!_isAwaked)
                await Wait.NextFrame;
            var container = _authenContainer = GetAuthenticationContainer();
            container.SetAppClientIdAndSecret(_networkConfig!.ApplicationID, _networkConfig.ApplicationSecret);
            await container.LoadCachedAccessToken();
            while (!BrenlowHttpFacade.IsAlive)
                await Wait.NextFrame;
            var endpoints = EndpointSetting;
            if (_networkReachabilityDetect is { } detector)
                detector.ServicesAreLocal =
                    Uri.TryCreate(endpoints.AuthServiceURL, UriKind.Absolute, out var auth)
                    && PlatformHttp.IsLoopback(auth);
            BrenlowHttpFacade.Instance!.Initialize(
                version,
                container,
                endpoints,
                GetInitLogLevel(),
                GetDefaultHandleSpecialError(),
                this
            );
            CreateAllClientStateAndStartStateProcess(done);
        }
        catch (Exception e)
        {
            Log.Error("[platform] The login session could not start", e);
        }
    }

    void CreateAllClientStateAndStartStateProcess(Action<MerovaNetworkClientState>? done)
    {
        DisposeStates();
        var container = _authenContainer!;
        var detector = _networkReachabilityDetect;
        var notInitialize = new NetworkClientStateNotInitialize(this, detector, HandleRequestChangeState);
        _listAvailableNetworkClientStates.AddRange([
            notInitialize,
            new NetworkClientStateLoggedIn(this, detector, HandleRequestChangeState, container),
            new NetworkClientStateLoggedInNoNetwork(this, detector, HandleRequestChangeState, container),
            new NetworkClientStateNotLoggedIn(this, detector, HandleRequestChangeState, container),
            new NetworkClientStateNotLoggedInNoNetwork(this, detector, HandleRequestChangeState, container),
            new NetworkClientStateBanned(this, detector, HandleRequestChangeState),
        ]);

        _currentNetworkClientState = notInitialize;
        notInitialize.StartProcess(container, done);
    }

    /// <summary>
    /// Enters the next state and announces it, unless entering it already led on to another state: listeners hear only
    /// states that are current.
    /// </summary>
    void HandleRequestChangeState(BaseNetworkClientState prevState, BaseNetworkClientState nextState)
    {
        _currentNetworkClientState = nextState;
        _countTimeUpdateNetworkState = 0;
        prevState.OnExitState(nextState);
        nextState.OnEnterState(prevState);
        if (_currentNetworkClientState == nextState)
            _onChangeNetworkClientState?.Invoke(nextState.ClientState);
    }

    public void LogOut()
    {
        _authenContainer?.SaveAccessTokenToCache("", "");
        _currentNetworkClientState?.OnUserRequestLoggout();
    }

    public void SubcribeOnChangeNetworkClientState(Action<MerovaNetworkClientState> listener) =>
        _onChangeNetworkClientState += listener;

    public void UnSubcribeOnChangeNetworkClientState(Action<MerovaNetworkClientState> listener) =>
        _onChangeNetworkClientState -= listener;

    public virtual void HandleTokenError() => (_currentNetworkClientState as ITokenErrorAPIHandle)?.HandleTokenError();

    public virtual void HandleTokenExpire() =>
        (_currentNetworkClientState as ITokenErrorAPIHandle)?.HandleTokenExpire();

    public virtual void HandleAccountBanned() => _currentNetworkClientState?.OnUserBanned();

    public virtual void HandleAuthenSuccess(string accessToken, string refreshToken)
    {
        _authenContainer?.SaveAccessTokenToCache(accessToken, refreshToken);
        (_currentNetworkClientState as IAuthenSuccessListener)?.HandleAuthenSuccess(accessToken, refreshToken);
    }

    public void RegisterAuthenProcess(IAuthenSuccessCallback process) => process.RegisterAuthenSuccessCalback(this);

    public void UnregisterAuthenProcess(IAuthenSuccessCallback process) => process.UnregisterAuthenSuccessCalback(this);

    protected override void OnCreated()
    {
        _networkConfig = MerovaNetworkConfig.Load();
        if (_networkConfig is null)
            Log.Error("[platform] Cannot find MerovaSDKNetworkConfig: the settings name no platform.applicationId");
        _isAwaked = true;
    }

    protected override void OnFrame()
    {
        if (_currentNetworkClientState is null)
            return;
        _countTimeUpdateNetworkState += Time.RealDelta;
        if (_countTimeUpdateNetworkState + TickTolerance >= NETWORK_STATE_UPDATE_INTERVAL_SECOND)
        {
            _countTimeUpdateNetworkState = 0;
            _currentNetworkClientState.OnUpdateState();
        }
    }

    protected override void OnDestroyed() => DisposeStates();

    void DisposeStates()
    {
        foreach (var state in _listAvailableNetworkClientStates)
            state.Dispose();
        _listAvailableNetworkClientStates.Clear();
        _currentNetworkClientState = null;
    }
}
