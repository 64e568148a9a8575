namespace Tavrick.Engine;

/// <summary>
/// Runs layout groups and size fitters: once a frame, after the late frame calls, for the branches in which something
/// changed. All widths of a branch are settled before its heights, so that wrapped text can tell its height.
/// </summary>
public static class Layout
{
    static readonly List<RectNode> stale = [];
    static int arranging;

    /// <summary>Lays out now whatever has changed, for code that is about to read positions or sizes.</summary>
    public static void Update()
    {
        if (arranging > 0)
            return;
        foreach (var node in stale)
        {
            if (node.ActiveInHierarchy)
                Rebuild(node);
        }
        stale.Clear();
    }

    /// <summary>Lays out the node and all below it at once, also in a template.</summary>
    public static void Rebuild(RectNode node)
    {
        arranging++;
        try
        {
            Arrange(node, Axis.Horizontal);
            Arrange(node, Axis.Vertical);
        }
        finally
        {
            arranging--;
        }
    }

    /// <summary>Notes that the size or the content of a node has changed.</summary>
    public static void Invalidate(Node? node)
    {
        if (arranging > 0 || node is not RectNode { IsLive: true } root)
            return;
        while (IsPlacedByGroup(root))
            root = (RectNode)root.Parent!;
        bool hasLayout = root.GetEnabled<LayoutGroup>() is not null || root.GetEnabled<SizeFitter>() is not null;
        if (hasLayout && !stale.Contains(root))
            stale.Add(root);
    }

    /// <summary>What a node asks of the group that places it.</summary>
    internal static Wish WishOf(RectNode node, Axis axis)
    {
        var limits = node.GetEnabled<LayoutSize>();
        float grow = limits?.Grow.Along(axis) ?? 0;
        if (limits?.Fixed(axis) is { } size)
            return new Wish(Math.Min(size, limits.Min(axis) ?? size), size, grow);

        if (grow == 0 && node.GetEnabled<LayoutGroup>()?.HasGrowingMember(axis) == true)
            grow = 1;
        float min = limits?.Min(axis) ?? 0;
        float max = limits?.Max(axis) ?? float.MaxValue;
        if (node.GetEnabled<IMeasured>() is { } content)
            return new Wish(min, Math.Max(min, Math.Min(content.Measure(axis), max)), grow);

        // The size of a node that grows was set by the last layout, so it says nothing about what the node needs.
        float own = Math.Max(min, Math.Min(grow > 0 ? 0 : node.Size.Along(axis), max));
        return new Wish(own, own, grow);
    }

    static void Arrange(Node node, Axis axis)
    {
        if (node is RectNode rect)
        {
            if (!IsPlacedByGroup(rect) && rect.GetEnabled<SizeFitter>()?.Fits(axis) == true)
                rect.Size = rect.Size.WithAlong(axis, WishOf(rect, axis).Preferred);
            rect.GetEnabled<LayoutGroup>()?.Arrange(axis);
        }

        foreach (var child in node.Children)
        {
            if (child.ActiveSelf)
                Arrange(child, axis);
        }
    }

    static bool IsPlacedByGroup(RectNode node) =>
        !node.IgnoresLayout && node.Parent is RectNode parent && parent.GetEnabled<LayoutGroup>() is not null;
}

/// <summary>The least and the wanted size of a node on one axis, and its share of spare room.</summary>
internal readonly record struct Wish(float Min, float Preferred, float Grow);
