namespace Tavrick.Platform.Sdk.Services;

/// <summary>The base of the SDK's six services: each forgets what it holds of the player at a log-out.</summary>
public abstract class BaseClassService : Component
{
    public abstract void ClearDataService();

    /// <summary>The session's state as the SDK manager reports it; not initialised without one.</summary>
    protected static Rest.MerovaNetworkClientState SessionState =>
        MerovaSDKManager.Instance is { } manager
            ? manager.NetworkClientState
            : Rest.MerovaNetworkClientState.NotInitialized;
}
