namespace Tavrick.Game.Backend;

/// <summary>One row of a chat list.</summary>
public sealed partial class MessageItem : QevItemBase
{
    public static readonly DateTime Jan1St1970 = DateTime.UnixEpoch;

    /// <summary>Chat times are the device's own clock, in the unit that the server sends them in.</summary>
    public static long GetCurrentTimeMilliseconds() => (long)(DeviceClock.UtcNow - Jan1St1970).TotalMilliseconds;
}
