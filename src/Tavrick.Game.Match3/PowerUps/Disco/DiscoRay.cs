/*
 * Draws a beam between the place where a flight began and the node that is flying. Build assembles
 * the bolt from a wide halo and a narrow core, and OnLateFrame stretches and turns both to span
 * the gap as the tip moves on.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>A disco ball's ray: a crackling bolt from the ball to the flying tip. It stays until the ball kills it.</summary>
public sealed class DiscoRay : DiscoLineEffect
{
    const int FramesPerFlicker = 3;

    List<SpriteRenderer> strands = [];
    Node bolt;

    [Template(nameof(DiscoRay))]
    static Node Build()
    {
        var ray = new DiscoRay { killAfterLifetime = false, moveSpeed = 15 };
        var (halo, core) = (Strand("fx/beam", 0.42f, -3), Strand("powerups/bolt", 0.22f, -2));
        ray.strands = [halo.Require<SpriteRenderer>(), core.Require<SpriteRenderer>()];
        var arrival = Fx.Group("Arrival", Fx.Ring.Sized(0.8f).Tinted(0x808080), Fx.Twinkles.Streaming(5));
        ray.reachEffect = [arrival.Require<ParticleEmitter>()];
        return new Node()
            .With(ray)
            .With(
                new Node("Bolt").With(Fx.Colored(halo), core).As(out ray.bolt),
                Fx.Colored(Blasts.Light("fx/glow", 0xffffff, -1, SortingLayer.ChipsFront).Scaled(0.7f)),
                arrival
            );
    }

    static Node Strand(string art, float width, int order)
    {
        var strand = Art.Node(art, SortingLayer.ChipsFront, order);
        // The strand has no length until the first OnLateFrame sets X; the width stays as given
        // here.
        strand.Require<SpriteRenderer>().Size = new(0, width);
        return strand;
    }

    protected override void OnLateFrame()
    {
        // Points from the tip back to the start. A start at (0, 0) and a tip at (4, 0) give (-4,
        // 0), so the bolt is centred at (-2, 0) and is 4 long.
        var back = (startPosition - Node.Position).XY;
        bolt.LocalPosition = (back / 2).WithZ();
        bolt.LocalAngle = (-back).Heading;
        foreach (var strand in strands)
        {
            strand.Size = strand.Size with { X = back.Length() };
            strand.FlipY = Time.Frame / FramesPerFlicker % 2 == 0;
        }
    }
}
