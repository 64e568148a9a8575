namespace Tavrick.Game.Player;

/// <summary>What each inventory slot is worth, and up to which worth a reward may be doubled by an ad.</summary>
public sealed class PrizeValueConfig : ConfigAsset<PrizeValueConfig>
{
    public const string remoteConfig = "PrizeValueRemoteConfig";

    public float this[int slot] => FirebaseRemote.allPrizeValueConfig?.v?.ElementAtOrDefault(slot) ?? 0;

    public float maxValue => FirebaseRemote.allPrizeValueConfig?.m ?? 0;
}

public sealed class AllPrizeValueConfig
{
    /// <summary>The greatest worth that may still be doubled.</summary>
    public float m;

    /// <summary>The worth of one unit, in the slot order of <see cref="Invt"/>.</summary>
    public float[]? v;
}
