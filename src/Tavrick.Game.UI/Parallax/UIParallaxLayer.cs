namespace Tavrick.Game.UI;

/// <summary>Things that lie equally deep in a parallax view, and how far they move and tilt for each unit of its position.</summary>
public sealed class UIParallaxLayer
{
    public string ParallaxLayerName = "";
    public RectNode[] ObjectsRect = [];
    public float PosXMultiplier;
    public float PosYMultiplier;
    public float RotationMultiplier;

    /// <summary>The share of the remaining way that each refresh covers.</summary>
    public float InterpolationSpeed;
}
