/*
 * Holds a chip under up to three layers of web, and handles its own layer display and tearing.
 * Setup takes the layer number from the level entry, OnHitSolution passes on only hits that count
 * as a near match, and OnChangeLayer updates the picture and plays the effect.
 */
namespace Tavrick.Game.Elements;

/// <summary>A web that holds a chip in its cell. Matches beside it and blasts tear a layer each.</summary>
public sealed class SpiderThread : IProtectModifier, IStopFalling
{
    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // Both values start equal, so a web placed with 2 layers has 2 as its maximum, even though
        // three pictures exist.
        layer = MaxLayer = info[LayerKey].Int;
        baseContent!.ShowOnlyCurrentLayer(layer);
    }

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        if (IsNearMatchHitSolution(hitPos, context))
            Hit(context, false);
    }

    public override void OnChangeLayer(int layer, bool isBreakLayer)
    {
        SpawnDestroyEffect();
        baseContent!.ShowOnlyCurrentLayer(layer);
        // The effect above appears on every layer change, but this sound is only for a tear that
        // leaves some web behind.
        if (isBreakLayer && layer > 0)
            sound?.Play(AnimName.Destroy);
    }

    [Template(ItemID.SpiderThread)]
    static Node Build() =>
        Blueprint
            .Of<SpiderThread>(ItemID.SpiderThread, web => web.modifierOrder = CoverOrder.SpiderThread)
            .Layers("elements/web-{layer}", 3)
            .Icon("elements/web-3")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Ends(
                Fx.Effect("WebTear", Fx.Smoke.Sized(0.7f), Fx.Leaves.Showing("elements/web-wisp").Tinted(0xffffff)),
                "WebTear"
            );

    [Template("SpiderThreadGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.SpiderThread, all: true);

    [SoundRecipe("WebTear", Variants = 2)]
    static Score TearSound(int variant) =>
        new Score()
            .Glide(Timbre.Whoosh, 2200, 5200, 0.14f, 0.14f)
            .Glide(Timbre.Pluck, 880 + 170 * variant, 1570, 0.1f, 0.12f, at: 0.04f);
}
