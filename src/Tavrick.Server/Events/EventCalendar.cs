using Newtonsoft.Json.Linq;

namespace Tavrick.Server.Events;

/// <summary>One run of a weekly event: its number since the calendar began, and the hours of it that have passed.</summary>
public readonly record struct EventRun(int Index, double HoursPlayed, double Hours)
{
    public bool Over => HoursPlayed >= Hours;
}

/// <summary>
/// The days on which the team events and the league run, read from the game's shipped schedule, so that the server
/// keeps the same week as the game. A run's board stays readable until the next run begins, so that a player who
/// comes back after the end still finds a place to claim.
/// </summary>
public sealed class EventCalendar
{
    public const string ScheduleFile = "tables/LiveOpsConfig.json";
    public const string TeamArena = "Team_Battle";
    public const string TeamQuest = "Team_Quest";
    public const string League = "Ambrosa_League";

    /// <summary>Day 0 of every loop, a Monday, as the game counts it.</summary>
    static readonly DateTime firstDay = new(2023, 9, 25, 0, 0, 0, DateTimeKind.Utc);

    readonly Dictionary<string, (int Start, int Days, int Loop)> entries = [];

    /// <summary>The calendar of a content folder; an event it lacks runs all week.</summary>
    public static EventCalendar Load(string? contentFolder)
    {
        var calendar = new EventCalendar();
        var file = contentFolder == null ? null : Path.Combine(contentFolder, ScheduleFile);
        if (file == null || !File.Exists(file))
        {
            return calendar;
        }
        var schedules = JObject.Parse(File.ReadAllText(file))["_allLiveOpsSchedules"]?["s"] as JArray ?? [];
        foreach (var entry in schedules.OfType<JObject>())
        {
            var id = (string?)entry["i"];
            var (start, days, loop) = ((int?)entry["s"] ?? 0, (int?)entry["d"] ?? 0, (int?)entry["l"] ?? 0);
            if (id != null && days > 0 && loop >= days && !calendar.entries.ContainsKey(id))
            {
                calendar.entries[id] = (start, days, loop);
            }
        }
        return calendar;
    }

    /// <summary>The run of the event that began last at the given time.</summary>
    public EventRun Current(string eventId, DateTime now)
    {
        var (start, days, loop) = entries.GetValueOrDefault(eventId, (0, 7, 7));
        var sinceFirst = (now - firstDay).TotalDays - start;
        var index = (int)Math.Floor(sinceFirst / loop);
        var played = (sinceFirst - (double)index * loop) * 24;
        // The game counts the days of a run from its first to its last, both included.
        var hours = Math.Min(days + 1, loop) * 24.0;
        return new EventRun(index, Math.Min(played, hours), hours);
    }
}

/// <summary>How fast a simulated player scores in a run: steady for each player and run, and different between them.</summary>
public static class SimulatedPace
{
    /// <summary>The score after so many hours; some players are slow, most keep a pace of a few points an hour.</summary>
    public static int Score(string playerId, string run, double hours, double fastestPerHour) =>
        (int)Math.Floor(Math.Max(0, hours) * Speed(playerId, run) * fastestPerHour);

    /// <summary>The points an hour of a player in a run.</summary>
    public static double PerHour(string playerId, string run, double fastestPerHour) =>
        Speed(playerId, run) * fastestPerHour;

    static double Speed(string playerId, string run)
    {
        var hash = Hash(playerId + "/" + run);
        return hash % 5 == 0 ? 0.08 : 0.2 + hash % 1000 / 1000.0 * 0.8;
    }

    /// <summary>Whether a simulated player takes part at all, for one in so many.</summary>
    public static bool Takes(string playerId, string salt, int oneIn) => Hash(playerId + "#" + salt) % oneIn == 0;

    // FNV-1a: the same on every node and in every run of the program, unlike string.GetHashCode.
    static uint Hash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return hash;
    }
}
