/*
 * Keeps the banner state and a reward's name and amount as fields open to callers; the init, show
 * and hide calls return without changing them.
 */
namespace Tavrick.Game.Shop;

public sealed partial class AdsManager : Singleton<AdsManager>
{
    public bool isShowingBanner;
    public float bannerToScreenRatio;
    public string reward_name;
    public int reward_amount;
    public Action<bool>? OnBannerToggle;

    public void Init() { }

    public void HideBannerAds() { }

    public void TryShowInterstitialAds() { }

    public float scaleUITime = 0.1f;

    public void TryShowBannerAds() { }

    public bool hasDelayInterstitial;
}
