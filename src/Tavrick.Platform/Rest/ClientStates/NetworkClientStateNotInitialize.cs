/*
 * Picks the session's first real state from the stored tokens, the network and, where needed, the
 * service's answer. StartProcess tries a usable access token by logging in, replaces a spent one
 * through Refresh, and takes missing or worn-out tokens as no login. Each outcome passes through
 * DoneInitialize, at once or from a callback, which requests the change and then tells the caller.
 */
using Tavrick.Platform.Sdk.Auth;

namespace Tavrick.Platform.Rest.ClientStates;

/// <summary>The start, which decides from the stored tokens and the network where the session begins.</summary>
public sealed class NetworkClientStateNotInitialize(
    NetworkClient networkClient,
    NetworkReachabilityDetect? detector,
    Action<BaseNetworkClientState, BaseNetworkClientState> requestChange
) : BaseNetworkClientState(networkClient, detector, requestChange)
{
    /// <summary>A refresh token with no more than a day left is not used to start a session.</summary>
    public const int REFRESH_TOKEN_WHEN_REMAINING = 86400;

    /// <summary>
    /// In seconds. An access token with 20 seconds left counts as expired, so it is not sent only
    /// to run out on the way; one with ten minutes left is tried.
    /// </summary>
    const int AccessTokenMargin = 30;

    Action<MerovaNetworkClientState>? done;

    public override MerovaNetworkClientState ClientState => MerovaNetworkClientState.NotInitialized;

    /// <summary>
    /// With a spent access token the refresh token decides. Three days left (259200 seconds) is
    /// above the limit of 86400, so it is refreshed online or kept as LoggedInNoNetwork offline; 20
    /// hours left (72000) is below it and means a new login.
    /// </summary>
    public void StartProcess(IAuthenticationContainer container, Action<MerovaNetworkClientState>? done)
    {
        this.done = done;
        // One mark serves the whole start: a refresh that follows a failed login is checked
        // against the same visit.
        int sent = Visit;
        string access = container.GetAccessToken();
        string refresh = container.GetRefreshToken();
        bool online = IsConnetedToNetwork();

        if (IsEmpty(access))
            DoneInitialize(Pick(MerovaNetworkClientState.NotLoggedIn, MerovaNetworkClientState.NotLoggedInNoNetwork));
        else if (!JsonWebToken.IsTokenExpire(access, AccessTokenMargin))
        {
            if (!online)
                DoneInitialize(To(MerovaNetworkClientState.LoggedInNoNetwork));
            else
                MerovaAuthAPI.LoginByToken(
                    _ =>
                    {
                        if (IsStill(sent))
                            DoneInitialize(To(MerovaNetworkClientState.LoggedIn));
                    },
                    error =>
                    {
                        if (!IsStill(sent))
                            return;
                        // A network failure says nothing about the token, so the login is kept for
                        // offline use. The network is asked about again below because it may have
                        // gone since the request was sent. TokenExpired can still come for a token
                        // that looked good by its margin here, and then the refresh token is tried
                        // without the one-day limit.
                        if (error.Code == (int)WSErrorCode.HttpRequestNetworkError)
                            DoneInitialize(To(MerovaNetworkClientState.LoggedInNoNetwork));
                        else if (error.Code == (int)WSErrorCode.UserBanned)
                            DoneInitialize(To(MerovaNetworkClientState.Banned));
                        else if (!IsConnetedToNetwork())
                            DoneInitialize(To(MerovaNetworkClientState.LoggedInNoNetwork));
                        else if (error.Code == (int)WSErrorCode.TokenExpired)
                            Refresh(container, refresh, sent);
                        else
                            DoneInitialize(To(MerovaNetworkClientState.NotLoggedIn));
                    }
                );
        }
        else if (JsonWebToken.IsTokenExpire(refresh, REFRESH_TOKEN_WHEN_REMAINING))
            DoneInitialize(Pick(MerovaNetworkClientState.NotLoggedIn, MerovaNetworkClientState.NotLoggedInNoNetwork));
        else if (online)
            Refresh(container, refresh, sent);
        else
            DoneInitialize(To(MerovaNetworkClientState.LoggedInNoNetwork));
    }

    /// <summary>
    /// Reached only when the access token is spent or the service called it expired, so a network
    /// failure here ends in NotLoggedInNoNetwork, unlike one during the login. The stored pair is
    /// left as it was on failure.
    /// </summary>
    void Refresh(IAuthenticationContainer container, string refresh, int sent) =>
        MerovaAuthAPI.RefreshToken(
            new RefreshTokenRequestModel { refreshToken = refresh },
            pair =>
            {
                if (!IsStill(sent))
                    return;
                // Stored before the change of state, since LoggedIn reads the token and its expiry
                // from the container as it is entered.
                container.SaveAccessTokenToCache(pair.accessToken, pair.refreshToken);
                DoneInitialize(To(MerovaNetworkClientState.LoggedIn));
            },
            error =>
            {
                if (!IsStill(sent))
                    return;
                if (error.Code == (int)WSErrorCode.UserBanned)
                    DoneInitialize(To(MerovaNetworkClientState.Banned));
                else if (IsConnetedToNetwork() && error.Code != (int)WSErrorCode.HttpRequestNetworkError)
                    DoneInitialize(To(MerovaNetworkClientState.NotLoggedIn));
                else
                    DoneInitialize(To(MerovaNetworkClientState.NotLoggedInNoNetwork));
            }
        );

    void DoneInitialize(BaseNetworkClientState target)
    {
        // The change is requested before the caller hears of it. The caller gets the state chosen
        // here, even if that state moves on while it is being entered.
        RequestChangeState(target);
        done?.Invoke(target.ClientState);
    }
}
