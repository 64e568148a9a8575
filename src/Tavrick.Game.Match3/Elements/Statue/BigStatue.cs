/*
 * Lays one slab on each cell of a statue's footprint and keeps a rim drawn round the slabs that
 * remain. Build serves all three sizes and stores the size in sizeX and sizeY, from which Shape
 * picks the cells for a direction. Set-up and each hit end in RefreshRender, which gives each
 * slab's corners the sides where other slabs lie. Slab narrows a hit down to its own cell.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A statue buried under paving. Each slab breaks where it lies, and the last one frees the statue.</summary>
public sealed class BigStatue : BaseBigModifier
{
    const int RimOrder = 500;

    public int sizeX;
    public int sizeY;

    /// <summary>
    /// The last arm of each size catches the sides not named and gives the top shape. A size
    /// without arms throws, so a new size needs its four arms here as well as a template.
    /// </summary>
    public override List<int2> Shape(Side direction) =>
        (sizeX, sizeY, direction) switch
        {
            (1, 2, Side.Right) => BigObjectHelper.Shape1x2Right,
            (1, 2, Side.Left) => BigObjectHelper.Shape1x2Left,
            (1, 2, Side.Bottom) => BigObjectHelper.Shape1x2Bottom,
            (1, 2, _) => BigObjectHelper.Shape1x2Top,
            (2, 4, Side.Right) => BigObjectHelper.Shape2x4Right,
            (2, 4, Side.Left) => BigObjectHelper.Shape2x4Left,
            (2, 4, Side.Bottom) => BigObjectHelper.Shape2x4Bottom,
            (2, 4, _) => BigObjectHelper.Shape2x4Top,
            (3, 4, Side.Right) => BigObjectHelper.Shape3x4Right,
            (3, 4, Side.Left) => BigObjectHelper.Shape3x4Left,
            (3, 4, Side.Bottom) => BigObjectHelper.Shape3x4Bottom,
            (3, 4, _) => BigObjectHelper.Shape3x4Top,
            _ => throw new InvalidOperationException($"There is no statue of {sizeX} by {sizeY} cells."),
        };

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        // Drawn after the base set-up, because the rim is worked out from curItems.
        RefreshRender();
    }

    public override bool OnHitItem(BaseContent hitItem)
    {
        // The base handles the hit first, so the rim is redrawn from the slabs as the hit leaves
        // them. The base's answer is passed on unchanged.
        var broken = base.OnHitItem(hitItem);
        RefreshRender();
        return broken;
    }

    /// <summary>Draws the rim round the slabs that are left.</summary>
    public void RefreshRender()
    {
        foreach (var slab in curItems.OfType<BaseBigModifierContent>())
        {
            // Each other slab's place relative to this one, turned into a side: from (0, 0), a
            // slab at (1, 0) gives the offset (1, 0). The slab itself is left out, since its
            // offset (0, 0) points nowhere. The list is made anew on each call, so a broken slab
            // leaves no trace in it.
            var sides = curItems
                .Where(other => other != slab)
                .Select(other => int2.Get(other.posXInBig - slab.posXInBig, other.posYInBig - slab.posYInBig).ToSide())
                .ToList();
            foreach (var corner in slab.corners)
                corner.Setup(sides, slab.slotInMap, false);
        }
    }

    [Template(ItemID.BigStatue1x2)]
    static Node Small() => Build(ItemID.BigStatue1x2, 1, 2, "trophy");

    [Template(ItemID.BigStatue2x4)]
    static Node Medium() => Build(ItemID.BigStatue2x4, 2, 4, "cat");

    [Template(ItemID.BigStatue3x4)]
    static Node Large() => Build(ItemID.BigStatue3x4, 3, 4, "owl");

    /// <summary>
    /// The width and height must be a pair that Shape knows. The id also names the two effects,
    /// which keeps them apart between the sizes.
    /// </summary>
    static Node Build(ItemID id, int width, int height, string figure)
    {
        var statue = Blueprint
            .Of<BigStatue>(id, statue => (statue.sizeX, statue.sizeY) = (width, height))
            .Covering(width, height)
            .Directed()
            .With(Blueprint.Picture($"elements/statue-{figure}"))
            .Icon($"elements/statue-{figure}-icon")
            .HitBy(HitBy.MatchAtPos | HitBy.Bomb)
            .Breaks(Fx.Effect($"{id}Slab", Fx.Smoke.Tinted(0xe8d6b0), Fx.Shards.Tinted(0xcdb184)), "PavingCrack")
            .Ends(Fx.Effect($"{id}Freed", Fx.Glow.Sized(2), Fx.Stars.Sized(1.5f), Fx.Twinkles), "StatueFreed")
            .Vanishes(0.4f);
        // Counts the cells row by row: in the 2 by 4 statue, cell 5 is column 5 % 2 = 1 and row 5
        // / 2 = 2.
        for (var cell = 0; cell < width * height; cell++)
        {
            // The corners are made together with the slab because RefreshRender goes through them
            // as soon as the statue is set up.
            statue.Piece<Slab>(cell % width, cell / width, "elements/paving", setUp: slab =>
                slab.corners = FrameCorner.AddTo(slab.Node, "elements/paving-rim", order: RimOrder)
            );
        }
        return statue;
    }

    [Template("BigStatueGoal")]
    static Node Goal() => GoalTemplate.Merge(all: true, ItemID.BigStatue1x2, ItemID.BigStatue2x4, ItemID.BigStatue3x4);

    /// <summary>
    /// Each variant raises the thump by 15 and the noise by 200, so that slabs breaking in a row
    /// don't sound alike.
    /// </summary>
    [SoundRecipe("PavingCrack", Variants = 3)]
    static Score CrackSound(int variant) =>
        new Score().Thump(110 + 15 * variant, 0.12f, 0.26f).Note(Noise, 900 + 200 * variant, 0.16f, 0.22f);

    [SoundRecipe("StatueFreed")]
    static Score FreedSound() => new Score().Run(Bell, "C5 E5 G5 C6 E6", 0.06f, 0.4f, 0.2f).Room(0.25f);

    /// <summary>A hit that breaks anything still breaks only the slab that it lands on.</summary>
    sealed class Slab : BaseBigModifierContent
    {
        /// <summary>
        /// The base may refuse first. After that, a hit without a position is let through, and one
        /// with a position must match this slab's cell. A slab that has no slotInMap compares as
        /// null and so refuses any hit that has a position.
        /// </summary>
        public override bool CanHitWithContext(HitContext? context, bool ignoreLayer) =>
            base.CanHitWithContext(context, ignoreLayer)
            && (context!.hitPos is null || context.hitPos == slotInMap?.position);
    }
}
