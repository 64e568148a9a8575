/*
 * Lets pointer drags move, turn or resize a rectangle, as dragType says. OnPointerDown resets the
 * travel total and measures the canvas limits, each OnDrag tells the subscribers, adds to the
 * total and then changes the rectangle, and OnPointerUp clears what the drag left behind. Once the
 * total reaches the threshold the button in _btn is switched off, and it comes back a frame after
 * the release. Without a dragObj the component's own rectangle is the one changed.
 */
namespace Tavrick.Platform.Ui.MainButton;

/// <summary>How <see cref="UIDragItem"/> answers a drag.</summary>
public enum DragType
{
    MOVE = 0,
    ROTATE = 1,
    SCALE = 2,
}

/// <summary>The directions a drag may move an element in: bit 1 across, bit 2 up and down.</summary>
[Flags]
public enum DirHVType
{
    nothing = 0,
    HORIZONTAL = 1,
    VERTICAL = 2,
    everything = 3,
}

/// <summary>
/// Moves, turns or resizes a rectangle by pointer drags, and keeps a button on it from firing after a drag of any length.
/// </summary>
public sealed class UIDragItem : Component, IPointerDown, IPointerUp, IDraggable
{
    /// <summary>
    /// Compared with a sum of squared steps, not with a length: one step of 5 gives 25 and reaches
    /// it, while steps of 1 need 25 of them.
    /// </summary>
    public const float TOTAL_DISTANCE_DISABLE_BUTTON = 25;

    public RectNode? dragObj;
    public bool isEffectUIDrag = true;
    public DragType dragType;
    public DirHVType dirType = DirHVType.everything;
    public float ratio = 1;
    public Button? _btn;
    public float minSize = 50;
    public float maxSize = 1000;
    public bool isContrain;
    public bool limitOnCanvas;
    public RectNode? canvas;
    public Vector2 offset;
    public string cameraName = "";

    /// <summary>
    /// Gets the event on each drag step, and null when SetSize changes the size.
    /// </summary>
    [Transient]
    Action<PointerEvent?>? callbacks;

    [Transient]
    Vector2 _minCanvasPosition;

    [Transient]
    Vector2 _maxCanvasPosition;

    [Transient]
    Vector3 _prevDir;

    [Transient]
    Camera? _cameraViewport;

    public Camera? CameraViewport => _cameraViewport;

    [Transient]
    float _totalDistanceMoveButton;

    public RectNode DragRect => dragObj ?? RectNode;

    public Vector2 Scale => DragRect.Size;

    public Vector2 MinCanvasPosition => _minCanvasPosition;

    public Vector2 MaxCanvasPosition => _maxCanvasPosition;

    protected override void OnStarted()
    {
        MeasureCanvas();
        _cameraViewport = (
            cameraName.Length > 0
                ? Scenes.FindAll<Camera>().FirstOrDefault(camera => camera.Node.Name == cameraName)
                : null
        ) ?? Camera.Main;
    }

    // Measured again at each press, since the window may have changed its size since the last.
    void MeasureCanvas()
    {
        if (!limitOnCanvas || canvas is null)
            return;
        var c = canvas.Size / 2;
        // Half sizes turn into a range for the position: a canvas 1000 wide, a rectangle 100 wide
        // and an offset of 10 give 50 - 500 + 10 = -440 up to 500 - 50 - 10 = 440.
        var d = DragRect.Size / 2;
        (_minCanvasPosition, _maxCanvasPosition) = (d - c + offset, c - d - offset);
    }

    public void OnPointerDown(PointerEvent e)
    {
        _totalDistanceMoveButton = 0;
        MeasureCanvas();
    }

    public void OnDrag(PointerEvent e)
    {
        callbacks?.Invoke(e);
        // An axis outside dirType gives 0, so it neither moves the rectangle nor counts as travel.
        // Rotate and Resize read the event itself, so dirType and ratio touch only their travel
        // total.
        float a = dirType.HasFlag(DirHVType.HORIZONTAL) ? e.Delta.X * ratio : 0;
        float b = dirType.HasFlag(DirHVType.VERTICAL) ? e.Delta.Y * ratio : 0;
        _totalDistanceMoveButton += a * a + b * b;
        if (_totalDistanceMoveButton >= TOTAL_DISTANCE_DISABLE_BUTTON && _btn is not null)
            _btn.Interactable = false;
        if (!isEffectUIDrag)
            return;
        switch (dragType)
        {
            case DragType.MOVE:
                Move(a, b);
                break;
            case DragType.ROTATE:
                Rotate(e);
                break;
            case DragType.SCALE:
                Resize(e);
                break;
        }
    }

