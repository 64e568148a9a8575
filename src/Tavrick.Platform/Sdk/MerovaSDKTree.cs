using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;
using Tavrick.Platform.Sdk.Services;

namespace Tavrick.Platform.Sdk;

/// <summary>
/// The SDK's objects as one tree: the manager on an active root, and beneath it, inactive until a host starts the SDK,
/// the session with its facade and reachability, the token holder, the two login processes and the six services. So
/// a run that never starts the SDK reads no setting, opens no connection and spends no frame on it.
/// </summary>
public static class MerovaSDKTree
{
    public const string RootName = "MerovaSDK";
    public const string SessionName = "MerovaSDKSession";

    public static Node Build()
    {
        var root = new Node(RootName);
        var manager = root.Add<MerovaSDKManager>();
        var session = new Node(SessionName).Inactive();
        root.AddChild(session);

        var detector = session.Add<NetworkReachabilityDetect>();
        session.Add<BrenlowHttpFacade>();
        var tokens = session.Add<SDKAuthenContainer>();
        var client = session.Add<MerovaSDKNetworkClient>();
        client._networkReachabilityDetect = detector;
        client._authenContainer = tokens;

        var processes = session.Add<AuthenProcessContainer>();
        processes._blidAuthenProcess = session.Add<BrenlowIdAuthenProcess>();
        processes._merovaAppAuthenProcess = session.Add<MerovaAppAuthenProcess>();

        manager._networkClient = client;
        manager._authenProcessContainer = processes;
        manager._profileService = session.Add<SDKUserProfileService>();
        manager._nftItemService = session.Add<NftItemService>();
        manager._equipmentService = session.Add<EquipmentService>();
        manager._luckySpinService = session.Add<LuckySpinService>();
        manager._remoteConfigService = session.Add<RemoteConfigService>();
        manager._analyticService = session.Add<SDKAnalyticService>();
        return root;
    }

    /// <summary>Wakes the session's objects, which read the platform settings as they come to life.</summary>
    public static void Wake(MerovaSDKManager manager)
    {
        manager.BuildCanvas();
        manager.Node.Find(SessionName)?.SetActive(true);
    }
}
