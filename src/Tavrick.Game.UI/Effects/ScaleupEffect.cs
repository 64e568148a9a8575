namespace Tavrick.Game.UI;

/// <summary>Pops its node in when that is switched on, and pops a copy out in its place when it is switched off.</summary>
public sealed class ScaleupEffect : Component
{
    const float SmallScale = 0.3f;
    const float ScaleSeconds = 0.3f;
    const float FadeSeconds = 0.1f;

    public bool animateDisable = true;

    /// <summary>It went with a node above, and comes back with that unanimated.</summary>
    bool disableByOther;
    Node? clone;

    public void ScaleDown(Action? onComplete = null) => Animate(Node, 0, new(SmallScale)).OnComplete(onComplete);

    public void ScaleUp(Vector3 targetScale, Action? onComplete = null) =>
        Animate(Node, 1, targetScale).OnComplete(onComplete);

    protected override void OnEnabled()
    {
        if (disableByOther)
            return;
        clone.OrNull()?.Destroy();
        Get<AlphaGroup>()?.Alpha = 0;
        Node.Scaled(SmallScale);
        ScaleUp(Vector3.One);
    }

    protected override void OnDisabled()
    {
        if (!animateDisable)
            return;
        disableByOther = Node.ActiveSelf;
        if (disableByOther || Node.Parent is not { ActiveInHierarchy: true } parent)
            return;

        // The copy is only a picture: nothing on it may run, catch the pointer or take part in a layout.
        clone = Node.CopyInert(Node);
        foreach (var component in clone.GetAllInChildren<Component>(includeInactive: true))
            if (component.GetType().Assembly != typeof(Node).Assembly)
                component.DestroyNow();
        clone.GetOrAdd<AlphaGroup>().CatchesPointer = false;
        (clone as RectNode)?.IgnoresLayout = true;
        parent.AddChild(clone).SetActive(true);
        Animate(clone, 0, new(SmallScale)).OnComplete(clone.Destroy);
    }

    static Tween Animate(Node node, float alpha, Vector3 scale)
    {
        node.KillTweens();
        node.Get<AlphaGroup>()?.FadeTo(alpha, FadeSeconds);
        return node.ScaleTo(scale, ScaleSeconds).Eased(Ease.OutBack);
    }
}
