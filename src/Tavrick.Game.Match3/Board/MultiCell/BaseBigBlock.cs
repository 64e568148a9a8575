/*
 * Breaks a block of several cells piece by piece, turning each hit into damage to one piece.
 * Matches do their damage in OnHitSolution and other hits in CanHitWithContext; both end in
 * BreaksPiece, which finds a piece that accepts the hit and damages it in OnHitItem. Asking
 * whether the block can be hit thus changes it, so one hit should ask once. contextHitPos holds
 * the pairs of blast and cell already spent, until ResetHitContext empties it.
 */
namespace Tavrick.Game.Board;

/// <summary>A big block whose layer counts its standing pieces. They break in order, whichever cell is hit.</summary>
public class BaseBigBlock : IBigBlock, IPieced
{
    public bool breakFromLast;

    /// <summary>For each blast, the cells through which it has already reached a piece.</summary>
    [Transient]
    readonly HashSet<(int commonID, int2? cell)> contextHitPos = [];

    public List<BaseContent> items { get; set; } = [];
    public List<BaseContent> curItems { get; set; } = [];
    public BaseContent? lastHitItem { get; set; }

    public override HitBy hitFlags => this.PieceFlags();
    public override int destroyLayerReward => this.PieceReward();

    public override BaseContent? GetHitItem(Predicate<BaseContent> condition) =>
        this.FindPiece(condition, breakFromLast);

    public override void SetupLayer(int layer) => this.SetupPieces(layer);

    /// <summary>Damages a piece, and passes when that piece broke. A match comes here only after it has broken one.</summary>
    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer)
    {
        if (context is null || !CanHit())
            return false;
        // OnHitSolution has already damaged a piece for this match; searching again would cost the
        // block a second one.
        if (context.reason == HitReason.Matching)
            return true;
        return !contextHitPos.Contains((context.commonID, context.hitPos)) && BreaksPiece(context, ignoreLayer);
    }

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        // BreaksPiece stands last because it does damage; the match must first prove new and
        // beside the block.
        if (
            !hittedContext.Contains(context)
            && nearStraightSlots.Contains(Slot.all[hitPos]!)
            && BreaksPiece(context, false)
        )
            Hit(context, false);
    }

    /// <returns>Whether the piece was destroyed.</returns>
    public virtual bool OnHitItem(BaseContent hitItem, HitContext context)
    {
        // A piece with blockHitContext leaves no record, so the same blast may strike again
        // through this cell.
        if (!hitItem.blockHitContext)
            AddCommonContextHitSlot(context);
        foreach (var piece in curItems)
            piece.OnShake.SafeInvoke();
        return this.DamagePiece(hitItem, context);
    }

    public void AddCommonContextHitSlot(HitContext hitContext)
    {
        // Hits without a common id would otherwise all look like one blast.
        if (hitContext.commonID != HitContext.NoCommonID)
            contextHitPos.Add((hitContext.commonID, hitContext.hitPos));
    }

    public override bool DoHit(HitContext? context, bool ignoreLayer = false)
    {
        var taken = base.DoHit(context, ignoreLayer);
        if (destroying && !ignoreLayer)
            CheckHitSongSong(context);
        return taken;
    }

    public override void ResetHitContext()
    {
        base.ResetHitContext();
        contextHitPos.Clear();
    }

    public override IEnumerator Destroying()
    {
        // Runs when Destroying is called, not at the first step of the returned routine, since
        // this method is no iterator.
        this.DestroyPieces();
        return base.Destroying();
    }

    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection)
    {
        if (GetHitItem(_ => true) is not { } piece)
            return 0;
        // For a piece worth 20, a single hit scores 20, or 200 on the last piece. Other hits score
        // 20 and 30, halved to 10 and 15 when the piece has blockHitContext. The cast drops any
        // fraction.
        var singleHit = crossDirection == CrossDirection.Random && !mixBomb;
        var absorbed = !singleHit && piece.blockHitContext ? 0.5 : 1;
        var finishing =
            curItems.Count > 1 ? 1
            : singleHit ? 10
            : 1.5;
        return (int)(absorbed * finishing * piece.GetPoint(checkSlot, mixBomb, crossDirection));
    }

    public override List<Slot> BombDestroySlots() => hitByBomb ? slots.FindAll(cell => cell.isActiveSlot) : [];

    public override List<Slot> MatchNearSlots() => hitByNearMatch ? [.. nearStraightSlots] : [];

    public override Dictionary<Slot, List<ItemColor>> MatchNearColorSlots() => this.PieceColorsAt(nearStraightSlots);

    public override bool CanItContainChip() => false;

    bool BreaksPiece(HitContext context, bool ignoreLayer) =>
        GetHitItem(piece => piece.CanHitWithContext(context, ignoreLayer)) is { } hit && OnHitItem(hit, context);
}
