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

        // Earned as soon as "Reward earned!" shows, so that leaving the game then loses nothing; the game keeps the reward
        // pending until the advert is left, so that it is seen to arrive.
        HouseAdvert.Play(
            rewarded,
            () => Clicked.SafeInvoke(ad),
            _ => Hidden.SafeInvoke(ad),
            rewarded ? () => RewardEarned.SafeInvoke(ad) : null
        );
        Displayed.SafeInvoke(ad);
        Pay(ad);
    }
}
