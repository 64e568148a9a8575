using Newtonsoft.Json;

namespace Tavrick.Game.Shop;

/// <summary>The pacing of a placement, and the kinds of player that it is for.</summary>
public sealed class AdsParameter
{
    /// <summary>Whether the three flags name the players, rather than <see cref="PlayerInAppType"/>.</summary>
    [JsonProperty("s")]
    public bool MultiSelection { get; set; }

    [JsonProperty("p")]
    public PlayerInAppType PlayerInAppType { get; set; }

    [JsonProperty("m1")]
    public bool None_IAP { get; set; }

    [JsonProperty("m2")]
    public bool Predict_IAP { get; set; }

    [JsonProperty("m3")]
    public bool FromFirebase { get; set; }

    [JsonProperty("e")]
    public bool Enable { get; set; }

    [JsonProperty("l")]
    public int ShowLevel { get; set; }

    /// <summary>Views for one reward. With -1 every view pays, with 0 none.</summary>
    [JsonProperty("r")]
    public int Require { get; set; } = 1;

    /// <summary>0 for no cap.</summary>
    [JsonProperty("m")]
    public int MaxPerDay { get; set; }

    /// <summary>Minutes between views. It applies only with a cap.</summary>
    [JsonProperty("c")]
    public int CoolDown { get; set; }

    public bool HasDailyCap => MaxPerDay > 0;

    /// <summary>A record with flags comes first, then one for everybody, then one for the player's own kind.</summary>
    public static AdsParameter? Choose(List<AdsParameter>? choices, PlayerStatus player) =>
        choices?.Find(choice => choice.MultiSelection && choice.Ticks(player))
        ?? choices?.Find(choice => choice is { MultiSelection: false, PlayerInAppType: PlayerInAppType.All })
        ?? choices?.Find(choice => !choice.MultiSelection && choice.PlayerInAppType == player.inAppType);

    /// <summary>The views that count towards the next reward.</summary>
    public int Progress(int watched) => Require == 0 ? watched : watched % Require;

    bool Ticks(PlayerStatus player) =>
        (None_IAP && player.IsNoneIAP)
        || (Predict_IAP && player.isPredictIAP)
        || (FromFirebase && player.isFromFirebase);
}
