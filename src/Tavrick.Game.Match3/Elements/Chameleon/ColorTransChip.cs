/*
 * A chip with two layers, pale at 2 and coloured at 1. While its colour is Unknown any match
 * beside it counts, and OnHitSolution notes the colour of that match; OnChangeLayer then paints
 * the chip with it. From there hitFlags asks for a match of the same colour, which takes the last
 * layer.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>The chameleon. It takes the colour of the first match beside it, and a second one of that colour collects it.</summary>
public sealed class ColorTransChip : IChip
{
    const int Layers = 2;

    /// <summary>
    /// The colour waiting to be shown at layer 1; Unknown until a match has supplied one.
    /// </summary>
    public ItemColor changedColor = ItemColor.Unknown;

    public override HitBy hitFlags => HitBy.Bomb | (color.IsUnknown() ? HitBy.NearMatch : HitBy.NearMatchColor);

    public override void OnSetupByContentInfo(Slot slot, SlotContent info) => SetupLayer(Layers);

    public override void SetupLayer(int layer)
    {
        // The layer asked for is ignored: the chip always starts pale with both layers, and a
        // colour left from earlier use is dropped.
        changedColor = ItemColor.Unknown;
        Repaint(ItemColor.Unknown);
        base.SetupLayer(Layers);
    }

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        if (!context.IsMatchFor(hitFlags, slot, color, hitPos))
            return;
        // Has to be set before Hit, because OnChangeLayer reads it when the layer falls.
        if (color.IsUnknown())
            changedColor = context.matchColor;
        Hit(context);
    }

    public override void OnChangeLayer(int layer, bool isBreakLayer)
    {
        // If no match gave a colour, as with a bomb, changedColor and color are both Unknown and a
        // random level colour is used.
        if (layer == 1)
            Repaint(changedColor == color ? RandomLevelColor() : changedColor);
        base.OnChangeLayer(layer, isBreakLayer);
    }

    [Template(ItemID.ColorTransChip)]
    static Node Build()
    {
        var pale = Blueprint.Picture("elements/chameleon-pale");
        var skins = pale.Add(SetSpriteColor.Pictures("elements/chameleon"));
        // Maps Unknown to the pale sprite, so that Repaint(Unknown) brings the pale look back.
        skins.sprites.Add(new(ItemColor.Unknown, skins.sprite));
        return Blueprint
            .Of<ColorTransChip>(ItemID.ColorTransChip, chameleon => chameleon.layerCount = Layers)
            .With(pale.Named("Icon"))
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(Fx.ColoredEffect("ChameleonShift", Fx.Ring, Fx.Twinkles, Fx.Drops), "ChameleonShift");
    }

    [Template("ColorTransChipGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.ColorTransChip);

    [SoundRecipe("ChameleonShift")]
    static Score ShiftSound() => new Score().Glide(Flute, 520, 1050, 0.16f, 0.14f).Note(Bell, "G6", 0.2f, 0.12f, 0.12f);
}
