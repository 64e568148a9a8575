namespace Tavrick.Game.Shop;

/// <summary>The ads service of the desktop: the game's own adverts, which it draws itself.</summary>
public sealed class HouseAds : IAdsService
{
    public const string Network = "house";

    public HouseFullScreenAds Rewarded { get; } = new(rewarded: true);
    public HouseFullScreenAds Interstitial { get; } = new(rewarded: false);
    public HouseBannerAds Banner { get; } = new();

    public string PlatformName => Network;

    IFullScreenAds IAdsService.Rewarded => Rewarded;
    IFullScreenAds IAdsService.Interstitial => Interstitial;
    IBannerAds IAdsService.Banner => Banner;

    public void Initialize(string userId, bool hasConsent, bool doNotSell, Action onInitialized) => onInitialized();
}
