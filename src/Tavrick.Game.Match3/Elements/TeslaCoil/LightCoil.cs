/*
 * Builds a bolt from a glow strand and a core strand, and flips the core every few frames so that
 * it flickers.
 */
namespace Tavrick.Game.Elements;

/// <summary>One bolt of a coil's lightning. It is one unit long, and points along its negative x axis.</summary>
public sealed class LightCoil : Component
{
    const int FramesPerFlicker = 3;

    public Node objGlow;
    public SpriteRenderer core;

    public void SetActiveGlow(bool value) => objGlow.SetActive(value);

    /// <summary>
    /// Integer division holds a state for three frames: 0 to 2 are flipped, 3 to 5 are not.
    /// </summary>
    protected override void OnFrame() => core.FlipY = Time.Frame / FramesPerFlicker % 2 == 0;

    [Template(nameof(LightCoil))]
    static Node Build()
    {
        var bolt = new LightCoil();
        return new Node()
            .With(bolt)
            .With(
                Strand(Blasts.Light("fx/beam", TeslaCoil.Glow), 0.5f).As(out bolt.objGlow),
                Strand(Blasts.Picture("powerups/bolt", 1), 0.3f).Its(out bolt.core)
            );

        static Node Strand(Node picture, float width)
        {
            picture.Require<SpriteRenderer>().Size = new(1, width);
            // Centred at -0.5, the strand ends at the node's origin, so scaling stretches it away
            // from there.
            return picture.At(-0.5f, 0);
        }
    }
}
