/*
 * Curtain state, which starts as not a root with a target of 0.
 */
namespace Tavrick.Game.Elements;

public sealed partial class Curtain
{
    public bool isRoot;
    public int targetCount;
}
