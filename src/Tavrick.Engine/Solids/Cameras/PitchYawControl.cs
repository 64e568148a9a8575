namespace Tavrick.Engine;

/// <summary>Turns its node smoothly towards a pitch and a yaw, which a drag that begins off the widgets changes.</summary>
public sealed class PitchYawControl : Component
{
    const float DegreesPerInput = 2.5f;

    Vector2 shown;
    bool dragging;

    public float Pitch { get; set; }
    public float Yaw { get; set; }
    public (float Min, float Max) PitchRange { get; set; } = (-90, 90);

    /// <summary>How quickly it follows, in 1/s.</summary>
    public float Dampening { get; set; } = 10;

    /// <summary>Set while something else steers it; the pointer is then left alone.</summary>
    public bool InputOverridden { get; set; }

    protected override void OnLateFrame()
    {
        dragging =
            !InputOverridden && Input.PointerHeld && (dragging || (Input.PointerPressed && !Pointer.IsOverWidget));
        if (dragging)
        {
            Yaw += OrbitCamera.PointerAxis(OrbitCamera.HorizontalAxis) * DegreesPerInput;
            Pitch -= OrbitCamera.PointerAxis(OrbitCamera.VerticalAxis) * DegreesPerInput;
        }
        Pitch = Maths.Clamp(Pitch, PitchRange.Min, PitchRange.Max);
        shown = Vector2.Lerp(shown, new(Pitch, Yaw), 1 - MathF.Exp(-Dampening * Time.RealDelta));
        Node.LocalEuler = shown.WithZ();
    }
}
