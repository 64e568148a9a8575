/*
 * Keeps a logged-in session alive by trading the refresh token for a new pair before the access
 * token runs out. Entering reads the expiry from the container; after that each update chooses
 * between staying, refreshing and leaving, while reported token errors go straight to
 * RefreshToken. A flag pauses the updates while a refresh is under way, and the answer either
 * renews the tokens and the expiry or moves the session to another state.
 */
using Tavrick.Platform.Sdk.Auth;

namespace Tavrick.Platform.Rest.ClientStates;

/// <summary>Logged in and online: refreshes the access token in time, and answers token errors with a refresh.</summary>
public sealed class NetworkClientStateLoggedIn(
    NetworkClient networkClient,
    NetworkReachabilityDetect? detector,
    Action<BaseNetworkClientState, BaseNetworkClientState> requestChange,
    IAuthenticationContainer container
) : BaseNetworkClientState(networkClient, detector, requestChange), ITokenErrorAPIHandle, IAuthenSuccessListener
{
    /// <summary>Seconds of life left at which the access token is refreshed.</summary>
    public readonly int TOTAL_SECOND_REMAIN_TO_REFRESH_TOKEN = 420;

    DateTime _timeTokenExpire;
    bool _isRefreshingToken;

    public override MerovaNetworkClientState ClientState => MerovaNetworkClientState.LoggedIn;

    public override void OnEnterState(BaseNetworkClientState prevState)
    {
        base.OnEnterState(prevState);
        // An answer that IsStill rejects leaves the flag set, so a new visit must clear it or its
        // updates would stay paused.
        _isRefreshingToken = false;
        string access = container.GetAccessToken();
        if (IsEmpty(access))
            RequestChangeState(
                Pick(MerovaNetworkClientState.NotLoggedIn, MerovaNetworkClientState.NotLoggedInNoNetwork)
            );
        else
            _timeTokenExpire = JsonWebToken.GetTimeExpire(access);
    }

    /// <summary>
    /// Offline, one unexpired token of the two is enough to go on as LoggedInNoNetwork; the login
    /// is given up only when both have run out.
    /// </summary>
    public override void OnUpdateState()
    {
        if (_isRefreshingToken)
            return;
        if (IsEmpty(container.GetAccessToken()))
            RequestChangeState(
                Pick(MerovaNetworkClientState.NotLoggedIn, MerovaNetworkClientState.NotLoggedInNoNetwork)
            );
        else if (IsConnetedToNetwork())
        {
            // With an expiry of 12:10:00, the refresh starts just after 12:03:00, when fewer than
            // 420 seconds remain. A token that has already expired gives a negative number and is
            // refreshed too.
            if ((_timeTokenExpire - DeviceClock.UtcNow).TotalSeconds < TOTAL_SECOND_REMAIN_TO_REFRESH_TOKEN)
                RefreshToken();
        }
        else if (!JsonWebToken.IsTokenExpire(container.GetAccessToken(), 0))
            RequestChangeState(To(MerovaNetworkClientState.LoggedInNoNetwork));
        else if (!JsonWebToken.IsTokenExpire(container.GetRefreshToken(), 0))
            RequestChangeState(To(MerovaNetworkClientState.LoggedInNoNetwork));
        else
            RequestChangeState(To(MerovaNetworkClientState.NotLoggedInNoNetwork));
    }

    public void HandleTokenError() => RefreshToken();

    public void HandleTokenExpire() => RefreshToken();

    // A ban reaches the session as OnUserBanned.
    public void HandleAccountBanned() { }

    public override void OnUserBanned() => RequestChangeState(To(MerovaNetworkClientState.Banned));

    public override void OnUserRequestLoggout() =>
        RequestChangeState(Pick(MerovaNetworkClientState.NotLoggedIn, MerovaNetworkClientState.NotLoggedInNoNetwork));

    /// <summary>
    /// Takes over only the new expiry: the session is in the right state already, and the tokens
    /// are not stored here.
    /// </summary>
    public void HandleAuthenSuccess(string accessToken, string refreshToken) =>
        _timeTokenExpire = JsonWebToken.GetTimeExpire(accessToken);

    public void RefreshToken()
    {
        _isRefreshingToken = true;
        // Taken before sending, because the state object is reused: if the session leaves and
        // returns, the count goes from 3 to 4, say, and the old answer no longer matches.
        int sent = Visit;
        MerovaAuthAPI.RefreshToken(
            new RefreshTokenRequestModel { refreshToken = container.GetRefreshToken() },
            pair =>
            {
                if (!IsStill(sent))
                    return;
                _isRefreshingToken = false;
                container.SaveAccessTokenToCache(pair.accessToken, pair.refreshToken);
                // Without the new expiry the next update would still see the old one and refresh
                // again.
                _timeTokenExpire = JsonWebToken.GetTimeExpire(pair.accessToken);
            },
            error =>
            {
                if (!IsStill(sent))
                    return;
                _isRefreshingToken = false;
                // The ban is tested first, since the next branch would take it for a plain
                // refusal. A refusal while online ends the login; a network failure says nothing
                // about the tokens, so then their own expiry decides.
                if (error.Code == (int)WSErrorCode.UserBanned)
                    RequestChangeState(To(MerovaNetworkClientState.Banned));
                else if (IsConnetedToNetwork() && error.Code != (int)WSErrorCode.HttpRequestNetworkError)
                    RequestChangeState(To(MerovaNetworkClientState.NotLoggedIn));
                else if (
                    JsonWebToken.IsTokenExpire(container.GetAccessToken(), 0)
                    && JsonWebToken.IsTokenExpire(container.GetRefreshToken(), 0)
                )
                {
                    // Neither token is of use any more, so the pair is overwritten with empty
                    // text, which the states read as no login.
                    container.SaveAccessTokenToCache("", "");
                    RequestChangeState(To(MerovaNetworkClientState.NotLoggedInNoNetwork));
                }
                else
                    RequestChangeState(To(MerovaNetworkClientState.LoggedInNoNetwork));
            }
        );
    }
}
