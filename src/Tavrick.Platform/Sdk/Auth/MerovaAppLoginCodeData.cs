using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrick.Platform.Sdk.Auth;

/// <summary>A short-lived code that the platform app confirms, as the login socket sends it.</summary>
public struct MerovaAppLoginCodeData
{
    public DateTime expiredAt;
    public string? link;
    public string? loginCode;

    /// <summary>Still good at the very instant of its end.</summary>
    public readonly bool IsValid()
    {
        if (string.IsNullOrEmpty(loginCode) || string.IsNullOrEmpty(link))
            return false;
        if (expiredAt.ToUniversalTime() < DeviceClock.UtcNow)
        {
            Log.Note("error", "GEAGSA");
            return false;
        }
        return true;
    }
}

public struct MerovaAppAuthenCmdRequest
{
    public int cmd;
    public MerovaAppAuthenData data;
}

public struct MerovaAppAuthenData
{
    public string? appName;
}

public struct MerovaAppAuthenCmdResponse
{
    public int cmd;
    public JToken? data;
}

/// <summary>A header that the login socket's opening request carries.</summary>
public interface IWebSocketHandshakeExtension
{
    void AddToRequest(System.Net.WebSockets.ClientWebSocketOptions request);
}

/// <summary>Adds the game's application key, "Basic " and the Base64 of "id:secret".</summary>
public readonly struct MerovaSecretKeyPlugins(string appClientId, string appClientSecret) : IWebSocketHandshakeExtension
{
    readonly string _appClientId = appClientId;
    readonly string _appClientSecret = appClientSecret;

    public void AddToRequest(System.Net.WebSockets.ClientWebSocketOptions request) =>
        request.SetRequestHeader(
            "X-MerovaSecretKey",
            Rest.BrenlowHttpFacade.GenerateMerovaSecretKey(_appClientId, _appClientSecret)
        );
}

/// <summary>Adds the user agent that the HTTP facade made.</summary>
public sealed class UserAgentPlugins : IWebSocketHandshakeExtension
{
    public void AddToRequest(System.Net.WebSockets.ClientWebSocketOptions request)
    {
        if (Rest.BrenlowHttpFacade.Instance is { } facade && facade.GeneratedUserAgentStringString.Length > 0)
            request.SetRequestHeader("User-Agent", facade.GeneratedUserAgentStringString);
    }
}

static class LoginSocketJson
{
    public static T? Read<T>(JToken? data) =>
        data is null ? default : JsonConvert.DeserializeObject<T>(data.ToString(Formatting.None));
}
