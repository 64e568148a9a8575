namespace Tavrick.Game.Core;

/// <summary>The eight neighbours of a cell, counter-clockwise from the right.</summary>
public enum Side
{
    /// <summary>Not a neighbour.</summary>
    Error = -2,

    /// <summary>The cell itself.</summary>
    Center = -1,
    Right = 0,
    TopRight = 1,
    Top = 2,
    TopLeft = 3,
    Left = 4,
    BottomLeft = 5,
    Bottom = 6,
    BottomRight = 7,
}
