/*
 * Lets a chip of several cells lose its pieces one hit at a time. Matches do their damage in
 * OnHitSolution, and other hits except Universal ones in CanHitWithContext; both go through
 * BreaksPiece, which refuses a context found in hittedContext and damages at most one piece. After
 * a match has broken a piece, CanHitWithContext lets it through without damaging a second.
 */
namespace Tavrick.Game.Board;

/// <summary>A big chip whose layer counts its standing pieces. It falls as one.</summary>
public class BaseBigChip : IBigChip, IPieced
{
    public bool breakFromLast;

    public List<BaseContent> curItems { get; set; } = [];
    public List<BaseContent> items { get; set; } = [];
    public BaseContent? lastHitItem { get; set; }

    public override int destroyLayerReward => this.PieceReward();
    public override HitBy hitFlags => this.PieceFlags();

    public override BaseContent? GetHitItem(Predicate<BaseContent> condition) =>
        this.FindPiece(condition, breakFromLast);

    public override void SetupLayer(int layer) => this.SetupPieces(layer);

    /// <summary>Damages a piece, and passes when that piece broke. Matches and boosters pass without touching one.</summary>
    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer) =>
        context is not null
        && CanHit()
        && (context.reason is HitReason.Matching or HitReason.Universal || BreaksPiece(context, ignoreLayer));

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        // Hit is called only when a piece broke, not when one was merely damaged.
        if (nearSlots.Contains(Slot.all[hitPos]!) && BreaksPiece(context, false))
            Hit(context, false);
    }

    /// <returns>Whether the piece was destroyed.</returns>
    public bool OnHitItem(BaseContent hitItem, HitContext context) => this.DamagePiece(hitItem, context);

    public override IEnumerator Destroying()
    {
        this.DestroyPieces();
        return base.Destroying();
    }

    public override bool DoHit(HitContext? context, bool ignoreLayer = false)
    {
        var taken = base.DoHit(context, ignoreLayer);
        // Read after the base call, so that it also sees a destruction which this very hit began.
        if (destroying && !ignoreLayer)
            CheckHitSongSong(context);
        return taken;
    }

    public override List<Slot> MatchNearSlots() => hitByNearMatch ? [.. nearSlots] : [];

    public override List<Slot> BombDestroySlots() => hitByBomb ? slots.FindAll(cell => cell.isActiveSlot) : [];

    public override Dictionary<Slot, List<ItemColor>> MatchNearColorSlots() => this.PieceColorsAt(nearSlots);

    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection)
    {
        // With 5 pieces at first and one left worth 20, a single hit scores 100 and other hits 30;
        // while more stand, both score 20. No piece to hit gives 0.
        var singleHit = crossDirection == CrossDirection.Random && !mixBomb;
        var finishing =
            curItems.Count != 1 ? 1
            : singleHit ? items.Count
            : 1.5;
        return (int)(finishing * (GetHitItem(_ => true)?.GetPoint(checkSlot, mixBomb, crossDirection) ?? 0));
    }

    bool BreaksPiece(HitContext context, bool ignoreLayer) =>
        !hittedContext.Contains(context)
        && GetHitItem(piece => piece.CanHitWithContext(context, ignoreLayer)) is { } hit
        && OnHitItem(hit, context);
}
