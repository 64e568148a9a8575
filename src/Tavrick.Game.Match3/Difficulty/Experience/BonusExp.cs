namespace Tavrick.Game.Difficulty;

/// <summary>A bonus experience: some levels of easier play, with other move counts or a change of rank.</summary>
public sealed class BonusExp
{
    /// <summary>How many levels the bonus lasts.</summary>
    public int nextEasyLevelMax;
    public int additionMoves;

    /// <summary>The moves that the current level keeps from the bonus before, while this one waits.</summary>
    public int tempAdditionMoves;
    public int downRankMax;
    public int upRankMax;
    public string reason = "";
    public int nextEasyLevelCount;

    /// <summary>1 for a bonus that eases play, 0 for one that makes it harder.</summary>
    public float freeStylePercentage;

    /// <summary>The bonus waits until the current level has been won.</summary>
    public bool egnoreCurrentLevel;
    public int emergencyCount;
    public ReasonID reasonID;

    public bool Running => nextEasyLevelMax >= 1 && nextEasyLevelCount < nextEasyLevelMax;
    public bool EaserPlay => Running && freeStylePercentage != 0;
    public bool EmergencySaving => Running && emergencyCount > 0;

    /// <summary>What the bonus adds to the moves of a level that starts now.</summary>
    public int ExtraMoves =>
        !Running ? 0
        : egnoreCurrentLevel ? tempAdditionMoves
        : additionMoves;

    public int Prioty =>
        100 * emergencyCount + 50 * downRankMax + 10 * additionMoves + upRankMax + 15 * nextEasyLevelMax;

    public string FullReasonID
    {
        get
        {
            if (downRankMax == 0 && upRankMax == 0 && additionMoves == 0 && freeStylePercentage == 0)
                return "";
            string rank =
                downRankMax > 0 ? $"-{downRankMax}Rank "
                : upRankMax > 0 ? $"+{upRankMax}Rank "
                : "";
            return FormattableString.Invariant(
                $"R{reasonID}::{rank}+{additionMoves}Moves {nextEasyLevelMax}Level EasyRatio{freeStylePercentage}"
            );
        }
    }

    public string FullReason => FullReasonID is not "" and var id ? $"{id} Reason:{reason}" : "";
}
