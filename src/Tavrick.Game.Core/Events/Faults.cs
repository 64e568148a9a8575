namespace Tavrick.Game.Core;

/// <summary>
/// Where the game's plumbing reports a failure that it caught: the game's analytics hears it (logs it at once and
/// sends it at the end of the frame), so that this code needs no knowledge of analytics.
/// </summary>
public static class Faults
{
    /// <summary>A failure was caught, with the text that names where.</summary>
    public static event Action<string, Exception?>? Reported;

    /// <summary>Tells the listener, or the log while none listens yet.</summary>
    public static void Report(string text, Exception? exception = null)
    {
        if (Reported is { } heard)
            heard(text, exception);
        else
            Log.Error(text, exception);
    }
}
