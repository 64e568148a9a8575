namespace Tavrick.Game.Car;

/// <summary>The lens that goes with a viewpoint.</summary>
public sealed class CameraAdditionalInfo : Component
{
    public float verticleTilt;
    public float dollyZoom;
}
