/*
 * Maps a prize kind to the object that holds its stock. Change tries StartBooster, PowerUp and
 * Window in turn and alters the first that matches; a kind that matches none, such as Coin,
 * changes nothing. Change does not write to disk, so a caller follows it with Save, as
 * Invt.ClaimPrize does.
 */
namespace Tavrick.Game.Player;

/// <summary>Where each prize kind is kept, and the name under which analytics knows it.</summary>
static class PrizeStock
{
    public static (UnlimitableObj Booster, string Name)? StartBooster(PrizeID id) =>
        id switch
        {
            PrizeID.RocketStartBooster => Rocket,
            PrizeID.BombStartBooster => Bomb,
            PrizeID.DiscoStartBooster => Disco,
            _ => null,
        };

    public static (PowerUpItemStatus Item, string Name)? PowerUp(PrizeID id) =>
        id switch
        {
            PrizeID.HammerBooster => (PowerUpStatus.Instance.hammer, "Hammer"),
            PrizeID.DrillBooster => (PowerUpStatus.Instance.drill, "Drill"),
            PrizeID.BoxingBooster => (PowerUpStatus.Instance.boxing, "Boxing"),
            PrizeID.HandBooster => (PowerUpStatus.Instance.hand, "Hand"),
            _ => null,
        };

    /// <summary>The unlimited-use window that a timed prize extends.</summary>
    public static (UnlimitableObj Owner, string Name)? Window(PrizeID id) =>
        !id.IsTimed() ? null
        : id.NameHas("Live") ? (PlayerStatus.Instance.lifeInfo, "Live")
        : id.NameHas("Rocket") ? Rocket
        : id.NameHas("Bomb") ? Bomb
        : id.NameHas("Disco") ? Disco
        : (BoosterStatus.Instance.x2Reward, "CoinDouble");

    /// <summary>Adds a booster, power-up or timed prize to its stock, or with a sign of -1 takes it back.</summary>
    public static void Change(PrizeData prize, int sign)
    {
        // The pattern fails on null, which passes the prize on to the next lookup. Three
        // RocketStartBooster with sign -1 add -3 to the count; a _30MinuteRocket gets as far as
        // Window and adds 1800 seconds to the same rocket object. The product is taken as long so
        // that it cannot overflow int.
        if (StartBooster(prize.itemID) is var (booster, boosterName))
            booster.number = Balance.Add(boosterName, booster.number, (long)sign * prize.number);
        else if (PowerUp(prize.itemID) is var (item, itemName))
            item.num = Balance.Add(itemName, item.num, (long)sign * prize.number);
        else if (Window(prize.itemID) is var (owner, _))
            owner.AddInfiniteTime(sign * prize.Seconds);
    }

    /// <summary>
    /// Saves the three statuses whichever kind changed, since coins and the lives window sit in
    /// PlayerStatus, start boosters in BoosterStatus and power-ups in PowerUpStatus.
    /// </summary>
    public static void Save()
    {
        PlayerStatus.Save();
        BoosterStatus.Instance.Save();
        PowerUpStatus.Save();
    }

    /// <summary>
    /// Looked up on each use, so the pair refers to the current BoosterStatus instance.
    /// StartBooster uses its count and Window its unlimited time.
    /// </summary>
    static (UnlimitableObj, string) Rocket => (BoosterStatus.Instance.rocket, "RocketStart");
    static (UnlimitableObj, string) Bomb => (BoosterStatus.Instance.bomb, "BombStart");
    static (UnlimitableObj, string) Disco => (BoosterStatus.Instance.disco, "DiscoStart");
}
