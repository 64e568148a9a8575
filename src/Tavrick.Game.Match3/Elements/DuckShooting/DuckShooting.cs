/*
 * Builds a three by three block with nine duck pieces, its goal and its quack. Shape gives the
 * cells it takes, while hits and the loss of pieces are left to BaseBigBlock. The one loop in
 * Build both places each duck and adds its sway to a shared idle clip, so the two use the same
 * index.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A shooting gallery of three by three cells. Every hit knocks one of its nine ducks over.</summary>
public sealed class DuckShooting : BaseBigBlock
{
    const int Span = 3;

    public override List<int2> Shape(Side direction) => BigObjectHelper.Shape3x3;

    [Template(ItemID.DuckShooting)]
    static Node Build()
    {
        var gallery = Blueprint
            .Of<DuckShooting>(ItemID.DuckShooting)
            .Covering(Span, Span)
            .With(Blueprint.Picture("elements/duck-booth"), Blueprint.Picture("elements/duck-waves", order: 500))
            .Icon("elements/duck")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(Fx.Effect("DuckDown", Fx.Stars.Times(0.5f), Fx.Shards.Tinted(0xffd83a), Fx.Drops), "DuckQuack")
            .Ends(
                Fx.Effect("GalleryBreak", Fx.Smoke.Sized(3), Fx.Splinters.Sized(2).Times(2), Fx.Confetti),
                "WoodCrack"
            )
            .Vanishes();
        var bob = new Clip(AnimName.Idle).Looping();
        for (var i = 0; i < Span * Span; i++)
        {
            // The index runs along a row first: 5 gives x = 2 and y = 1.
            var (x, y) = (i % Span, i / Span);
            gallery.Piece(x, y, "elements/duck", setUp: duck =>
            {
                duck.Node.At((x - 1) * 0.58f, y * 0.53f - 0.6f);
                // The middle row is mirrored, so its ducks face against the others.
                duck.Node.LocalScale = new Vector3(y == 1 ? -0.8f : 0.8f, 0.8f, 1);
                duck.blockHitContext = false;
            });
            var lean = i % 2 == 0 ? 7 : -7;
            // Neighbours lean opposite ways. Each sway begins and ends at 0, so the two-second
            // loop closes without a jump.
            bob.Rotate($"Body/Piece{i}", (0, 0), (0.5f, lean), (1.5f, -lean), (2, 0));
        }
        return gallery.Idle(bob);
    }

    [Template("DuckShootingGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.DuckShooting, all: true);

    [SoundRecipe("DuckQuack", Variants = 3)]
    static Score Quack(int variant) =>
        new Score().Note(Metal, 1570, 0.1f, 0.14f).Glide(Buzz, 620 + 50 * variant, 390, 0.13f, 0.13f, 0.04f);
}
