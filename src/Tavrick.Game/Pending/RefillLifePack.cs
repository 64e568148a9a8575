/*
 * Creates a 0 by 0 box, anchored at the bottom, that carries the component.
 */
namespace Tavrick.Game.Shop;

public sealed partial class RefillLifePack : Component
{
    public Action? OnBuySuccessEvent;

    public static RectNode Create() => Kit.Box(0, 0).At(Anchor.Bottom).With(new RefillLifePack());
}
