namespace Tavrick.Game.Car;

/// <summary>The puff of cloud in which a car leaves the road and comes back on it.</summary>
public sealed class RespawnCloud : Component
{
    public ParticleEmitter? smoke;
    public Node? billow;

    [Transient]
    float age;

    protected override void OnEnabled()
    {
        age = 0;
        Puff();
    }

    public void Puff()
    {
        age = 0;
        smoke?.Play();
    }

    protected override void OnFrame()
    {
        age += Time.Delta;
        if (billow is null)
            return;
        var swell = age < 0.25f ? Ease.OutBack.Apply(age / 0.25f) : 1 + 0.08f * MathF.Sin(age * 9);
        billow.LocalScale = new Vector3(swell);
        billow.LocalRotation = Quaternion.Euler(0, age * 90, 0);
    }
}
