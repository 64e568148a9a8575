/*
 * Keeps the expected end of a survival battle: Initilize resets it on joining, each level's result
 * runs Adjust, and the wished levels are then estimated anew for JoinEventManager, which reads a
 * null list as no wishes.
 */
namespace Tavrick.Game.Difficulty;

/// <summary>A survival battle, which a player who has spent enough on it is expected to win.</summary>
public sealed class SurvialBattleJoinEvent : JoinEventBase
{
    public const int TotalGold = 10000;
    public const int MaxMilstone = 7;

    public int totalPlayerEndMilstone;
    public int currentPlayerEndMilstone;
    public int remainPlayerNextMilstone;
    public int endEventGoldReward;
    public int reachedMilstone;

    public override void Initilize()
    {
        (upcomingLevels, endRankHistory) = (null, null);
        totalPlayerEndMilstone = currentPlayerEndMilstone = remainPlayerNextMilstone = 0;
        endEventGoldReward = reachedMilstone = 0;
        estEndRank = EstimateEndRankAtBegining(endRankHistory, upcomingLevels);
        EstimateLevels();
    }

    public override void AdjustmentOnWin() => Adjust();

    public override void AdjustmentOnLose() => Adjust();

    void Adjust()
    {
        // The threshold itself counts: 9999 leaves the expectation alone, 10000 raises it. Later
        // results do not lower it again, and the estimates below use the new rank.
        if (totalSpendGold >= TotalGold)
            (estEndRank, estEndReward) = (EndRank.Top_1, EndRewardLevel.Big);
        EstimateLevels();
    }

    void EstimateLevels()
    {
        ForceLoseLevels = EstimateForceLoseLevel(estEndRank, upcomingLevels);
        ForceWinLevels = EstimateForceWinLevel(estEndRank, upcomingLevels);
    }
}
