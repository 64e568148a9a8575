namespace Tavrick.Game.Difficulty;

/// <summary>The built-in table of the levels at which the player's rank is reviewed, and of what counts in a review.</summary>
public sealed class LevelChainConfig : ConfigAsset<LevelChainConfig>
{
    // A level without a point would count every win as a big one, so there are points well beyond the last level.
    const int LevelsWithPoints = 1000;
    const int MovesLeftInBigWin = 6;
    const int PercentLeftInBigLoss = 25;

    /// <summary>The last level of the early classification; 0 until a level has been won in this run.</summary>
    public static int LevelPhanLoaiFinal;

    public AllLevelChainConfig allLevelChainConfig = new()
    {
        ChainDuration = "5,5,10",
        winLosePercent =
        [
            new()
            {
                Level = 100,
                WinPercent = 60,
                LosePercent = 40,
            },
            new()
            {
                Level = LevelsWithPoints,
                WinPercent = 70,
                LosePercent = 40,
            },
        ],
        normalLevelPoint =
        [
            .. Enumerable
                .Range(1, LevelsWithPoints)
                .Select(level => new LevelPoint
                {
                    Level = level,
                    pType = PType.SE,
                    RemainMove = MovesLeftInBigWin,
                    RemainDP = PercentLeftInBigLoss,
                }),
        ],
    };
}
