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
    BaseNetworkClientState banned = null!;
    BaseNetworkClientState loggedIn = null!;
    BaseNetworkClientState notLoggedIn = null!;
    BaseNetworkClientState notLoggedInNoNetwork = null!;
    DateTime _timeTokenExpire;
    bool _isLoggingIn;

    public override MerovaNetworkClientState ClientState => MerovaNetworkClientState.LoggedInNoNetwork;

    internal void Wire(
        BaseNetworkClientState banned,
        BaseNetworkClientState loggedIn,
        BaseNetworkClientState notLoggedIn,
        BaseNetworkClientState notLoggedInNoNetwork
    ) =>
        (this.banned, this.loggedIn, this.notLoggedIn, this.notLoggedInNoNetwork) = (
            banned,
            loggedIn,
            notLoggedIn,
            notLoggedInNoNetwork
        );

    public override void OnEnterState(BaseNetworkClientState prevState)
    {
        base.OnEnterState(prevState);
        _isLoggingIn = false;
        string access = container.GetAccessToken();
        _timeTokenExpire = JsonWebToken.GetTimeExpire(access);
        if (IsEmpty(access))
            RequestChangeState(Pick(notLoggedIn, notLoggedInNoNetwork));
    }

    public override void OnUpdateState()
    {
        if (_isLoggingIn)
            return;
        if (IsConnetedToNetwork())
            LoginWithCachedAccessToken();
        else if (DeviceClock.UtcNow > _timeTokenExpire)
            RequestChangeState(notLoggedInNoNetwork);
    }

    public override void OnUserBanned() => RequestChangeState(banned);

    public override void OnUserRequestLoggout() => RequestChangeState(Pick(notLoggedIn, notLoggedInNoNetwork));

    public void LoginWithCachedAccessToken()
    {
        _isLoggingIn = true;
        int sent = Visit;
        MerovaAuthAPI.LoginByToken(
            _ =>
            {
                if (!IsStill(sent))
                    return;
                _isLoggingIn = false;
                RequestChangeState(loggedIn);
            },
            error =>
            {
                if (!IsStill(sent))
                    return;
                _isLoggingIn = false;
                if (error.Code == (int)WSErrorCode.UserBanned)
                    RequestChangeState(banned);
                else if (error.Code != (int)WSErrorCode.HttpRequestNetworkError && IsConnetedToNetwork())
                    RequestChangeState(notLoggedIn);
                else if (DeviceClock.UtcNow > _timeTokenExpire)
                    RequestChangeState(notLoggedInNoNetwork);
            }
        );
    }
}
