/*
 * Converts between sides, unit offsets, angles and vectors. The directions are numbered 0 to 7
 * counter-clockwise, so turning is addition modulo 8 and an angle is the number times 45 degrees.
 * A side becomes an offset through the sides table, and an offset becomes a side through the two
 * switches. Center and Error lie below that range, and each method deals with them in its own way.
 */
namespace Tavrick.Game.Core;

/// <summary>Direction maths and the match-pattern tables.</summary>
[Kept]
public static partial class MyUtils
{
    /// <summary>
    /// RotateSide adds 8 before taking the remainder, so a turn of -7 or more cannot go negative:
    /// Right by -7 is (0 - 7 + 8) % 8 = 1, TopRight.
    /// </summary>
    public const int MinStep = -7;
    public const int MaxStep = 7;

    const int DirectionCount = 8;
    const float DegreesPerStep = 45;
    const float Diagonal = 0.7071f;

    /// <summary>
    /// Follows the enum's numbers, so the element at index i is the side whose value is i.
    /// </summary>
    public static readonly Side[] allSides =
    [
        Side.Right,
        Side.TopRight,
        Side.Top,
        Side.TopLeft,
        Side.Left,
        Side.BottomLeft,
        Side.Bottom,
        Side.BottomRight,
    ];
    public static readonly Side[] straightSides = [Side.Right, Side.Top, Side.Left, Side.Bottom];
    public static readonly Side[] slantedSides = [Side.TopRight, Side.TopLeft, Side.BottomLeft, Side.BottomRight];

    /// <summary>The unit offset of each side, from <see cref="Side.Center"/> on.</summary>
    static readonly int2[] sides =
    [
        int2.Zero,
        int2.Right,
        int2.TopRight,
        int2.Top,
        int2.TopLeft,
        int2.Left,
        int2.BottomLeft,
        int2.Bottom,
        int2.BottomRight,
    ];

    /// <summary>
    /// The check gives 0 for Error, which has no entry in the sides table.
    /// </summary>
    public static int X(this Side s) => IsDirection(s) ? s.ToInt2().x : 0;

    public static int Y(this Side s) => IsDirection(s) ? s.ToInt2().y : 0;

    /// <summary>
    /// A slanted side has an offset of 1 on both axes, so it is scaled to about unit length:
    /// TopLeft gives -0.7071 here.
    /// </summary>
    public static float Cos(this Side s) => s.IsStraight() ? s.X() : s.X() * Diagonal;

    public static float Sin(this Side s) => s.IsStraight() ? s.Y() : s.Y() * Diagonal;

    /// <summary>
    /// TopLeft becomes (-1, 0) and so Left; Top has no horizontal part and gives Center.
    /// </summary>
    public static Side Horizontal(this Side s) => int2.Get(s.X(), 0).ToFourSide();

    public static Side Vertical(this Side s) => int2.Get(0, s.Y()).ToFourSide();

    /// <summary>
    /// Top gives 2 * 45 = 90. Center is singled out because its value of -1 would give -45.
    /// </summary>
    public static float ToAngle(this Side s) => s == Side.Center ? 0 : (int)s * DegreesPerStep;

    /// <summary>The unit vector of a straight side; up for every other value.</summary>
    public static Vector3 ToVec3(this Side s) => s.IsStraight() ? new Vector3(s.X(), s.Y(), 0) : Vector3.UnitY;

    /// <summary>
    /// Half a turn is four steps, so TopRight (1) becomes BottomLeft (5). Other values come back as
    /// they are, since RotateSide throws on them.
    /// </summary>
    public static Side MirrorSide(this Side side) => IsDirection(side) ? side.RotateSide(DirectionCount / 2) : side;

    public static bool IsStraight(this Side side) => side is Side.Right or Side.Top or Side.Left or Side.Bottom;

    public static bool IsNotNull(this Side side) => side != Side.Center;

    /// <summary>Turns a direction by steps of 45 degrees, counter-clockwise when positive.</summary>
    public static Side RotateSide(this Side side, int steps) =>
        IsDirection(side) && steps is >= MinStep and <= MaxStep
            ? (Side)(((int)side + steps + DirectionCount) % DirectionCount)
            : throw new IndexOutOfRangeException($"Cannot turn {side} by {steps} steps.");

    /// <summary>
    /// Subtracting Center (-1) shifts the index by one: Center reads entry 0 and BottomRight entry
    /// 8. Error would read entry -1 and throws.
    /// </summary>
    public static int2 ToInt2(this Side s) => sides[s - Side.Center];

    /// <summary>The side whose unit offset this is; <see cref="Side.Error"/> for a longer offset.</summary>
    public static Side ToSide(this int2 pos) =>
        (pos.x, pos.y) switch
        {
            (0, 0) => Side.Center,
            (1, 0) => Side.Right,
            (1, 1) => Side.TopRight,
            (0, 1) => Side.Top,
            (-1, 1) => Side.TopLeft,
            (-1, 0) => Side.Left,
            (-1, -1) => Side.BottomLeft,
            (0, -1) => Side.Bottom,
            (1, -1) => Side.BottomRight,
            _ => Side.Error,
        };

    /// <summary>The straight side that an offset leans to; any horizontal part wins.</summary>
    public static Side ToFourSide(this int2 pos) =>
        (pos.x, pos.y) switch
        {
            (> 0, _) => Side.Right,
            (< 0, _) => Side.Left,
            (_, > 0) => Side.Top,
            (_, < 0) => Side.Bottom,
            _ => Side.Center,
        };

    static bool IsDirection(Side side) => side is >= Side.Right and <= Side.BottomRight;
}
