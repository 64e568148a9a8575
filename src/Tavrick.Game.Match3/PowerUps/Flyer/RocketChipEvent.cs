/*
 * Shows a rotor blur that swells, turns and fades within 0.3 s, with a burst of air at its start.
 * TakeOff fetches the template built here, and callers emit it at the flyer's position. The clip
 * drives everything: its call at 0 emits the gust, and its call at the end kills the effect.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The flyer's take-off: a swirl of air, and a gust along each of the four sides that it blasts.</summary>
public sealed class RocketChipEvent : Component
{
    const float Duration = 0.3f;

    /// <summary>
    /// The AutoKillEffect on the parent node, set in Build; killing it is what ends the take-off.
    /// </summary>
    IEffect startAnim;

    public static IEffect TakeOff => Templates.Get<IEffect>(nameof(RocketChipEvent));

    /// <summary>
    /// One puff for each straight side, headed by that side's angle. Zero gravity keeps the puffs
    /// on their line.
    /// </summary>
    static IEffect Gust =>
        Fx.Effect(
            "FlyerGust",
            [
                Fx.Ring.Sized(1.7f).Tinted(0x4aa8e0),
                .. MyUtils.straightSides.Select(side =>
                    Fx.Smoke.Times(0.5f) with
                    {
                        Heading = side.ToAngle(),
                        Speed = (2.5f, 5),
                        Gravity = 0,
                        Lifetime = (0.25f, 0.4f),
                    }
                ),
                Fx.Sparks.Sized(1.3f).Tinted(0xbfe9ff),
            ]
        );

    public void OnStartFlyExpEffect() => Gust.EmitAt(Node.Position);

    public void OnDisapear() => startAnim.Kill();

    [Template(nameof(RocketChipEvent))]
    static Node Build()
    {
        // Its automatic end is switched off, so the clip's last call must stay or the effect would
        // linger.
        var effect = new AutoKillEffect { killAfterLifetime = false };
        var start = new Clip("FlyerStart")
            .Scale("", (0, 1), (Duration, 3, Ease.OutCubic))
            .Rotate("", (0, 0), (Duration, -240, Ease.OutQuad))
            .Alpha("", (0, 1), (Duration, 0))
            .Call<RocketChipEvent>(0, "", static takeOff => takeOff.OnStartFlyExpEffect())
            .Call<RocketChipEvent>(Duration, "", static takeOff => takeOff.OnDisapear());
        // The component and the Animator share this node, because the clip's calls look for a
        // RocketChipEvent at the empty path.
        var swirl = Blasts
            .Picture("powerups/rotor-blur")
            .With(new RocketChipEvent { startAnim = effect })
            .With(new Animator().StartWith(start));
        return new Node().With(effect).With(swirl);
    }
}
