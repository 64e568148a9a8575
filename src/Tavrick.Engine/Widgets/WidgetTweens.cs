/*
 * Builds tweens that move a position, size, fill amount, slider value or scroll position to a
 * target. Each method gives Tween.From a getter for the start value, a duration in seconds and a
 * setter that blends linearly from start to target by t, then ties the tween to a node through
 * OwnedBy. For a component, that owner is the component's Node.
 */
namespace Tavrick.Engine;

/// <summary>Tweens of widgets. Each starts from the value that it finds when it begins, and dies with its node.</summary>
public static class WidgetTweens
{
    /// <summary>Moves the anchored position.</summary>
    public static Tween SlideTo(this RectNode node, Vector2 to, float seconds) =>
        Tween
            .From(() => node.AnchoredPosition, seconds, (from, t) => node.AnchoredPosition = Vector2.Lerp(from, to, t))
            .OwnedBy(node);

    /// <summary>
    /// Writes only node.Size, unlike WidgetBuilding.Size, which also updates the LayoutSize limits
    /// that it finds.
    /// </summary>
    public static Tween ResizeTo(this RectNode node, Vector2 to, float seconds) =>
        Tween.From(() => node.Size, seconds, (from, t) => node.Size = Vector2.Lerp(from, to, t)).OwnedBy(node);

    public static Tween FillTo(this Image image, float to, float seconds) =>
        Tween
            .From(() => image.FillAmount, seconds, (from, t) => image.FillAmount = float.Lerp(from, to, t))
            .OwnedBy(image.Node);

    public static Tween ValueTo(this Slider slider, float to, float seconds) =>
        Tween
            .From(() => slider.Value, seconds, (from, t) => slider.Value = float.Lerp(from, to, t))
            .OwnedBy(slider.Node);

    /// <summary>Moves the normalized position.</summary>
    public static Tween ScrollTo(this ScrollView view, Vector2 to, float seconds) =>
        Tween
            .From(
                () => view.NormalizedPosition,
                seconds,
                (from, t) => view.NormalizedPosition = Vector2.Lerp(from, to, t)
            )
            .OwnedBy(view.Node);
}
