namespace Tavrick.Platform.Rest;

/// <summary>
/// Who the game is to the platform, and where its services are: the <c>platform.*</c> settings. The client secret is a
/// credential, so it lives in the credential store under <see cref="SecretName"/>, never among the settings.
/// </summary>
public sealed class MerovaNetworkConfig
{
    public const string SecretName = "platform.applicationSecret";
    const string CustomPrefix = "platform.custom.";

    string _applicationID_Staging = "";
    string _applicationSecret_Staging = "";
    LogLevel _logLevel = LogLevel.Error;
    string _androidDeepLinkUrl = "";
    int _typeGame = -1;
    public bool useCustomEndpoint;
    StructBrenlowEndpointSetting _customEndpointSetting = StructBrenlowEndpointSetting.GetDefaultEndpointSetting(false);

    public string ApplicationID => _applicationID_Staging;

    public string ApplicationSecret => _applicationSecret_Staging;

    public LogLevel LogLevel => _logLevel;

    /// <summary>The game's own deep link, which the app login passes on as its source.</summary>
    public string DeepLinkUrl => _androidDeepLinkUrl;

    /// <summary>The game's type id at the platform; -1 when none is set.</summary>
    public int TypeGame => _typeGame;

    public bool IsUseCustomEndpoint => useCustomEndpoint;

    public StructBrenlowEndpointSetting CustomEndpointSetting => _customEndpointSetting;

    public void ResetCustomEndpoint() =>
        _customEndpointSetting = StructBrenlowEndpointSetting.GetDefaultEndpointSetting(false);

    /// <summary>The configuration of this run, or null when no application id is set.</summary>
    public static MerovaNetworkConfig? Load()
    {
        if (ServiceSettings.Get("platform.applicationId") is not { Length: > 0 } id)
            return null;
        var config = new MerovaNetworkConfig
        {
            _applicationID_Staging = id,
            _applicationSecret_Staging = Service.Get<ICredentialStore>().Get(SecretName) ?? "",
            _logLevel = Enum.TryParse(ServiceSettings.Get("platform.logLevel"), true, out LogLevel level)
                ? level
                : LogLevel.Error,
            _androidDeepLinkUrl = ServiceSettings.Get("platform.deepLink"),
            _typeGame = int.TryParse(ServiceSettings.Get("platform.typeGame"), out int type) ? type : -1,
            useCustomEndpoint =
                bool.TryParse(ServiceSettings.Get("platform.useCustomEndpoint"), out bool custom) && custom,
        };
        config._customEndpointSetting = StructBrenlowEndpointSetting.FromSettings(
            CustomPrefix,
            config._customEndpointSetting
        );
        return config;
    }
}
