namespace Tavrick.Game.Level;

/// <summary>
/// Marks a static method <c>bool M()</c> of a feature that takes what a level gathers: it says whether the feature takes
/// it now. The board counts and shows a kind only while one of them does (<see cref="LevelCollecting"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LevelCollectorAttribute(LevelCollectible collects) : Attribute
{
    public LevelCollectible Collects => collects;
}
