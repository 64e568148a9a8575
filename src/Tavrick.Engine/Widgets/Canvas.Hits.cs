/*
 * Finds the topmost widget under a screen position by retracing the drawing order backwards.
 * TopHit goes through the live canvases that sort themselves, and Hit walks each one's tree with a
 * ray, later children first and a node's own graphic last. Between canvases that are both hit,
 * IsDrawnAfter compares Rank, and ComesLater settles ties by tree order.
 */
namespace Tavrick.Engine;

public sealed partial class Canvas
{
    internal static RectNode? TopHit(Vector2 screen)
    {
        (Canvas Canvas, RectNode Node)? top = null;
        foreach (var canvas in Live)
        {
            if (!canvas.SortsItself || (top is { } best && !canvas.IsDrawnAfter(best.Canvas)))
                continue;
            // Hit starts at the canvas's own node, so the groups above it must be asked here.
            if (AlphaGroup.Over(canvas.Node.Parent).CatchesPointer && Hit(canvas.Node, canvas.RayAt(screen)) is { } hit)
                top = (canvas, hit);
        }
        return top?.Node;
    }

    static RectNode? Hit(Node node, in Ray ray)
    {
        if (
            node.GetEnabled<AlphaGroup>() is { CatchesPointer: false }
            || node.Get<Canvas>() is { CatchesPointer: false }
        )
            return null;

        // A mask limits only what is below it; the node's own graphic is still tested, just as
        // Draw paints it before pushing the clip.
        if (node.GetEnabled<Mask>() is not { } mask || mask.Area.Contains(mask.RectNode.Meet(ray)))
        {
            var children = node.Children;
            for (int i = children.Length - 1; i >= 0; i--)
            {
                if (IsPartOfParent(children[i]) && Hit(children[i], ray) is { } hit)
                    return hit;
            }
        }

        if (node.GetEnabled<Graphic>() is not { CatchesPointer: true } graphic || node is not RectNode rect)
            return null;
        var point = rect.Meet(ray);
        // Without a filter this compares null with false, so the hit stands.
        return
            graphic.HitPadding.Shrink(rect.Rect).Contains(point)
            && node.GetEnabled<IHitFilter>()?.Catches(point) != false
            ? rect
            : null;
    }

    bool IsDrawnAfter(Canvas other)
    {
        int order = Rank.CompareTo(other.Rank);
        return order != 0 ? order > 0 : ComesLater(Node, other.Node);
    }

    (float Pass, int Layer, int Order, float Nearness) Rank =>
        ViewCamera is { } camera
            ? (camera.Depth, (int)SortingLayer, SortingOrder, -MathF.Round(camera.WorldToViewport(Node.Position).Z, 2))
            : (float.MaxValue, (int)SortingLayer, SortingOrder, 0);

    /// <summary>Whether a node follows another in tree order.</summary>
    static bool ComesLater(Node node, Node other)
    {
        // With depths 5 and 3, node climbs two steps; if that lands on other, node was its
        // descendant and comes later.
        int deeper = Depth(node) - Depth(other);
        for (int i = deeper; i > 0; i--)
            node = node.Parent!;
        for (int i = deeper; i < 0; i++)
            other = other.Parent!;
        if (ReferenceEquals(node, other))
            return deeper > 0;
        // Two roots both have a null parent, which also ends the climb.
        while (!ReferenceEquals(node.Parent, other.Parent))
            (node, other) = (node.Parent!, other.Parent!);
        return node.SiblingIndex > other.SiblingIndex;

        static int Depth(Node? node) => node is null ? 0 : 1 + Depth(node.Parent);
    }
}
