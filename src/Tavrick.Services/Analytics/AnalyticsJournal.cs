using Newtonsoft.Json;

namespace Tavrick.Services;

/// <summary>One line of the <see cref="AnalyticsJournal"/>.</summary>
public sealed record JournalEntry(DateTime Time, string Channel, string Name, Dictionary<string, object?> Values);

/// <summary>Where the local analytics services put all they are told: JSON lines in a size-capped file of the data folder.</summary>
public static class AnalyticsJournal
{
    public const string FileName = "logs/analytics.jsonl";

    const long MaxBytes = 2 * 1024 * 1024;

    /// <summary>Whether the last line was refused: a disk that refuses one refuses those after it, and is told once.</summary>
    static int refusing;

    /// <summary>Appends a line, from any thread. A line that cannot be written is lost, as an event may be on its way to a service.</summary>
    public static void Write(string channel, string name, params IEnumerable<(string Name, object? Value)> values)
    {
        if (!DataFolder.IsOpen)
            return;
        string line = Line(DeviceClock.UtcNow, channel, name, values);
        try
        {
            if (DataFolder.WhileOpen(() => SafeFile.AppendLine(DataFolder.PathOf(FileName), line, MaxBytes)))
                Interlocked.Exchange(ref refusing, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref refusing, 1) == 0)
                Log.Warning($"{FileName} cannot be written, and its lines are lost until it can: {e.Message}");
        }
    }

    /// <summary>Makes a line as <see cref="Write"/> does, and writes nothing. Any thread may call it.</summary>
    public static void Prepare() => Line(default, "", "", [("text", ""), ("number", 0.0), ("count", 0)]);

    static string Line(DateTime time, string channel, string name, IEnumerable<(string Name, object? Value)> values) =>
        JsonConvert.SerializeObject(new JournalEntry(time, channel, name, values.ToDictionary()));

    /// <summary>The lines of one channel since the file was last started afresh, oldest first.</summary>
    public static List<JournalEntry> Read(string channel) =>
        [
            .. (DataFolder.ReadText(FileName) ?? "")
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => JsonConvert.DeserializeObject<JournalEntry>(line)!)
                .Where(entry => entry.Channel == channel),
        ];
}
