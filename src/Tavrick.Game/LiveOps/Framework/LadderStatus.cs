namespace Tavrick.Game.LiveOps;

/// <summary>
/// A ladder that won levels climb by their items, each stage with a prize. A passed stage's prizes wait as pending
/// rewards of the ladder's source until the bar has been played up to them, or until the next count pays them.
/// </summary>
public abstract class LadderStatus(LiveOpsID originalID) : StageStatus(originalID)
{
    // What the stage table gives and what the bar has still to play: a load reads the table again and drops the bar's
    // steps, so none of it goes into the file, which would otherwise carry the whole table at every count.
    [NonSerialized]
    public PrizeItemData prizeItemData = new();

    [NonSerialized]
    public List<BookOfTreasureDataSet> dataSet = [];

    [NonSerialized]
    public List<BoTProgressSequence> progressSequences = [];

    [NonSerialized]
    public BoTProgressSequence? lastProgress;

    /// <summary>The stages, from the event reward tables.</summary>
    protected abstract List<BookOfTreasureDataSet> Rows { get; }

    /// <summary>Under which source the passed stages' prizes wait.</summary>
    public abstract string PendingSource { get; }

    /// <summary>The prize of the stage being filled, as the bar shows it.</summary>
    public PrizeItemData prizeData => prizeItemData;

    public List<BoTProgressSequence> ProgressSequence => progressSequences;

    public bool ReachEndStage => reachEndStage = currentStage == dataSet.Count;

    public int EndStage => dataSet.Count;

    /// <summary>
    /// A bar that a restart kept from playing up is not played again: the start pays its stages, and the bar shows where
    /// the ladder stands, not where it stood before the last win.
    /// </summary>
    public override void OnLoaded()
    {
        base.OnLoaded();
        lastProgress = null;
        progressSequences.Clear();
    }

    public override void UpdateStageData()
    {
        dataSet = Rows;
        if (currentStage < dataSet.Count)
            reachEndStage = false;
        else
            (currentStage, reachEndStage) = (dataSet.Count, true);
        if (dataSet.Count > 0)
            UpdateCurrentPrizeData(Math.Min(currentStage, dataSet.Count - 1));
    }

    public void UpdateCurrentPrizeData(int index)
    {
        var row = dataSet[index];
        prizeItemData = StagePrize(row);
        numberRequired = row.bookNumRequire;
    }

    /// <summary>One prize as itself; several as a chest of them, of the row's kind or chosen by their number.</summary>
    public static PrizeItemData StagePrize(RankDataSet row) => PrizeData.ToPrizeItemData(row.prizeData, row.chestId);

    protected override void SetLastProgress()
    {
        progressSequences.Clear();
        UserAssistant.Instance.ApplyPenddingRewards(PendingSource);
        lastProgress = Step();
    }

    protected override void OnPassStage()
    {
        CountMilestone(currentStage);
        progressSequences.Add(Step());
        UserAssistant.Instance.AddPenddingRewards(PendingSource, prizeItemData.GetAllPrizes());
    }

    /// <summary>Counts in the lifetime counters the reaching of a stage that marks the event's near top, top or win.</summary>
    protected abstract void CountMilestone(int stage);

    BoTProgressSequence Step() =>
        new()
        {
            value = acquiredNumber,
            maxValue = numberRequired,
            prizeData = prizeItemData,
        };

    public void ResetProgressSequence() => progressSequences.Clear();

    /// <summary>The bar has nothing left to play: what it would have paid is paid now.</summary>
    public void ResetLastProgress()
    {
        lastProgress = null;
        UserAssistant.Instance.ApplyPenddingRewards(PendingSource);
    }

    /// <summary>A run that the player has seen finished can start again with the next schedule.</summary>
    public override void OnStateChanged()
    {
        if (state == EventState.FinishChecked)
            state = EventState.NotStart;
    }

    /// <summary>One record for each stage, for the ladder's list: its number, and its prize as one reward or a chest.</summary>
    public List<BoTItemData> StageList() =>
        [
            .. Rows.Select(
                (row, i) =>
                {
                    bool unlocked = i < currentStage;
                    var prize = new BoTPrizeData { prizeState = unlocked ? PrizeState.Claimed : PrizeState.Locked };
                    if (row.prizeData.Length > 0)
                    {
                        var shown = StagePrize(row);
                        (prize.prizeID, prize.prizeNum, prize.chestPrizes) = (
                            shown.prizeID,
                            shown.prizeNum,
                            shown.chestPrizes
                        );
                    }
                    return new BoTItemData
                    {
                        bookNumberData = new BoTNumberData
                        {
                            number = i + 1,
                            isLastIndex = i == Rows.Count - 1,
                            unlocked = unlocked,
                        },
                        prizeData = prize,
                    };
                }
            ),
        ];
}
