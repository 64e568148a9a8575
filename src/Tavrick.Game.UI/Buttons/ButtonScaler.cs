namespace Tavrick.Game.UI;

/// <summary>Sinks a pressed button and springs it back, forgives a drifting pointer meanwhile, and plays the click.</summary>
public sealed class ButtonScaler : Component, IPointerDown, IPointerUp, IPointerClick
{
    const float HeldReach = 100;
    const float PulseSeconds = 0.1f;
    const float GhostSeconds = 0.3f;

    public float scaleFactor = 0.9f;
    public float time = 0.2f;

    /// <summary>Whether switching this component off leaves a copy of the button behind, fading away.</summary>
    public bool canBeDisable;

    /// <summary>What is scaled; by default the button's face, or else its own node.</summary>
    public Node? targetTrans;

    Vector3 originalScale = Vector3.One;

    [Transient]
    (Image Image, Insets Padding)? widened;

    [Transient]
    bool pressing;

    Node Target => targetTrans ??= Get<Button>()?.Face?.Node ?? Node;

    /// <summary>Takes the present scale as the one to return to.</summary>
    public void UpdateOriginScale() => originalScale = Target.LocalScale;

    /// <summary>Sinks and springs back as if it had been clicked.</summary>
    public void AnimateClickOn() =>
        ScaleTo(new Vector3(scaleFactor), PulseSeconds).OnComplete(() => ScaleTo(Vector3.One, PulseSeconds));

    public void OnPointerDown(PointerEvent e)
    {
        if (pressing)
            return;
        pressing = true;
        Target.CompleteTweens();
        UpdateOriginScale();
        if (Get<Button>() is { Interactable: false })
            return;

        if ((e.Hit?.Get<Image>() ?? Get<Image>()) is { } image)
        {
            widened = (image, image.HitPadding);
            image.HitPadding = new Insets(-HeldReach);
        }
        Get<AlphaGroup>()?.Alpha = 1;
        ScaleTo(originalScale * scaleFactor, time);
    }

    public void OnPointerUp(PointerEvent e)
    {
        EndPress();
        Target.CompleteTweens();
        ScaleTo(originalScale, time);
    }

    public void OnPointerClick(PointerEvent e) => KitHost.Current.PlaySound("Select");

    protected override void OnCreated() => UpdateOriginScale();

    protected override void OnEnabled() => Target.LocalScale = originalScale;

    protected override void OnDisabled()
    {
        EndPress();
        Tween.KillAll(this);
        Target.LocalScale = originalScale;
        if (canBeDisable && Node.ActiveInHierarchy)
            LeaveGhost();
    }

    void EndPress()
    {
        pressing = false;
        if (widened is var (image, padding))
            image.HitPadding = padding;
        widened = null;
    }

    Tween ScaleTo(Vector3 scale, float seconds) =>
        Target.ScaleTo(scale, seconds).Eased(Ease.OutBack).RealTime().WithId(this);

    void LeaveGhost()
    {
        Get<Animator>()?.Enabled = false;
        if (Get<AlphaGroup>() is null)
            return;
        var ghost = Node.Copy(Node, Target.Parent);
        ghost.SetActive(true);
        ghost
            .FadeTo(0, GhostSeconds)
            .Eased(Ease.OutBack)
            .RealTime()
            .OnComplete(() =>
            {
                ghost.Destroy();
                this.OrNull()?.Enabled = true;
            });
    }
}
