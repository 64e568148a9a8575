using Newtonsoft.Json;

namespace Tavrick.Game.Shop;

/// <summary>The terms of the remove-ads pack, as the remote configuration gives them.</summary>
[Shared]
public sealed class RemoveAdsPackData
{
    [JsonProperty]
    PopupID pi = PopupID.RemoveAdsPopup;

    [JsonProperty("id")]
    public ItemID PackId;

    [JsonProperty("ir")]
    public Invt InitialReward = new();

    [JsonProperty("dr")]
    public Invt DailyReward = new();

    /// <summary>A daily gift that needs no purchase.</summary>
    [JsonProperty("er")]
    public Invt ExtraReward = new();

    /// <summary>The pack is proposed after this many rewarded ads in a day.</summary>
    [JsonProperty("pp")]
    public int PromptPackThreshold;

    [JsonProperty("mp")]
    public int MaxPrompt;

    /// <summary>On how many days the player must have come back before those proposals begin.</summary>
    [JsonProperty("rd")]
    public int ReturnDay;

    /// <summary>Whether the pack runs out.</summary>
    [JsonProperty("imp")]
    public bool IsTimelyPack;

    public PopupID PopupId => pi is PopupID.RemoveAdsPopup2 or PopupID.RemoveAdsPopup3 ? pi : PopupID.RemoveAdsPopup;
}
