namespace Tavrick.Game.LiveOps;

/// <summary>Vave zi Rodaruve.</summary>
public sealed partial class BookOfTreasureStatus() : StageStatus(LiveOpsID.Book_Of_Treasure)
{
    public BoTProgressSequence? lastProgress;
    public List<BoTProgressSequence> progressSequences = [];

    public static BookOfTreasureStatus Instance => SecuredDataSave<BookOfTreasureStatus>.Instance;

    public PrizeItemData CurrentPrize => new() { prizeID = PrizeID.Coin, prizeNum = 100 };
    public bool ReachEndStage => IsEndStage;

    public void ResetProgressSequence() => progressSequences.Clear();

    public void ResetLastProgress() => lastProgress = null;

    public int EndStage => DataSetter.Instance.BookOfTreasureData.Count;

    public override void Save() => SecuredDataSave<BookOfTreasureStatus>.Save();

    public override void Clear() => SecuredDataSave<BookOfTreasureStatus>.Clear();

    public SeqAction? StepAfterWin(int priority, int items) => null;
}

/// <summary>A stage that the bar on the home screen has yet to play, and its prize.</summary>
public sealed class BoTProgressSequence : StageProgressSequence;
