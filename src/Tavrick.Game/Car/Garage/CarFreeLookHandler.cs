namespace Tavrick.Game.Car;

/// <summary>Lets the player drag around the car and zoom, and glides back to the first view when left alone.</summary>
public sealed class CarFreeLookHandler : Component
{
    const float AutoRotateStep = 0.3f;
    const int MiddleOrbit = 1;

    public float rotationTime = 5;
    public float maxIdleTime = 5;
    public Ease tweenType = Ease.InOutQuad;
    public float zoomSpeed = 0.5f;

    /// <summary>How much closer than at first the camera may come.</summary>
    public float maxZoomFactor = 3;
    public float maxRadious = 4;
    public bool FreezeInput;

    /// <summary>Stops the circling, the glide and the zoom.</summary>
    public bool FreezeRotation;
    public bool AutoRotateCamera;

    /// <summary>Whether it gives all orbit cameras their input.</summary>
    public bool customAxis;
    public float maxAutoRotateTime = 20;

    readonly HashSet<string> freezeKeys = [];
    OrbitCamera freeLookCam;
    bool isCameraRotating;
    bool dragFromUI;
    float idleTime;
    float autoRotateTime;
    float originalX;
    float originalY;
    float originalMiddleRadius;
    Tween? glide;

    public event Action? OnFinishAutoRotate;

    /// <summary>Raised with true in every frame of a drag, and with false at its end.</summary>
    public event Action<bool>? IsRotatingCamera;

    public float CamXAxis => freeLookCam.XAxis;
    public float CamYAxis => freeLookCam.YAxis;

    /// <summary>The two axes and the radius.</summary>
    Vector3 View
    {
        get => new(freeLookCam.XAxis, freeLookCam.YAxis, freeLookCam.Orbits[MiddleOrbit].Radius);
        set
        {
            (freeLookCam.XAxis, freeLookCam.YAxis) = (value.X, value.Y);
            foreach (ref var orbit in freeLookCam.Orbits.AsSpan())
                orbit.Radius = value.Z;
        }
    }

    Vector3 OriginalView => new(originalX, originalY, originalMiddleRadius);

    public void FreezeInputWithKey(string key) => freezeKeys.Add(key);

    public void UnFreezeInputWithKey(string key)
    {
        freezeKeys.Remove(key);
        dragFromUI = false;
    }

    public void ResetCamera() => View = OriginalView;

    public void ZoomCamera(float delta) =>
        View = View.WithZ(Maths.Clamp(View.Z - delta, originalMiddleRadius - maxZoomFactor, maxRadious));

    /// <summary>Glides back to the first view.</summary>
    public void RotateCamera()
    {
        isCameraRotating = true;
        // A glide from the first view to itself would only shake the view in the last bits of its numbers, and the
        // garage would be painted anew in every frame of it.
        if (View == OriginalView)
            return;
        glide = Tween.Value(View, OriginalView, rotationTime, view => View = view).Eased(tweenType).OwnedBy(Node);
    }

    public float GetAxisCustom(string axisName)
    {
        if (FreezeInput || freezeKeys.Count > 0)
            return 0;
        return Input.PointerHeld ? OnInputMouseDown(axisName)
            : Input.PointerReleased ? OnInputMouseUp()
            : 0;
    }

    /// <summary>A drag that has touched a widget stays dead until the pointer is let go.</summary>
    public float OnInputMouseDown(string axisName)
    {
        dragFromUI |= ControlAssistant.IsOverUI();
        if (dragFromUI)
            return 0;
        IsRotatingCamera.SafeInvoke(true);
        return OrbitCamera.PointerAxis(axisName);
    }

    public float OnInputMouseUp()
    {
        IsRotatingCamera.SafeInvoke(false);
        dragFromUI = false;
        return 0;
    }

    protected override void OnCreated()
    {
        freeLookCam = Node.Require<OrbitCamera>();
        (originalX, originalY, originalMiddleRadius) = (View.X, View.Y, View.Z);
        freeLookCam.XRange = (originalX - 180, originalX + 180);
        if (customAxis)
            OrbitCamera.InputProvider += GetAxisCustom;
    }

    protected override void OnFrame()
    {
        if (FreezeRotation)
            return;
        if (AutoRotateCamera)
            Circle();
        if (Input.PointerHeld)
            TakeOver();
        else if ((idleTime += Time.Delta) >= maxIdleTime && !isCameraRotating)
            RotateCamera();
        // Over a widget the wheel scrolls its list instead.
        if (customAxis && Input.Wheel != 0 && !ControlAssistant.IsOverUI())
        {
            TakeOver();
            ZoomCamera(Input.Wheel * zoomSpeed);
        }
    }

    protected override void OnDestroyed() => OrbitCamera.InputProvider -= GetAxisCustom;

    void Circle()
    {
        isCameraRotating = true;
        glide?.Kill();
        freeLookCam.XAxis += AutoRotateStep;
        if ((autoRotateTime += Time.Delta) >= maxAutoRotateTime)
            EndCircling();
    }

    void EndCircling()
    {
        AutoRotateCamera = false;
        OnFinishAutoRotate.SafeInvoke();
    }

    void TakeOver()
    {
        EndCircling();
        glide?.Kill();
        (glide, idleTime, isCameraRotating) = (null, 0, false);
    }
}
