namespace Tavrick.Game.Car;

/// <summary>
/// Keeps a tool under the pointer, taken by its grip, a press near it or a press on the car, and turns the view the faster the
/// farther that is from the screen's middle, while the tool is off the car. A press anywhere else is the view's own.
/// </summary>
public sealed class DragObject : Component
{
    public Camera controlCamera;
    public PitchYawControl dragPitch;

    /// <summary>The tool that may be picked up.</summary>
    public Node? dragObject;

    /// <summary>The layers a press may start on to take the tool as well: the car, so that a stroke can begin on it.</summary>
    public int carryFromMask;

    /// <summary>How far from the camera the tool is held.</summary>
    public float screenOffset = 1.2f;

    /// <summary>Degrees a frame with the pointer at the screen's edge.</summary>
    public float speedX = 10;
    public float speedY = 5;
    public Action? OnStart;
    public Action? OnDrag;
    public Action? OnEnd;

    public bool IsDragging { get; private set; }

    /// <summary>Set while the tool works on the car, which then stays where it is under the tool.</summary>
    public bool HoldsView { get; set; }
    public Vector2 touchPos { get; private set; }

    public void EndDrag()
    {
        dragPitch.InputOverridden = IsDragging = HoldsView = false;
        OnEnd.SafeInvoke();
    }

    protected override void OnFrame()
    {
        if (!IsDragging && !TryPickUp())
            return;
        if (!Input.PointerHeld)
        {
            EndDrag();
            return;
        }
        touchPos = Input.PointerPosition;
        dragObject!.Position = controlCamera.ScreenToWorld(touchPos.WithZ(screenOffset));
        OnDrag.SafeInvoke();
        if (HoldsView)
            return;
        // Measured on the portrait column, so that a wide window steers like a narrow one.
        var half = new Vector2(Math.Min(Screen.Width, Screen.Height * 9f / 16), Screen.Height) / 2;
        var offCentre = Vector2.Clamp((touchPos - Screen.Size / 2) / half, -Vector2.One, Vector2.One);
        dragPitch.Yaw -= offCentre.X * speedX;
        dragPitch.Pitch += offCentre.Y * speedY;
    }

    protected override void OnDisabled() => dragPitch.InputOverridden = IsDragging = HoldsView = false;

    /// <summary>
    /// Design pixels around the tool's middle within which a press takes it: a finger that just missed its thin
    /// shape turned the car under it instead.
    /// </summary>
    const float ToolReach = 150;

    bool NearTool() =>
        Vector2.Distance(controlCamera.WorldToScreen(dragObject!.Position).XY, Input.PointerPosition)
        <= ToolReach * Screen.Scale;

    bool TryPickUp()
    {
        // A tool held back, as the first painting does until the view has been turned, is not there to take.
        if (!Input.PointerPressed || dragObject is not { ActiveInHierarchy: true })
            return false;
        var ray = controlCamera.ScreenToRay(Input.PointerPosition);
        bool onTool = Rays.Cast(ray, layerMask: 1 << CarLayers.Tools)?.Collider.Node == dragObject || NearTool();
        if (!onTool && (carryFromMask == 0 || Rays.Cast(ray, layerMask: carryFromMask) is null))
            return false;
        OnStart.SafeInvoke();
        screenOffset = controlCamera.WorldToScreen(dragObject.Position).Z;
        return dragPitch.InputOverridden = IsDragging = true;
    }
}
