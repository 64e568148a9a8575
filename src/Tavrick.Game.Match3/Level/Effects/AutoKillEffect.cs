namespace Tavrick.Game.Level;

/// <summary>An effect that ends after a fixed time.</summary>
public class AutoKillEffect : IEffect
{
    public float duration;
    float deathTime;

    public override bool IsComplete() => Time.Now >= deathTime;

    protected override void Launch() => deathTime = Time.Now + duration;
}
