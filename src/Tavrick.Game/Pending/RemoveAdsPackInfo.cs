/*
 * Creates a 0 by 0 box, and hides its node whatever status is set.
 */
namespace Tavrick.Game.Shop;

public sealed partial class RemoveAdsPackInfo : Component
{
    public static RectNode Create(Action onClick) => Kit.Box(0, 0).With(new RemoveAdsPackInfo());

    public void SetStatus(RemoveAdsPackStatus status) => Node.SetActive(false);
}
