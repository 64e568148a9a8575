/*
 * Fetches the SDK's configuration from the platform and keeps the latest answer for readers of
 * RemoteConfig. InitService subscribes to the network client's state, and a request goes out when
 * the session is or becomes logged in; other code can also ask through CallGetRemoteConfig. Until
 * the first answer RemoteConfig is the default struct, with null addresses and the button flags
 * false.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Hub;

namespace Tavrick.Platform.Sdk.Services;

public struct MerovaHubRemoteConfigModel : ICustomDefaultable<MerovaHubRemoteConfigModel>
{
    public MarkePlaceURLConfig mkpUrlConfig;

    /// <summary>The platform wants this client on a temporary version; the SDK then waits and asks again.</summary>
    public bool isUseTemporaryVersion;

    public readonly MerovaHubRemoteConfigModel SetDefault() => this;

    public readonly bool IsEmpty() => false;
}

/// <summary>The marketplace's pages and which of the SDK's buttons to them show.</summary>
public struct MarkePlaceURLConfig
{
    public string? urlTabGrind;
    public string? urlTabBuyNFT;
    public string? urlTabSpin;
    public bool enableBtnBuyNFT;
    public bool enableBtnMore;
    public bool enableBtnSpin;
}

/// <summary>The platform's configuration of the SDK. It survives log-outs.</summary>
public sealed class RemoteConfigService : BaseClassService
{
    MerovaHubRemoteConfigModel _remoteConfig;
    NetworkClient? _networkClient;

    public MerovaHubRemoteConfigModel RemoteConfig => _remoteConfig;

    public void InitService(NetworkClient networkClient)
    {
        _networkClient = networkClient;
        networkClient.SubcribeOnChangeNetworkClientState(HandleOnChangeNetworkClientState);
        // The subscription covers later changes; a session that is already logged in by now is
        // handled here.
        if (networkClient.NetworkClientState == MerovaNetworkClientState.LoggedIn)
            CallGetRemoteConfig(null);
    }

    /// <summary>Calls back false on an error and when the answer marks a temporary version.</summary>
    public void CallGetRemoteConfig(Action<bool>? callback)
    {
        var query = new[]
        {
            new KeyValuePair<string, string>("name", "merovahub.client"),
            new("env", BrenlowHttpFacade.EnvironmentName),
            new("type", "struct"),
        };
        MerovaHubAPI.Send<MerovaHubRemoteConfigModel>(
            BrenlowRequestCommon.Create(BrenlowHttpFacade.Settings?.RemoteServiceURL ?? "").Get().GetQuery(query),
            config =>
            {
                // Stored before the version check, so RemoteConfig has the new values even when a
                // temporary version makes the callback false. An error stores nothing and leaves
                // the former values.
                _remoteConfig = config;
                if (config.isUseTemporaryVersion)
                {
                    NetworkClient.SetTemporaryVersionV2(true);
                    callback?.Invoke(false);
                }
                else
                    callback?.Invoke(true);
            },
            _ => callback?.Invoke(false),
            AuthType.TOKEN
        );
    }

    public void HandleOnChangeNetworkClientState(MerovaNetworkClientState newState)
    {
        if (newState == MerovaNetworkClientState.LoggedIn)
            CallGetRemoteConfig(null);
    }

    /// <summary>
    /// Nothing to clear: the next login's answer overwrites the configuration.
    /// </summary>
    public override void ClearDataService() { }

    /// <summary>
    /// Ends the subscription so that the network client stops calling a destroyed service;
    /// _networkClient is still null if InitService never ran.
    /// </summary>
    protected override void OnDestroyed() =>
        _networkClient.OrNull()?.UnSubcribeOnChangeNetworkClientState(HandleOnChangeNetworkClientState);
}
