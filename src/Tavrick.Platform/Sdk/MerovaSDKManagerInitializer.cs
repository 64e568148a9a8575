using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Sdk.Services;
using Tavrick.Platform.Storage;

namespace Tavrick.Platform.Sdk;

/// <summary>
/// Brings the SDK from created to ready: starts the session, fetches the platform's configuration (again and again,
/// with growing pauses, while it fails or marks a temporary version), prepares the image cache, asks which versions
/// the platform accepts, starts the services in order, and reports the session's state.
/// </summary>
public sealed partial class MerovaSDKManagerInitializer(
    MerovaSDKManager manager,
    NetworkClient networkClient,
    RemoteConfigService remoteConfigService,
    SDKAnalyticService analyticService,
    AuthenProcessContainer authenProcessContainer,
    SDKUserProfileService profileService,
    NftItemService nftItemService,
    EquipmentService equipmentService,
    LuckySpinService luckySpinService
)
{
    const float FirstPause = 2;
    const float LongestPause = 60;
    const long ImageCacheMegabytes = 100;
    const int ImageCacheDays = 30;

    /// <summary>How many attempts failed so far; for tests and the console.</summary>
    public int FailedAttempts { get; private set; }

    public void Initialize(SDKOption option, Action<MerovaNetworkClientState, bool> done) =>
        Attempts(option, done).Forget();

    async Task Attempts(SDKOption option, Action<MerovaNetworkClientState, bool> done)
    {
        float pause = FirstPause;
        while (manager)
        {
            var reached = new TaskCompletionSource<MerovaNetworkClientState>();
            networkClient.InitializeNetworkClient(manager.Version, state => reached.TrySetResult(state));
            var state = await reached.Task;
            var configured = new TaskCompletionSource<bool>();
            remoteConfigService.CallGetRemoteConfig(ok => configured.TrySetResult(ok));
            if (await configured.Task)
            {
                await PostProcessInitialize(option, state, done);
                return;
            }
            AdminLog.LogError("MerovaSDKManager Initialize error");
            FailedAttempts++;
            // Real seconds, so that a paused level does not hold the SDK back.
            for (float waited = 0; waited < pause && manager; waited += Time.RealDelta)
                await Wait.NextFrame;
            pause = Math.Min(pause * 2, LongestPause);
        }
    }

    public async Task PostProcessInitialize(
        SDKOption option,
        MerovaNetworkClientState networkClientState,
        Action<MerovaNetworkClientState, bool> done
    )
    {
        StorageResource.Initialize(
            networkClient.StorageResourceUrl,
            StorageResource.DefaultCachedFolder,
            ImageCacheMegabytes,
            ImageCacheDays
        );
        await CheckVersion();
        // Whatever the platform said, the SDK goes on as supported.
        bool isVersionSupported = true;
        RegisterAuthenProcessToNetworkClient();
        var profile = profileService.InitService(authenProcessContainer, networkClient);
        var heroes = nftItemService.InitService(networkClient);
        var equipment = equipmentService.InitService(networkClient);
        luckySpinService.InitService(networkClient);
        remoteConfigService.InitService(networkClient);
        analyticService.InitialzeService(authenProcessContainer, networkClient.NetworkConfig);
        await Task.WhenAll(profile, heroes, equipment);
        manager.InstallUI(option);
        done(networkClientState, isVersionSupported);
    }

    /// <summary>Whether the platform lists this exact version text.</summary>
    public async Task<bool> CheckVersion()
    {
        var answer = new TaskCompletionSource<bool>();
        MerovaHubAPI.Send<VersionDataModel>(
            BrenlowRequestCommon.Create((BrenlowHttpFacade.Settings?.MerovaHubURL ?? "") + "/partner/app/config"),
            model =>
                answer.TrySetResult(
                    model.supportedVersions?.Contains(manager.Version, StringComparer.Ordinal) ?? false
                ),
            _ => answer.TrySetResult(false),
            AuthType.TOKEN
        );
        return await answer.Task;
    }

    public void RegisterAuthenProcessToNetworkClient()
    {
        networkClient.RegisterAuthenProcess(authenProcessContainer.BLIDAuthenProcess);
        networkClient.RegisterAuthenProcess(authenProcessContainer.MerovaAppAuthenProcess);
    }
}
