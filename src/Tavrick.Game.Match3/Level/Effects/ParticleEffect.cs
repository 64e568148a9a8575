/*
 * OnPrepare gathers the emitters below the node and their longest length, Launch starts them and
 * sets a deadline from that length, and IsComplete compares the clock with the deadline.
 */
namespace Tavrick.Game.Level;

/// <summary>An effect that plays its emitters and ends when their particles have lived out.</summary>
public class ParticleEffect : IEffect, ISounded
{
    public const string SoundName = "Destroying";

    List<ParticleEmitter> particles = [];
    float maxDuration;
    float deathTime;

    public IEnumerable<string> GetSoundNames() => [SoundName];

    public override bool IsComplete() => Time.Now >= deathTime;

    protected override void Launch()
    {
        sound?.Play(SoundName);
        foreach (ParticleEmitter emitter in particles)
        {
            if (!emitter.IsPlaying)
                emitter.Begin();
        }
        deathTime = Time.Now + maxDuration;
    }

    protected override void OnPrepare()
    {
        base.OnPrepare();
        particles = Node.GetAllInChildren<ParticleEmitter>(includeInactive: true).FindAll(emitter => emitter.Emits);
        // DefaultIfEmpty gives Max a zero when no emitter was kept, where it would otherwise
        // throw; such an effect is complete as soon as it is launched.
        maxDuration = particles.Select(emitter => emitter.Style.TotalLength).DefaultIfEmpty().Max();
    }
}
