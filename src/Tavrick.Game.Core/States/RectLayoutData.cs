/*
 * Copies a rectangle's placement into plain fields and back, so that RectLayoutState can apply it
 * when its state is chosen. PullFromRect and PushToRect cover the same properties and must be
 * changed together.
 */
namespace Tavrick.Game.Core;

/// <summary>The saved layout of a rectangle.</summary>
public sealed record RectLayoutData
{
    public Vector3 LocalPosition;
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta;
    public Vector2 AnchorMin;
    public Vector2 AnchorMax;
    public Vector2 Pivot;
    /// <summary>
    /// Scale and rotation need explicit defaults, because a zero scale would collapse a rectangle
    /// that receives a layout nobody has filled.
    /// </summary>
    public Vector3 Scale = Vector3.One;
    public Quaternion Rotation = Quaternion.Identity;

    public RectLayoutData PullFromRect(RectNode rect)
    {
        LocalPosition = rect.LocalPosition;
        (AnchorMin, AnchorMax, Pivot) = (rect.AnchorMin, rect.AnchorMax, rect.Pivot);
        (AnchoredPosition, SizeDelta) = (rect.AnchoredPosition, rect.OwnSize);
        (Rotation, Scale) = (rect.LocalRotation, rect.LocalScale);
        return this;
    }

    public void PushToRect(RectNode rect)
    {
        rect.LocalPosition = LocalPosition;
        // Position and size are read against the anchors and the pivot, so those go first.
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (AnchorMin, AnchorMax, Pivot);
        (rect.AnchoredPosition, rect.OwnSize) = (AnchoredPosition, SizeDelta);
        (rect.LocalRotation, rect.LocalScale) = (Rotation, Scale);
    }
}
