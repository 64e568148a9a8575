namespace Tavrick.Game.App;

/// <summary>A step that runs alone, with the waits that introductions are made of.</summary>
public abstract class HomeStep : SeqAction
{
    protected HomeStep(int priority) => this.priority = priority;

    /// <summary>Is over at once in a scene without a home screen.</summary>
    protected static IWaitable UntilHomeShows => Wait.While(() => HomeManager.Instance is { IsShowing: false });

    public override void Init() => seqType = SeqType.WaitToFinish;

    /// <summary>Shows a tutorial and waits for its end; one that a covering screen put back comes again after it.</summary>
    protected static IEnumerator Tutorial(TutID id)
    {
        var tutorials = TutorialManager.Instance;
        tutorials.ShowTut(id, null);
        yield return Wait.While(() => tutorials.IsShowing);
        while (tutorials.WasPutBack(id))
        {
            yield return Wait.While(() => tutorials.Held || HomeManager.Instance is { IsShowing: false });
            tutorials.ShowTut(id, null);
            yield return Wait.While(() => tutorials.IsShowing);
        }
    }

    /// <summary>Starts an event at its introduction, whether or not the schedule has it open.</summary>
    protected static void StartFromSchedule(EventStatus status)
    {
        var (_, runID, remainSeconds) = LiveOpsConfig.Instance.IsActive(status.originalID, status.FirstUnlock);
        status.StartEvent(runID, AsynDateTime.GoogleNow.AddSeconds(remainSeconds));
    }

    /// <summary>Grants a gift, and presents it while the counters hold their old values.</summary>
    /// <param name="book">Records the gift as given, in the same write as the gift.</param>
    protected static IEnumerator Give(
        IReadOnlyList<PrizeData> prizes,
        string source,
        int counterKey,
        string titleKey,
        Action? book = null
    )
    {
        HomeManager.FreezeCounters(true);
        LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData(prizes), EarnType.from_free, counterKey);
        DataPersistent.Transaction(() =>
        {
            UserAssistant.Instance.ClaimPrizes(prizes, source);
            book?.Invoke();
        });
        bool landed = false;
        var spawner = SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>();
        spawner.SetTitleText(titleKey);
        spawner.SpawnPrizes(prizes, () =>
        {
            landed = true;
            HomeManager.FreezeCounters(false);
        });
        yield return Wait.Until(() => landed);
    }
}
