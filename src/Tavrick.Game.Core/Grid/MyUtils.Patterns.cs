using System.Collections.Immutable;

namespace Tavrick.Game.Core;

// A pattern is a list of offsets that forms a shape together with the cell it is read from. Readers stop at the first
// row that fits, so the order of rows and of offsets matters. Worker threads read these too: shuffle only copies.
public static partial class MyUtils
{
    /// <summary>The six lines of three through the cell, then the four squares that contain it.</summary>
    public static readonly int2[][] straightMatchs =
    [
        Shape((0, 1), (0, 2)),
        Shape((1, 0), (2, 0)),
        Shape((0, -1), (0, -2)),
        Shape((-1, 0), (-2, 0)),
        Shape((-1, 0), (1, 0)),
        Shape((0, 1), (0, -1)),
        Shape((1, 0), (0, 1), (1, 1)),
        Shape((-1, 0), (0, 1), (-1, 1)),
        Shape((1, 0), (0, -1), (1, -1)),
        Shape((-1, 0), (0, -1), (-1, -1)),
    ];

    /// <summary>The four squares that contain the cell, clockwise from the upper right.</summary>
    public static readonly int2[][] squareParterns =
    [
        Shape((0, 1), (1, 1), (1, 0)),
        Shape((1, 0), (1, -1), (0, -1)),
        Shape((0, -1), (-1, -1), (-1, 0)),
        Shape((-1, 0), (-1, 1), (0, 1)),
    ];

    /// <summary>Ready matches, and the shapes that one swap turns into a line of four.</summary>
    public static readonly int2[][] noBoosterStraightMatchs =
    [
        .. straightMatchs,
        Shape((2, 0), (1, 1), (1, -1)),
        Shape((-2, 0), (-1, 1), (-1, -1)),
        Shape((0, -2), (-1, -1), (1, -1)),
        Shape((1, -1), (2, 0), (3, 0)),
        Shape((-1, 1), (1, 1), (2, 1)),
        Shape((-2, 0), (-1, -1), (1, 0)),
        Shape((-3, 0), (-2, -1), (-1, 0)),
        Shape((1, 1), (2, 0), (3, 0)),
        Shape((-1, -1), (1, -1), (2, -1)),
        Shape((-2, 0), (-1, 1), (1, 0)),
        Shape((-3, 0), (-2, 1), (-1, 0)),
        Shape((1, 0), (2, -1), (3, 0)),
        Shape((-1, 0), (1, -1), (2, 0)),
        Shape((-2, 1), (-1, 1), (1, 1)),
        Shape((-3, 0), (-2, 0), (-1, -1)),
        Shape((1, 0), (2, 1), (3, 0)),
        Shape((-1, 0), (1, 1), (2, 0)),
        Shape((-2, -1), (-1, -1), (1, -1)),
        Shape((-3, 0), (-2, 0), (-1, 1)),
        Shape((-1, -1), (0, -2), (0, -3)),
        Shape((1, 1), (1, -1), (1, -2)),
        Shape((0, 2), (-1, 1), (0, -1)),
        Shape((0, 3), (-1, 2), (0, 1)),
        Shape((1, -1), (0, -2), (0, -3)),
        Shape((-1, 1), (-1, -1), (-1, -2)),
        Shape((0, 2), (1, 1), (0, -1)),
        Shape((0, 3), (1, 2), (0, 1)),
        Shape((0, -1), (-1, -2), (0, -3)),
        Shape((0, 1), (-1, -1), (0, -2)),
        Shape((1, 2), (1, 1), (1, -1)),
        Shape((0, 3), (0, 2), (-1, 1)),
        Shape((0, -1), (1, -2), (0, -3)),
        Shape((0, 1), (1, -1), (0, -2)),
        Shape((-1, 2), (-1, 1), (-1, -1)),
        Shape((0, 3), (0, 2), (1, 1)),
    ];

