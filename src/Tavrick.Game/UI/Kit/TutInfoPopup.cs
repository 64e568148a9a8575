namespace Tavrick.Game.UI;

/// <summary>A bubble of explanation beside a piece of a screen. A tap toggles it, and a tap elsewhere closes it.</summary>
public sealed class TutInfoPopup : Component, IPointerClick, ISelectable
{
    const float ScaleSeconds = 0.2f;

    public RectNode background;
    public bool isShowing;

    public event Action<bool>? OnShowEvent;

    /// <summary>A bubble with a text, pointing down at what it explains; it starts closed.</summary>
    public static RectNode Create(string key, float width = 560)
    {
        var info = new TutInfoPopup();
        var bubble = Kit.Bubble(Kit.Body(key).Width(width - 80)).Width(width).As(out info.background);
        return Kit.Box(width, 10, bubble.Pivoted(Anchor.Bottom).At(Anchor.Bottom)).Named("TutInfo").With(info);
    }

    protected override void OnCreated() => background.LocalScale = isShowing ? Vector3.One : Vector3.Zero;

    public void Show(bool value, bool withAnim)
    {
        isShowing = value;
        Tween.KillAll(this);
        if (value)
            Pointer.Select(Node);
        if (!withAnim)
        {
            background.LocalScale = new Vector3(value ? 1 : 0);
            OnShowEvent.SafeInvoke(value);
            return;
        }
        background
            .ScaleTo(value ? 1 : 0, ScaleSeconds)
            .Eased(value ? Ease.OutBack : Ease.InQuad)
            .WithId(this)
            .OwnedBy(Node)
            .OnComplete(() => OnShowEvent.SafeInvoke(value));
    }

    public void OnPointerClick(PointerEvent e) => Show(!isShowing, withAnim: true);

    public void OnDeselect()
    {
        if (isShowing)
            Show(false, withAnim: true);
    }
}
