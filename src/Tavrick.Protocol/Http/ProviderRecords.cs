namespace Tavrick.Protocol;

/// <summary>
/// The stand-in for Google's and Facebook's own sign-in, served by the game's server: a local name and password
/// stand for the provider's account. Nothing outside this machine is contacted.
/// </summary>
public sealed class ProviderSignInRequest(string provider, string name, string password)
{
    public const string Google = "google";
    public const string Facebook = "facebook";

    /// <summary><see cref="Google"/> or <see cref="Facebook"/>.</summary>
    public string provider = provider;
    public string name = name;
    public string password = password;

    public ProviderSignInRequest()
        : this("", "", "") { }
}

/// <summary>
/// The provider's answer. A name not seen before is registered with its password; a known one must give it again
/// (else <see cref="HttpResStatus.AUTHENTICATION_FAIL"/>). The token is good for one "loginGoogle" or "loginFb".
/// </summary>
public sealed class ProviderSignInResponse : HttpResponseBase
{
    public ProviderSignInData data = new();

    public ProviderSignInResponse() { }

    public ProviderSignInResponse(HttpResStatus status)
        : base(status) { }
}

public sealed class ProviderSignInData : HttpResData
{
    /// <summary>The provider's user id, the same for the same name.</summary>
    public string id = "";

    /// <summary>Good for one sign-in, soon after it was given.</summary>
    public string token = "";
}

/// <summary>The country of the asking address, as the server judges it.</summary>
public sealed class CountryInfo
{
    public string country = "";
}
