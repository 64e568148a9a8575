/*
 * Mirrors the online logged-out state: a session tick that finds the network back leads there, and
 * a successful login leads to the logged-in state. Wire must run first, since both targets start
 * as null.
 */
namespace Tavrick.Platform.Rest.ClientStates;

/// <summary>No usable login, offline.</summary>
public sealed class NetworkClientStateNotLoggedInNoNetwork(
    NetworkClient networkClient,
    NetworkReachabilityDetect? detector,
    Action<BaseNetworkClientState, BaseNetworkClientState> requestChange,
    IAuthenticationContainer container
) : BaseNetworkClientState(networkClient, detector, requestChange), IAuthenSuccessListener
{
    BaseNetworkClientState notLoggedIn = null!;
    BaseNetworkClientState loggedIn = null!;

    public IAuthenticationContainer Container => container;

    public override MerovaNetworkClientState ClientState => MerovaNetworkClientState.NotLoggedInNoNetwork;

    internal void Wire(BaseNetworkClientState notLoggedIn, BaseNetworkClientState loggedIn) =>
        (this.notLoggedIn, this.loggedIn) = (notLoggedIn, loggedIn);

    public override void OnUpdateState()
    {
        if (IsConnetedToNetwork())
            RequestChangeState(notLoggedIn);
    }

    /// <summary>
    /// Goes to the online logged-in state without checking the network here; the token pair was
    /// already saved by NetworkClient.
    /// </summary>
    public void HandleAuthenSuccess(string accessToken, string refreshToken) => RequestChangeState(loggedIn);
}
