/*
 * Turns ad events into reports and running totals. ReportOn subscribes the shared handlers for the
 * full-screen formats, where a paid view is reported at once; banner views go through
 * OnBannerRevenue, which sums them per source in pendingBanners until a batch is large enough or
 * the app is paused. Both paths send revenue to the attribution service through TrackRevenue, and
 * both raise the totals in PlayerStatus without waiting for a batch.
 */
namespace Tavrick.Game.Shop;

// What analytics and attribution are told.
public sealed partial class AdsManager
{
    const int BannerBatchViews = 10;
    const double BannerBatchRevenue = 0.01;

    /// <summary>What the last rewarded ad granted, as told by the screen that paid.</summary>
    public string reward_name = "";
    public int reward_amount;

    /// <summary>Banners earn little at a time, so their revenue is reported in batches.</summary>
    readonly Dictionary<BannerSource, (double Revenue, int Views)> pendingBanners = [];

    DateTime rewardLoadTime;
    /// <summary>
    /// Set by ShowNow; ReportComplete counts the ad's duration from it.
    /// </summary>
    DateTime showTime;

    protected override void OnCreated()
    {
        base.OnCreated();
        rewardLoadTime = showTime = DeviceClock.UtcNow;
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
            return;
        // The batches live only in memory, and a paused app may be killed. Those without revenue
        // are dropped unsent.
        foreach (var (source, batch) in pendingBanners.Where(entry => entry.Value.Revenue > 0))
            TrackRevenue(source.Paying(batch.Revenue));
        pendingBanners.Clear();
    }

    static void ReportOn(IFullScreenAds ads, AdFormat format)
    {
        ads.DisplayFailed += ad => ReportImpression(ad, format, shown: false);
        ads.Clicked += ad =>
        {
            QevAnalytic.DataBucketAdClick(format, Ads.PlatformName, ad.NetworkName, ad.Placement);
            QevAnalytic.AdClick(ad, format);
        };
        ads.RevenuePaid += ad =>
        {
            TrackRevenue(ad);
            // A view is reported as shown when its revenue is paid, not when the ad is displayed.
            ReportImpression(ad, format, shown: true);
            QevAnalytic.AdImpression(ad, format);
            UpdateEngagement(ad, format);
            PlayerStatus.Instance.AdsTotal += ad.Revenue;
        };
    }

    static void UpdateEngagement(AdRecord ad, AdFormat format)
    {
        var player = PlayerStatus.Instance;
        player.AdsEngagementCounter++;
        player.Engagement5Revenue += ad.Revenue;
        player.Engagement10Revenue += ad.Revenue;
        if (format == AdFormat.video_rewarded)
            player.AdRewardCount++;
        else
            player.AdInterCount++;

        // Sent before the resets, while the sums still hold this ad: the fifth view closes a sum
        // of views 1 to 5, and the ten-view sum runs on to the tenth.
        QevAnalytic.ad_impression(ad);
        if (player.AdsEngagementCounter % 5 == 0)
            player.Engagement5Revenue = 0;
        if (player.AdsEngagementCounter % 10 == 0)
            player.Engagement10Revenue = 0;
    }

    static void ReportImpression(AdRecord ad, AdFormat format, bool shown) =>
        QevAnalytic.DataBucketAdImpression(format, Ads.PlatformName, ad.NetworkName, ad.Placement, shown, ad.Revenue);

    static void TrackRevenue(AdRecord ad) => Service.Get<IAttributionService>().TrackAdRevenue(Ads.PlatformName, ad);

    /// <summary>
    /// An int holds about 24.8 days of milliseconds; longer spans are capped, as they would not fit
    /// the cast.
    /// </summary>
    static int MillisecondsSince(DateTime moment) =>
        (int)Math.Min(int.MaxValue, (DeviceClock.UtcNow - moment).TotalMilliseconds);

    void ReportRequest(AdRecord ad) =>
        QevAnalytic.DataBucketAdRequest(
            AdFormat.video_rewarded,
            Ads.PlatformName,
            ad.NetworkName,
            ad.Placement,
            is_load: true,
            MillisecondsSince(rewardLoadTime),
            ad.Revenue,
            ad.RevenuePrecision
        );

    void ReportComplete(AdRecord ad, AdFormat format, EndType end) =>
        QevAnalytic.DataBucketAdComplete(
            format,
            Ads.PlatformName,
            ad.NetworkName,
            ad.Placement,
            end,
            MillisecondsSince(showTime),
            reward_name,
            reward_amount
        );

    void OnBannerRevenue(AdRecord ad)
    {
        var source = new BannerSource(ad.AdUnit, OrUnknown(ad.NetworkName), OrUnknown(ad.Placement));
        // A source with no entry leaves batch at (0, 0). One that is sent is not put back, so its
        // next view starts from zero.
        pendingBanners.Remove(source, out var batch);
        batch = (batch.Revenue + ad.Revenue, batch.Views + 1);
        // At 0.003 a view, the fourth view sends 0.012; at 0.0005, the tenth sends 0.005.
        if (batch.Views >= BannerBatchViews || batch.Revenue >= BannerBatchRevenue)
            TrackRevenue(source.Paying(batch.Revenue));
        else
            pendingBanners[source] = batch;

        PlayerStatus.Instance.BannerImpression += ad.Revenue;
        PlayerStatus.Instance.AdsTotal += ad.Revenue;

        static string OrUnknown(string? text) => string.IsNullOrEmpty(text) ? "unknown" : text;
    }

    /// <summary>
    /// Compared by value, so views with the same three texts share one batch.
    /// </summary>
    readonly record struct BannerSource(string AdUnit, string Network, string Placement)
    {
        public AdRecord Paying(double revenue) =>
            new()
            {
                AdUnit = AdUnit,
                NetworkName = Network,
                Placement = Placement,
                Revenue = revenue,
            };
    }
}
