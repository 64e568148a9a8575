namespace Tavrick.Game.Core;

/// <summary>Places widgets over things in the world.</summary>
public static class SceneObjectUtil
{
    const float BorderShare = 0.999f;

    // The right edge counts as nearer by a share of the screen's width, less a few pixels.
    const float RightMarginShare = 0.024f;
    const float RightMarginRelief = 22;

    /// <summary>Puts a marker over a world point or, when that is not well on screen, on the screen's border towards it.</summary>
    public static void SetCanvasPos(
        Node target,
        Vector3 offset,
        Camera gameCamera,
        Canvas parentCanvas,
        RectNode targetRect,
        out bool parentOnScreen
    )
    {
        var size = targetRect.OwnSize;
        var point = gameCamera.WorldToScreen(target.Position + offset);
        var low = size / 2 * Screen.Scale;
        var high = Screen.Size - size / 2 - new Vector2(RightMarginShare * Screen.Width - RightMarginRelief, 0);
        parentOnScreen = point.Z > 0 && point.X > low.X && point.X < high.X && point.Y > low.Y && point.Y < high.Y;
        targetRect.Position = parentCanvas.ScreenToWorld(parentOnScreen ? point.XY : OnBorder(point, size));
    }

    /// <summary>Puts a rectangle that is anchored to its canvas's centre over a node of the world.</summary>
    public static void SetCanvasTarget(RectNode rect, Node target, Camera camera, RectNode rectCanvas) =>
        rect.AnchoredPosition =
            rectCanvas.ScreenToLocal(camera.WorldToScreen(target.Position).XY) - rectCanvas.Rect.Center;

    /// <summary>Where the ray from the screen's centre towards a point leaves the border that keeps a marker in view.</summary>
    static Vector2 OnBorder(Vector3 point, Vector2 markerSize)
    {
        var centre = Screen.Size / 2;
        var toward = (point.Z < 0 ? -point.XY : point.XY) - centre;
        if (toward == Vector2.Zero)
            toward = Vector2.UnitX;
        var reach = centre * (new Vector2(BorderShare) - markerSize / Screen.DesignSize) / Vector2.Abs(toward);
        return centre + toward * Math.Min(reach.X, reach.Y);
    }
}

public static class ConvertPositionBetweenCameras
{
    /// <summary>The point, on the plane z = 0, that one camera shows where another shows the given one.</summary>
    public static Vector3 ConvertPosition(Camera fromCamera, Vector3 fromPos, Camera toCamera) =>
        toCamera.ScreenToWorld(fromCamera.WorldToScreen(fromPos)).WithZ(0);
}
