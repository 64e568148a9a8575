using Newtonsoft.Json;

namespace Tavrick.Game.Shop;

/// <summary>The remote document that paces every placement.</summary>
public sealed class AllCountryAdsConfig
{
    [JsonProperty("c")]
    public List<CoutryAdsConfig>? CoutryAdsConfigs { get; set; }
}

/// <summary>The choices of one placement.</summary>
public sealed class CoutryAdsConfig
{
    [JsonProperty("i")]
    public AdLocation Id { get; set; }

    [JsonProperty("d")]
    public List<AdsParameter>? DefaultConfigs { get; set; }

    [JsonProperty("c")]
    public List<CountryAdsParameter>? CountryAdsConfigs { get; set; }
}

/// <summary>The choices for a group of countries.</summary>
public sealed class CountryAdsParameter
{
    [JsonProperty("c")]
    public List<string>? countryCodes { get; set; }

    [JsonProperty("a")]
    public List<AdsParameter>? AdsConfigs { get; set; }
}
