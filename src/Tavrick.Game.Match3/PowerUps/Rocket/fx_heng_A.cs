/*
 * Builds a glow stretched into a flat streak about 30 units long and 1 thick, which grows to full
 * length as it fades in size over 0.42 seconds.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The streak of light that lingers along a rocket's line.</summary>
public sealed class fx_heng_A : Component
{
    const float width = 1.01f;
    const float high = 30.01f;

    public static Node Build() =>
        Fx.Emitter(
                Fx.Glow.Tinted(0xffc66b) with
                {
                    Size = high,
                    Stretch = new(1, width / high),
                    Angle = 0,
                    Lifetime = 0.42f,
                    SizeOverLife = [(0, 0.15f), (1, 1, Ease.OutQuad)],
                }
            )
            .With(new fx_heng_A());

    /// <summary>
    /// Zero keeps the streak lying flat, as it was built.
    /// </summary>
    public void ChangeDirection(bool vertical) => Node.LocalAngle = vertical ? 90 : 0;
}
