/*
 * Turns clock ticks into remaining-time text until the end is reached, then reports the timeout
 * once. Register only stores the settings; OnTick does the work and compares the end with the time
 * it is given.
 */
namespace Tavrick.Game.UI;

/// <summary>One countdown of the <see cref="TimeTicker"/>.</summary>
public sealed class TimeTickData
{
    DateTime endTime;
    Action<string>? onTick;
    Action? onTimeout;
    Func<bool>? isShown;
    /// <summary>
    /// Register leaves this alone, so a finished countdown given another past end stays silent
    /// until a tick falls before its end.
    /// </summary>
    bool isFinished;

    /// <summary>"2d 5h", "03:04:05" or "09:07".</summary>
    public static string FormatTime(TimeSpan remaining) =>
        remaining switch
        {
            { Days: >= 1 } => $"{remaining.Days}d {remaining.Hours}h",
            { Hours: >= 1 } => remaining.ToString(@"hh\:mm\:ss"),
            _ => remaining.ToString(@"mm\:ss"),
        };

    public void Register(DateTime end, Action<string>? tick, Action? timeout, Func<bool>? shown = null) =>
        (endTime, onTick, onTimeout, isShown) = (end, tick, timeout, shown);

    public void OnTick(DateTime now)
    {
        if (endTime > now)
        {
            isFinished = false;
            // A countdown that nobody shows is not written out.
            if (onTick is not null && isShown?.Invoke() != false)
                onTick.SafeInvoke(FormatTime(endTime - now));
        }
        else if (!isFinished)
        {
            // Set before the call, so a listener that causes another tick does not get a second
            // timeout.
            isFinished = true;
            onTimeout.SafeInvoke();
        }
    }
}
