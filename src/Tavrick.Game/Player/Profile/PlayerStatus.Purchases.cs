/*
 * Exposes the purchase and advertising part of the profile through properties over its saved
 * fields. A setter that goes through Store assigns the field, reports a user property where one is
 * named, and asks for a save of the whole profile. Paid status ties several members together: the
 * purchase count sets inAppType, which IsNoneIAP tests, and RemoveAds and the InAppType setter
 * follow from that.
 */
namespace Tavrick.Game.Player;

public partial class PlayerStatus
{
    public float IapTotal
    {
        get => iapTotal;
        set
        {
            // The field holds the new total before either analytics call runs.
            Store(ref iapTotal, value, PropertyConst.iap_total_usd_n);
            QevAnalytic.SetUserIapType();
            QevAnalytic.SetLtvProperties();
        }
    }

    public double AdsTotal
    {
        get => adsTotal;
        set
        {
            Store(ref adsTotal, value);
            QevAnalytic.SetLtvProperties();
        }
    }

    public int IapCount
    {
        get => iapCount;
        set
        {
            // The first purchase records the current level: going from 0 to 1 at level 12 sets
            // firstIapLevel to 12, and a count of 2 leaves it. Both fields are set before Store,
            // so its save covers them too. A count of 0 does not undo a paid inAppType.
            if (value == 1)
                firstIapLevel = level;
            if (value >= 1)
                inAppType = PlayerInAppType.IAP;
            Store(ref iapCount, value, PropertyConst.iap_count_n);
        }
    }

    /// <summary>A player who has paid stays a payer.</summary>
    public PlayerInAppType InAppType
    {
        get => inAppType;
        set
        {
            // Once the type is IAP, a later assignment is ignored without an error or a save.
            if (IsNoneIAP)
                Store(ref inAppType, value);
        }
    }

    public bool IsNoneIAP => inAppType != PlayerInAppType.IAP;

    /// <summary>Any purchase removes interstitials and banners for good.</summary>
    public bool RemoveAds
    {
        // Reading also updates the field, so for a payer a stored false turns true at the next
        // read.
        get => removeAds |= !IsNoneIAP;
        set => Store(ref removeAds, value);
    }

    public int DailyRewardAdsCount
    {
        get => dailyRewardAdsCount;
        set
        {
            Store(ref dailyRewardAdsCount, value);
            // Listeners run after the field has changed, even when the same value is assigned
            // again.
            OnDailyRewardAdsCountChange.SafeInvoke();
        }
    }

    public List<BuyInfo> PackInfos => packInfos;

    /// <summary>The list price in dollars of the dearest pack bought.</summary>
    public float HighestPayment =>
        packInfos.Select(pack => InAppManager.Item(pack.packID)?.defaul_USD ?? 0).DefaultIfEmpty().Max();

    public int FirstIapLevel
    {
        get => firstIapLevel;
        set => Store(ref firstIapLevel, value);
    }

    public bool IsPredictIAP
    {
        get => isPredictIAP;
        set => isPredictIAP = value;
    }

    public bool StartBundleBought
    {
        get => startBundleBought;
        set => Store(ref startBundleBought, value);
    }

    public int AdRewardCount
    {
        get => adRewardCount;
        set => Store(ref adRewardCount, value);
    }

    public int AdInterCount
    {
        get => adInterCount;
        set => Store(ref adInterCount, value);
    }

    public double BannerImpression
    {
        get => bannerImpression;
        set => Store(ref bannerImpression, value);
    }

    public uint AdsEngagementCounter
    {
        get => adsEngagementCounter;
        set => Store(ref adsEngagementCounter, value);
    }

    public double Engagement5Revenue
    {
        get => engagement5Revenue;
        set => Store(ref engagement5Revenue, value);
    }

    public double Engagement10Revenue
    {
        get => engagement10Revenue;
        set => Store(ref engagement10Revenue, value);
    }

    public bool SetRemoveAds
    {
        get => setRemoveAds;
        set => Store(ref setRemoveAds, value);
    }

    public bool ShowedFirstInter
    {
        get => showedFirstInter;
        set => Store(ref showedFirstInter, value);
    }

    public bool ShowedFirstReward
    {
        get => showedFirstReward;
        set => Store(ref showedFirstReward, value);
    }

    public void AddBoughtPack(ItemID skuID)
    {
        // An ID below FirstPack is ignored, with nothing added or saved.
        if (skuID < InAppManager.FirstPack)
            return;
        // The day is 1 to 366 and carries no year.
        packInfos.Add(new BuyInfo(skuID, AsynDateTime.GoogleNow.DayOfYear));
        Save();
    }
}
