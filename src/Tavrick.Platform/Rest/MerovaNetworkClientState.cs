namespace Tavrick.Platform.Rest;

/// <summary>The platform login session as everything outside the session sees it.</summary>
public enum MerovaNetworkClientState
{
    NotInitialized = 0,
    NotLoggedIn = 1,
    NotLoggedInNoNetwork = 2,
    LoggedIn = 3,
    LoggedInNoNetwork = 4,
    Banned = 5,
}
