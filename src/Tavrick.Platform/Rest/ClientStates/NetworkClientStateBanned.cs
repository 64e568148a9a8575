namespace Tavrick.Platform.Rest.ClientStates;

/// <summary>The platform banned the account: only a log-out or a new login leaves this.</summary>
public class NetworkClientStateBanned(
    NetworkClient networkClient,
    NetworkReachabilityDetect? detector,
    Action<BaseNetworkClientState, BaseNetworkClientState> requestChange
) : BaseNetworkClientState(networkClient, detector, requestChange), IAuthenSuccessListener
{
    public override MerovaNetworkClientState ClientState => MerovaNetworkClientState.Banned;

    public override void OnUserRequestLoggout() => RequestChangeState(To(MerovaNetworkClientState.NotLoggedIn));

    public void HandleAuthenSuccess(string accessToken, string refreshToken) =>
        RequestChangeState(To(MerovaNetworkClientState.LoggedIn));
}

/// <summary>An account that was deleted; it reads as banned. The session never makes one.</summary>
public sealed class NetworkClientStateAccountDeleted(
    NetworkClient networkClient,
    NetworkReachabilityDetect? detector,
    Action<BaseNetworkClientState, BaseNetworkClientState> requestChange
) : NetworkClientStateBanned(networkClient, detector, requestChange);
