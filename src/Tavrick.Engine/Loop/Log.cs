namespace Tavrick.Engine;

/// <summary>One failure that was caught and carried on from.</summary>
public sealed record ErrorReport(string Text, Exception? Exception)
{
    public override string ToString() => Exception is null ? Text : $"{Text}\n{Exception}";
}

/// <summary>The error channel and the log, kept in <c>logs/</c> in the data folder. Any thread may write to it.</summary>
public static class Log
{
    const string FileName = "logs/game.log";
    const long MaxFileBytes = 2 * 1024 * 1024;

    /// <summary>Raised for every error, on the thread that reported it. Tests, screenshots and bots fail on it.</summary>
    public static event Action<ErrorReport>? Reported;

    /// <summary>Raised for every entry, with its level and text.</summary>
    public static event Action<string, string>? Written;

    public static void Info(string text) => Write("info", text);

    public static void Warning(string text) => Write("warning", text);

    /// <summary>Writes a line at a level of its own choosing without reporting it: a refusal that is normal, say.</summary>
    public static void Note(string level, string text) => Write(level, text);

    public static void Error(string text, Exception? exception = null)
    {
        var report = new ErrorReport(text, exception);
        Write("error", report.ToString());
        Reported?.Invoke(report);
    }

    /// <summary>Runs an action and reports its failure instead of passing it on.</summary>
    public static void Guard(string failureText, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Error(failureText, e);
        }
    }

    static void Write(string level, string text)
    {
        Written?.Invoke(level, text);
        string line = $"{DeviceClock.UtcNow:s}Z {level}: {text}";
        try
        {
            DataFolder.WhileOpen(() => SafeFile.AppendLine(DataFolder.PathOf(FileName), line, MaxFileBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{level}: {text}");
        }
    }
}
