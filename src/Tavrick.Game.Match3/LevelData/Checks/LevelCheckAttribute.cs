namespace Tavrick.Game.LevelData;

/// <summary>
/// Marks a <c>static IEnumerable&lt;string&gt; Check(LevelDesign design)</c> that yields each fault it finds in a level.
/// It stands beside the element that it knows about, and <c>scripts/dev levels check</c> runs it on every level.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LevelCheckAttribute : Attribute
{
    /// <summary>The game refuses to start a level with such a fault. These checks see no goals and no extensions.</summary>
    public bool Blocks { get; init; }
}
