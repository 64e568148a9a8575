namespace Tavrick.Game.UI;

/// <summary>For screens that must read positions in the frame in which they changed their content.</summary>
public static class LayoutUtils
{
    public static void RefreshLayout(Node transform, bool recursive = false)
    {
        if (transform.GetEnabled<LayoutGroup>() is { } group)
            RefreshLayout(group);
        else if (recursive && transform is RectNode rect)
            Layout.Rebuild(rect);
    }

    public static void RefreshLayout(LayoutGroup group) => Layout.Rebuild(group.RectNode);

    public static bool IsInUpscreen(RectNode rect) => rect.WorldRect.YMax > 0;
}
