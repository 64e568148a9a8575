/*
 * Prices and sizes the extra moves offered when the limit is reached, and waits for the player's
 * answer. CheckMoves runs NoMoreMoves, which opens the offer and then polls the static flags that
 * the popups set. CheckMoves tests the limit again afterwards, so an offer that is declined or not
 * made ends in a loss.
 */
namespace Tavrick.Game.Level;

public abstract partial class LevelRule
{
    public const int movesByAds = 5;

    const int FirstPurchaseCost = 900;
    const int CostStep = 1000;
    const int MaxCostSteps = 4;
    const int MovesStep = 5;
    const int MaxMovesSteps = 7;
    const int LossesBeforeHelp = 3;

    /// <summary>The out-of-moves popups clear this once the player has decided.</summary>
    public static bool WaitingUserBuyMove;

    /// <summary>Set by those popups when the player got more moves.</summary>
    public static bool BuyMoveSuccess;
    public static bool WatchAdsMoveSuccess;

    public int buyMoveCount;

    /// <summary>
    /// With no purchase yet the cost is 900; it rises by 1000 for each one and stays at 4900 from
    /// four on.
    /// </summary>
    public int BuyMoveCost() => FirstPurchaseCost + CostStep * Math.Clamp(buyMoveCount, 0, MaxCostSteps);

    /// <summary>The moves of the next purchase. It grows for a player who keeps losing or buying on this level.</summary>
    public int BuyMovePlusLive()
    {
        var moves =
            buyMoveCount == 0 && LevelHost.Game.PassMoves is { } passMoves
                ? passMoves
                : MovesStep * Math.Clamp(buyMoveCount + 1, 1, MaxMovesSteps);
        if (LevelHost.Game.History(Session.level) is not { } history)
            return moves;

        // With one purchase made, five losses and a MovesBought of 1, the 10 moves gain 2 + 1
        // steps of 5 and become 25; the cap is 35.
        var helpSteps =
            Math.Clamp(history.Losses - LossesBeforeHelp, 0, MaxMovesSteps)
            + Math.Clamp(history.MovesBought, 0, MaxMovesSteps);
        return Math.Min(moves + MovesStep * helpSteps, MovesStep * MaxMovesSteps);
    }

    public IEnumerator NoMoreMoves()
    {
        yield return null;
        LevelHost.Game.KeepStartBoosterWindows();

        // After a purchase, only levels above BuyMoveLimitLevel offer again.
        WaitingUserBuyMove = buyMoveCount < 1 || Session.level > LevelTuning.Current.BuyMoveLimitLevel;
        if (WaitingUserBuyMove)
            yield return OfferMoves();
        while (WaitingUserBuyMove)
            yield return null;

        if (!BuyMoveSuccess)
            yield break;
        BuyMoveSuccess = false;
        Session.OnBuyMove();
        AudioAssistant.Instance.MusicOn = true;
    }

    IEnumerator OfferMoves()
    {
        AudioAssistant.Instance.MusicOn = false;
        AudioAssistant.PlaySound("LevelLose");
        yield return LevelHost.Game.OfferMoves(this);
    }
}
