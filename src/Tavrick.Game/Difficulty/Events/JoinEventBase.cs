namespace Tavrick.Game.Difficulty;

public enum EndRank
{
    None,
    Top_1,
    Top_2,
    Top_3,
    Top_4,
    Top_5,
    Top_6,
    Top_7,
    Top_8,
    Top_9,
    Top_10,
    Top_11,
    Top_12,
    Top_13,
    Top_14,
    Top_15,
}

public enum EndRewardLevel
{
    None,
    SuperBig,
    Big,
    Medium,
    Normal,
    Small,
}

/// <summary>How the player is expected to end a joined event, and the levels to be won or lost to that end.</summary>
public class JoinEventBase
{
    public LiveOpsID liveOpsID;
    public EndRank estEndRank;
    public EndRewardLevel estEndReward;

    // What the player has spent during the event; "s" are start boosters and "ig" in-level ones.
    public int firtBuyMoveTotal;
    public int secondBuyMoveTotal;
    public int thirdBuyMoveTotal;
    public int sRocket;
    public int sBomb;
    public int sDisco;
    public int igHammer;
    public int igHand;
    public int igBoxing;
    public int igDrill;
    public int refillLifeTotal;
    public int totalSpendGold;

    public List<LevelHard>? upcomingLevels;
    public List<EndRank>? endRankHistory;

    public List<(int level, int impact)>? ForceWinLevels { get; set; }
    public List<(int level, int impact)>? ForceLoseLevels { get; set; }

    public static JoinEventBase CreateInstance(LiveOpsID id) => new() { liveOpsID = id };

    public virtual void Initilize() { }

    public virtual EndRank EstimateEndRankAtBegining(List<EndRank>? history, List<LevelHard>? levels) => EndRank.None;

    public virtual List<(int level, int impact)>? EstimateForceLoseLevel(EndRank rank, List<LevelHard>? levels) => null;

    public virtual List<(int level, int impact)>? EstimateForceWinLevel(EndRank rank, List<LevelHard>? levels) => null;

    public virtual void AdjustmentOnWin() { }

    public virtual void AdjustmentOnLose() { }
}