    /// <summary>A milder table: it lets most shapes that are one swap from a line of four through.</summary>
    public static readonly int2[][] noBoosterStraightMatchsEasy =
    [
        .. noBoosterStraightMatchs[..13],
        Shape((0, -3), (0, -2), (-1, -1)),
        Shape((0, -3), (0, -2), (1, -1)),
        Shape((0, -1), (0, -3), (0, -4)),
        Shape((-2, -1), (-1, -1)),
        Shape((2, -1), (1, -1)),
        Shape((-2, 0), (-3, 0)),
        Shape((2, 0), (3, 0)),
        Shape((1, 0), (3, 0), (4, 0)),
        Shape((-1, 0), (-3, 0), (-4, 0)),
        Shape((0, -4), (0, -3), (-1, -2), (0, -1)),
        Shape((0, -4), (0, -3), (1, -2), (0, -1)),
    ];

    /// <summary>The shapes that one swap turns into a cross or a line of five.</summary>
    public static readonly int2[][] noBoosterStraightMatchsNew =
    [
        Shape((1, 2), (1, 1), (2, 0)),
        Shape((-1, -2), (0, -1), (1, -2)),
        Shape((-2, 0), (-1, 2), (-1, 1)),
        Shape((1, -1), (1, -2), (2, 0)),
        Shape((-1, 1), (0, -1), (1, 1)),
        Shape((-2, 0), (-1, -1), (-1, -2)),
        Shape((0, -2), (1, -1), (2, -1)),
        Shape((-1, 1), (-1, -1), (1, 0)),
        Shape((-2, 1), (-2, -1), (-1, 0)),
        Shape((1, 0), (2, 1), (2, -1)),
        Shape((-1, 0), (1, 1), (1, -1)),
        Shape((-2, -1), (-1, -1), (0, -2)),
        Shape((1, 0), (2, 2), (2, 1), (3, 0)),
        Shape((-3, 0), (-2, 2), (-2, 1), (-1, 0)),
        Shape((1, 0), (2, -1), (2, -2), (3, 0)),
        Shape((-1, -1), (0, -2), (0, -3), (1, -1)),
        Shape((-3, 0), (-2, -1), (-2, -2), (-1, 0)),
        Shape((-1, 0), (0, -1), (0, -2), (1, 0)),
        Shape((1, 1), (1, -1), (2, 0), (3, 0)),
        Shape((0, -1), (0, -3), (1, -2), (2, -2)),
        Shape((-2, -2), (-1, -2), (0, -1), (0, -3)),
        Shape((-3, 0), (-2, 0), (-1, 1), (-1, -1)),
        Shape((1, 2), (1, 1), (1, -1), (1, -2)),
        Shape((-1, 2), (-1, 1), (-1, -1), (-1, -2)),
        Shape((0, -1), (0, -3), (0, -4)),
        Shape((-2, -1), (-1, -1), (1, -1), (2, -1)),
        Shape((-1, 0), (2, 0), (3, 0)),
        Shape((-3, 0), (-2, 0), (1, 0)),
        Shape((-4, 0), (-3, 0), (-1, 0)),
        Shape((-2, 1), (-1, 1), (1, 1), (2, 1)),
        Shape((1, 0), (3, 0), (4, 0)),
        Shape((-2, 0), (-1, 0), (1, 0), (2, 0)),
        Shape((0, -1), (0, -3)),
        Shape((-1, 0), (1, 0)),
    ];

    /// <summary>The lines of three through the cell that do not reach above it.</summary>
    public static readonly ImmutableArray<(int2[] offsets, int2[] exclusions)> freematchable =
    [
        (Shape((-1, 0), (1, 0)), []),
        (Shape((-1, 0), (-2, 0)), []),
        (Shape((1, 0), (2, 0)), []),
        (Shape((0, -1), (0, -2)), []),
    ];

    public static readonly ImmutableArray<int2> nearMatchs = [int2.Right, int2.Bottom];
    public static readonly ImmutableArray<int2> nearMatchs2 = [int2.Left, int2.Bottom];

    static int2[] Shape(params (int x, int y)[] offsets) => Array.ConvertAll(offsets, at => int2.Get(at.x, at.y));
}
