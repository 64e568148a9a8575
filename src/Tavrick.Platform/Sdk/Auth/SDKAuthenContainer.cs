using Tavrick.Platform.Rest;

namespace Tavrick.Platform.Sdk.Auth;

/// <summary>
/// The SDK's token holder. The token pair is a secret, so it is kept in the credential store, never in a file that
/// another program could read; after a log-out it holds two empty texts.
/// </summary>
public sealed class SDKAuthenContainer : Component, IAuthenticationContainer
{
    public const string filename = "MerovaSDKAuthenCached";

    string? _accessToken;
    string? _refreshToken;
    LocalDataLoadSaver<TokenResponseModel> _localDataLoadSaver = new(secret: true);
    string _applicationId = "";
    string _applicationSecret = "";

    public Task LoadCachedAccessToken()
    {
        var pair = _localDataLoadSaver.LoadDataLocal(filename);
        (_accessToken, _refreshToken) = (pair.accessToken ?? "", pair.refreshToken ?? "");
        if (!Sendable(_accessToken) || !Sendable(_refreshToken))
        {
            // Every call would carry it and be refused, and the start would retry for ever: the session starts
            // logged out instead, and the next login stores a good pair over it.
            Engine.Log.Error($"{filename} holds a token that cannot be sent; the platform starts logged out");
            (_accessToken, _refreshToken) = ("", "");
        }
        return Task.CompletedTask;
    }

    /// <summary>A token goes into a header: visible ASCII only, or nothing.</summary>
    static bool Sendable(string token) => token.All(c => c is > ' ' and <= '~');

    public void SaveAccessTokenToCache(string accessToken, string refreshToken)
    {
        (_accessToken, _refreshToken) = (accessToken, refreshToken);
        _localDataLoadSaver.SaveDataLocal(new() { accessToken = accessToken, refreshToken = refreshToken }, filename);
    }

    public string GetAccessToken() => _accessToken ?? "";

    public string GetRefreshToken() => _refreshToken ?? "";

    public string GetAdminAccessToken() => "";

    public string GetSecretAPIKey() => "";

    public void SetAppClientIdAndSecret(string appClientID, string appClientSecret) =>
        (_applicationId, _applicationSecret) = (appClientID, appClientSecret);

    public string GetAppClientId() => _applicationId;

    public string GetAppClientSecret() => _applicationSecret;
}
