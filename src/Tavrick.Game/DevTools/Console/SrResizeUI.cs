/*
 * Moves the pinned button's container by the banner's share of the canvas height, once at the
 * start and again at each banner toggle.
 */
namespace Tavrick.Game.DevTools;

/// <summary>Lifts the console's pinned button above the banner ad.</summary>
public sealed class SrResizeUI : Component
{
    public RectNode canvasRect;
    public RectNode pinnedUIContainer;

    public void ResizeUIForBanner(bool isShowingBanner)
    {
        // A ratio of 0.1 on a canvas 2000 high gives an offset of 200; no banner gives 0.
        float ratio = isShowingBanner ? AdsManager.Instance.bannerToScreenRatio : 0;
        pinnedUIContainer.LowerOffset = pinnedUIContainer.LowerOffset with { Y = ratio * canvasRect.Size.Y };
    }

    protected override void OnStarted()
    {
        if (AdsManager.Instance is not { } ads)
            return;
        ads.OnBannerToggle += ResizeUIForBanner;
        ResizeUIForBanner(ads.isShowingBanner);
    }
}
