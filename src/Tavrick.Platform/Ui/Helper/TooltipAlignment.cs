namespace Tavrick.Platform.Ui.Helper;

/// <summary>
/// Where a tooltip's arrow sits: the tens digit names the edge of the body that carries it (top, left, right, bottom),
/// the units digit its place along that edge (left, middle, right; or bottom, middle, top).
/// </summary>
public enum TooltipAlignment
{
    TopLeft = 0,
    TopMiddle = 1,
    TopRight = 2,
    LeftBottom = 10,
    LeftMiddle = 11,
    LeftTop = 12,
    RightBottom = 20,
    RightMiddle = 21,
    RightTop = 22,
    BottomLeft = 30,
    BottomMiddle = 31,
    BottomRight = 32,
}

/// <summary>The arrow graphic of one alignment, a child of the tooltip's body.</summary>
public sealed record ArrowAlignmentConfig(TooltipAlignment alignment, RectNode arrow);
