namespace Tavrick.Game.Player;

/// <summary>
/// Judges how a lost attempt felt: the further from the goal it ended, and the more the player spent on it, the worse.
/// </summary>
/// <param name="Left">The percentage of the level's difficulty that was still on the board.</param>
public readonly record struct Loss(
    int Level,
    LevelHard Hardness,
    int Left,
    int MovesBought,
    int BoostersUsed,
    PlayMode Mode,
    bool NewExperience
)
{
    /// <summary>Before this level, players are expected to come closer.</summary>
    const int SeasonedLevel = 150;

    public bool IsExtremelyBad =>
        Left >= 35 + HardModeAllowance
        || MovesBought > 2
        || BoostersUsed + MovesBought > 3
        || (Left >= 25 && WasMeantToBeClose)
        || (Left >= 25 + HardModeAllowance && (MovesBought >= 2 || BoostersUsed > 2));

    public bool IsBad =>
        Left >= 20 + HardModeAllowance
        || MovesBought > 1
        || BoostersUsed + MovesBought > 2
        || (Left >= 15 && (WasMeantToBeClose || MovesBought > 0))
        || Left >= BadLimit;

    int HardModeAllowance => Mode == PlayMode.Hard ? 10 : 0;

    bool WasMeantToBeClose => NewExperience && Mode is PlayMode.AlmostWin or PlayMode.Win;

    int BadLimit =>
        (Level < SeasonedLevel ? 15 : 20)
        + Hardness switch
        {
            LevelHard.SuperHard => 10,
            LevelHard.Hard => 5,
            _ => 0,
        };
}
