namespace Tavrick.Game.LiveOps;

/// <summary>Vave zi Rodaruve.</summary>
public sealed partial class BookOfTreasureStatus()
    : EventStatusSingleton<BookOfTreasureStatus>(LiveOpsID.Book_Of_Treasure)
{
    public int acquiredNumber;
    public int numberRequired;
    public int currentStage;
    public BoTProgressSequence? lastProgress;
    public List<BoTProgressSequence> progressSequences = [];

    public PrizeItemData CurrentPrize => new() { prizeID = PrizeID.Coin };
    public bool ReachEndStage => false;

    public void UpdateStageData() { }

    public void ResetProgressSequence() => progressSequences.Clear();

    public void ResetLastProgress() => lastProgress = null;
}

/// <summary>A stage that the bar on the home screen has yet to play, and its prize.</summary>
public sealed class BoTProgressSequence : ProgressSequence
{
    public PrizeItemData prizeData;
}
