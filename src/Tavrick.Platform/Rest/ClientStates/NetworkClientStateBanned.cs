namespace Tavrick.Platform.Rest.ClientStates;

/// <summary>The platform banned the account: only a log-out or a new login leaves this.</summary>
public class NetworkClientStateBanned(
    NetworkClient networkClient,
    NetworkReachabilityDetect? detector,
    Action<BaseNetworkClientState, BaseNetworkClientState> requestChange
) : BaseNetworkClientState(networkClient, detector, requestChange), IAuthenSuccessListener
{
    BaseNetworkClientState notLoggedIn = null!;
    BaseNetworkClientState loggedIn = null!;

    public override MerovaNetworkClientState ClientState => MerovaNetworkClientState.Banned;

    internal void Wire(BaseNetworkClientState notLoggedIn, BaseNetworkClientState loggedIn) =>
        (this.notLoggedIn, this.loggedIn) = (notLoggedIn, loggedIn);

    public override void OnUserRequestLoggout() => RequestChangeState(notLoggedIn);

    public void HandleAuthenSuccess(string accessToken, string refreshToken) => RequestChangeState(loggedIn);
}

/// <summary>An account that was deleted; it reads as banned. The session never makes one.</summary>
public sealed class NetworkClientStateAccountDeleted(
    NetworkClient networkClient,
    NetworkReachabilityDetect? detector,
    Action<BaseNetworkClientState, BaseNetworkClientState> requestChange
) : NetworkClientStateBanned(networkClient, detector, requestChange);
