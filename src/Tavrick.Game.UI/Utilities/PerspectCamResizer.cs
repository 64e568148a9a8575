namespace Tavrick.Game.UI;

/// <summary>A developer's control that squeezes a camera's picture and dolly-zooms it.</summary>
public sealed class PerspectCamResizer : Component
{
    const float Sensitivity = 0.02f;
    const float SmallestScale = 0.1f;

    [Required]
    public CameraPerspective perspectCam;

    public void ResizeCam(float diff)
    {
        float step = diff * Sensitivity;
        perspectCam.AspectScale = Vector2.Max(perspectCam.AspectScale - new Vector2(step), new Vector2(SmallestScale));
        perspectCam.DollyZoom -= step;
    }
}
