/*
 * Names the positions in the data array and gives access to each. Getters go through Amount, which
 * answers 0 for a slot past the end of a shorter array. Setters write to data directly: they
 * overwrite rather than add, and need an array that reaches the slot, as one of length MAX does.
 */
namespace Tavrick.Game.Player;

// The prize value table and the lifetime counters are indexed by these slots too.
public partial class Invt
{
    /// <summary>
    /// Add a new slot at the end, just before MAX. Renumbering would make arrays already written,
    /// and the tables indexed by slot, read the wrong resource.
    /// </summary>
    public const int g = 0;
    public const int s = 1;
    public const int l = 2;
    public const int ul = 3;
    public const int r = 4;
    public const int ur = 5;
    public const int b = 6;
    public const int ub = 7;
    public const int d = 8;
    public const int ud = 9;
    public const int dr = 10;
    public const int bx = 11;
    public const int hm = 12;
    public const int hn = 13;
    public const int cd = 14;
    public const int tk = 15;
    public const int at = 16;
    /// <summary>
    /// One past the last slot: 17 for slots 0 to 16. It sizes new arrays and bounds the sum in
    /// GetInventoryValue, so it has to grow with the slots.
    /// </summary>
    public const int MAX = 17;

    public int GetInventoryGold() => Amount(g);

    public void SetInventoryGold(int value) => data[g] = value;

    public int GetInventoryStar() => Amount(s);

    public void SetInventoryStar(int value) => data[s] = value;

    public int GetInventoryLives() => Amount(l);

    public void SetInventoryLives(int value) => data[l] = value;

    /// <summary>
    /// In minutes: a _30MinuteLive prize adds 1800 / 60 = 30 through FromPrizeData, and ToPrizeData
    /// multiplies by 60 to get seconds again.
    /// </summary>
    public int GetInventoryUnlimitedLives() => Amount(ul);

    public void SetInventoryUnlimitedLives(int value) => data[ul] = value;

    public int GetInventoryRocket() => Amount(r);

    public void SetInventoryRocket(int value) => data[r] = value;

    public int GetInventoryUnlimitedRocket() => Amount(ur);

    public void SetInventoryUnlimitedRocket(int value) => data[ur] = value;

    public int GetInventoryBomb() => Amount(b);

    public void SetInventoryBomb(int value) => data[b] = value;

    public int GetInventoryUnlimitedBomb() => Amount(ub);

    public void SetInventoryUnlimitedBomb(int value) => data[ub] = value;

    public int GetInventoryDisco() => Amount(d);

    public void SetInventoryDisco(int value) => data[d] = value;

    public int GetInventoryUnlimitedDisco() => Amount(ud);

    public void SetInventoryUnlimitedDisco(int value) => data[ud] = value;

    public int GetInventoryDrill() => Amount(dr);

    public void SetInventoryDrill(int value) => data[dr] = value;

    public int GetInventoryBoxing() => Amount(bx);

    public void SetInventoryBoxing(int value) => data[bx] = value;

    public int GetInventoryHammer() => Amount(hm);

    public void SetInventoryHammer(int value) => data[hm] = value;

    public int GetInventoryHand() => Amount(hn);

    public void SetInventoryHand(int value) => data[hn] = value;

    /// <summary>
    /// Minutes as well, although the name does not say unlimited.
    /// </summary>
    public int GetInventoryCoinDouble() => Amount(cd);

    public void SetInventoryCoinDouble(int value) => data[cd] = value;

    public int GetInventoryDukeFortuneToken() => Amount(tk);

    public void SetInventoryDukeFortuneToken(int value) => data[tk] = value;

    /// <summary>
    /// An inventory summed from prizes leaves this slot at 0; an amount set here does come out of
    /// ToPrizeData, as a RemoveAdsTicket.
    /// </summary>
    public int GetInventorySkipAdsTicket() => Amount(at);

    public void SetInventorySkipAdsTicket(int value) => data[at] = value;
}
