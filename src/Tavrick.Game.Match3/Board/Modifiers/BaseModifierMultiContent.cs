namespace Tavrick.Game.Board;

/// <summary>A modifier of several parts stacked on one cell. Hits go to the top part; its layer counts the parts left.</summary>
public class BaseModifierMultiContent : BaseModifier, IPieced
{
    public List<BaseContent> items { get; set; } = [];
    public List<BaseContent> curItems { get; set; } = [];
    public BaseContent? lastHitItem { get; set; }

    public override int layer
    {
        get => curItems.Count;
        set { }
    }

    public override HitBy hitFlags => curContent?.hitFlags ?? HitBy.None;
    public override int destroyLayerReward => this.PieceReward();

    BaseContent? curContent => curItems.LastOrDefault();

    public override void SetupLayer(int layer) => this.SetupPieces(layer);

    /// <summary>The check itself does the damage; it passes only when no part is left.</summary>
    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer)
    {
        if (!CanHit())
            return false;
        HitTopPart(context, ignoreLayer);
        return curItems.Count == 0;
    }

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        HitTopPart(context, false);
        if (curItems.Count == 0)
            Hit(null, false);
    }

    public override IEnumerator Destroying()
    {
        this.DestroyPieces();
        return base.Destroying();
    }

    public override List<Slot> MatchNearSlots() => hitByNearMatch ? [.. slot!.nearStraightSlot] : [];

    public override Dictionary<Slot, List<ItemColor>> MatchNearColorSlots() =>
        hitByNearMatchColor ? WithColors(slot!.nearStraightSlot, [curContent!.color]) : [];

    public override Dictionary<Slot, List<ItemColor>> MatchColorAtPosSlots() =>
        hitByMatchColorAtPos ? WithColors([slot!], [curContent!.color]) : [];

    void HitTopPart(HitContext? context, bool ignoreLayer)
    {
        if (curContent is not { } top || !top.CanHitWithContext(context, ignoreLayer))
            return;
        this.DamagePiece(top, context);
        // Remembered also when the part broke, or the same match would go on to the part below.
        AddHitContext(context);
    }
}
