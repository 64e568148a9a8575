/*
 * Declares a two-by-two block with five pieces, four bolts and a wheel, together with its goal and
 * sounds. Build refers to the sounds by name, so "SafeClang" and "SafeOpen" must match the recipes
 * below.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A safe that only blasts harm: they take off its four bolts, and then its wheel.</summary>
public sealed class BigSafe : BaseBigBlock
{
    [Template(ItemID.BigSafe)]
    static Node Build()
    {
        var safe = Blueprint
            .Of<BigSafe>(ItemID.BigSafe)
            .Covering(2, 2)
            .With(Blueprint.Picture("elements/safe"))
            .Icon("elements/safe-icon")
            .HitBy(HitBy.Bomb)
            .Breaks(Fx.Effect("SafeBolt", Fx.Sparks.Tinted(0xffe066), Fx.Shards.Tinted(0xf7a80d)), "SafeClang")
            .Ends(
                Fx.Effect("SafeBreak", Fx.Smoke.Sized(2), Fx.Shards.Showing("ui/coin").Sized(1.5f).Times(2)),
                "SafeOpen"
            )
            .Vanishes();
        // The order of adding counts: the bolts go in first and the wheel last, because pieces
        // come off in that order unless breakFromLast is set, as it is for BowlingBox.
        foreach (var (x, y) in new[] { (0, 1), (1, 1), (1, 0), (0, 0) })
            safe.Piece(x, y, "elements/safe-bolt", setUp: bolt => bolt.blockHitContext = false);
        return safe.Piece(0, 0, "elements/safe-wheel", setUp: wheel => wheel.Node.At(0, 0));
    }

    [Template("BigSafeGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.BigSafe, all: true);

    /// <summary>
    /// Pitch rises by 45 with the variant, so variant 1 sounds at 435 and repeated knocks differ.
    /// </summary>
    [SoundRecipe("SafeClang", Variants = 3)]
    static Score Clang(int variant) => new Score().Thump(95, 0.16f, 0.3f).Note(Metal, 390 + 45 * variant, 0.3f, 0.2f);

    [SoundRecipe("SafeOpen")]
    static Score OpenSound() =>
        new Score().Thump(80, 0.25f, 0.35f).Run(Bell, "E6 G6 C7 G6 C7", 0.05f, 0.2f, 0.14f, 0.08f);
}
