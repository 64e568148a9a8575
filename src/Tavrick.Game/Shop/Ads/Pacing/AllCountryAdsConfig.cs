using Newtonsoft.Json;

namespace Tavrick.Game.Shop;

/// <summary>The remote document that paces every placement.</summary>
public sealed class AllCountryAdsConfig : ICheckedDocument
{
    [JsonProperty("c")]
    public List<CoutryAdsConfig>? CoutryAdsConfigs;

    /// <summary>A hole in the list would fail every time that an advert is paced, the first scene's banner included.</summary>
    public void Check()
    {
        foreach (var placement in CoutryAdsConfigs ?? [])
        {
            if (
                placement is null
                || placement.DefaultConfigs?.Contains(null!) == true
                || placement.CountryAdsConfigs?.Exists(group =>
                    group is null || group.AdsConfigs?.Contains(null!) == true
                ) == true
            )
                throw new InvalidDataException("a placement, a group of countries or a choice is null");
        }
    }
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
