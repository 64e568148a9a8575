namespace Tavrick.Platform.Rest;

/// <summary>Where the platform client notes what it turned into a default. Such a line is noted, not reported.</summary>
public static class AdminLog
{
    public static void LogError(object log) => Log.Note("error", $"[platform] {log}");
}
