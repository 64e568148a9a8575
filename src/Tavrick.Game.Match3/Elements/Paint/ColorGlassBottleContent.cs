/*
 * Builds a paint bottle that spills its colour over the cells around it. The outer layer gives way
 * to any match beside it, the last one to its own colour or a blast. When the bottle is destroyed
 * it generates paint modifiers, which need two hits of their own.
 */
namespace Tavrick.Game.Elements;

/// <summary>A bottle of paint. Any match unwraps it, but only its own colour breaks the glass.</summary>
public sealed class ColorGlassBottleContent : BaseContentGenerator
{
    /// <summary>
    /// Shared by the spilled paint's starting layer and its number of pictures, so the two stay
    /// equal.
    /// </summary>
    const int Coats = 2;
    const HitBy OwnColorOrBlast = HitBy.NearMatchColor | HitBy.Bomb;

    public override void OnChangeLayer(int layer, bool isBreakLayer)
    {
        // At layer 2 any match nearby counts. At layer 1 this is switched off, leaving the flags
        // in OwnColorOrBlast.
        hitByNearMatch = layer != 1;
        base.OnChangeLayer(layer, isBreakLayer);
    }

    public override IEnumerator Destroying()
    {
        var cell = content.slot!;
        // The bottle's own cell is added to its neighbours, and the paint takes the bottle's
        // colour.
        Generate(cell, [.. cell.nearSlot, cell], content.color);
        yield break;
    }

    public override void SetupNewContent(Slot slot, ISlotContent content) => content.SetupLayer(Coats);

    [Template(ItemID.ColorGlassBottle)]
    static Node Build() =>
        Blueprint
            .Of<BaseBlock>(ItemID.ColorGlassBottle, bottle => bottle.randomColor = true)
            .Part<ColorGlassBottleContent>()
            .Layers("elements/paint-bottle-{color}-{layer}", 2)
            .Generates(ItemID.Paint, 9)
            .HitBy(OwnColorOrBlast)
            .Breaks(Fx.Effect("BottleUnwrap", Fx.Splinters.Tinted(0xf0cf86)), "GrassRustle")
            .Ends(Fx.ColoredEffect("PaintBottleBreak", Fx.Ring.Sized(2), Fx.Shards, Fx.Drops.Times(2)), "JarSmash");

    [Template(ItemID.Paint)]
    static Node BuildPaint() =>
        Blueprint
            .Of<BaseModifier>(ItemID.Paint, paint => (paint.randomColor, paint.modifierOrder) = (true, 14))
            .Layers("elements/paint-{color}-{layer}", Coats)
            .HitBy(OwnColorOrBlast)
            .Breaks(Fx.ColoredEffect("PaintWipe", Fx.Drops), "Squelch");

    [Template("ColorGlassBottleGoal")]
    static Node Goal() => SpillGoal.Of(ItemID.ColorGlassBottle, ItemID.Paint);

    [Template("PaintGoal")]
    static Node PaintGoal() => GoalTemplate.Collect(ItemID.Paint, all: true);
}
