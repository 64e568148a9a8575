/*
 * Flies a star from one point to another with a trail, then bursts and removes itself. Run starts
 * the flight, and its end starts Done and calls the caller back, so the callback comes on arrival
 * and not after the burst. The effect kills itself, so callers need not clean up.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The shooting star that carries a move from the counter to the board.</summary>
public sealed class Fx_BombBonus : ILiveContent
{
    const float Duration = 0.4f;

    ParticleEmitter startParticle;
    ParticleEmitter endParticle;
    Trail trail;
    Node star;

    public void Run(Vector3 pos, Vector3 target, Action? callback)
    {
        tf.Position = pos.WithZ(0);
        // Cleared only after the position is set, so that no streak is drawn from where the effect
        // was before.
        trail.Clear();
        star.SetActive(true);
        startParticle.Play();
        tf.MoveTo(target.WithZ(0), Duration)
            .Eased(Ease.InOutCubic)
            .OnComplete(() =>
            {
                AddRoutine(Done());
                callback.SafeInvoke();
            });
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        // Stops a flight that is still under way, so that it does not go on moving a despawned
        // effect.
        tf.KillTweens();
    }

    [Template(nameof(Fx_BombBonus))]
    static Node Build()
    {
        var fx = new Fx_BombBonus();
        // One full turn takes Duration, the same as the flight, so the star arrives upright.
        var star = Art.Node("ui/star", order: 3)
            .Scaled(0.6f)
            .With(
                new Animator().StartWith(new Clip("Spin").Rotate("", (0, 0), (Duration, -360, Ease.Linear)).Looping())
            );
        return new Node()
            .With(fx)
            .With(LevelView.FlightSorting())
            .With(
                Fx.Ribbon(Color.Rgb(0xffd23d), width: 0.55f, seconds: 0.18f).Its(out fx.trail),
                Fx.Emitter(Fx.Wake.Tinted(0xfff6c8)).Its(out fx.startParticle),
                Fx.Emitter(Fx.Twinkles.Tinted(0xffe066)).Its(out fx.endParticle),
                star.As(out fx.star)
            );
    }

    IEnumerator Done()
    {
        star.SetActive(false);
        startParticle.Stop();
        endParticle.Play();
        // Killing the effect earlier would cut the burst short.
        while (endParticle.IsPlaying)
            yield return null;
        Kill();
    }
}
