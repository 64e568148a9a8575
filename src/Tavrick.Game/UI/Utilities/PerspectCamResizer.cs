namespace Tavrick.Game.UI;

/// <summary>A developer's control that squeezes a perspective camera's picture and dolly-zooms it.</summary>
public sealed class PerspectCamResizer : Component
{
    const float Sensitivity = 0.02f;
    const float SmallestScale = 0.1f;

    [Required]
    public Camera perspectCam;

    /// <summary>Things this far ahead keep their size in a dolly zoom.</summary>
    public float focusDistance = 10;

    /// <summary>How many times the distance to the focus has been doubled.</summary>
    public float DollyZoom { get; private set; }

    public void ResizeCam(float diff)
    {
        float step = diff * Sensitivity;
        perspectCam.LensScale = Vector2.Max(perspectCam.LensScale - new Vector2(step), new Vector2(SmallestScale));

        DollyZoom -= step;
        float factor = MathF.Pow(2, -step);
        float slope = MathF.Tan(perspectCam.FieldOfView * Maths.Deg2Rad / 2);
        perspectCam.FieldOfView = 2 * MathF.Atan(slope / factor) * Maths.Rad2Deg;
        perspectCam.Node.Position -= perspectCam.Node.Forward * focusDistance * (factor - 1);
        focusDistance *= factor;
    }
}
