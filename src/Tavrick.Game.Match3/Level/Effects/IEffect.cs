namespace Tavrick.Game.Level;

/// <summary>A short-lived, pooled visual of the board: emitted, placed, played once, and killed when it is complete.</summary>
public abstract class IEffect : ILiveContent
{
    public bool killAfterLifetime = true;

    protected ContentSound? sound;
    protected ContentAnimator? animator;
    List<SetSpriteColor> setSpriteColors = [];
    List<Trail> trailRenderers = [];

    public bool isStarted { get; private set; }

    public abstract bool IsComplete();

    /// <param name="followTf">A node whose position the effect keeps while both live.</param>
    public void Play(Node? followTf = null)
    {
        if (isStarted)
            return;
        Node.SetActive(true);
        isStarted = true;
        foreach (SetSpriteColor part in setSpriteColors)
            part.SpawnEffect();
        Launch();

        // An effect with nothing to do is back in its pool by now.
        if (!isStarted)
            return;
        if (Node.Parent is null && FieldAssistant.Instance != null)
            Node.SetParent(FieldAssistant.Instance.sceneFolder);
        if (killAfterLifetime)
            AddRoutine(KillWhenComplete(followTf));
    }

    public void Repaint(ItemColor color)
    {
        foreach (SetSpriteColor part in setSpriteColors)
            part.SetColor(color, changeAlpha: false);
    }

    /// <summary>Plays a copy of this template at a place.</summary>
    public IEffect EmitAt(Vector3 position, ItemColor? color = null)
    {
        IEffect copy = Content.Emit(this);
        copy.Node.Position = position;
        if (color is { } paint)
            copy.Repaint(paint);
        copy.Play();
        return copy;
    }

    public void Stop() => animator?.Stop();

    public override void OnDespawn()
    {
        base.OnDespawn();
        Stop();
        Node.KillTweens();
        foreach (Trail trail in trailRenderers)
            trail.Clear();
        isStarted = false;
    }

    protected abstract void Launch();

    protected override void OnPrepare()
    {
        base.OnPrepare();
        setSpriteColors = Node.GetAllInChildren<SetSpriteColor>(includeInactive: true);
        trailRenderers = Node.GetAllInChildren<Trail>(includeInactive: true);
        sound = Node.GetInChildren<ContentSound>(includeInactive: true);
        animator = Node.GetInChildren<ContentAnimator>(includeInactive: true);
    }

    IEnumerator KillWhenComplete(Node? followTf)
    {
        while (!IsComplete())
        {
            if (followTf != null && followTf.ActiveInHierarchy)
                Node.Position = followTf.Position;
            yield return null;
        }
        Kill();
    }
}
