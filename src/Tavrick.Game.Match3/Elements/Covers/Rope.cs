/*
 * Defines a two-layer cover that wears down under blasts and matches beside it. Unlike Chain and
 * SpiderThread it does not carry IStopFalling, which is what lets chips move on under it. Its
 * order is the lowest in CoverOrder, so other covers on the cell are hit before it.
 */
namespace Tavrick.Game.Elements;

/// <summary>Lies across a cell and shields it. Chips fall on beneath it, but do not match there.</summary>
public sealed class Rope : IProtectModifier
{
    [Template(ItemID.Rope)]
    static Node Build() =>
        Blueprint
            .Of<Rope>(ItemID.Rope, rope => rope.modifierOrder = CoverOrder.Rope)
            .Layers("elements/rope-{layer}", 2)
            .Icon("elements/rope-2")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(
                Fx.Effect("RopeSnap", Fx.Smoke.Tinted(0xf3dcb4).Sized(0.7f), Fx.Shards.Showing("elements/rope-bit")),
                "RopeSnap"
            );

    [Template("RopeGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Rope, all: true);

    [SoundRecipe("RopeSnap", Variants = 2)]
    static Score SnapSound(int variant) =>
        new Score().Note(Timbre.Noise, 2600, 0.05f, 0.2f).Glide(Timbre.Pluck, 330 + 60 * variant, 130, 0.2f, 0.28f);
}
