namespace Tavrick.Game.LiveOps;

/// <summary>The calendar of the timed events: the shipped one, unless the remote configuration replaces it.</summary>
public sealed class LiveOpsConfig : ConfigAsset<LiveOpsConfig>
{
    const int FarthestNextDay = 30;

    // A later run waits for a start level that lies this close ahead.
    const int StartLevelLead = 20;

    /// <summary>Day 0 of every loop, a Monday.</summary>
    static readonly DateTime startDate = new(2023, 9, 25);

    public AllLiveOpsSchedules _allLiveOpsSchedules = new();
    public List<EventServerSetup> serverSetups = [];

    /// <summary>The list in force. It is chosen at the first request and holds until the game ends.</summary>
    public List<LiveOpsSchedule> allLiveOpsSchedules =>
        field ??= RemoteSchedules() ?? _allLiveOpsSchedules.schedules ?? [];

    static int Today => (AsynDateTime.GoogleNow.Date - startDate).Days;

    public LiveOpsSchedule? this[LiveOpsID id] => allLiveOpsSchedules.Find(entry => entry.id == id);

    /// <summary>A player's first run opens on any day and lasts its full length; later ones follow the calendar.</summary>
    public (bool active, LiveOpsID id, double remainSeconds) IsActive(LiveOpsID id, bool newUnlock)
    {
        var serving = allLiveOpsSchedules.FindAll(entry => entry.Serves(id));
        foreach (var entry in serving)
        {
            int days = RemainDay(entry.id, newUnlock);
            var now = AsynDateTime.GoogleNow;
            if (days >= 0)
                return (
                    true,
                    entry.id,
                    (newUnlock ? TimeSpan.FromDays(days) : now.Date.AddDays(days + 1) - now).TotalSeconds
                );
        }
        return (false, LiveOpsID.None, serving.Count > 0 ? -1 : 0);
    }

    /// <summary>Whole days left in the run that covers today, or -1.</summary>
    public int RemainDay(LiveOpsID id, bool newUnlock) =>
        this[id] is not { } entry ? -1
        : newUnlock ? entry.duration
        : entry.DaysLeft(Today);

    /// <summary>Whether a later run may begin at the player's level.</summary>
    public bool CanStartLevel(LiveOpsID originalID)
    {
        int level = PlayerStatus.Instance.level;
        var starts = this[originalID]?.StartLevel ?? [];
        if (starts.FindIndex(start => start >= level && start <= level + StartLevelLead) is >= 0 and int near)
            return starts[near] == level;
        if (starts is not [.., int beforeLast, int last] || last <= beforeLast)
            return true;
        int next = last + (last - beforeLast);
        return level < next - StartLevelLead || level == next;
    }

    /// <summary>The days between today and the event's next start.</summary>
    public int NextDay(LiveOpsID id) =>
        allLiveOpsSchedules
            .Where(entry => entry.Serves(id))
            .Select(entry => entry.DaysBeforeNextStart(Today) ?? FarthestNextDay)
            .Append(FarthestNextDay)
            .Min();

    public bool IsServerSetup(LiveOpsID id) => GetServerEventSetup(id) is not null;

    public EventServerSetup? GetServerEventSetup(LiveOpsID id) => serverSetups.Find(setup => setup.id == id);

    static List<LiveOpsSchedule>? RemoteSchedules()
    {
        var remote = FirebaseRemote.liveOps?.schedules;
        if (remote is null || (!remote.Contains(null!) && remote.DistinctBy(entry => entry.id).Count() == remote.Count))
            return remote;
        QevAnalytic.Error(
            "FirebaseRemote liveOps",
            new InvalidDataException("LiveOpsConfig has an empty entry, or lists an event twice.")
        );
        return null;
    }
}
