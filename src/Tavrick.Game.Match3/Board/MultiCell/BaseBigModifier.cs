/*
 * Manages a modifier whose pieces take hits by their own position. CanHitWithContext and
 * OnHitSolution both run ClearsAllPieces, which offers the hit to each standing piece and damages
 * those that accept, so even the check changes state. The slot queries are worked out from
 * curItems at each call, through Taking, and shrink as pieces break. They need the slotInMap that
 * BigObjectHelper.Setup gives each piece.
 */
namespace Tavrick.Game.Board;

/// <summary>A big modifier whose pieces are hit where they lie. It goes when none is left.</summary>
public class BaseBigModifier : IBigModifier, IPieced
{
    const int ClearedCellPoint = -10;

    public BaseContent? lastHitItem { get; set; }
    public List<BaseContent> items { get; set; } = [];
    public List<BaseContent> curItems { get; set; } = [];

    /// <summary>
    /// Derived from the pieces, so the setter ignores what is written; the value falls as pieces
    /// break.
    /// </summary>
    public override int layer
    {
        get => curItems.Count;
        set { }
    }

    public override int destroyLayerReward => this.PieceReward();
    public override HitBy hitFlags => this.PieceFlags();

    public override void SetupLayer(int layer) => this.SetupPieces(layer);

    /// <summary>The check itself does the damage; it passes only when no piece is left.</summary>
    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer) =>
        CanHit() && ClearsAllPieces(context, ignoreLayer);

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        if (ClearsAllPieces(context, false))
            Hit(null, false);
    }

    /// <returns>Whether the piece was destroyed.</returns>
    public virtual bool OnHitItem(BaseContent hitItem) => this.DamagePiece(hitItem, context);

    public override bool DoHit(HitContext? context, bool ignoreLayer = false)
    {
        var taken = base.DoHit(context, ignoreLayer);
        if (isProtectModifier && destroying && !ignoreLayer)
            CheckHitSongSong(context);
        return taken;
    }

    public override IEnumerator Destroying()
    {
        this.DestroyPieces();
        return base.Destroying();
    }

    /// <summary>
    /// Marks a cell whose piece is gone as worse than one still holding a piece, which scores 0.
    /// </summary>
    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        PieceOn(checkSlot) is null ? ClearedCellPoint : 0;

    public override int FlyerTargetMax(Slot slot) => PieceOn(slot)?.layer ?? 0;

    public override List<Slot> BombDestroySlots() => [.. Taking(HitBy.Bomb).Select(piece => piece.cell)];

    public override List<Slot> MatchAtPosSlots() => [.. Taking(HitBy.MatchAtPos).Select(piece => piece.cell)];

    /// <summary>
    /// Neighbours may be covered cells too, and one shared by two pieces is listed twice.
    /// </summary>
    public override List<Slot> MatchNearSlots() =>
        [.. Taking(HitBy.NearMatch).SelectMany(piece => piece.cell.nearStraightSlot)];

    public override Dictionary<Slot, List<ItemColor>> MatchColorAtPosSlots() => ByCell(Taking(HitBy.MatchColorAtPos));

    /// <summary>
    /// A cell beside two pieces maps to the colours of both.
    /// </summary>
    public override Dictionary<Slot, List<ItemColor>> MatchNearColorSlots() =>
        ByCell(
            Taking(HitBy.NearMatchColor)
                .SelectMany(piece => piece.cell.nearStraightSlot.Select(near => (near, piece.color)))
        );

    static Dictionary<Slot, List<ItemColor>> ByCell(IEnumerable<(Slot cell, ItemColor color)> pairs) =>
        pairs.GroupBy(pair => pair.cell, pair => pair.color).ToDictionary(group => group.Key, group => group.ToList());

    BaseContent? PieceOn(Slot cell) => curItems.FindLast(piece => piece.slotInMap == cell);

    /// <summary>
    /// slotInMap is null for a piece over no active cell; such a piece offers no cells.
    /// </summary>
    IEnumerable<(Slot cell, ItemColor color)> Taking(HitBy flag) =>
        curItems
            .Where(piece => piece.hitFlags.HasFlag(flag) && piece.slotInMap is not null)
            .Select(piece => (piece.slotInMap!, piece.color));

    bool ClearsAllPieces(HitContext? context, bool ignoreLayer)
    {
        // Walks a copy, since OnHitItem may take a piece out of curItems. One hit can reach
        // several pieces: if it breaks two of three, the count is 1 and the result false.
        foreach (var piece in curItems.ToArray())
        {
            if (piece.CanHitWithContext(context, ignoreLayer))
                OnHitItem(piece);
        }
        return curItems.Count == 0;
    }
}
