/*
 * Gives blocks, chips and modifiers built from pieces one shared life cycle. RestorePieces refills
 * curItems from items, SetupPieces gives the standing pieces their layers, and DamagePiece takes
 * one layer off a piece and drops it from curItems once it has none left. The flags, colours and
 * searches read curItems, so they reflect only what still stands, while the reward depends on
 * lastHitItem.
 */
namespace Tavrick.Game.Board;

/// <summary>What all contents made of pieces do alike, whether they are blocks, chips or modifiers.</summary>
public static class Pieces
{
    extension<T>(T owner)
        where T : ISlotContent, IPieced
    {
        public void SetupPieces(int layer)
        {
            owner.MaxLayer = layer;
            owner.layer = layer;
            owner.baseContent?.SetupLayer(owner.layer);
            // Only the first pieces, as many as the owner has layers, are set up: with 5 pieces
            // and a layer of 3, the last two keep the layers they had.
            foreach (var piece in owner.curItems.Take(owner.layer))
                piece.SetupLayer(piece.GetLayerCount());
            owner.OnChangeLayer(layer, false);
        }

        public BaseContent? FindPiece(Predicate<BaseContent> condition, bool fromLast) =>
            fromLast ? owner.curItems.FindLast(condition) : owner.curItems.Find(condition);

        /// <returns>Whether that was the piece's last layer.</returns>
        public bool DamagePiece(BaseContent piece, HitContext? context)
        {
            owner.lastHitItem = piece;
            // A piece with blockHitContext skips this entry and gets a plain one below, and that
            // only if it survives the hit.
            if (!piece.blockHitContext)
                owner.AddMultiHitContext(context);
            piece.layer--;
            if (piece.layer < 1)
            {
                piece.sound?.Play(AnimName.DestroyAnim(0));
                DestroyPiece(piece);
                owner.curItems.Remove(piece);
                return true;
            }
            piece.OnChangeLayer(piece.layer, true);
            if (piece.blockHitContext)
                owner.AddHitContext(context);
            return false;
        }

        // Leaves curItems filled, unlike DamagePiece; RestorePieces rebuilds the list.
        public void DestroyPieces() => owner.curItems.ForEach(DestroyPiece);

        /// <summary>The hits that any standing piece takes.</summary>
        public HitBy PieceFlags() => owner.curItems.Aggregate(HitBy.None, (flags, piece) => flags | piece.hitFlags);

        public int PieceReward() =>
            owner.lastHitItem?.destroyLayerReward ?? owner.score * LayerScore.Reward(owner.hitFlags, owner.ingredient);

        public Dictionary<Slot, List<ItemColor>> PieceColorsAt(List<Slot> cells) =>
            owner.hitByNearMatchColor
                ? ISlotContent.WithColors(cells, owner.curItems.ConvertAll(piece => piece.color))
                : [];
    }

    /// <summary>Stands every piece up again, also those that an earlier life of the pooled copy hid.</summary>
    /// <returns>How many there are.</returns>
    public static int RestorePieces(this IPieced owner)
    {
        // Needs a list of its own, because DamagePiece removes from curItems while items must keep
        // every piece.
        owner.curItems = [.. owner.items];
        owner.lastHitItem = null;
        foreach (var piece in owner.items)
            piece.tf.SetActive(true);
        return owner.items.Count;
    }

    static void DestroyPiece(BaseContent piece)
    {
        // The routine runs on the shared host because the piece's own node is switched off right
        // after.
        RoutineHost.Instance.StartRoutine(piece.Destroying());
        piece.tf.SetActive(false);
    }
}
