namespace Tavrick.Game.Difficulty;

/// <summary>What a bonus experience does to the player's rank, which the skill pipeline keeps.</summary>
public static class BonusExpRanks
{
    /// <summary>Ends the waiting.</summary>
    public static void EgnoreCurrentLevelPaseed(this BonusExp bonus)
    {
        (bonus.egnoreCurrentLevel, bonus.tempAdditionMoves) = (false, 0);
        bonus.ApplyRankChange();
    }

    public static void ApplyRankChange(this BonusExp bonus)
    {
        var pipeline = PipelineDataManager.Instance;
        for (int step = 0; step < bonus.upRankMax; step++)
            pipeline.ForceUpRank();
        for (int step = 0; bonus.upRankMax < 1 && step < bonus.downRankMax; step++)
            pipeline.ForceDownRank();
    }
}
