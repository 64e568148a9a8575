namespace Tavrick.Game.LevelData;

/// <summary>
/// Marks a static method that takes part in a step of a level's start: <c>void M(LevelStart start)</c>. Those of one
/// step run in the order in which the game's types are found, each after the last.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LevelStartingAttribute(LevelStartStep step) : Attribute
{
    public LevelStartStep Step => step;
}
