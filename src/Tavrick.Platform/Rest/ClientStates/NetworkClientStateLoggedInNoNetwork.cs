/*
 * Holds a login open on its stored access token while there is no network. Each update looks for
 * the network first: once it is back, LoginByToken has the service confirm the login, and until
 * then the session lasts as long as the token. The flag keeps updates from starting a second check
 * during the first, whose answer moves the session on or leaves it here for another try.
 */
using Tavrick.Platform.Sdk.Auth;

namespace Tavrick.Platform.Rest.ClientStates;

/// <summary>Logged in from stored tokens while offline; checks the login again once the network is back.</summary>
public sealed class NetworkClientStateLoggedInNoNetwork(
    NetworkClient networkClient,
    NetworkReachabilityDetect? detector,
    Action<BaseNetworkClientState, BaseNetworkClientState> requestChange,
    IAuthenticationContainer container
) : BaseNetworkClientState(networkClient, detector, requestChange)
{
    DateTime _timeTokenExpire;
    bool _isLoggingIn;

    public override MerovaNetworkClientState ClientState => MerovaNetworkClientState.LoggedInNoNetwork;

    public override void OnEnterState(BaseNetworkClientState prevState)
    {
        base.OnEnterState(prevState);
        // Cleared on each visit, as an answer that IsStill rejects leaves it set.
        _isLoggingIn = false;
        string access = container.GetAccessToken();
        _timeTokenExpire = JsonWebToken.GetTimeExpire(access);
        if (IsEmpty(access))
            RequestChangeState(
                Pick(MerovaNetworkClientState.NotLoggedIn, MerovaNetworkClientState.NotLoggedInNoNetwork)
            );
    }

    public override void OnUpdateState()
    {
        if (_isLoggingIn)
            return;
        // The expiry counts only while offline; with a network even an expired token is sent, and
        // the service's answer decides.
        if (IsConnetedToNetwork())
            LoginWithCachedAccessToken();
        else if (DeviceClock.UtcNow > _timeTokenExpire)
            RequestChangeState(To(MerovaNetworkClientState.NotLoggedInNoNetwork));
    }

    public override void OnUserBanned() => RequestChangeState(To(MerovaNetworkClientState.Banned));

    public override void OnUserRequestLoggout() =>
        RequestChangeState(Pick(MerovaNetworkClientState.NotLoggedIn, MerovaNetworkClientState.NotLoggedInNoNetwork));

    public void LoginWithCachedAccessToken()
    {
        // Set before the call, so that an answer arriving within the call itself is not followed
        // by a flag that nothing clears.
        _isLoggingIn = true;
        int sent = Visit;
        MerovaAuthAPI.LoginByToken(
            _ =>
            {
                if (!IsStill(sent))
                    return;
                _isLoggingIn = false;
                RequestChangeState(To(MerovaNetworkClientState.LoggedIn));
            },
            error =>
            {
                if (!IsStill(sent))
                    return;
                _isLoggingIn = false;
                // After a network failure with the token still unexpired no branch applies: the
                // state stays, and the next update that finds a network tries again.
                if (error.Code == (int)WSErrorCode.UserBanned)
                    RequestChangeState(To(MerovaNetworkClientState.Banned));
                else if (error.Code != (int)WSErrorCode.HttpRequestNetworkError && IsConnetedToNetwork())
                    RequestChangeState(To(MerovaNetworkClientState.NotLoggedIn));
                else if (DeviceClock.UtcNow > _timeTokenExpire)
                    RequestChangeState(To(MerovaNetworkClientState.NotLoggedInNoNetwork));
            }
        );
    }
}
