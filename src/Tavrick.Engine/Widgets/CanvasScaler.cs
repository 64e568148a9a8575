namespace Tavrick.Engine;

/// <summary>
/// Sizes a root overlay canvas from a reference size of its own instead of the game's design: its scale is the
/// width ratio and the height ratio mixed by <see cref="Match"/> (0 follows the width, 1 the height).
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceSize { get; set; } = Screen.DesignSize;

    public float Match
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    }

    /// <summary>Screen pixels to one of the canvas's pixels, for a window of this size.</summary>
    public float ScaleFor(Vector2 window) => GetScale(window.X, window.Y, ReferenceSize.X, ReferenceSize.Y, Match);

    /// <summary>The scale of a reference resolution: the width ratio to the power 1 - match times the height ratio to the power match.</summary>
    public static float GetScale(float width, float height, float referenceWidth, float referenceHeight, float match) =>
        MathF.Pow(width / referenceWidth, 1 - match) * MathF.Pow(height / referenceHeight, match);
}
