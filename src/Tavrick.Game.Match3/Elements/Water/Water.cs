/*
 * Marks a cell as flooded and draws all the water of a level as a single surface. The first water
 * cell to be set up creates that surface in a static field, and the cells after it reuse it. Setup
 * also adds WaterReaction, which calls Splash on the cells whose chips it sinks.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A flooded cell. It never goes, and the chip in it sinks after each move.</summary>
public sealed class Water : ISlotModifier
{
    const string Drop = nameof(Drop);
    const string Surface = "WaterSurface";

    /// <summary>The one surface over all the water of the running level.</summary>
    static SlotRenderer? renderer;

    public SlotRenderer slotRenderer;
    public IEffect? waveEffect;

    public static bool IsTagVisible(SlotSettings slot) => slot.HasContent(nameof(ItemID.Water));

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // The static field outlives the level, so a renderer that was killed counts as absent and
        // is replaced.
        if (renderer == null || renderer.isKilled)
        {
            renderer = FieldAssistant.Instance.Adopt(Content.Emit(slotRenderer));
            // The positions come from the level design, not from live cells, so one rebuild also
            // covers water that has not been set up yet.
            renderer.Rebuild(SessionInfo.current.design.slots.Where(IsTagVisible).Select(cell => cell.position));
        }
        Reaction.AddReaction<WaterReaction>();
    }

    /// <returns>The splash, if there is one.</returns>
    internal IEffect? Splash()
    {
        // Sound and splash are independent: either may be missing without stopping the other.
        // WaterReaction waits on the effect returned by the first cell only.
        sound?.Play(Drop);
        return waveEffect?.EmitAt(tf.Position);
    }

    [Template(Surface)]
    static Node BuildSurface() =>
        SlotRenderer.Build(
            Surface,
            Color.Rgb(0x1fb4d8),
            Color.Rgb(0xd8fbff),
            SortingLayer.ChipsBehind,
            order: -2,
            inset: 0.01f
        );

    [Template(ItemID.Water)]
    static Node Build() =>
        Blueprint
            .Of<Water>(ItemID.Water, water =>
            {
                water.isActiveContent = water.canDestroy = false;
                water.notFlyerTarget = water.notGoalItem = true;
                // Below every other modifier, so that it keeps no hit from them.
                water.modifierOrder = -1;
                // Fetched by the name under which BuildSurface is registered, so both must use the
                // same constant.
                water.slotRenderer = Templates.Get<SlotRenderer>(Surface);
                water.waveEffect = Fx.Effect(
                    "WaterSplash",
                    Fx.Ring.Tinted(0xd8fbff),
                    Fx.Drops.Tinted(0x9fe8ff),
                    Fx.Bubbles
                );
            })
            .With(Blueprint.Picture("elements/water-ripples"))
            .Icon("elements/water-icon")
            .Sound(Drop, "WaterDrop");

    /// <summary>
    /// Variants differ in where the glide starts, 50 apart: variant 2 starts at 260 + 100 = 360.
    /// The glide ends at 820 in each.
    /// </summary>
    [SoundRecipe("WaterDrop", Variants = 3)]
    static Score DropSound(int variant) =>
        new Score().Glide(Sine, 260 + 50 * variant, 820, 0.12f, 0.1f).Note(Noise, 2600, 0.22f, 0.04f).Room(0.2f);
}
