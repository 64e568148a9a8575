using Newtonsoft.Json;

namespace Tavrick.Game.LiveOps;

/// <summary>When the runs of one event are open. Days count from the first day of its loop.</summary>
public sealed class LiveOpsSchedule
{
    const int DaysInWeek = 7;

    /// <summary>A variant such as Lava_3 serves the event whose name it contains.</summary>
    [JsonProperty("i")]
    public LiveOpsID id;

    [JsonProperty("s")]
    public int start;

    /// <summary>Days from a run's first day to its last, and the length of a player's first run.</summary>
    [JsonProperty("d")]
    public int duration;

    /// <summary>0 for a single run.</summary>
    [JsonProperty("l")]
    public int loopDuration;

    /// <summary>The levels at which a later run may begin; empty for any.</summary>
    [JsonProperty("t")]
    public List<int>? StartLevel = [];

    [JsonIgnore]
    public string DayInWeek => $"{Weekday(start)} -> {Weekday(start + duration)}";

    public bool Serves(LiveOpsID eventID) => id.ToString().Contains(eventID.ToString());

    /// <summary>Whole days left in the run that covers a day; negative when none does.</summary>
    public int DaysLeft(int day)
    {
        int dayOfLoop = loopDuration == 0 ? day : day % loopDuration;
        int intoRun = dayOfLoop - start + (dayOfLoop < start ? loopDuration : 0);
        return intoRun >= 0 && intoRun <= duration ? duration - intoRun : -1;
    }

    /// <summary>The days between a day and the next start; null when a single run has begun.</summary>
    public int? DaysBeforeNextStart(int day) =>
        loopDuration != 0 ? loopDuration - 1 - (day - start) % loopDuration
        : day < start ? start - day - 1
        : null;

    /// <summary>Day 0 of a loop is a Monday.</summary>
    static readonly string[] Weekdays = ["Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday"];

    static string Weekday(int day) => Weekdays[day % DaysInWeek];
}

public sealed class AllLiveOpsSchedules
{
    [JsonProperty("s")]
    public List<LiveOpsSchedule>? schedules = [];
}

/// <summary>The assets that an event's screens need loaded before it can start.</summary>
public sealed class EventServerSetup
{
    public LiveOpsID id;
    public List<string> assetReferences = [];
}
