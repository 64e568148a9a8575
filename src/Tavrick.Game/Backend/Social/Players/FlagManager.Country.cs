using Newtonsoft.Json;

namespace Tavrick.Game.Backend;

// The player's country, as a geolocation service judges it from the address that asks: once a launch, kept in the
// player's status. Nothing here is retried; a country that cannot be learnt stays as it was.
public sealed partial class FlagManager
{
    /// <summary>The setting that names the geolocation service's JSON address; empty asks the game's own server.</summary>
    public const string LookupSetting = "country.lookupUrl";

    /// <summary>The game's own server answers the asking address's country as JSON here, and as bare text at the other.</summary>
    const string OwnLookupPath = "/country";
    const string OwnCodePath = "/cc";

    static readonly TimeSpan LookupTimeout = TimeSpan.FromSeconds(5);

    [Kept]
    static readonly HttpClient http = new() { Timeout = LookupTimeout };

    public static bool IsNetworkAvailable => Connection.IsReachable;

    /// <summary>The service's address: the setting, or the game's own server once there is one.</summary>
    static string LookupAddress =>
        ServiceSettings.Get(LookupSetting) is { Length: > 0 } set ? set
        : Connection.ServerBase.Length > 0 ? Connection.ServerBase + OwnLookupPath
        : "";

    /// <summary>Starts the detection; <paramref name="onComplete"/> hears when it is done, unless the reply was empty.</summary>
    public void GetMyCountryFlag(Action? onComplete) => StartRoutine(IE_GetMyCountryFlag(onComplete));

    IEnumerator IE_GetMyCountryFlag(Action? onComplete)
    {
        var player = PlayerStatus.Instance;
        if (!IsNetworkAvailable)
        {
            onComplete.SafeInvoke();
            yield break;
        }
        // The game starts its own server a moment after the first picture: the detection waits for its address.
        while (LookupAddress.Length == 0)
            yield return null;
        if (!Uri.TryCreate(LookupAddress, UriKind.Absolute, out var address))
        {
            QevLogger.LogError("Error country code: " + LookupAddress + " is no address");
            yield return GetCountryCodeAnotherServer();
            yield break;
        }
        var reply = Fetch(address);
        yield return reply;
        if (string.IsNullOrEmpty(reply.Result))
        {
            QevLogger.LogError("Country info response is empty!");
            yield break;
        }
        try
        {
            if (JsonConvert.DeserializeObject<CountryInfo>(reply.Result) is { country.Length: > 0 } info)
                player.Country = info.country.ToLowerInvariant();
        }
        catch (JsonException e)
        {
            QevLogger.LogError("Error parsing country info: " + e.Message + "\nJSON: " + reply.Result);
        }
        onComplete.SafeInvoke();
    }

    /// <summary>The game's own server, asked when the service's address cannot be used: it answers the bare code.</summary>
    IEnumerator GetCountryCodeAnotherServer()
    {
        if (!IsNetworkAvailable || Connection.ServerBase.Length == 0)
            yield break;
        var reply = Fetch(new Uri(Connection.ServerBase + OwnCodePath));
        yield return reply;
        if (reply.Result is { Length: > 0 } code)
            PlayerStatus.Instance.Country = code.Trim().ToLowerInvariant();
    }

    /// <summary>The reply's text, or null when the service did not answer.</summary>
    static async Task<string?> Fetch(Uri address)
    {
        try
        {
            return await http.GetStringAsync(address).ConfigureAwait(false);
        }
        catch (Exception e) when (NetworkFailure.Is(e))
        {
            return null;
        }
    }
}
