namespace Tavrick.Game.LevelData;

/// <summary>The steps of a level's start at which the rest of the game takes part (<see cref="LevelStarting"/>).</summary>
public enum LevelStartStep
{
    /// <summary>The level is chosen and its file not read yet: a part may put another level in its place.</summary>
    Chosen,

    /// <summary>The design is read: the parts choose how the attempt plays and with how many moves.</summary>
    Read,
}
