/*
 * Covers the time when the player is logged out but online, and leaves it when a session tick
 * finds the network gone or when a login succeeds. Wire must supply both target states before
 * either can happen.
 */
namespace Tavrick.Platform.Rest.ClientStates;

/// <summary>No usable login, online: waits for a login process to succeed.</summary>
public sealed class NetworkClientStateNotLoggedIn(
    NetworkClient networkClient,
    NetworkReachabilityDetect? detector,
    Action<BaseNetworkClientState, BaseNetworkClientState> requestChange,
    IAuthenticationContainer container
) : BaseNetworkClientState(networkClient, detector, requestChange), IAuthenSuccessListener
{
    BaseNetworkClientState notLoggedInNoNetwork = null!;
    BaseNetworkClientState loggedIn = null!;

    public IAuthenticationContainer Container => container;

    public override MerovaNetworkClientState ClientState => MerovaNetworkClientState.NotLoggedIn;

    internal void Wire(BaseNetworkClientState notLoggedInNoNetwork, BaseNetworkClientState loggedIn) =>
        (this.notLoggedInNoNetwork, this.loggedIn) = (notLoggedInNoNetwork, loggedIn);

    public override void OnUpdateState()
    {
        if (!IsConnetedToNetwork())
            RequestChangeState(notLoggedInNoNetwork);
    }

    /// <summary>
    /// The tokens go unused here because NetworkClient.HandleAuthenSuccess stores the pair in its
    /// container before forwarding the call.
    /// </summary>
    public void HandleAuthenSuccess(string accessToken, string refreshToken) => RequestChangeState(loggedIn);
}
