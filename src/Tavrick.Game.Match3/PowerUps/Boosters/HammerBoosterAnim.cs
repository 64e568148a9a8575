/*
 * Shows the hammer and its burst of effects, while HammerBooster keeps the time and does the
 * hitting. HammerBooster calls Play, waits BlowTime, calls ShowFx and later kills the tool, since
 * nothing here ends it. Build assembles the arm, the clip and the effects, and fills swing and fx.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The hammer's swing.</summary>
public sealed class HammerBoosterAnim : ILiveContent
{
    public const string Picture = "prizes/hammer";
    public const float BlowTime = 0.5f;

    /// <summary>How far the hammer leans in its picture.</summary>
    const float Lean = 38;

    Animator swing;
    ParticleEmitter fx;

    /// <summary>It swings from the middle of the board outwards, so that it stays in view.</summary>
    public void Play(Slot target)
    {
        tf.Position = target.tf.Position;
        // The arm is built 1.1 to the right of the target. For a target right of the camera's
        // centre the swing is mirrored, which puts the arm 1.1 to the left, again towards the
        // middle.
        swing.Node.Scaled(target.tf.Position.X > GameCamera.main.camPos.X ? -1 : 1, 1);
        swing.Play("play");
    }

    public void ShowFx()
    {
        GameCamera.main.MediumExplosionShake(0.15f, 150, 0.2f);
        fx.Play();
    }

    [Template(nameof(HammerBoosterAnim))]
    static Node Build()
    {
        var hammer = new HammerBoosterAnim();
        var arm = new Node("Arm")
            .At(1.1f, 0.62f)
            .With(Blasts.Picture(Picture, 20).Scaled(2.5f).Turned(Lean).At(0, 0.7f));
        // The arm is back down and turned to 92 at BlowTime, the moment that HammerBooster waits
        // for. BlowTime has to stay between the fixed keys at 0.38 and 0.55 for the keys to remain
        // in time order.
        var play = new Clip("play")
            .Scale("Arm", (0, 0), (0.18f, 1, Ease.OutBack), (0.85f, 1), (1.05f, 0, Ease.InBack))
            .Rotate(
                "Arm",
                (0, 45),
                (0.38f, -38, Ease.OutCubic),
                (BlowTime, 92, Ease.InCubic),
                (0.55f, 92),
                (0.7f, 52, Ease.OutQuad),
                (0.9f, 62)
            )
            .MoveY("Arm", (0, 0), (0.38f, 0.4f), (BlowTime, 0, Ease.InCubic));
        var blow = Fx.Group(
            "Blow",
            Fx.Smoke.Sized(1.4f),
            Fx.Ring.Sized(2.2f).Tinted(0xffe9a8),
            Fx.Flash.Sized(1.5f).Tinted(0xfff6c8),
            Fx.Sparks.Sized(1.8f).Times(1.5f).Tinted(0xffe066),
            Fx.Stars.Sized(1.7f)
        );
        return new Node()
            .With(hammer)
            .With(
                new Node("Swing").With(arm).With(new Animator().Add(play)).Its(out hammer.swing),
                blow.Its(out hammer.fx)
            );
    }
}
