namespace Tavrick.Game.Car;

/// <summary>The panel in which a part is slid off the car or on to it, along the way that it really goes.</summary>
public sealed class CarDragEvent : Component
{
    const float FadeSeconds = 0.1f;

    /// <summary>How far the middle of the track stays from the edges of the screen's column.</summary>
    const float Margin = 130;

    public CarDragHandler handler;

    Camera decorCamera;
    AlphaGroup fade;
    Node marker;
    bool isInwards;

    public static RectNode Build(Camera camera)
    {
        var panel = new CarDragEvent { decorCamera = camera, fade = new AlphaGroup() };
        return Kit.Layer("SwipePanel", CarDragHandler.Build().As(out panel.handler))
            .With(panel.fade)
            .With(panel)
            .Inactive();
    }

    /// <param name="from">Lies on the part's way off the car, and points along it.</param>
    public void SwipeOut(Node from, Action? onBegin, Action<float> progress, Action? onComplete) =>
        Open(from, inwards: false, onBegin, progress, onComplete);

    public void SwipeIn(Node target, Action? onBegin, Action<float> progress, Action? onComplete) =>
        Open(target, inwards: true, onBegin, progress, onComplete);

    public void EndEvent() => Node.SetActive(false);

    protected override void OnLateFrame()
    {
        var middle = OnPanel(marker.Position);
        var along = OnPanel(marker.Position + marker.Forward) - middle;
        var way = (along == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(along)) * (isInwards ? -1 : 1);
        var room = RectNode.Size / 2 - new Vector2(Margin) - Vector2.Abs(way) * CarDragHandler.Length / 2;
        handler.Place(Vector2.Clamp(middle, -room, room), way);
    }

    Vector2 OnPanel(Vector3 point) =>
        RectNode.ScreenToLocal(decorCamera.WorldToScreen(point).XY) - RectNode.Rect.Center;

    void Open(Node part, bool inwards, Action? onBegin, Action<float> progress, Action? onComplete)
    {
        (marker, isInwards, fade.Alpha) = (part, inwards, 0);
        Node.SetActive(true);
        fade.FadeTo(1, FadeSeconds);
        handler.StartProgress(onBegin, progress, EndEvent + onComplete);
    }
}
