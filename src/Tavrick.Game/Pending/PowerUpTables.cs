namespace Tavrick.Game.PowerUps;

/// <summary>What the swap rule's template takes from the power-ups.</summary>
public static partial class PowerUpTables
{
    public static List<MatchThreeSwapRule.Combination> Combinations() => [];

    public static List<BombMix> BombMixes() => [];

    public static BombsBonus? Bonus() => null;
}
