namespace Tavrick.Game.UI;

// The offer to double the shown prizes by watching an ad.
public sealed partial class PrizeSpawner
{
    const byte EarnedByAds = 1;

    Node adsButton;
    LocalizedText adsButtonText;

    static bool X2CoinOnly => FirebaseRemote.additionalAdsConfig is { X2CoinOnly: true };

    /// <summary>Lets the button say what an ad would double.</summary>
    public void CheckStates() =>
        adsButtonText.Set(X2CoinOnly ? "prizespawn_button_x2coin" : "prizespawn_button_x2reward");

    public void OnRewardAdsSuccess(AdLocation id)
    {
        // Of several presentations that run at once, only the one that made the offer pays.
        if (id != AdLocation.RewardX2 || !adsButton.ActiveSelf)
            return;
        adsButton.SetActive(false);

        // The prizes have waited as pending since the ad was earned.
        var doubled = Doubled();
        UserAssistant.Instance.ApplyPenddingRewards(AdsManager.PendingSource(id));
        foreach (var (icon, prize) in DoubledIcons().Zip(doubled))
        {
            AdsManager.Instance?.reward_name = $"x2_{prize.itemID}";
            AdsManager.Instance?.reward_amount = prize.number;
            icon.MultiplyPrizeData(2);
        }
        LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData(doubled), EarnedByAds, AdLocation.RewardX2);
    }

    /// <summary>Keeps the second share as pending, the moment the ad is earned.</summary>
    void KeepDoubled() =>
        UserAssistant.Instance.AddPenddingRewards(AdsManager.PendingSource(AdLocation.RewardX2), Doubled());

    List<PrizeData> Doubled() => [.. DoubledIcons().Select(icon => new PrizeData(icon.PrizeID, icon.PrizeNum))];

    IEnumerable<SpawnPrize> DoubledIcons() => spawnedObjects.Where(icon => !X2CoinOnly || icon.PrizeID == PrizeID.Coin);

    static bool OffersDoubling(Invt prizes, ForceX2Reward force) =>
        force switch
        {
            ForceX2Reward.ForceX2 => true,
            ForceX2Reward.ForceNoX2 => false,
            _ => (!X2CoinOnly || prizes.data[Invt.g] > 0) && prizes.IsWithinMaxValue(),
        };
}
