using Newtonsoft.Json;

namespace Tavrick.Game.Shop;

/// <summary>The remote document that paces every placement.</summary>
public sealed class AllCountryAdsConfig
{
    [JsonProperty("c")]
    public List<CoutryAdsConfig>? CoutryAdsConfigs;
}

/// <summary>The choices of one placement.</summary>
public sealed class CoutryAdsConfig
{
    [JsonProperty("i")]
    public AdLocation Id;

    [JsonProperty("d")]
    public List<AdsParameter>? DefaultConfigs;

    [JsonProperty("c")]
    public List<CountryAdsParameter>? CountryAdsConfigs;
}

/// <summary>The choices for a group of countries.</summary>
public sealed class CountryAdsParameter
{
    [JsonProperty("c")]
    public List<string>? countryCodes;

    [JsonProperty("a")]
    public List<AdsParameter>? AdsConfigs;
}
