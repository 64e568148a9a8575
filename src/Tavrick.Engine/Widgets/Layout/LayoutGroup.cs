namespace Tavrick.Engine;

/// <summary>Places the active children of its node, except those that ignore layout.</summary>
public abstract class LayoutGroup : LayoutPart, IMeasured
{
    [Transient]
    readonly List<RectNode> members = [];

    public Insets Padding
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Where the children gather when there is room to spare; see <see cref="Anchor"/>.</summary>
    public Vector2 Alignment
    {
        get;
        set => Change(ref field, value);
    } = Anchor.Center;

    /// <summary>The gap between neighbours.</summary>
    public float Spacing
    {
        get;
        set => Change(ref field, value);
    }

    public float Measure(Axis axis) => Padding.Total.Along(axis) + Measure(Members(), axis);

    internal void Arrange(Axis axis) => Arrange(Members(), axis, RectNode.Size.Along(axis) - Padding.Total.Along(axis));

    /// <summary>A group takes up spare room when something in it does.</summary>
    internal bool HasGrowingMember(Axis axis)
    {
        foreach (var member in Members())
        {
            var limits = member.GetEnabled<LayoutSize>();
            if (limits?.Grow.Along(axis) > 0)
                return true;
            if (limits?.Fixed(axis) is null && member.GetEnabled<LayoutGroup>()?.HasGrowingMember(axis) == true)
                return true;
        }
        return false;
    }

    protected abstract float Measure(List<RectNode> members, Axis axis);

    protected abstract void Arrange(List<RectNode> members, Axis axis, float room);

    protected static float Largest(List<RectNode> members, Axis axis)
    {
        float largest = 0;
        foreach (var member in members)
            largest = Math.Max(largest, Layout.WishOf(member, axis).Preferred);
        return largest;
    }

    /// <summary>How far from the left or the top content starts that leaves <paramref name="spare"/> room.</summary>
    protected float Lead(Axis axis, float spare) => spare * (axis == Axis.Horizontal ? Alignment.X : 1 - Alignment.Y);

    /// <summary>Aligns a member that has all the room of an axis to itself.</summary>
    protected void PlaceAlone(RectNode member, Axis axis, float room)
    {
        var wish = Layout.WishOf(member, axis);
        float size = Math.Max(wish.Min, wish.Grow > 0 ? room : Math.Min(wish.Preferred, room));
        Place(member, axis, Lead(axis, room - size), size);
    }

    /// <summary>Puts a member at a distance from the left or the top of the padded area.</summary>
    protected void Place(RectNode member, Axis axis, float start, float size)
    {
        member.AnchorMin = member.AnchorMax = Anchor.TopLeft;
        member.Size = member.Size.WithAlong(axis, size);
        float position =
            axis == Axis.Horizontal
                ? Padding.Left + start + size * member.Pivot.X
                : -(Padding.Top + start + size * (1 - member.Pivot.Y));
        member.AnchoredPosition = member.AnchoredPosition.WithAlong(axis, position);
    }

    List<RectNode> Members()
    {
        members.Clear();
        foreach (var member in Node.Children)
        {
            if (member is RectNode { ActiveSelf: true, IgnoresLayout: false } child)
                members.Add(child);
        }
        return members;
    }
}
