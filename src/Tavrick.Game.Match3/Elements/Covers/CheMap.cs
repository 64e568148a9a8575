/*
 * Marks a cell as covered through slot.isCheMap for as long as the tile lies on it. Setup raises
 * the flag, and Destroying lowers it and rebuilds the cell and its neighbours. One tile's removal
 * can spread to others, either through the big contents beneath it or through a group joined by
 * UncoverTogether.
 */
namespace Tavrick.Game.Elements;

/// <summary>The cover tile: it hides its cell and all that lies in it.</summary>
public sealed class CheMap : IProtectModifier, IBlockFalling
{
    /// <summary>Removes at once every cover tile over these cells, the last cell's first.</summary>
    public static void Uncover(IEnumerable<Slot> cells)
    {
        // Reverse buffers the cells first, so hits that alter the source collection do not disturb
        // the loop.
        foreach (var cell in cells.Reverse())
        {
            // Tiles already going are passed over, which keeps removals that trigger one another
            // from circling.
            if (cell.GetModifier(ItemID.CheMap) is { destroying: false } cover)
                cover.DoHit(null, true);
        }
    }

    /// <summary>Makes the cells of one element come to light together, as soon as one of them does.</summary>
    public static void UncoverTogether(IEnumerable<Slot> cells)
    {
        // Only cells covered at this moment take part, so call this after the tiles have been set
        // up.
        var covered = cells.Where(cell => cell.isCheMap).ToList();
        covered.ForEach(cell => cell.OnCheMapChanged += OnCheMapChanged);

        void OnCheMapChanged(Slot changed, bool isCheMap)
        {
            if (isCheMap)
                return;
            // Unsubscribing comes first, because Uncover lowers the flags of the other cells and
            // would otherwise run this handler again for each.
            covered.ForEach(cell => cell.OnCheMapChanged -= OnCheMapChanged);
            Uncover(covered);
        }
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        slot.isCheMap = true;
        base.OnSetupByContentInfo(slot, info);
    }

    public override IEnumerator Destroying()
    {
        // There is no yield here, so this part runs at the call itself and not when the returned
        // routine is first stepped. The flag must fall before the rebuilds, since CheMapCorner
        // chooses its rails from it.
        if (slot is { } cell)
        {
            cell.isCheMap = false;
            foreach (var big in cell.contents.FindAll(content => content.isBig))
                Uncover(big.bigObject!.GetSlots());
            cell.Rebuild();
            cell.nearSlot.ForEach(near => near.Rebuild());
        }
        return base.Destroying();
    }

    [Template(ItemID.CheMap)]
    static Node Build()
    {
        var cover = Blueprint.Of<CheMap>(ItemID.CheMap, tile => tile.modifierOrder = CoverOrder.Tile);
        return cover
            .Part<BaseContentLinked>(part => part.corners = CheMapCorner.AddTo(cover.Root))
            .Layers("elements/cover-{layer}", 3)
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Clips(ContentClips.Rest(AnimName.Press))
            .Breaks(
                Fx.Effect("CoverBreak", Fx.Smoke.Tinted(0xe6e2f7), Fx.Shards.Tinted(0xc9c4e6, 0x9088bd).Sized(1.25f)),
                "CoverBreak"
            );
    }

    [Template("CheMapGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.CheMap, all: true);

    [SoundRecipe("CoverBreak", Variants = 3)]
    static Score BreakSound(int variant) =>
        new Score()
            .Thump(120 + 15 * variant, 0.14f, 0.3f)
            .Note(Timbre.Noise, 900 + 200 * variant, 0.16f, 0.2f)
            .Note(Timbre.Metal, 392 + 48 * variant, 0.18f, 0.1f, at: 0.03f);
}
