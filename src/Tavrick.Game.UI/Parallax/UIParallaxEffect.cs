namespace Tavrick.Game.UI;

/// <summary>Moves layers by different amounts from one position, which follows the player's drag, so that they look deep.</summary>
public sealed class UIParallaxEffect : Component
{
    /// <summary>When false, the owner calls <see cref="Initialize"/> and <see cref="RefreshParallaxEffect"/>.</summary>
    public bool autoUpdate = true;
    public UIParallaxLayer[] parallaxLayers = [];

    /// <summary>Units of position for each design pixel of drag.</summary>
    public float speed = 0.005f;
    public bool xAxisEnable = true;
    public bool yAxisEnable = true;

    readonly List<(UIParallaxLayer Layer, RectNode Node, Vector2 Start)> startPosition = [];
    Vector2 min = new(float.MinValue);
    Vector2 max = new(float.MaxValue);

    public Vector2 currentPosition { get; private set; }

    /// <summary>Takes the places where the objects are now as their places at position zero, and opens the limits.</summary>
    public void Initialize()
    {
        startPosition.Clear();
        startPosition.AddRange(
            parallaxLayers.SelectMany(layer => layer.ObjectsRect, (layer, node) => (layer, node, node.AnchoredPosition))
        );
        (min, max) = (new(float.MinValue), new(float.MaxValue));
    }

    public void SetPosition(Vector2 position) =>
        currentPosition = Vector2.Clamp(new(xAxisEnable ? position.X : 0, yAxisEnable ? position.Y : 0), min, max);

    public Tween SetPositionAnim(Vector2 position, float duration, Ease ease) =>
        Tween.Value(currentPosition, position, duration, SetPosition).Eased(ease);

    public void SetPositionXMinMax(float low, float high) => (min.X, max.X) = (low, high);

    public void SetPositionYMinMax(float low, float high) => (min.Y, max.Y) = (low, high);

    public void RefreshParallaxEffect()
    {
        foreach (var (layer, node, start) in startPosition)
        {
            float share = Maths.Clamp01(layer.InterpolationSpeed);
            var target = start + currentPosition * new Vector2(layer.PosXMultiplier, layer.PosYMultiplier);
            var tilt = new Vector3(-currentPosition.Y, currentPosition.X, 0) * layer.RotationMultiplier;
            node.AnchoredPosition = Vector2.Lerp(node.AnchoredPosition, target, share);
            node.LocalRotation = Quaternion.Lerp(node.LocalRotation, Quaternion.Euler(tilt), share);
        }
    }

    protected override void OnCreated()
    {
        if (autoUpdate)
            Initialize();
    }

    protected override void OnFrame()
    {
        if (Input.PointerHeld && !Input.PointerPressed)
            SetPosition(currentPosition + Input.PointerDelta / Screen.Scale * speed);
        if (autoUpdate)
            RefreshParallaxEffect();
    }
}
