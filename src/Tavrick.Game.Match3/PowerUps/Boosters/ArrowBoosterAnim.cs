/*
 * Sends a drill down the column of the clicked cell, from the top of the view to below its bottom.
 * Two things run side by side: a tween moves the drill and kills the effect at its end, while
 * Clear works through the column and calls Grind. IE_Play ends, and releases what was held, once
 * Clear is done, which need not be when the drill is gone.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The drill on its way through the whole view. It holds the column until its last cell is hit.</summary>
public sealed class ArrowBoosterAnim : LineClearer
{
    const float RunTime = 1.5f;

    /// <summary>How far it runs on below the view, which is also about its length.</summary>
    const float Overrun = 2;

    ParticleEmitter objFx;

    public IEnumerator IE_Play(Slot clickedSlot)
    {
        VibrateManager.HapticDrill();
        // Highest cell first, to match the drill's way down.
        var column = Slot
            .allActive.Values.Where(cell => cell.x == clickedSlot.x)
            .OrderByDescending(cell => cell.y)
            .ToList();
        // startPos must be set before Clear runs, together with the position itself.
        startPos = tf.Position = new(clickedSlot.tf.Position.X, GameCamera.main.topY, 0);
        objFx.Stop(clear: true);
        // The time is fixed, so a taller view means a faster drill: a view 16 high makes 18 with
        // the overrun, or 12 a second.
        tf.MoveYTo(GameCamera.main.bottomY - Overrun, RunTime).Eased(Ease.Linear).OnComplete(Kill);
        AudioAssistant.PlaySound("CrossBomb/Destroying");
        yield return Clear(column, Grind);
        // Unlike the stop before the run, this one does not clear the debris already thrown.
        objFx.Stop();
        ReleaseAll();
    }

    [Template(nameof(ArrowBoosterAnim))]
    static Node Build()
    {
        var tool = new ArrowBoosterAnim();
        // Three frames of 0.04 take 0.12, as long as one sideways shake, so both loop in step.
        var spin = new Clip("Spin")
            .Frames(
                "Bit",
                0.04f,
                Art.Get("boosters/drill-bit-1"),
                Art.Get("boosters/drill-bit-2"),
                Art.Get("boosters/drill-bit-3")
            )
            .MoveX("", (0, -0.02f), (0.06f, 0.02f), (0.12f, -0.02f))
            .Looping();
        var drill = new Node("Drill")
            .With(LevelView.FlightSorting())
            .With(
                Art.Node("boosters/drill-bit-1").Named("Bit").At(0, 0.3f),
                Art.Node("boosters/drill-body", order: 1).At(0, 1.18f)
            )
            .With(new Animator().StartWith(spin));
        var debris = Fx.Group(
            "Debris",
            Fx.Smoke.Sized(1.2f).Streaming(40) with
            {
                InWorld = true,
            },
            Fx.Sparks.Sized(1.6f).Tinted(0xffe066, 0xffa21f).Streaming(110) with
            {
                Heading = (-20, 200),
                InWorld = true,
            }
        );
        // The debris node doubles as the hit point, and its emitter is the one that Grind starts.
        return new Node().With(tool).With(drill, debris.As(out tool.hitPoint).Its(out tool.objFx));
    }

    void Grind()
    {
        Blasts.Shake(0.08f, 0.04f);
        // Grind can be called again while debris is streaming; the check keeps it from restarting
        // the emitter.
        if (!objFx.IsEmitting)
            objFx.Play();
    }
}
