/*
 * Keeps a session without a login in the form that matches the network. The shared base compares
 * the network with IsOnlineForm on each update and moves to the other form when they differ, while
 * the two sealed classes supply that flag and the state they report. A successful login leads from
 * either form to LoggedIn.
 */
namespace Tavrick.Platform.Rest.ClientStates;

/// <summary>No usable login: waits for a login process to succeed, and follows the network between its two forms.</summary>
public abstract class NetworkClientStateLoggedOut(
    NetworkClient networkClient,
    NetworkReachabilityDetect? detector,
    Action<BaseNetworkClientState, BaseNetworkClientState> requestChange,
    IAuthenticationContainer container
) : BaseNetworkClientState(networkClient, detector, requestChange), IAuthenSuccessListener
{
    public IAuthenticationContainer Container => container;

    /// <summary>Whether this form is the one for a device that is online.</summary>
    protected abstract bool IsOnlineForm { get; }

    public override void OnUpdateState()
    {
        // In the offline form a returning network gives true against false, so the session moves
        // to NotLoggedIn; there both are true and it rests.
        if (IsConnetedToNetwork() != IsOnlineForm)
            RequestChangeState(
                To(IsOnlineForm ? MerovaNetworkClientState.NotLoggedInNoNetwork : MerovaNetworkClientState.NotLoggedIn)
            );
    }

    /// <summary>
    /// LoggedIn reads the access token from its container on entry and leaves again if it is empty,
    /// so the pair must be stored by then; this method does not store it.
    /// </summary>
    public void HandleAuthenSuccess(string accessToken, string refreshToken) =>
        RequestChangeState(To(MerovaNetworkClientState.LoggedIn));
}

/// <summary>No usable login, online.</summary>
public sealed class NetworkClientStateNotLoggedIn(
    NetworkClient networkClient,
    NetworkReachabilityDetect? detector,
    Action<BaseNetworkClientState, BaseNetworkClientState> requestChange,
    IAuthenticationContainer container
) : NetworkClientStateLoggedOut(networkClient, detector, requestChange, container)
{
    public override MerovaNetworkClientState ClientState => MerovaNetworkClientState.NotLoggedIn;

    protected override bool IsOnlineForm => true;
}

/// <summary>No usable login, offline.</summary>
public sealed class NetworkClientStateNotLoggedInNoNetwork(
    NetworkClient networkClient,
    NetworkReachabilityDetect? detector,
    Action<BaseNetworkClientState, BaseNetworkClientState> requestChange,
    IAuthenticationContainer container
) : NetworkClientStateLoggedOut(networkClient, detector, requestChange, container)
{
    public override MerovaNetworkClientState ClientState => MerovaNetworkClientState.NotLoggedInNoNetwork;

    /// <summary>
    /// A missing detector counts as offline, so without one the session settles in this form.
    /// </summary>
    protected override bool IsOnlineForm => false;
}
