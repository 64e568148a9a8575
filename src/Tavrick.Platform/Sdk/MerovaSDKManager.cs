/*
 * Gives a host one object that forwards to the SDK's services and relays their events. On creation
 * it sets up the UI and listens to the network client; Initialize then hands the services to an
 * initializer, whose callback records version support, builds the hero helper and marks the SDK
 * ready. Most hero calls go straight to a service or the helper and do nothing while that is null,
 * and several also wait for version support. LogOut clears the session's data before telling the
 * host, and destruction undoes the subscription.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Sdk.Services;

namespace Tavrick.Platform.Sdk;

/// <summary>
/// The one component through which a host uses the platform SDK: it holds the SDK's objects, starts its
/// initialisation, and offers log-in, log-out, the SDK's screens and the hero operations. A host that never calls
/// <see cref="Initialize"/> gets an SDK that does nothing and shows nothing.
/// </summary>
public sealed partial class MerovaSDKManager : BehaviourSingleton<MerovaSDKManager>
{
    public const string BuiltInVersion = "0.9.12";

    public NetworkClient? _networkClient;
    bool _isInitialized;
    string _version = BuiltInVersion;
    /// <summary>
    /// False until the initializer reports, so before that the hero reads give default records and
    /// the refreshes do nothing.
    /// </summary>
    bool _isVersionSupported;
    SDKOption _option;

    public AuthenProcessContainer? _authenProcessContainer;
    public NftItemService? _nftItemService;
    public SDKUserProfileService? _profileService;
    public SDKAnalyticService? _analyticService;
    public EquipmentService? _equipmentService;
    public LuckySpinService? _luckySpinService;
    public RemoteConfigService? _remoteConfigService;
    NftItemServiceHelper? _nftItemServiceHelper;

    Action? _onUserLogOutCallback;
    Action<MerovaNetworkClientState>? _onChangeNetworkClientState;
    /// <summary>
    /// The UI half raises this and the close event through lambdas that read the field at call
    /// time, so a host that subscribes after the UI is built is still heard.
    /// </summary>
    Action? _onOpenMainUI;
    Action? _onCloseMainUI;

    public event Action? OnUserLogOutCallback
    {
        add => _onUserLogOutCallback += value;
        remove => _onUserLogOutCallback -= value;
    }

    public event Action<MerovaNetworkClientState>? OnChangeNetworkClientState
    {
        add => _onChangeNetworkClientState += value;
        remove => _onChangeNetworkClientState -= value;
    }

    public event Action? OnOpenMainUI
    {
        add => _onOpenMainUI += value;
        remove => _onOpenMainUI -= value;
    }

    public event Action? OnCloseMainUI
    {
        add => _onCloseMainUI += value;
        remove => _onCloseMainUI -= value;
    }

    public MerovaNetworkConfig? NetworkConfig => _networkClient?.NetworkConfig;

    /// <summary>
    /// Without a live client the state reads NotInitialized, so callers need no null check.
    /// </summary>
    public MerovaNetworkClientState NetworkClientState =>
        _networkClient.OrNull()?.NetworkClientState ?? MerovaNetworkClientState.NotInitialized;

    public bool IsInitialized => _isInitialized;

    public SDKOption SdkOption => _option;

    public string Version => _version;

    public bool IsVersionSupported => _isVersionSupported;

    public NetworkClient? NetworkClient => _networkClient;

    public NftItemService? NftItemService => _nftItemService;

    public SDKUserProfileService? ProfileService => _profileService;

    public SDKAnalyticService? AnalyticService => _analyticService;

    public EquipmentService? EquipmentService => _equipmentService;

    public LuckySpinService? LuckySpinService => _luckySpinService;

    public RemoteConfigService? RemoteConfigService => _remoteConfigService;

    public AuthenProcessContainer? AuthenProcessContainer => _authenProcessContainer;

    public NftItemServiceHelper? NftItemServiceHelper => _nftItemServiceHelper;

    public string? SelectedHeroNftId => _nftItemService?.SelectedHeroNftId;

    public string? GrindingHeroNftId => _nftItemService?.GrindingHeroNftId;

    /// <summary>
    /// An empty id counts as no selection, just as null does.
    /// </summary>
    public bool IsSelectedAnyHeroNftItem => !string.IsNullOrEmpty(SelectedHeroNftId);

    public bool IsGrindingAnyHeroNftItem => !string.IsNullOrEmpty(GrindingHeroNftId);

    /// <summary>
    /// Starts the SDK: every call appends "_S" to the version that the platform is asked about. The done callback hears
    /// the session's state once the SDK is ready; a platform that does not answer is asked again and again.
    /// </summary>
    public void Initialize(SDKOption option, Action<MerovaNetworkClientState>? onDoneCallback)
    {
        _option = option;
        // "0.9.12" becomes "0.9.12_S" on the first call and "0.9.12_S_S" on a second. This comes
        // before the initializer is made, so the manager it receives already carries the new
        // version.
        _version += "_S";
        var initializer = CreateInitializer();
        initializer.Initialize(option, (state, isVersionSupported) =>
        {
            _isVersionSupported = isVersionSupported;
            // The helper is built and given its UI before the ready flag and the host's callback,
            // so the host may use the hero calls from inside that callback.
            _nftItemServiceHelper = new NftItemServiceHelper(_nftItemService!, _analyticService!);
            AttachHelper(_nftItemServiceHelper);
            _isInitialized = true;
            onDoneCallback?.Invoke(state);
        });
    }

    /// <summary>
    /// The services are passed on as non-null, so they must be in place before Initialize is
    /// called.
    /// </summary>
    MerovaSDKManagerInitializer CreateInitializer() =>
        new(
            this,
            _networkClient!,
            _remoteConfigService!,
            _analyticService!,
            _authenProcessContainer!,
            _profileService!,
            _nftItemService!,
            _equipmentService!,
            _luckySpinService!
        );

    /// <summary>
    /// The client logs out first, then the cached data is cleared, and the host hears last, so its
    /// handler does not read the old user's heroes or profile from these services.
    /// </summary>
    public void LogOut()
    {
        _networkClient?.LogOut();
        _analyticService?.ClearDataService();
        _profileService?.ClearDataService();
        _nftItemService?.ClearDataService();
        _onUserLogOutCallback?.Invoke();
    }

    /// <summary>
    /// A single subscription to the client serves every host handler, and hosts can subscribe here
    /// before a client exists.
    /// </summary>
    void HandleOnChangeNetworkClientState(MerovaNetworkClientState state) => _onChangeNetworkClientState?.Invoke(state);

    protected override void OnCreated()
    {
        base.OnCreated();
        // The base step can leave this object no longer live; it must then neither build a UI nor
        // subscribe.
        if (!this)
            return;
        // Does nothing if the canvas is not built yet; BuildCanvas calls it again at its end.
        CreateUI();
        _networkClient.OrNull()?.SubcribeOnChangeNetworkClientState(HandleOnChangeNetworkClientState);
    }

    partial void CreateUI();

    partial void DisposeUI();

    partial void AttachHelper(NftItemServiceHelper helper);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        DisposeUI();
        // Removes the same handler that OnCreated added, so the client does not go on calling a
        // destroyed manager.
        _networkClient.OrNull()?.UnSubcribeOnChangeNetworkClientState(HandleOnChangeNetworkClientState);
    }

    // Heroes.

    public bool CheckHeroIsSelected(string? heroId) => _nftItemService?.IsHeroNftSelected(heroId) ?? false;

    /// <summary>The cached hero, else the hub's, else an empty one; the default record before the SDK is ready.</summary>
    public Task<HeroNftItem> GetHeroNftItemInfo(string? nftId) =>
        _isVersionSupported && _nftItemServiceHelper is { } helper
            ? helper.GetHeroNftItemInfo(nftId)
            : Task.FromResult(new HeroNftItem().SetDefault());

    /// <summary>
    /// The result is a default record, not null, while the version is unsupported or the service is
    /// absent.
    /// </summary>
    public HeroNftItem TryGetCachedHeroNftItemByIngameId(string? ingameHeroId) =>
        _isVersionSupported && _nftItemService is { } service
            ? service.GetCachedHeroNftItemByIngameId(ingameHeroId)
            : new HeroNftItem().SetDefault();

    public void RefreshListNFTHero()
    {
        if (_isVersionSupported)
            _nftItemService?.RefetchListHeroNFT(null, null);
    }

    /// <summary>
    /// With an unsupported version neither callback runs, so a caller must not wait on one.
    /// </summary>
    public void RefreshHeroNftData(
        string? nftId,
        Action<HeroNftItem>? onSuccessCallback,
        Action<BrenlowResponseError>? onErrorCallback
    )
    {
        if (_isVersionSupported)
            _nftItemService?.RefreshDataHeroNft(nftId, onSuccessCallback, onErrorCallback);
    }

    public void RegisterOnChangeSelectedHeroNft(Action<string> callback) =>
        _nftItemService?.RegisterOnChangeSelectedNftHeroCallback(callback);

    public void UnRegisterOnChangeSelectedHeroNft(Action<string> callback) =>
        _nftItemService?.UnRegisterOnChangeSelectedNftHeroCallback(callback);

    /// <summary>
    /// The helper exists only once Initialize has finished; a duration set earlier is dropped, not
    /// remembered.
    /// </summary>
    public void SetMatchMaxDuration(int matchMaxDuration) =>
        _nftItemServiceHelper?.SetMatchMaxDuration(matchMaxDuration);

    public void PrepareMatchForSelectedNFT(Action? onSuccessCallback, Action<BrenlowResponseError>? onErrorCallback) =>
        _nftItemServiceHelper?.PrepareMatchForSelectedNFT(onSuccessCallback, onErrorCallback);

    public void PrepareMatchForSelectedNFTAutoHandleError(
        Action<NftItemServiceErrorCode>? onSuccessCallback,
        Action<BrenlowResponseError>? onErrorCallback
    ) => _nftItemServiceHelper?.PrepareMatchForSelectedNFTAutoHandleError(onSuccessCallback, onErrorCallback);

    public void StartGrindingHeroItem() => _nftItemService?.StartGrind();

    /// <summary>
    /// Pausing maps to StopGrind and leaves the match open; StopGrindingHeroItem is the call that
    /// goes to EndMatch.
    /// </summary>
    public void PauseGrindingHeroItem() => _nftItemService?.StopGrind();

    public void StopGrindingHeroItem() => _nftItemService?.EndMatch(null, null);
}
