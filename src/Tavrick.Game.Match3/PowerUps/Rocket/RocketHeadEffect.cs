/*
 * Builds the head that LineExplosionEffect uses as its prefab, with its smoke, flame, ribbon and
 * flight clip. The movement is animated on the Head child while the root stays put, so turning the
 * root turns the whole flight. The clip finds its targets by node name, so "Head", "Hull" and
 * "Flame" must match the names given to the nodes.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>One flying head of a rocket. It flies along its own x axis, further than any board is long.</summary>
public sealed class RocketHeadEffect : AnimationEffect
{
    const float Reach = 15;

    public Node headTf;

    [Template(nameof(RocketHeadEffect))]
    static Node Build()
    {
        var effect = new RocketHeadEffect();
        var exhaust = Fx.Smoke.Streaming(0) with
        {
            PerUnit = 5,
            InWorld = true,
            Speed = (0.2f, 0.9f),
            Size = (0.4f, 0.66f),
            Lifetime = (0.3f, 0.48f),
        };
        var head = new Node("Head").With(
            Fx.Emitter(exhaust.Tinted(0xffffff, 0xdfe6ff), order: 4, auto: true).At(-0.7f, 0),
            Fx.Emitter(
                    (exhaust with { Lifetime = (0.1f, 0.18f), PerUnit = 7 }).Tinted(0xffe066, 0xffa21f, 0xff6a2b),
                    order: 5,
                    auto: true
                )
                .At(-0.45f, 0),
            Fx.Emitter(Fx.Wake.Tinted(0xffe066).Sized(1.4f), order: 6, auto: true),
            Fx.Ribbon(Color.Rgb(0xffb03a), width: 1.1f, seconds: 0.22f),
            Blasts.Picture("powerups/flame", 8).Named("Flame").At(-0.22f, 0),
            Blasts.Picture("powerups/rocket-head", 9).Named("Hull").At(0.08f, 0).Scaled(1.15f)
        );
        // The head draws back from 0.12 to 0.04, speeds up to 0.75 by 0.13 s, then covers the
        // remaining 14.25 units in 0.82 s, about 17.4 a second. Cells are hit as a head passes
        // them, so changing these keys also changes the pace of the blast. It shrinks to nothing
        // by 0.75 s, at about 11.5 units, but keeps moving up to Reach.
        var flight = new Clip(ClipName)
            .MoveX(
                "Head",
                (0, 0.12f),
                (0.05f, 0.04f, Ease.OutQuad),
                (0.13f, 0.75f, Ease.InQuad),
                (0.95f, Reach, Ease.Linear)
            )
            .Squash("Head/Hull", (0, 1), (0.05f, 1.25f), (0.14f, 0.88f), (0.3f, 0.95f))
            .Scale(
                "Head/Flame",
                (0, 0),
                (0.05f, 0.2f),
                (0.12f, 1.5f),
                (0.2f, 1.1f),
                (0.28f, 1.4f),
                (0.36f, 1.1f),
                (0.44f, 1.4f)
            )
            .Scale("Head", (0.6f, 1), (0.75f, 0));
        return new Node().With(effect).With(head.As(out effect.headTf)).With(new ContentAnimator().Add(flight));
    }
}
