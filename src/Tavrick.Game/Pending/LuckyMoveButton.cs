/*
 * Lucky move button in a 358 by 140 box that reports itself closed.
 */
namespace Tavrick.Game.Shop;

public sealed partial class LuckyMoveButton : Component
{
    public bool isOpen => false;

    public static RectNode Create() => Kit.Box(358, 140).With(new LuckyMoveButton());
}
