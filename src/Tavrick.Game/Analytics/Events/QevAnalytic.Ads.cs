/*
 * Reports what happens to ads: offers, requests, impressions, clicks and completions. Named events
 * carry QevParameter values, while the DataBucket methods build DBParameter lists that start with
 * the four fields from AdSource. The largest path is ad_impression, which reports the ad itself,
 * then any banner revenue stored in PlayerStatus, then the engagement totals; it resets the banner
 * sum but only reads the engagement figures.
 */
using System.Globalization;

namespace Tavrick.Game.Analytics;

public sealed partial class QevAnalytic
{
    const string Currency = "USD";
    const string Banner = "Banner";
    const int RevenueDecimals = 8;
    const int MaxPlacementLength = 99;

    public static void offerAds(AdLocation adLocation)
    {
        LifetimeTrackManager.MappingOfferAds(adLocation);
        Send(EventName.offerAds, new QevParameter("sourceID", adLocation));
    }

    /// <summary>Reports an ad's revenue, the banner revenue gathered since the last one, and every fifth and tenth ad.</summary>
    public static void ad_impression(AdRecord ad)
    {
        // Counted before the block check, so lifetime tracking includes impressions whose
        // reporting is switched off for this player.
        LifetimeTrackManager.MappingImpAds(ad.Placement);
        if (isDisableCollectData(EventName.ad_impression))
            return;

        // Gathered once, so that each event sent to FirebaseManager from this call carries the
        // same game state.
        QevParameter[] state = [.. GetDetailGamestate(), .. GetEventInfo()];
        var placement = $"{ad.Placement}#{ad.NetworkName}#{ad.AdFormat}";
        // The joined name is cut to 99 characters; only this text is shortened, as the mirrored
        // event gets the three parts separately and whole.
        SendRevenue(placement[..Math.Min(placement.Length, MaxPlacementLength)], ad, ad.WaterfallInfo);

        var player = PlayerStatus.Instance;
        // Despite its name, bannerImpression holds an amount of revenue, as its use below shows.
        // When reporting is blocked, the method has returned before this point and the sum is
        // kept.
        if (player.bannerImpression > 0)
        {
            var banners = new AdRecord
            {
                Placement = Banner,
                NetworkName = Banner,
                AdFormat = Banner,
                Revenue = player.bannerImpression,
            };
            // Cleared once its amount is copied into the record, so the next impression does not
            // report the same revenue again.
            player.bannerImpression = 0;
            SendRevenue("Banner#Banner#Banner#Banner", banners, Banner);
        }
        SendEngagement(5, player.engagement5Revenue);
        SendEngagement(10, player.engagement10Revenue);

        void SendRevenue(string where, AdRecord paid, object? waterfall)
        {
            // A negative revenue is reported as 0. The mirrored event then rounds it to 8
            // decimals, while the named event carries it unrounded beside its text form.
            var revenue = Math.Max(paid.Revenue, 0);
            Mirror(
                AnalyticsEvent.AdsEvent,
                new("value", Math.Round(revenue, RevenueDecimals)),
                new("currency", Currency),
                new("Placement", paid.Placement),
                new("NetworkName", paid.NetworkName),
                new("AdFormat", paid.AdFormat),
                new("WaterfallInfo", waterfall)
            );
            FirebaseManager.LogEvent(
                nameof(EventName.ad_impression),
                [
                    new("placement", where),
                    new("valueID", RevenueText(revenue)),
                    new("value", revenue),
                    new("currency", Currency),
                    UserInfo(),
                    .. state,
                ]
            );
        }

        void SendEngagement(int every, double revenue)
        {
            // A count of 5 sends only the first event, 10 sends both, and 7 neither. A count of 0
            // also passes, since 0 divides evenly.
            if (player.adsEngagementCounter % every == 0)
                FirebaseManager.LogEvent(
                    $"ad_engagement_value_{every}",
                    [new("value", revenue), new("currency", Currency), .. state]
                );
        }
    }

    public static void DataBucketAdRequest(
        AdFormat ad_format,
        string ad_platform,
        string ad_network,
        string placement,
        bool is_load,
        int load_time,
        double rev_value,
        string pre_rev_value
    ) =>
        SendBucket(
            DataBucketEventName.ad_request,
            [
                .. AdSource(ad_format, ad_platform, ad_network, placement),
                new("is_load", is_load),
                new("load_time", load_time),
                new("rev_value", rev_value),
                new("pre_rev_value", pre_rev_value),
            ]
        );

    /// <summary>
    /// The network goes out twice, as ad_network and as ad_source, and the value both as a number
    /// and as text. Unlike in ad_impression, a negative value is not raised to 0.
    /// </summary>
    public static void DataBucketAdImpression(
        AdFormat ad_format,
        string ad_platform,
        string ad_network,
        string placement,
        bool is_show,
        double value
    ) =>
        SendBucket(
            DataBucketEventName.ad_impression,
            [
                .. AdSource(ad_format, ad_platform, ad_network, placement),
                new("is_show", is_show),
                new("value", value),
                new("valueID", RevenueText(value)),
                new("ad_source", ad_network),
                new("currency", Currency),
            ]
        );

    // The analytics service keeps the plain name for an event of its own.
    public static void DataBucketAdClick(AdFormat ad_format, string ad_platform, string ad_network, string placement) =>
        FirebaseManager.LogEventDB(
            $"{DataBucketEventName.ad_click}_",
            AdSource(ad_format, ad_platform, ad_network, placement)
        );

    public static void DataBucketAdComplete(
        AdFormat ad_format,
        string ad_platform,
        string ad_network,
        string placement,
        EndType end_type,
        int ad_duration,
        string reward_name,
        int reward_amount
    ) =>
        SendBucket(
            DataBucketEventName.ad_complete,
            [
                .. AdSource(ad_format, ad_platform, ad_network, placement),
                new("end_type", end_type),
                new("ad_duration", ad_duration),
                new("reward_name", reward_name),
                new("reward_amount", reward_amount),
            ]
        );

    /// <summary>
    /// The load_timeout values are joined in waterfall order with nothing between them, so 5 and 10
    /// become "510".
    /// </summary>
    public static string WaterFallInfoToString(IEnumerable<AdNetworkResponse> waterfall) =>
        string.Concat(waterfall.Select(response => response.Credentials.Get("load_timeout")));

    /// <summary>
    /// Shared by the DataBucket events so that they name the ad's origin with the same four keys.
    /// </summary>
    static DBParameter[] AdSource(AdFormat format, string platform, string network, string placement) =>
        [
            new("ad_format", format),
            new("ad_platform", platform),
            new("ad_network", network),
            new("placement", placement),
        ];

    /// <summary>
    /// Keeps at most 8 decimals and writes no leading or trailing zeros: 0.0125 becomes ".0125", 12
    /// stays "12", and 0 leaves no digits at all. The invariant culture fixes the point as decimal
    /// separator.
    /// </summary>
    static string RevenueText(double revenue) => revenue.ToString("#.########", CultureInfo.InvariantCulture);
}
