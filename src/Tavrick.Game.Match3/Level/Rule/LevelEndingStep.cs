namespace Tavrick.Game.Level;

/// <summary>
/// The steps of a level's end at which the rest of the game takes its part, in the order in which they come. The level
/// runs the methods marked <see cref="LevelEndingAttribute"/> for each step; it names none of them itself.
/// </summary>
public enum LevelEndingStep
{
    /// <summary>The win is decided, while the bonus may still run: the player's records take it.</summary>
    WinRecorded,

    /// <summary>The board is done with the win: what it earned is counted and told, with the screen still open.</summary>
    WinCounted,

    /// <summary>The level has closed: the win is shown.</summary>
    WinShown,

    /// <summary>The loss is decided: the level's history takes it, before the level's end is raised.</summary>
    LossRecorded,

    /// <summary>Just after the level's end is raised: what the loss costs.</summary>
    LossCounted,

    /// <summary>A routine played over the lost board before it closes: a method of this step returns an IEnumerator.</summary>
    LossPlayed,

    /// <summary>The level has closed: the loss is shown.</summary>
    LossShown,
}
