namespace Tavrick.Game.Difficulty;

/// <summary>What the play-mode rules know of the attempt that is about to start.</summary>
/// <param name="RetryCount">How often the player has lost this level.</param>
/// <param name="TargetDiff">How many losses the level aims at.</param>
public sealed record Attempt(
    int Level,
    int RetryCount,
    int TargetDiff,
    int ContinueWinCount = 0,
    PlayMode LastPlayMode = PlayMode.None,
    LevelHard LevelType = LevelHard.Normal
)
{
    public bool IsFirstPlayTime => RetryCount == 0;
}
