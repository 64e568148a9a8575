namespace Tavrick.Game.Difficulty;

/// <summary>The stored settings of the play-mode rules.</summary>
public static class LDKey
{
    public const string ContinueWinCount = "continueWinCount";

    /// <summary>Followed by a progress type: which of a level's configurations of that type was played last.</summary>
    public const string RandomLastIndex = "randomLastIndex";
}
