/*
 * Sets the static switches on AdsManager directly, so they work before an ads manager exists.
 * Showing, loading and hiding go through AdsShown and do nothing while there is no instance. The
 * skip tickets are kept in PlayerStatus instead.
 */
namespace Tavrick.Game.DevTools;

// The ads' test switches, and ads on demand.
public sealed partial class SROptions
{
    const string AdsPage = "Ads";
    const int TicketGift = 100;

    static AdsManager? AdsShown => AdsManager.Instance;

    [Category(AdsPage)]
    public void CheatAds() => AdsManager.CheatAds = true;

    [Category(AdsPage)]
    public void TrueAds() => AdsManager.CheatAds = false;

    /// <summary>
    /// Passes no location and no callbacks, so nothing here reacts to the ad's outcome.
    /// </summary>
    [Category(AdsPage)]
    public void ShowAds() => AdsShown?.ShowVideoReward(AdLocation.None, null, null);

    [Category(AdsPage)]
    public void ShowInterstialAds() => AdsShown?.TryShowInterstitialAds();

    [Category(AdsPage)]
    public void NoCooldown() => AdsManager.NoCooldownAds = true;

    [Category(AdsPage)]
    public void HasCooldown() => AdsManager.NoCooldownAds = false;

    [Category(AdsPage)]
    public void ShowBanner() => AdsShown?.TryShowBannerAds();

    [Category(AdsPage)]
    public void HideBanner() => AdsShown?.HideBannerAds();

    [Category(AdsPage)]
    public void LoadBanner() => AdsShown?.LoadBanner(0);

    /// <summary>
    /// Adds to what is there: two presses on 5 tickets make 205.
    /// </summary>
    [Category(AdsPage)]
    public void Get100Ticket() => PlayerStatus.Instance.SkipAdsTickets += TicketGift;

    [Category(AdsPage)]
    public void ClearTicket() => PlayerStatus.Instance.SkipAdsTickets = 0;
}
