/*
 * Builds the tables by which matched shapes become power-ups and pairs of power-ups become combos.
 * Combinations and BombMixes fetch finished templates through Chip and Mix, so those must be
 * obtainable when the tables are built. ForgetEarlierLevel clears static collections, which would
 * otherwise outlive the level that filled them.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>Which match makes which power-up, and which pair of power-ups makes which combo.</summary>
public static class PowerUpTables
{
    const ItemID Rocket = ItemID.CrossGrayBomb;
    const ItemID Bomb = ItemID.GrayBomb;
    const ItemID Disco = ItemID.DiscoBall;
    const ItemID Flyer = ItemID.Flyer;

    public static List<MatchThreeSwapRule.Combination> Combinations() =>
        [
            .. MatchThreeSwapRule
                .CombinationTypeToItemID.Where(shape => shape.Value != ItemID.SimpleChip)
                .Select(shape => new MatchThreeSwapRule.Combination(shape.Key, Chip(shape.Value))),
        ];

    /// <summary>
    /// The ten rows hold each unordered pair of the four kinds once, with the disco or flyer first
    /// wherever it meets a rocket or bomb. Both use the same IMixableChipMix templates, so a change
    /// to one of these shows in the combos of either.
    /// </summary>
    public static List<BombMix> BombMixes() =>
        [
            Mix(Rocket, Rocket, ItemID.CrossExplosionMix),
            Mix(Rocket, Bomb, ItemID.CrossBigExplosionMix),
            Mix(Bomb, Bomb, ItemID.BigExplosionMix),
            Mix(Disco, Disco, ItemID.AllExplosionMix),
            Mix(Disco, Rocket, ItemID.IMixableChipMix_Rocket),
            Mix(Disco, Bomb, ItemID.IMixableChipMix_Bomb),
            Mix(Disco, Flyer, nameof(IMixableChipMix)),
            Mix(Flyer, Rocket, ItemID.IMixableChipMix_Rocket),
            Mix(Flyer, Bomb, ItemID.IMixableChipMix_Bomb),
            Mix(Flyer, Flyer, nameof(IMixableChipMix)),
        ];

    public static BombsBonus Bonus() => Templates.Get<BombsBonus>(nameof(BombsBonus));

    /// <summary>Forgets what power-ups of a level that was left in mid-blast had taken or reserved.</summary>
    public static void ForgetEarlierLevel()
    {
        NodeBomb.stack.Clear();
        RocketChip.ClearReservations();
        RocketChip.flyerBigTargetCount.Clear();
    }

    static IChip Chip(ItemID id) => Content.GetTemplate<IChip>(id);

    static BombMix Mix(ItemID first, ItemID second, object combo) =>
        new(Chip(first), Chip(second), Templates.Get<IChipMix>(combo));
}
