using Newtonsoft.Json;

namespace Tavrick.Game.Shop;

/// <summary>The remote settings of ads that belong to no placement.</summary>
public sealed class AdditionalAdsData
{
    /// <summary>Whether an ad doubles only the coins of a reward.</summary>
    [JsonProperty("x2")]
    public bool X2CoinOnly;

    /// <summary>What the player gets for sitting through an interstitial.</summary>
    [JsonProperty("rd")]
    public Invt? Reward;
}
