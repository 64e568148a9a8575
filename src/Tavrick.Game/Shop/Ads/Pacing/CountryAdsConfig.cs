namespace Tavrick.Game.Shop;

/// <summary>Picks the pacing that applies to this player.</summary>
public static class CountryAdsConfig
{
    /// <summary>The choice of the player's country, else the default one. Without either, the placement is off.</summary>
    public static AdsParameter? Item(AdLocation placement)
    {
        if (
            FirebaseRemote.allCountryAdsConfig?.CoutryAdsConfigs?.Find(entry => entry.Id == placement) is not { } config
        )
            return null;
        var player = PlayerStatus.Instance;
        var local = string.IsNullOrEmpty(player.country)
            ? null
            : config.CountryAdsConfigs?.Find(group => group.countryCodes?.Contains(player.country) == true);
        return AdsParameter.Choose(local?.AdsConfigs, player) ?? AdsParameter.Choose(config.DefaultConfigs, player);
    }
}
