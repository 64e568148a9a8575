namespace Tavrick.Platform.Rest;

public enum NetworkReachabilityState
{
    Unknown = 0,
    Reachable = 1,
    NotReachable = 2,
}
