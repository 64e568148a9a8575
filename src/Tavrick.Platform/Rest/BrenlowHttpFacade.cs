using System.Text;
using Newtonsoft.Json;

namespace Tavrick.Platform.Rest;

/// <summary>
/// The one door to the platform's REST services. It waits until the network client has set it up, adds the
/// authentication, content and compression headers, reads the envelope, and on a failure lets the session or a
/// dialog react before it tells the caller, through exactly one callback. It never retries.
/// </summary>
public sealed partial class BrenlowHttpFacade : BehaviourSingleton<BrenlowHttpFacade>
{
    const string NoContainer =
        "Authentication container is null, please configure authentication container before all api";
    const string PreparingFailed = "Exception making request";
    const int MaintenanceStatus = 503;
    const int ServerErrorStatus = 500;

    /// <summary>Used whenever a caller gives no reader settings: a JSON null leaves the member at its default.</summary>
    [Kept]
    public static readonly JsonSerializerSettings DefaultJsonSerializerSettings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
    };

    IBrenlowHandleSpecialError? _handleSpecialError;
    IAuthenticationContainer? _authenticationContainer;
    BrenlowHttpLog _httpLog = new(LogLevel.Error);
    bool _isShowingSpecialDialog;
    bool _isInitialized;
    IBrenlowEndpointSetting? _endpointSetting;
    ITokenErrorAPIHandle? _tokenErrorAPIHandle;
    string _generatedUserAgentString = "";

    /// <summary>The environment that the remote configuration is asked for.</summary>
    public static string EnvironmentName => "STAGING";

    /// <summary>The base addresses of every request.</summary>
    public static IBrenlowEndpointSetting? Settings => Instance?._endpointSetting;

    public static IBrenlowHandleSpecialError? HandleErrorSo => Instance?._handleSpecialError;

    public string GeneratedUserAgentStringString => _generatedUserAgentString;

    public bool IsInitialized => _isInitialized;

    internal BrenlowHttpLog HttpLog => _httpLog;

    public void Initialize(
        string version,
        IAuthenticationContainer? authenticationContainer,
        IBrenlowEndpointSetting endpointSetting,
        LogLevel logLevel = LogLevel.Error,
        IBrenlowHandleSpecialError? handleSpecialError = null,
        ITokenErrorAPIHandle? tokenErrorAPIHandle = null
    )
    {
        _authenticationContainer = authenticationContainer;
        _endpointSetting = endpointSetting;
        _httpLog = new BrenlowHttpLog(logLevel);
        _handleSpecialError = handleSpecialError;
        _tokenErrorAPIHandle = tokenErrorAPIHandle;
        _generatedUserAgentString = GenerateUserAgentString(version);
        PlatformHttp.DefaultUserAgent = _generatedUserAgentString;
        _isInitialized = true;
    }

    /// <summary>"Basic " and the Base64 of "id:secret".</summary>
    public static string GenerateMerovaSecretKey(string appClientId, string appClientSecret) =>
        "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes(appClientId + ":" + appClientSecret));

    public string GenerateUserAgentString(string version)
    {
        var device = Service.Get<IDevice>();
        string engineVersion = typeof(Node).Assembly.GetName().Version!.ToString(3);
        return $"TavrickEngine/{engineVersion} ({device.Platform}; {device.Model}; {device.OperatingSystem}; "
            + $"{_authenticationContainer?.GetAppClientId()}; {version})";
    }

    /// <summary>
    /// Adds the headers of the kind of authentication. Credentials go only over TLS or to this machine: to any other
    /// address the call fails before it is sent.
    /// </summary>
    public void AddAuthenticationHeader(BrenlowRequestCommon request, AuthType authType)
    {
        var container = _authenticationContainer;
        if (container is null)
            return;
        switch (authType)
        {
            case AuthType.TOKEN:
                AddBearer(request, container.GetAccessToken());
                break;
            case AuthType.ADMIN:
                AddBearer(request, container.GetAdminAccessToken());
                break;
            case AuthType.SECRET_API_KEY:
                if (container.GetSecretAPIKey() is { Length: > 0 } key)
                    AddCredential(request, "X-API-KEY", key);
                break;
            case AuthType.TOKEN_AND_CLIENT_SECRET:
                AddBearer(request, container.GetAccessToken());
                if (
                    container.GetAppClientId() is { Length: > 0 } id
                    && container.GetAppClientSecret() is { Length: > 0 } secret
                )
                    AddCredential(request, "X-MerovaSecretKey", GenerateMerovaSecretKey(id, secret));
                break;
        }
    }

    static void AddBearer(BrenlowRequestCommon request, string? token)
    {
        if (!string.IsNullOrEmpty(token))
            AddCredential(request, "Authorization", "Bearer " + token);
    }

    static void AddCredential(BrenlowRequestCommon request, string name, string value)
    {
        if (!PlatformHttp.MayCarryCredentials(request.Url()))
            throw new InvalidOperationException("Credentials go only over TLS or to this machine.");
        request.AddHeader(name, value);
    }

    void AddCommonHeaders(BrenlowRequestCommon request, AuthType authType)
    {
        AddAuthenticationHeader(request, authType);
        request.AddHeader("Content-Type", BrenlowRequestBody.JsonContentType);
        request.AddHeader("Accept-Encoding", "gzip, identity");
    }

    async Task WhenInitialized()
    {
        while (!_isInitialized)
            await Wait.NextFrame;
    }

    static string StackOf(Exception e) => e.StackTrace ?? "";
}
