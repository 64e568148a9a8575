/*
 * A block whose picture follows its layer count. OnHitSolution lets through only matches beside it
 * in its own colour, and OnChangeLayer then switches to the picture for the layers left. Build
 * makes those pictures and gives crates a random colour by default.
 */
namespace Tavrick.Game.Elements;

/// <summary>A painted crate of up to three layers. Of the matches beside it, only those of its colour break one.</summary>
public sealed class ColorWoodBox : IBlock, IDefaultSlotContent
{
    const int Layers = 3;

    /// <summary>
    /// Index 0 holds the picture for layer 1, and so on upwards.
    /// </summary>
    public List<Node> layerObjects = [];

    public override bool CanItContainChip() => false;

    public bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slot) => true;

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        if (IsNearMatchColorHitSolution(hitPos, context))
            Hit(context);
    }

    public override void OnChangeLayer(int layer, bool isBreakLayer)
    {
        base.OnChangeLayer(layer, isBreakLayer);
        // Shows exactly one picture, or none at 0: layer 2 turns on index 1 and turns off 0 and 2.
        foreach (var (i, picture) in layerObjects.Index())
            picture.SetActive(layer == i + 1);
    }

    [Template(ItemID.ColorWoodBox)]
    static Node Build()
    {
        var crate = Blueprint.Of<ColorWoodBox>(ItemID.ColorWoodBox);
        crate.Content.layerObjects = Blueprint.LayerPictures(
            crate.Body,
            "elements/color-crate-{color}-{layer}",
            Layers
        );
        return crate
            .Set(box => (box.layerCount, box.randomColor) = (Layers, true))
            .Icon("elements/color-crate-icon")
            .HitBy(HitBy.NearMatchColor | HitBy.Bomb)
            .Breaks(Fx.ColoredEffect("ColorCrateBreak", Fx.Smoke, Fx.Shards, Fx.Splinters), "WoodCrack");
    }

    [Template("ColorWoodBoxGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.ColorWoodBox, all: true);

    /// <summary>
    /// A crate in a colour that no chip has could not be opened by matches. Crates with no colour
    /// given pass the check.
    /// </summary>
    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design) => LevelColors.Missing(design, ItemID.ColorWoodBox);
}
