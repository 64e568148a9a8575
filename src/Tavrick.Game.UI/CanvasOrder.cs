namespace Tavrick.Game.UI;

/// <summary>The sorting orders of the canvases that lie over every scene, from back to front. Screens stay below them.</summary>
public static class CanvasOrder
{
    public const int Popups = 1000;
    public const int Tutorial = 15000;
    public const int Rewards = 20000;
    public const int Effects = 21000;
    public const int Blocker = 22000;
    public const int Loading = 25000;
    public const int PopupsOverLoading = 26000;
    public const int Banner = 27000;
    public const int PinnedDim = 30001;
    public const int PinnedPopup = 30002;
    public const int AdCover = 30400;
    public const int Advert = 30500;
    public const int Toasts = 31000;
    public const int DevTools = 32000;
}
