namespace Tavrick.Game.UI;

/// <summary>Single edges of a rectangle, as offsets from its anchors; positive is right and up for all four.</summary>
public static class RectTransformUtil
{
    public static void SetLeft(this RectNode rect, float v) => rect.LowerOffset = rect.LowerOffset with { X = v };

    public static void SetBottom(this RectNode rect, float v) => rect.LowerOffset = rect.LowerOffset with { Y = v };

    public static void SetRight(this RectNode rect, float v) => rect.UpperOffset = rect.UpperOffset with { X = v };

    public static void SetTop(this RectNode rect, float v) => rect.UpperOffset = rect.UpperOffset with { Y = v };

    public static float GetLeft(this RectNode rect) => rect.LowerOffset.X;

    public static float GetBottom(this RectNode rect) => rect.LowerOffset.Y;

    public static float GetRight(this RectNode rect) => rect.UpperOffset.X;

    public static float GetTop(this RectNode rect) => rect.UpperOffset.Y;
}
