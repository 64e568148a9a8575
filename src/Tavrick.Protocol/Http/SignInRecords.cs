using System.Globalization;

namespace Tavrick.Protocol;

/// <summary>The base of the sign-ins: which platform and version of the game asks, from which device.</summary>
public class SignInRequest(string command) : HttpRequestBase(command)
{
    public const int DesktopPlatform = 1;

    public int platformId = DesktopPlatform;

    /// <summary>The version times 100 (1.25 gives 125); -1 when the version is not a number.</summary>
    public int appVer = -1;
    public string device = "UNKNOWN";

    public override Type responseType => typeof(SignInResponse);

    /// <summary>The version text as <see cref="appVer"/> carries it.</summary>
    public static int AppVersionOf(string version) =>
        decimal.TryParse(version, NumberStyles.Number, CultureInfo.InvariantCulture, out var number)
            ? (int)(number * 100)
            : -1;
}

/// <summary>
/// Quick play: makes a new account, with an id of the server's choosing. The id sent is only heeded by a server
/// started for development, on loopback, which signs in as that account.
/// </summary>
public sealed class QuickPlayRequest(string id) : SignInRequest(HttpCommand.QuickPlay)
{
    public string id = id;

    public QuickPlayRequest()
        : this("") { }
}

/// <summary>Signs in to an account that an earlier sign-in made, by its id and login token.</summary>
public sealed class TokenSignInRequest(string id, string token) : SignInRequest(HttpCommand.Login)
{
    public string id = id;
    public string token = token;

    public TokenSignInRequest()
        : this("", "") { }
}

public sealed class GoogleRequest(string id, string googleToken) : SignInRequest(HttpCommand.LoginGoogle)
{
    public string id = id;
    public string googleToken = googleToken;

    public GoogleRequest()
        : this("", "") { }
}

public sealed class FacebookRequest(string id, string fbToken) : SignInRequest(HttpCommand.LoginFacebook)
{
    public string id = id;
    public string fbToken = fbToken;

    public FacebookRequest()
        : this("", "") { }
}

public sealed class SyncGoogleRequest(string id, string googleToken) : SignInRequest(HttpCommand.SyncGoogle)
{
    public string id = id;
    public string googleToken = googleToken;

    public SyncGoogleRequest()
        : this("", "") { }
}

/// <summary>Folds the account in use before, proved by its token, into a provider's identity.</summary>
public class LinkAccountRequest(string command, string linkedId, string linkedToken) : HttpRequestBase(command)
{
    public string linkedId = linkedId;
    public string linkedToken = linkedToken;

    public override Type responseType => typeof(SignInResponse);
}

public sealed class LinkGoogleRequest(string googleId, string googleToken, string linkedId, string linkedToken)
    : LinkAccountRequest(HttpCommand.LinkGoogle, linkedId, linkedToken)
{
    public string googleId = googleId;
    public string googleToken = googleToken;

    public LinkGoogleRequest()
        : this("", "", "", "") { }
}

public sealed class LinkFacebookRequest(string fbId, string fbToken, string linkedId, string linkedToken)
    : LinkAccountRequest(HttpCommand.LinkFacebook, linkedId, linkedToken)
{
    public string fbId = fbId;
    public string fbToken = fbToken;

    public LinkFacebookRequest()
        : this("", "", "", "") { }
}

public sealed class SignInResponse : HttpResponseBase
{
    public SignInData? data;

    public SignInResponse() { }

    public SignInResponse(HttpResStatus status)
        : base(status) { }
}

/// <summary>Who the player is on the server and where the socket is.</summary>
public sealed class SignInData : HttpResData
{
    public long lastSave;
    public string id = "";

    /// <summary>The live socket addresses; the game picks one at random.</summary>
    public List<string> wsUrls = [];
    public string name = "";
    public int seqId;
    public int avatar;

    /// <summary>The login token, for the socket's login and the next sign-in. Never logged.</summary>
    public string token = "";

    /// <summary>1 when this sign-in made the account.</summary>
    public int isNew;

    /// <summary>The account's sign-in type: 1 Facebook, 2 Google, 4 quick play.</summary>
    public int aT;
}
