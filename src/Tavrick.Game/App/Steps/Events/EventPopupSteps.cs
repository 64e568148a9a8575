namespace Tavrick.Game.App;

// After a won level, these show what it brought in an event.

public sealed class PiggyBankJoinSeqAction(int priority) : PopupStep<PiggyBankPopup>(priority)
{
    protected override void Show(PiggyBankPopup popup) => popup.Show(PiggyBankStatus.Instance);
}

public sealed class BookOfTreasureJoinSeqAction(int priority, int bookNum)
    : PopupStep<BookOfTreasureClaimPopup>(priority)
{
    protected override void Show(BookOfTreasureClaimPopup popup) => popup.Show(bookNum);
}

public sealed class FlyerHunterClaimSeqAction(int priority, int flyerNum) : PopupStep<FlyerHunterClaimPopup>(priority)
{
    protected override void Show(FlyerHunterClaimPopup popup) => popup.Show(flyerNum);
}

public sealed class SurvivalBattleJoinSeqAction(int priority) : PopupStep<SurvivalBattlePopup>(priority)
{
    protected override void Show(SurvivalBattlePopup popup) => popup.ShowPopup(SurvivalBattlePopup.State.Win);
}

/// <summary>The survivors' share, when the battle screen that would have opened it gave way to another after a win.</summary>
public sealed class SurvivalBattleClaimSeqAction(int priority) : PopupStep<SurvivalBattleClaimPopup>(priority)
{
    /// <summary>The battle screen's own place among the steps after a win.</summary>
    public const int Priority = 200;

    protected override void Show(SurvivalBattleClaimPopup popup) => popup.Show();
}

public sealed class CarRaceJoinSeqAction(int priority) : PopupStep<BoatRacePopup>(priority)
{
    protected override void Show(BoatRacePopup popup) => popup.ShowPopup();
}

public sealed class LuckySpinClaimSeqAction(int priority) : PopupStep<LuckySpinPopup>(priority)
{
    protected override void Show(LuckySpinPopup popup) => popup.ShowPopup();
}

public sealed class TrainJourneyClaimSeqAction(int priority) : PopupStep<TrainJourneyMovePopup>(priority)
{
    protected override void Show(TrainJourneyMovePopup popup) => popup.ShowPopup(TrainJourneyStatus.Instance);
}
