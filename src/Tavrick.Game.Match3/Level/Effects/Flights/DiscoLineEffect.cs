namespace Tavrick.Game.Level;

/// <summary>One beam of a disco ball, drawn out to a chip by a tween.</summary>
public class DiscoLineEffect : StrikeEffect
{
    /// <summary>Played where the beam dies.</summary>
    public IEffect? destroyEffect;
    public List<ParticleEmitter> reachEffect = [];
    public float moveSpeed = 12;
    public Ease easeType = Ease.Linear;
    Tween? tween;

    public DiscoLineEffect() => useTween = true;

    public override void SetTarget(Slot? slot)
    {
        base.SetTarget(slot);
        if (!targetOK)
            return;
        tween?.Kill();
        tween = Node.MoveTo(targetPosition, Vector2.Distance(Node.Position.XY, targetPosition.XY) / moveSpeed)
            .Eased(easeType);
    }

    /// <summary>The beam stays until its timer or its owner kills it.</summary>
    public override void Done() => isComplete = isReached = true;

    public override void Kill()
    {
        if (isStarted)
            destroyEffect?.EmitAt(Node.Position);
        reachEffect.ForEach(static emitter => emitter.Stop());
        base.Kill();
    }

    protected override void OnReachedTarget() => reachEffect.ForEach(static emitter => emitter.Play());
}
