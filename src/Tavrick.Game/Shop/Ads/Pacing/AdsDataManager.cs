/*
 * Keeps one pacing record per placement and a shared end of day, at which the day's counts start
 * over. Looking up a placement creates its record when it is missing. Once the configuration has
 * arrived, the timers of the records are registered, and the day either goes on counting down or
 * is closed at once. Each closed day sets the next midnight and registers the timer again.
 */
namespace Tavrick.Game.Shop;

/// <summary>The saved pacing of every placement. Its day ends at midnight UTC.</summary>
[CloudSection(70)]
public sealed class AdsDataManager : SecuredDataSave<AdsDataManager>, I_ServerData
{
    const string NewDayTimerKey = nameof(AdsDataManager) + "NewDay";

    public List<AdsData> adsDatas = [];
    public string? nextDayStr;

    public event Action<string>? NewDayTimerOnTick;

    /// <summary>
    /// With nothing saved this is the present, so no time remains and the first configured start
    /// opens a new day.
    /// </summary>
    public DateTime NextDay => StoredDate.Parse(nextDayStr) ?? AsynDateTime.GoogleNow;

    public double NextDayRemainSeconds => Math.Max(0, (NextDay - AsynDateTime.GoogleNow).TotalSeconds);

    public AdsData this[AdLocation placement]
    {
        get
        {
            if (adsDatas.Find(data => data.id == placement) is { } known)
                return known;
            var added = new AdsData { id = placement };
            // Listed before its timer is registered, so that a listener that looks the placement
            // up again finds this record rather than adding a second.
            adsDatas.Add(added);
            added.RegisterNextShowTimer();
            Save();
            return added;
        }
    }

    public override void OnLoaded()
    {
        base.OnLoaded();
        SessionHooks.WhenConfigured(OnFirebaseFetchSuccess);
    }

    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
        {
            record.aD.ad = adsDatas.ConvertAll(data => new AdsServerData { id = (int)data.id, wt = data.WatchedToday });
            record.aD.nd = nextDayStr ?? "";
        });

    /// <summary>Counts from an earlier day are ignored.</summary>
    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            if (StoredDate.Parse(record.aD.nd)?.Date >= NextDay.Date)
                record.aD.ad.ForEach(entry => this[(AdLocation)entry.id].RestoreCount(entry.wt));
        });

    void OnFirebaseFetchSuccess()
    {
        // Walks a copy, because the state change raised here may make a listener look up a new
        // placement, which adds to the list.
        foreach (var data in adsDatas.ToArray())
            data.RegisterNextShowTimer();
        if (NextDayRemainSeconds > 0)
            RegisterNextDayTimer();
        else
            OnNewDayEnd();
    }

    void OnNewDayEnd()
    {
        foreach (var data in adsDatas.ToArray())
            data.OnNewDay();
        // Must precede the timer, which reads NextDay.
        nextDayStr = StoredDate.ToText(AsynDateTime.GoogleNow.Date.AddDays(1));
        RegisterNextDayTimer();
        Save();
    }

    void RegisterNextDayTimer() =>
        TimeTicker.Instance.Register(
            NewDayTimerKey,
            NextDay,
            left => NewDayTimerOnTick.SafeInvoke(left),
            OnNewDayEnd,
            isShown: () => NewDayTimerOnTick is not null
        );
}
