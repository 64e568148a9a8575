namespace Tavrick.Protocol;

/// <summary>
/// A developer's game tells its server the time its clock shows, so that a server started for development runs on
/// the same moved clock. Any other server does not serve it.
/// </summary>
public sealed class DevClockReq(long unixMs) : RequestBase(WSCommand.DEV_CLOCK)
{
    /// <summary>The game's time, in milliseconds since 1970 in UTC.</summary>
    public long ms = unixMs;

    public DevClockReq()
        : this(0) { }
}
