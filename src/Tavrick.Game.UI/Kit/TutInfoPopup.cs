namespace Tavrick.Game.UI;

/// <summary>A bubble of explanation beside a piece of a screen. A tap toggles it, and a tap elsewhere closes it.</summary>
public class TutInfoPopup : Component, IPointerClick, ISelectable
{
    const float ScaleSeconds = 0.2f;

    public RectNode background;
    public bool isShowing;

    public event Action<bool>? OnShowEvent;

    /// <summary>A bubble with a text, pointing down at what it explains; it starts closed.</summary>
    public static RectNode Create(string key, float width = 560)
    {
        var info = new TutInfoPopup();
        return BubbleOf(info, key, width).With(info);
    }

    /// <summary>The bubble that a tip shows, for a tip whose taps come from another piece of the screen.</summary>
    /// <param name="tailAt">The edge whose middle points at what the tip explains, and from which the bubble grows.</param>
    public static RectNode BubbleOf(TutInfoPopup info, string key, float width, Vector2? tailAt = null)
    {
        var edge = tailAt ?? Anchor.Bottom;
        var bubble = Kit.Bubble(edge, Kit.Body(key).Width(width - 80)).Width(width).As(out info.background);
        return Kit.Box(width, 10, bubble.Pivoted(edge).At(edge)).Named("TutInfo");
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

    public virtual void OnPointerClick(PointerEvent e) => Show(!isShowing, withAnim: true);

    public void OnDeselect()
    {
        if (isShowing)
            Show(false, withAnim: true);
    }
}
