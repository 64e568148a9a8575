namespace Tavrick.Platform.Rest;

/// <summary>How much the platform client writes to the log. A line is written when its level is not above the log's.</summary>
public enum LogLevel
{
    None = 0,
    Error = 1,
    Warning = 2,
    Info = 3,
    All = 255,
}

/// <summary>
/// The client's level-filtered log. Its error lines are written, not reported: a refusal of the service is normal.
/// No line ever holds a token, a secret or a header value.
/// </summary>
public sealed class BrenlowHttpLog(LogLevel logLevel)
{
    public LogLevel LogLevel => logLevel;

    public bool CheckCanShowLog(LogLevel level) => level <= logLevel;

    public void Log(LogLevel level, string message)
    {
        if (level is LogLevel.None or LogLevel.All || !CheckCanShowLog(level))
            return;
        Engine.Log.Note(
            level switch
            {
                LogLevel.Error => "error",
                LogLevel.Warning => "warning",
                _ => "info",
            },
            "[platform] " + message
        );
    }
}
