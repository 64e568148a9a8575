using Newtonsoft.Json;

namespace Tavrick.Game.MiniEvents;

/// <summary>The chains that one group of countries is offered.</summary>
public sealed class CountryEndlessTreasureConfig
{
    /// <summary>In the form of <see cref="PlayerStatus.country"/>.</summary>
    [JsonProperty("c")]
    public List<string> countryCodes = [];

    [JsonProperty("a")]
    public List<EndlessTreasurePrizeSegment> prizeConfigs = [];

    /// <summary>The countries a designer can pick from: those that the hard levels are tuned for.</summary>
    public static IEnumerable<string> GetCountryName() =>
        FirebaseRemote
            .allCountryConfig?.CountryConfigs.SelectMany(config => config.CountryTargetLoses)
            .SelectMany(group => group.countryCodes)
            .Distinct()
        ?? [];
}
