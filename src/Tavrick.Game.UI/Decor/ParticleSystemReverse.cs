namespace Tavrick.Game.UI;

/// <summary>Turns the particles of its node round, once at the start and again at every call.</summary>
public sealed class ParticleSystemReverse : Component
{
    public bool isReversed;

    public void ReverseParticleSystem()
    {
        var particles = Node.Require<ParticleEmitter>();
        particles.Backwards = isReversed = !isReversed;
        particles.Stop(clear: true);
        particles.Play();
    }

    protected override void OnStarted() => ReverseParticleSystem();
}
