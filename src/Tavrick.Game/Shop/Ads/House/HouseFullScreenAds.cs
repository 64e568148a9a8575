namespace Tavrick.Game.Shop;

/// <summary>Plays a <see cref="HouseAdvert"/> as a rewarded ad or as an interstitial.</summary>
public sealed class HouseFullScreenAds(bool rewarded)
    : HouseAdFormat(rewarded ? "rewarded" : "interstitial"),
        IFullScreenAds
{
    public event Action<AdRecord>? Displayed;
    public event Action<AdRecord>? DisplayFailed;
    public event Action<AdRecord>? Clicked;
    public event Action<AdRecord>? RewardEarned;
    public event Action<AdRecord>? Hidden;

    public void Show(string placement = "")
    {
        var ad = Record(placement);
        bool shows = IsReady && Mode == HouseAdsMode.Working;
        IsReady = false;
        if (!shows)
        {
            DisplayFailed.SafeInvoke(ad);
            return;
        }

        HouseAdvert.Play(
            rewarded,
            () => Clicked.SafeInvoke(ad),
            finished =>
            {
                // Paid on leaving, so that the reward is seen to arrive.
                if (rewarded && finished)
                    RewardEarned.SafeInvoke(ad);
                Hidden.SafeInvoke(ad);
            }
        );
        Displayed.SafeInvoke(ad);
        Pay(ad);
    }
}
