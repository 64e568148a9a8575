namespace Tavrick.Engine;

/// <summary>
/// A node with a rectangle. Its anchors are points of the parent's rectangle, as shares of that; where they lie apart,
/// it stretches with the parent. Its position is that of its pivot.
/// </summary>
public class RectNode(string name = "Node") : Node(name)
{
    // What the anchors came to in the parent's space when they were last looked at.
    Vector2 anchorPoint;
    Vector2 anchorSpan;
    Vector2 sizeUnderLastParent;
    Rect rect;

    public Vector2 AnchorMin
    {
        get;
        set => Change(ref field, value);
    } = Anchor.Center;
    public Vector2 AnchorMax
    {
        get;
        set => Change(ref field, value);
    } = Anchor.Center;
    public Vector2 Pivot
    {
        get;
        set => Change(ref field, value);
    } = Anchor.Center;

    /// <summary>How much larger it is than the span of its anchors: all of its size, unless it stretches.</summary>
    public Vector2 OwnSize
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 Size
    {
        get => rect.Size;
        set => OwnSize = value - anchorSpan;
    }

    /// <summary>Where the pivot is, seen from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalPosition.XY - anchorPoint;
        set
        {
            if (value != AnchoredPosition)
                LocalPosition = new(value + anchorPoint, LocalPosition.Z);
        }
    }

    /// <summary>The lower left corner, seen from the lower left anchor. Setting it leaves the opposite corner.</summary>
    public Vector2 LowerOffset
    {
        get => AnchoredPosition - OwnSize * Pivot;
        set => SetOffsets(value, UpperOffset);
    }

    /// <summary>The upper right corner, seen from the upper right anchor. Setting it leaves the opposite corner.</summary>
    public Vector2 UpperOffset
    {
        get => LowerOffset + OwnSize;
        set => SetOffsets(LowerOffset, value);
    }

    /// <summary>The rectangle in the node's own space.</summary>
    public Rect Rect => rect;

    public Rect WorldRect => Rect.Between(TransformPoint(rect.Min.WithZ(0)).XY, TransformPoint(rect.Max.WithZ(0)).XY);

    /// <summary>The rectangle in screen pixels.</summary>
    public Rect ScreenRect => Rect.Between(LocalToScreen(rect.Min), LocalToScreen(rect.Max));

    /// <summary>Keeps its own place and size under a layout group.</summary>
    public bool IgnoresLayout
    {
        get;
        set
        {
            field = value;
            Layout.Invalidate(Parent);
        }
    }

    public bool IsStretched(Axis axis) => AnchorMin.Along(axis) != AnchorMax.Along(axis);

    public void SetAnchors(Vector2 min, Vector2 max) => (AnchorMin, AnchorMax) = (min, max);

    public void SetOffsets(Vector2 lower, Vector2 upper)
    {
        OwnSize = upper - lower;
        AnchoredPosition = lower + OwnSize * Pivot;
    }

    /// <summary>Makes it follow the parent's rectangle, less the insets.</summary>
    public void Stretch(Insets insets = default)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SetOffsets(new(insets.Left, insets.Bottom), new(-insets.Right, -insets.Top));
    }

    public Vector2 LocalToScreen(Vector2 local)
    {
        var world = TransformPoint(local.WithZ(0));
        return Canvas.RootOf(this)?.WorldToScreen(world) ?? world.XY;
    }

    /// <summary>The point of the node's plane that is seen at a screen position.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) =>
        Meet(Canvas.RootOf(this)?.RayAt(screen) ?? new Ray(screen.WithZ(0), Vector3.UnitZ));

    /// <summary>Where a ray crosses the node's plane. It needs no inverse, so a z scale of 0 does no harm.</summary>
    internal Vector2 Meet(in Ray ray)
    {
        ref readonly var world = ref LocalToWorld;
        var (right, up) = (world.X.AsVector3(), world.Y.AsVector3());
        var reach = ray.Origin - world.Translation;
        var (acrossUp, acrossRight) = (Vector3.Cross(up, ray.Direction), Vector3.Cross(ray.Direction, right));
        return new Vector2(Vector3.Dot(reach, acrossUp), Vector3.Dot(reach, acrossRight))
            / Vector3.Dot(right, acrossUp);
    }

    protected override void OnParentChanged()
    {
        sizeUnderLastParent = Size;
        FollowParent();
        Layout.Invalidate(this);
    }

    protected override void OnKeptInWorld() => Size = sizeUnderLastParent;

    protected override void OnChildrenChanged() => Layout.Invalidate(this);

    protected override void CopyPlacement(Node template)
    {
        base.CopyPlacement(template);
        var source = (RectNode)template;
        SetAnchors(source.AnchorMin, source.AnchorMax);
        (Pivot, OwnSize, AnchoredPosition) = (source.Pivot, source.OwnSize, source.AnchoredPosition);
    }

    void Change(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;
        setting = value;
        FollowParent();
    }

    void FollowParent()
    {
        var area = (Parent as RectNode)?.rect ?? default;
        var anchored = AnchoredPosition;
        anchorSpan = area.Size * (AnchorMax - AnchorMin);
        anchorPoint = area.Min + area.Size * AnchorMin + anchorSpan * Pivot;
        AnchoredPosition = anchored;

        var size = anchorSpan + OwnSize;
        var changed = new Rect(-size * Pivot, size);
        if (changed == rect)
            return;
        rect = changed;
        Layout.Invalidate(this);
        foreach (var child in Children)
            (child as RectNode)?.FollowParent();
    }
}
