namespace Tavrick.Platform.Rest;

/// <summary>Which authentication headers a call carries.</summary>
public enum AuthType
{
    NONE = 0,
    TOKEN = 1,
    ADMIN = 2,
    SECRET_API_KEY = 3,
    TOKEN_AND_CLIENT_SECRET = 4,
}

/// <summary>Holds the session's tokens and the application's credentials; an empty text means "not available".</summary>
public interface IAuthenticationContainer
{
    /// <summary>Reads the stored token pair into the container.</summary>
    Task LoadCachedAccessToken();

    /// <summary>Holds the pair and stores it.</summary>
    void SaveAccessTokenToCache(string accessToken, string refreshToken);

    string GetRefreshToken();

    string GetAccessToken();

    string GetAdminAccessToken();

    string GetSecretAPIKey();

    string GetAppClientId();

    string GetAppClientSecret();

    void SetAppClientIdAndSecret(string appClientID, string appClientSecret);
}

/// <summary>Hears the token and ban errors that any request meets, before that request's own error callback.</summary>
public interface ITokenErrorAPIHandle
{
    void HandleTokenError();

    void HandleTokenExpire();

    void HandleAccountBanned();
}

/// <summary>Shows the maintenance, new-version and lost-connection dialogs of the platform.</summary>
public interface IBrenlowHandleSpecialError
{
    void HandleMaintain(Action<WSErrorCode>? done);

    void HandleNewVersion(Action<WSErrorCode>? done);

    void HandleLostConnection(WSErrorCode lastError, Action<WSErrorCode>? done);
}
