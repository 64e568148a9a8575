namespace Tavrick.Game.Board;

/// <summary>
/// One hit on the board. Contents remember the contexts that reached them, so a blast counts once however many cells
/// it arrives through. Contexts go back to the pool all together, in <see cref="Init"/>.
/// </summary>
[Shared]
public sealed class HitContext
{
    public const int NoCommonID = -1;

    static readonly List<HitContext> pool = [];
    static int staticId = -1;

    public readonly List<Slot> group = [];
    public int id;
    public HitReason reason;
    public ItemID reasonItemID;
    public ItemColor matchColor;

    /// <summary>The spreading modifier that the hit carries into the cells it reaches.</summary>
    public ItemID spreadModifierID;

    /// <summary>The hit picks its spreading modifier up from the cells it passes.</summary>
    public bool spreadAfterPassing;

    public int2? hitPos;

    /// <summary>The contexts fired in parallel with this one by a single combo.</summary>
    public List<HitContext>? songSongContexts;

    /// <summary>Shared by all contexts of one power-up activation.</summary>
    public int commonID;

    HitContext() { }

    public static void Init() => staticId = -1;

    public static HitContext Spawn(
        HitReason reason,
        ItemID reasonItemID = ItemID.None,
        ItemColor matchColor = ItemColor.Unknown,
        ItemID spreadModifierID = ItemID.None,
        bool spreadAfterPassing = false
    )
    {
        if (++staticId == pool.Count)
            pool.Add(new HitContext());
        var context = pool[staticId];
        context.id = staticId;
        context.reason = reason;
        context.reasonItemID = reasonItemID;
        context.matchColor = matchColor;
        context.spreadModifierID = spreadModifierID;
        context.spreadAfterPassing = spreadAfterPassing;
        context.hitPos = null;
        context.songSongContexts = null;
        context.commonID = NoCommonID;
        context.group.Clear();
        return context;
    }

    /// <summary>Takes the cells in reverse order, and removes missing ones from the caller's list.</summary>
    public static HitContext Spawn(
        List<Slot> group,
        HitReason reason,
        ItemID reasonItemID = ItemID.None,
        ItemColor matchColor = ItemColor.Unknown,
        ItemID spreadModifierID = ItemID.None,
        bool spreadAfterPassing = false
    )
    {
        var context = Spawn(reason, reasonItemID, matchColor, spreadModifierID, spreadAfterPassing);
        group.RemoveAll(slot => slot == null);
        context.group.AddRange(group);
        context.group.Reverse();
        return context;
    }

    public static HitContext Spawn(
        Slot slot,
        HitReason reason,
        ItemID reasonItemID = ItemID.None,
        ItemColor matchColor = ItemColor.Unknown,
        ItemID spreadModifierID = ItemID.None,
        bool spreadAfterPassing = false
    )
    {
        var context = Spawn(reason, reasonItemID, matchColor, spreadModifierID, spreadAfterPassing);
        context.group.Add(slot);
        return context;
    }

    /// <summary>A match on <paramref name="slot"/> or on a straight neighbour of it.</summary>
    public bool IsMatchNear(Slot? slot, int2? at) =>
        reason == HitReason.Matching && slot != null && at is not null && slot.position.FourSideDistanceTo(at) < 2;

    public bool IsMatchOn(Slot? slot, int2? at) => reason == HitReason.Matching && slot != null && slot.position == at;

    public bool IsBlastOn(Slot? slot, int2? at) =>
        reason == HitReason.BombExplosion && slot != null && slot.position == at;

    /// <summary>Whether a match at <paramref name="at"/> counts for something with these flags, cell and colour.</summary>
    public bool IsMatchFor(HitBy flags, Slot? slot, ItemColor color, int2? at)
    {
        if (matchColor != color)
            flags &= ~(HitBy.NearMatchColor | HitBy.MatchColorAtPos);
        return ((flags & (HitBy.NearMatch | HitBy.NearMatchColor)) != 0 && IsMatchNear(slot, at))
            || ((flags & (HitBy.MatchAtPos | HitBy.MatchColorAtPos)) != 0 && IsMatchOn(slot, at));
    }

    public static bool operator ==(HitContext? a, HitContext? b) =>
        a is null || b is null
            ? a is null && b is null
            : a.id == b.id || (a.commonID != NoCommonID && a.commonID == b.commonID);

    public static bool operator !=(HitContext? a, HitContext? b) => !(a == b);

    public override bool Equals(object? obj) => obj is HitContext other && this == other;

    // Equal contexts may share either of two ids, so neither can feed the hash.
    public override int GetHashCode() => 0;

    public override string ToString() => $"HitContext_{id}";
}
