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

    const int AccessTokenMargin = 30;

    BaseNetworkClientState loggedIn = null!;
    BaseNetworkClientState loggedInNoNetwork = null!;
    BaseNetworkClientState notLoggedIn = null!;
    BaseNetworkClientState notLoggedInNoNetwork = null!;
    BaseNetworkClientState banned = null!;
    Action<MerovaNetworkClientState>? done;

    public override MerovaNetworkClientState ClientState => MerovaNetworkClientState.NotInitialized;

    internal void Wire(
        BaseNetworkClientState loggedIn,
        BaseNetworkClientState loggedInNoNetwork,
        BaseNetworkClientState notLoggedIn,
        BaseNetworkClientState notLoggedInNoNetwork,
        BaseNetworkClientState banned
    ) =>
        (this.loggedIn, this.loggedInNoNetwork, this.notLoggedIn, this.notLoggedInNoNetwork, this.banned) = (
            loggedIn,
            loggedInNoNetwork,
            notLoggedIn,
            notLoggedInNoNetwork,
            banned
        );

    public void StartProcess(IAuthenticationContainer container, Action<MerovaNetworkClientState>? done)
    {
        this.done = done;
        int sent = Visit;
        string access = container.GetAccessToken();
        string refresh = container.GetRefreshToken();
        bool online = IsConnetedToNetwork();

        if (IsEmpty(access))
            DoneInitialize(Pick(notLoggedIn, notLoggedInNoNetwork));
        else if (!JsonWebToken.IsTokenExpire(access, AccessTokenMargin))
        {
            if (!online)
                DoneInitialize(loggedInNoNetwork);
            else
                MerovaAuthAPI.LoginByToken(
                    _ =>
                    {
                        if (IsStill(sent))
                            DoneInitialize(loggedIn);
                    },
                    error =>
                    {
                        if (!IsStill(sent))
                            return;
                        if (error.Code == (int)WSErrorCode.HttpRequestNetworkError)
                            DoneInitialize(loggedInNoNetwork);
                        else if (error.Code == (int)WSErrorCode.UserBanned)
                            DoneInitialize(banned);
                        else if (!IsConnetedToNetwork())
                            DoneInitialize(loggedInNoNetwork);
                        else if (error.Code == (int)WSErrorCode.TokenExpired)
                            Refresh(container, refresh, sent);
                        else
                            DoneInitialize(notLoggedIn);
                    }
                );
        }
        else if (JsonWebToken.IsTokenExpire(refresh, REFRESH_TOKEN_WHEN_REMAINING))
            DoneInitialize(Pick(notLoggedIn, notLoggedInNoNetwork));
        else if (online)
            Refresh(container, refresh, sent);
        else
            DoneInitialize(loggedInNoNetwork);
    }

    void Refresh(IAuthenticationContainer container, string refresh, int sent) =>
        MerovaAuthAPI.RefreshToken(
            new RefreshTokenRequestModel { refreshToken = refresh },
            pair =>
            {
                if (!IsStill(sent))
                    return;
                container.SaveAccessTokenToCache(pair.accessToken, pair.refreshToken);
                DoneInitialize(loggedIn);
            },
            error =>
            {
                if (!IsStill(sent))
                    return;
                if (error.Code == (int)WSErrorCode.UserBanned)
                    DoneInitialize(banned);
                else if (IsConnetedToNetwork() && error.Code != (int)WSErrorCode.HttpRequestNetworkError)
                    DoneInitialize(notLoggedIn);
                else
                    DoneInitialize(notLoggedInNoNetwork);
            }
        );

    void DoneInitialize(BaseNetworkClientState target)
    {
        RequestChangeState(target);
        done?.Invoke(target.ClientState);
    }
}
