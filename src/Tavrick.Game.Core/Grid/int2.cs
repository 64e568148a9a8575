/*
 * Keeps one instance for each coordinate pair from -20 to 20 on both axes, 41 by 41 in all, built
 * once when the type is initialised. Get, Parse, Rotate and the operators look results up in that
 * table instead of creating them, which is what lets cells be compared by reference. Get, and
 * Parse through it, answer null outside the table, while Rotate and the operators go through At
 * and throw there. Code that may step off the table should therefore add the coordinates itself
 * and call Get.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tavrick.Game.Core;

/// <summary>
/// A cell of the board, or an offset between cells (x grows to the right, y upward). Every value is one shared
/// instance, so cells compare by identity and arithmetic never allocates.
/// </summary>
[Shared, Kept]
public sealed partial class int2
{
    public const int minX = -20;
    public const int maxX = 20;
    public const int minY = -20;
    public const int maxY = 20;

    /// <summary>
    /// Must stay above the named offsets: static fields are initialised in the order they are
    /// written, and At reads this table for each of them.
    /// </summary>
    static readonly int2[][] int2Matrix = BuildMatrix();

    /// <summary>
    /// Names for the same offset, such as One and TopRight or RightRightTop and TopRightRight, hold
    /// the same instance, so either can be used in a comparison.
    /// </summary>
    public static readonly int2 Zero = At(0, 0);
    public static readonly int2 One = At(1, 1);
    public static readonly int2 Right = At(1, 0);
    public static readonly int2 RightRight = At(2, 0);
    public static readonly int2 RightRightRight = At(3, 0);
    public static readonly int2 RightRightRightRight = At(4, 0);
    public static readonly int2 RightRightTop = At(2, 1);
    public static readonly int2 RightRightTopTop = At(2, 2);
    public static readonly int2 RightRightBottom = At(2, -1);
    public static readonly int2 RightRightBottomBottom = At(2, -2);
    public static readonly int2 Left = At(-1, 0);
    public static readonly int2 LeftLeft = At(-2, 0);
    public static readonly int2 LeftLeftLeft = At(-3, 0);
    public static readonly int2 LeftLeftLeftLeft = At(-4, 0);
    public static readonly int2 LeftLeftTop = At(-2, 1);
    public static readonly int2 LeftLeftTopTop = At(-2, 2);
    public static readonly int2 LeftLeftBottom = At(-2, -1);
    public static readonly int2 LeftLeftBottomBottom = At(-2, -2);
    public static readonly int2 Top = At(0, 1);
    public static readonly int2 TopLeft = At(-1, 1);
    public static readonly int2 TopLeftLeft = At(-2, 1);
    public static readonly int2 TopRight = At(1, 1);
    public static readonly int2 TopRightRight = At(2, 1);
    public static readonly int2 TopTop = At(0, 2);
    public static readonly int2 TopTopTop = At(0, 3);
    public static readonly int2 TopTopTopTop = At(0, 4);
    public static readonly int2 TopTopLeft = At(-1, 2);
    public static readonly int2 TopTopRight = At(1, 2);
    public static readonly int2 Bottom = At(0, -1);
    public static readonly int2 BottomLeft = At(-1, -1);
    public static readonly int2 BottomLeftLeft = At(-2, -1);
    public static readonly int2 BottomRight = At(1, -1);
    public static readonly int2 BottomRightRight = At(2, -1);
    public static readonly int2 BottomBottom = At(0, -2);
    public static readonly int2 BottomBottomBottom = At(0, -3);
    public static readonly int2 BottomBottomBottomBottom = At(0, -4);
    public static readonly int2 BottomBottomRight = At(1, -2);
    public static readonly int2 BottomBottomLeft = At(-1, -2);

    /// <summary>
    /// Pairs of offsets that, with the cell itself, are one swap away from a line of three; the last two are lines already.
    /// </summary>
    public static readonly ImmutableArray<int2[]> Match3MovePattern =
    [
        [Top, TopTopLeft],
        [Top, TopTopRight],
        [TopLeft, TopTop],
        [TopRight, TopTop],
        [Right, RightRightTop],
        [Right, RightRightBottom],
        [TopRight, RightRight],
        [BottomRight, RightRight],
        [Bottom, BottomBottomLeft],
        [Bottom, BottomBottomRight],
        [BottomLeft, BottomBottom],
        [BottomRight, BottomBottom],
        [Left, LeftLeftTop],
        [Left, LeftLeftBottom],
        [TopLeft, LeftLeft],
        [BottomLeft, LeftLeft],
        [Right, RightRight],
        [Top, TopTop],
    ];

    /// <summary>
    /// Read-only because an instance is shared by everyone who holds that cell; moving means taking
    /// another instance.
    /// </summary>
    public readonly int x;
    public readonly int y;

    /// <summary>
    /// Private, and called only by BuildMatrix. A second instance with the same coordinates would
    /// not equal the one in the table.
    /// </summary>
    int2(int x, int y) => (this.x, this.y) = (x, y);

    /// <summary>
    /// Allows a minus sign and white space after the comma, but not elsewhere in the brackets: "(3,
    /// -4)" matches and "( 3,-4)" does not. Parse reads the groups by the names x and y.
    /// </summary>
    [GeneratedRegex(@"\((?<x>-?\d+)\,\s*(?<y>-?\d+)\)")]
    private static partial Regex Parser { get; }

    /// <summary>The cell at these coordinates, or null outside the table.</summary>
    public static int2 Get(int x, int y) => x is >= minX and <= maxX && y is >= minY and <= maxY ? At(x, y) : null!;

    /// <summary>Reads the first "(x, y)" in a text; null when it lies outside the table.</summary>
    public static int2 Parse(string raw)
    {
        // Text around the match is ignored. Digits too large for an int make int.Parse throw an
        // OverflowException, so null is returned only for numbers that fit an int but lie outside
        // the table.
        var match = Parser.Match(raw);
        if (!match.Success)
            throw new FormatException($"Can't to parse \"{raw}\" to int2 format. It must have next format: (int,int)");
        return Get(
            int.Parse(match.Groups["x"].ValueSpan, CultureInfo.InvariantCulture),
            int.Parse(match.Groups["y"].ValueSpan, CultureInfo.InvariantCulture)
        );
    }

    /// <summary>Turns an offset that is written for <see cref="Side.Top"/> to face another straight side.</summary>
    public static int2 Rotate(int2 pos, Side side) =>
        side switch
        {
            Side.Right => At(pos.y, -pos.x),
            Side.Bottom => At(-pos.x, -pos.y),
            Side.Left => At(-pos.y, pos.x),
            _ => pos,
        };

    /// <summary>
    /// The result must lie in the table: (20, 0) + (1, 0) asks for column 21 and throws an
    /// IndexOutOfRangeException.
    /// </summary>
    public static int2 operator +(int2 a, int2 b) => At(a.x + b.x, a.y + b.y);

    public static int2 operator -(int2 a, int2 b) => At(a.x - b.x, a.y - b.y);

    /// <summary>
    /// Center adds nothing; Error throws, because ToInt2 has no entry for it.
    /// </summary>
    public static int2 operator +(int2 a, Side side) => a + side.ToInt2();

    public static int2 operator -(int2 a, Side side) => a - side.ToInt2();

    public static int2 operator *(int2 a, int b) => At(a.x * b, a.y * b);

    public static int2 operator *(int b, int2 a) => a * b;

    /// <summary>
    /// Integer division drops the fraction towards zero, so (-3, 3) / 2 is (-1, 1). A divisor of 0
    /// throws.
    /// </summary>
    public static int2 operator /(int2 a, int b) => At(a.x / b, a.y / b);

    public static explicit operator Vector2(int2 a) => new(a.x, a.y);

    /// <summary>
    /// Both limits are inclusive on each axis, which suits the edges that area passes in. A minimum
    /// above its maximum matches nothing.
    /// </summary>
    public bool IsItHit(int min_x, int min_y, int max_x, int max_y) =>
        x >= min_x && x <= max_x && y >= min_y && y <= max_y;

    /// <summary>
    /// Counts steps when only straight moves are allowed: from (0, 0) to (3, -2) it is 3 + 2 = 5.
    /// </summary>
    public int FourSideDistanceTo(int2 destination) => Math.Abs(x - destination.x) + Math.Abs(y - destination.y);

    /// <summary>
    /// Counts steps when diagonal moves are allowed too. One such step covers both axes, so the
    /// longer axis decides: from (0, 0) to (3, -2) it is 3.
    /// </summary>
    public int EightSideDistanceTo(int2 destination) =>
        Math.Max(Math.Abs(x - destination.x), Math.Abs(y - destination.y));

    public void Deconstruct(out int x, out int y) => (x, y) = (this.x, this.y);

    /// <summary>
    /// The invariant culture keeps the minus sign in the form that Parse reads back.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"({x}, {y})");

    /// <summary>
    /// Shifts coordinates to indexes, so -20 reads entry 0, 0 reads entry 20 and 20 reads entry 40.
    /// The array bounds are the only range check here.
    /// </summary>
    static int2 At(int x, int y) => int2Matrix[x - minX][y - minY];

    /// <summary>
    /// The outer arrays run over x and the inner ones over y, the order in which At indexes them.
    /// The + 1 includes the maximum: 20 - (-20) + 1 = 41 entries.
    /// </summary>
    static int2[][] BuildMatrix() =>
        [
            .. Enumerable
                .Range(minX, maxX - minX + 1)
                .Select(x => Enumerable.Range(minY, maxY - minY + 1).Select(y => new int2(x, y)).ToArray()),
        ];
}
