namespace Tavrick.Game.Level;

public abstract partial class LevelRule
{
    /// <summary>Up to here the hard levels are picked by hand; later their last digit decides.</summary>
    const int LastHandRatedLevel = 55;

    static ReadOnlySpan<int> LeagueClassByLastDigit => [0, 0, 1, 1, 1, 2, 1, 1, 1, 3];

    public static LevelHard GetLevelType(int level) =>
        level switch
        {
            25 or 35 or 45 or 55 => LevelHard.Hard,
            29 or 39 or 49 => LevelHard.SuperHard,
            > LastHandRatedLevel when level % 10 == 5 => LevelHard.Hard,
            > LastHandRatedLevel when level % 10 == 9 => LevelHard.SuperHard,
            _ => LevelHard.Normal,
        };

    public static int StarWinLevel(int level) =>
        GetLevelType(level) switch
        {
            LevelHard.SuperHard => 3,
            LevelHard.Hard => 2,
            _ => 1,
        };

    /// <summary>The weekly league's class of a level, from 0 to 3.</summary>
    public static int CheckLeagueLevel(int level) =>
        level switch
        {
            39 or 49 or 55 => 2,
            <= LastHandRatedLevel => 0,
            _ => LeagueClassByLastDigit[level % 10],
        };
}
