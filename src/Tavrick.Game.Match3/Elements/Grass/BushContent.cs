/*
 * Sows a two-layer lawn when the 2 by 2 bush is destroyed. Destroying picks the cells and then
 * waits out the delay, SetupNewContent adjusts the grass made for each cell, and Build ties this
 * generator to the block.
 */
namespace Tavrick.Game.Elements;

/// <summary>The bush, which leaves thick grass where it stood and all around.</summary>
public sealed class BushContent : BaseContentGenerator
{
    public override IEnumerator Destroying()
    {
        // The neighbours of adjoining cells overlap, so Distinct keeps a cell from being sown
        // twice.
        Generate(content.slot!, [.. content.slots.SelectMany(cell => cell.nearSlot).Distinct()], ItemColor.Unknown);
        yield return WaitForSecondsCache.Get(delayGenerate);
    }

    public override void SetupNewContent(Slot slot, ISlotContent grass)
    {
        if (grass.isModifier)
            grass.SetupLayer(Grass.Layers);
        // Grass where the bush stood is marked with the bush's own hit, so that the same hit does
        // not count against it.
        if (content.slots.Contains(slot))
            grass.AddHitContext(content.context);
    }

    [Template(ItemID.Bush)]
    static Node Build() =>
        Blueprint
            .Of<BaseBigBlock>(ItemID.Bush)
            .Covering(2, 2)
            .Icon("elements/bush-4")
            .WholePiece<BaseBigBlock, BushContent>("elements/bush-{layer}", 4)
            .Generates(ItemID.BaiCo, 16)
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("BushTrim", Fx.Leaves.Sized(1.4f).Times(2)), "GrassRustle")
            .Ends(
                Fx.Effect("BushBreak", Fx.Ring.Tinted(0xa5ec3a).Sized(3), Fx.Leaves.Sized(2).Times(3)),
                "GrassRustle"
            );

    [Template("BushGoal")]
    static Node Goal() => SpillGoal.Of(ItemID.Bush, ItemID.BaiCo);
}
