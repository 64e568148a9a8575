namespace Tavrick.Protocol;

/// <summary>A request to the server's one HTTP address, a POST of JSON; <c>command</c> names the operation.</summary>
public class HttpRequestBase(string command)
{
    public string command = command;

    /// <summary>The record the reply is read as. Never sent.</summary>
    public virtual Type responseType => typeof(HttpResponseBase);
}

/// <summary>A reply to an HTTP request: its status, and in the derived records a payload under <c>data</c>.</summary>
public class HttpResponseBase
{
    public string dataTxt = "";
    public int status;

    public HttpResponseBase() { }

    public HttpResponseBase(HttpResStatus status) => this.status = (int)status;

    public HttpResStatus Status => (HttpResStatus)status;

    /// <summary>What a caller gets when the exchange did not complete.</summary>
    public static HttpResponseBase CreateErrorResponse() => new(HttpResStatus.CUSTOM_ERROR);
}

/// <summary>The base of every HTTP reply's payload.</summary>
public class HttpResData;

public enum HttpResStatus
{
    UNKNOWN = -1,
    SUCCESS = 0,
    ERROR = 1,
    USER_NOT_FOUND = 2,
    TOKEN_INVALID = 3,
    AUTHENTICATION_FAIL = 4,
    VERSION_OUTDATED = 5,
    FORBIDDEN = 6,
    USER_EXISTED = 7,
    ACTION_INVALID = 8,
    SERVER_MAINTAIN = 9,
    OTHER_ACCOUNT_EXISTED = 10,
    CUSTOM_ERROR = 1000,
}

/// <summary>Answers status 0 whenever the server is reachable.</summary>
public sealed class PingHttpRequest() : HttpRequestBase(HttpCommand.Ping);

/// <summary>The operations of the HTTP address.</summary>
public static class HttpCommand
{
    public const string Ping = "p";
    public const string QuickPlay = "quickPlay";
    public const string LoginGoogle = "loginGoogle";
    public const string LoginFacebook = "loginFb";
    public const string SyncGoogle = "syncGoogle";
    public const string Login = "login";
    public const string LinkGoogle = "linkGoogle";
    public const string LinkFacebook = "linkFb";
    public const string PushEvent = "puEv";
    public const string ReadEvent = "rTEv";
    public const string ReadRandomProfile = "rRU";
}
