using Newtonsoft.Json;

namespace Tavrick.Game.Shop;

/// <summary>The pacing of a placement, and the kinds of player that it is for.</summary>
public sealed class AdsParameter
{
    /// <summary>Whether the three flags name the players, rather than <see cref="PlayerInAppType"/>.</summary>
    [JsonProperty("s")]
    public bool MultiSelection;

    [JsonProperty("p")]
    public PlayerInAppType PlayerInAppType;

    [JsonProperty("m1")]
    public bool None_IAP;

    [JsonProperty("m2")]
    public bool Predict_IAP;

    [JsonProperty("m3")]
    public bool FromFirebase;

    [JsonProperty("e")]
    public bool Enable;

    [JsonProperty("l")]
    public int ShowLevel;

    /// <summary>Views for one reward. With -1 every view pays, with 0 none.</summary>
    [JsonProperty("r"), BelowZeroMeans]
    public int Require = 1;

    /// <summary>0 for no cap.</summary>
    [JsonProperty("m")]
    public int MaxPerDay;

    /// <summary>Minutes between views. It applies only with a cap.</summary>
    [JsonProperty("c")]
    public int CoolDown;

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
