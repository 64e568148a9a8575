using Newtonsoft.Json;

namespace Tavrick.Game.MiniEvents;

/// <summary>A chain, for players of one payer class from a level on.</summary>
public sealed class EndlessTreasurePrizeSegment
{
    [JsonProperty("i")]
    public PlayerInAppType PlayerInAppType = PlayerInAppType.All;

    [JsonProperty("l")]
    public int StartLevel;

    /// <summary>Cell 0 first.</summary>
    [JsonProperty("p")]
    public List<EndlessTreasurePrize> prizes = [];
}
