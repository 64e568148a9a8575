namespace Tavrick.Engine;

/// <summary>Reshapes the picture of its node's camera while it is enabled.</summary>
public sealed class CameraPerspective : Component
{
    /// <summary>Above 1 the subject looks larger.</summary>
    public Vector2 AspectScale { get; set; } = Vector2.One;

    /// <summary>From -1 to 1. Above 0 a brain backs away and zooms in, which flattens the picture but keeps its subject's size.</summary>
    public float DollyZoom { get; set; }

    /// <summary>Moves the picture without turning the camera, in halves of the screen.</summary>
    public Vector2 LensShift { get; set; }

    internal float DistanceFactor => MathF.Pow(2, Maths.Clamp(DollyZoom, -1, 1));

    protected override void OnLateFrame() => Shape(AspectScale, LensShift);

    protected override void OnDisabled() => Shape(Vector2.One, Vector2.Zero);

    void Shape(Vector2 scale, Vector2 shift)
    {
        if (Get<Camera>() is { } camera)
            (camera.LensScale, camera.LensShift) = (scale, shift);
    }
}
