namespace Tavrick.Protocol;

/// <summary>Where the server serves what, all on one port.</summary>
public static class BackendPaths
{
    /// <summary>Every HTTP request, a POST of its JSON record; the record's <c>command</c> names the operation.</summary>
    public const string Http = "/api";

    /// <summary>The socket, one JSON object a text message. The sign-in reply lists its addresses.</summary>
    public const string Socket = "/ws";

    /// <summary>A GET, answered with a <see cref="CountryInfo"/>.</summary>
    public const string Country = "/country";

    /// <summary>The sign-in stand-in: a POST of a <see cref="ProviderSignInRequest"/>.</summary>
    public const string Provider = "/provider";

    /// <summary>The one line that a server started by the game writes on its standard output once it listens.</summary>
    public const string ListeningLine = "listening on ";

    /// <summary>The bearer token that goes with the event boards' requests: "Authorization: Bearer TOKEN".</summary>
    public const string AuthorizationScheme = "Bearer";
}