    public void OnPointerUp(PointerEvent e)
    {
        _prevDir = Vector3.Zero;
        // The button stays off for the rest of this frame, so that the release which ends a drag
        // does not count as a click.
        if (_totalDistanceMoveButton >= TOTAL_DISTANCE_DISABLE_BUTTON && _btn is not null)
            StartRoutine(EnableNextFrame(_btn));
        _totalDistanceMoveButton = 0;
    }

    public void SetSize(float x, float y)
    {
        DragRect.Size = new(Math.Clamp(x, minSize, maxSize), Math.Clamp(y, minSize, maxSize));
        callbacks?.Invoke(null);
    }

    /// <summary>
    /// Keep min at or below max, since Math.Clamp in SetSize throws otherwise. The present size
    /// stays until the next change.
    /// </summary>
    public void SetMinMaxSize(float min, float max) => (minSize, maxSize) = (min, max);

    public void SetObjectDrag(RectNode rect) => dragObj = rect;

    public void Subscribe(Action<PointerEvent?> callback)
    {
        // Removing first keeps a callback that subscribes twice from running twice.
        callbacks -= callback;
        callbacks += callback;
    }

    public void Unsubscribe(Action<PointerEvent?> callback) => callbacks -= callback;

    // On an overlay canvas the world is in screen pixels, as the pointer's travel is.
    void Move(float a, float b)
    {
        var target = DragRect.Position + new Vector3(a, b, 0);
        if (limitOnCanvas && canvas is not null)
        {
            var local = canvas.InverseTransformPoint(target).XY;
            // A rectangle larger than the canvas has its minimum above its maximum; raising the
            // upper bound to the lower one then pins it to a single position.
            local = Vector2.Clamp(local, _minCanvasPosition, Vector2.Max(_minCanvasPosition, _maxCanvasPosition));
            target = canvas.TransformPoint(local.WithZ(0));
        }
        DragRect.Position = target;
    }

    void Rotate(PointerEvent e)
    {
        var (p, o) = (ViewportPoint(e.Position), ViewportPoint(Origin()));
        // With X passed first, Atan2 measures from the positive Y axis: a pointer straight along
        // it gives 0, and one straight along positive X gives 90, negated to -90.
        DragRect.LocalAngle = -MathF.Atan2(p.X - o.X, p.Y - o.Y) * 180 / MathF.PI;
    }

    void Resize(PointerEvent e)
    {
        var q = ViewportPoint(e.Position) - ViewportPoint(Origin());
        // A pointer that has crossed the origin on either axis is ignored, and _prevDir keeps the
        // old side, so resizing goes on once the pointer is back there.
        if (_prevDir.X * q.X < 0 || _prevDir.Y * q.Y < 0)
            return;
        // The sign makes a drag away from the origin grow the rectangle on either side: at q.X =
        // -80 a step of -5 adds 5 to the width.
        float sx = q.X > 0 ? 1 : -1;
        float sy = q.Y > 0 ? 1 : -1;
        var (w, h) = (DragRect.Size.X, DragRect.Size.Y);
        var d = e.Delta;
        // When constrained, the axis with the larger step sets one amount for both sides: 200 by
        // 100 with a step of 10 becomes 210 by 110.
        var size = isContrain
            ? new Vector2(w, h) + new Vector2(Math.Abs(d.X) > Math.Abs(d.Y) ? sx * d.X : sy * d.Y)
            : new Vector2(w + sx * d.X, h + sy * d.Y);
        DragRect.Size = Vector2.Clamp(size, new(minSize), new(maxSize));
        _prevDir = q.WithZ(0);
    }

    Vector2 Origin() => DragRect.LocalToScreen(Vector2.Zero);

    // Screen pixels rather than shares of the view, so that a wide window does not bend the angles.
    static Vector2 ViewportPoint(Vector2 screen) => screen;

    static IEnumerator EnableNextFrame(Button button)
    {
        yield return null;
        // The button may have been destroyed during the frame waited.
        if (button)
            button.Interactable = true;
    }
}
