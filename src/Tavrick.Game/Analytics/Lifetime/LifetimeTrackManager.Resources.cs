/*
 * Adds resource gains and losses to the lifetime counter tree. Each public method passes a small
 * lambda to Count, which supplies the shared tree and runs the lambda under Log.Guard. The lambda
 * picks a group, then a leaf in it, and calls Mapping with a counter key and an amount.
 * EarnGroupOf and PackOf translate inventory slots and booster ids into groups; where they give
 * null, nothing is counted. Keys must match the counter order laid out in the group classes.
 */
namespace Tavrick.Game.Analytics;

public sealed partial class LifetimeTrackManager
{
    const int BoosterPackSize = 3;

    /// <summary>Counts a reward, given as amounts by <see cref="Invt"/> slot, under its <see cref="EarnType"/> and source.</summary>
    public static void MappingChest(int[] amounts, byte type, CounterKey source) =>
        Count(tree =>
        {
            // The position in the array is the slot, so amounts must be laid out by Invt. Zero and
            // negative amounts are skipped, as are slots that EarnGroupOf does not know.
            foreach (var (slot, amount) in amounts.Index())
                if (amount > 0)
                    EarnGroupOf(tree, slot)?[type].Mapping(source, amount);
        });

    /// <summary>
    /// The group's indexer sends an unknown type to UnTrack, so the gold is still counted there.
    /// </summary>
    public static void MappingEarnGold(int amount, byte type, CounterKey source) =>
        Count(tree => tree.GoldEarnP[type].Mapping(source, amount));

    public static void MappingEarnLive(int key, int amount) =>
        Count(tree => tree.LiveEarnP.EarnLive.Mapping(key, amount));

    /// <summary>
    /// The unit of amount depends on the key: 1 for a counter of purchases, the gold paid for a
    /// counter of gold. GoldSpend.SpendMove tells which is which.
    /// </summary>
    public static void MappingGoldSpendMove(int key, int amount) =>
        Count(tree => tree.GoldSpendP.SpendMove.Mapping(key, amount));

    public static void MappingGoldSpendUntrack(int amount) => Count(tree => tree.GoldSpendP.UnTrack.Mapping(0, amount));

    public static void MappingGoldSpendLive(int amount) => Count(tree => tree.GoldSpendP.SpendLive.Mapping(0, amount));

    public static void MappingStar(bool earned, int amount) =>
        Count(tree => (earned ? tree.GameStateP.StarEarn : tree.GameStateP.StarSpend).Mapping(0, amount));

    /// <summary>Counts a pack of boosters bought with gold, at its list price whatever was charged.</summary>
    public static void MappingEarnBooster(BoosterSlotID booster) =>
        Count(tree =>
        {
            // Leaving before either Mapping keeps the two sides in step: an unknown booster adds
            // neither boosters nor gold spent. For Bomb, BombEarnP gains 3 and counter 1 of
            // SpendStartBooster gains 1100.
            if (PackOf(tree, booster) is not { } pack)
                return;
            pack.Earned.EarnOther.Mapping(0, BoosterPackSize);
            // The ad location doubles as the mark of the booster's kind, since PackOf gives
            // StartBooster to those used before a level and BoosterInGame to the others.
            var spent =
                pack.Ad == AdLocation.StartBooster
                    ? tree.GoldSpendP.SpendStartBooster
                    : tree.GoldSpendP.SpendIngameBooster;
            spent.Mapping(pack.SpendKey, pack.Price);
        });

    /// <summary>Counts a pack of boosters won by watching an ad.</summary>
    public static void MappingEarnBoosterNLAds(BoosterSlotID booster) =>
        Count(tree =>
        {
            if (PackOf(tree, booster) is { } pack)
                pack.Earned.EarnAds.Mapping(pack.Ad, BoosterPackSize);
        });

    /// <summary>Counts a start booster: 0 rocket, 2 bomb, 4 disco ball, and one more when its use was unlimited.</summary>
    public static void MappingStBoosterSp(int code) =>
        Count(tree =>
        {
            // Each booster owns an even code and the odd one after it. Code 3 gives the bomb group
            // and 3 % 2 = 1, the unlimited counter; code 4 gives disco and 0, the normal one.
            // Other codes, negative ones included, count nothing.
            var group = code switch
            {
                0 or 1 => tree.RocketSpendP,
                2 or 3 => tree.BombSpendP,
                4 or 5 => tree.DiscoSpendP,
                _ => null,
            };
            group?.Spend.Mapping(code % 2, 1);
        });

    public static void MappingIgBoosterSp(ItemID booster) =>
        Count(tree =>
        {
            var group = booster switch
            {
                ItemID.HammerBooster => tree.HammerSpendP,
                ItemID.BoxingBooster => tree.BoxingSpendP,
                ItemID.DrillBooster => tree.DrillSpendP,
                ItemID.HandBooster => tree.HandSpendP,
                _ => null,
            };
            group?.Spend.Mapping(0, 1);
        });

    static EarnGroup? EarnGroupOf(LifetimeResourceBuffer tree, int slot) =>
        slot switch
        {
            Invt.g => tree.GoldEarnP,
            Invt.ul => tree.LiveEarnUlmP,
            Invt.r => tree.RocketEarnP,
            Invt.ur => tree.RocketEarnUlmP,
            Invt.b => tree.BombEarnP,
            Invt.ub => tree.BombEarnUlmP,
            Invt.d => tree.DiscoEarnP,
            Invt.ud => tree.DiscoEarnUlmP,
            Invt.dr => tree.DrillEarnP,
            Invt.bx => tree.BoxingEarnP,
            Invt.hm => tree.HammerEarnP,
            Invt.hn => tree.HandEarnP,
            _ => null,
        };

    /// <summary>
    /// SpendKey is the booster's place within its own gold leaf, so numbering restarts at 0 for
    /// Drill. A new booster needs a counter at the same place in GoldSpend.
    /// </summary>
    static (EarnGroup Earned, AdLocation Ad, int SpendKey, int Price)? PackOf(
        LifetimeResourceBuffer tree,
        BoosterSlotID booster
    ) =>
        booster switch
        {
            BoosterSlotID.Rocket => (tree.RocketEarnP, AdLocation.StartBooster, 0, 900),
            BoosterSlotID.Bomb => (tree.BombEarnP, AdLocation.StartBooster, 1, 1100),
            BoosterSlotID.Disco => (tree.DiscoEarnP, AdLocation.StartBooster, 2, 1600),
            BoosterSlotID.Drill => (tree.DrillEarnP, AdLocation.BoosterInGame, 0, 1000),
            BoosterSlotID.Boxing => (tree.BoxingEarnP, AdLocation.BoosterInGame, 1, 1000),
            BoosterSlotID.Hammer => (tree.HammerEarnP, AdLocation.BoosterInGame, 2, 1500),
            BoosterSlotID.Hand => (tree.HandEarnP, AdLocation.BoosterInGame, 3, 1500),
            _ => null,
        };
}
