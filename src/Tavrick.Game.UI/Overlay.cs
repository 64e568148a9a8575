namespace Tavrick.Game.UI;

/// <summary>Pieces of the canvases that lie over every scene. A world position in them is a point of the screen.</summary>
public static class Overlay
{
    public static RectNode Canvas(string name, int order) =>
        new RectNode(name).With(new Canvas { SortingLayer = SortingLayer.UI, SortingOrder = order });

    /// <summary>An empty node as large as its parent.</summary>
    public static RectNode Layer(string name)
    {
        var layer = new RectNode(name);
        layer.Stretch();
        return layer;
    }

    /// <summary>A sheet over the whole window that stops the pointer, however clear it is.</summary>
    public static RectNode Sheet(string name, Color color) =>
        new RectNode(name).With(new Image { Sprite = Sprite.White, Color = color }).With(new CoverWindow());

    /// <summary>Where a node of any canvas, or of the main camera's world, lies in an overlay.</summary>
    public static Vector3 PositionOf(Node node) =>
        Engine.Canvas.RootOf(node) is { } canvas ? canvas.WorldToScreen(node.Position).WithZ()
        : Camera.Main is { } camera ? camera.WorldToScreen(node.Position).WithZ(0)
        : node.Position;

    /// <summary>The world position that puts a node of any canvas at a point of the screen.</summary>
    public static Vector3 InSpaceOf(Node node, Vector3 screen) =>
        Engine.Canvas.RootOf(node)?.ScreenToWorld(screen.XY) ?? screen;
}
