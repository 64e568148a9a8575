/*
 * Holds a drill's target count, which is 0 until set.
 */
namespace Tavrick.Game.Elements;

public sealed partial class Drill
{
    public int targetCount;
}
