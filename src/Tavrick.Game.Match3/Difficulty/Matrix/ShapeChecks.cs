namespace Tavrick.Game.Difficulty;

/// <summary>
/// Lists of offsets that spoil a match's shape when all their cells have its colour: the match would come out larger
/// than planned. Offsets start from the shape's bottom-left cell. The board keeps a lone chip beside a line of four or
/// more, and one that lines up with a row or column of a square, so for those shapes one such chip is enough.
/// </summary>
static class ShapeChecks
{
    public static readonly int2[][] CheckMatchNgang = [.. AroundRow(3), .. SquaresOnRow(3)];
    public static readonly int2[][] CheckMatchDoc = Turned(CheckMatchNgang);
    public static readonly int2[][] CheckRocketNgang = [.. AroundRow(4), .. BesideRow(4)];
    public static readonly int2[][] CheckRocketDoc = Turned(CheckRocketNgang);
    public static readonly int2[][] CheckFlyer =
    [
        .. LongerSquareRows(),
        .. Turned(LongerSquareRows()),
        .. BesideSquareRows(),
        .. Turned(BesideSquareRows()),
    ];

    // Indexed by the length of the line, which the matrix bounds.
    static readonly int2[][][] discoRows =
    [
        .. Enumerable
            .Range(0, MatrixColor.MaxRows + 1)
            .Select(length => (int2[][])[.. AroundRow(length), .. BesideRow(length)]),
    ];
    static readonly int2[][][] discoColumns = Array.ConvertAll(discoRows, Turned);

    /// <summary>For a row of five or more, of that length.</summary>
    public static int2[][] CheckDiscoNgang(int length) => discoRows[length];

    public static int2[][] CheckDiscoDoc(int length) => discoColumns[length];

    /// <summary>From any cell: the rows of three through it, and the two squares above it.</summary>
    public static readonly int2[][] RowsThroughCell =
    [
        Cells((-1, 0), (-2, 0)),
        Cells((-1, 0), (1, 0)),
        Cells((1, 0), (2, 0)),
        Cells((-1, 0), (-1, 1), (0, 1)),
        Cells((1, 0), (1, 1), (0, 1)),
    ];

    /// <summary>From any cell: the columns of three through it, and the two squares to its right.</summary>
    public static readonly int2[][] ColumnsThroughCell = Turned(RowsThroughCell);

    /// <summary>The cells that lengthen a row, and the pairs that cross it with a column of three.</summary>
    static int2[][] AroundRow(int length) =>
        [
            Cells((-1, 0)),
            Cells((length, 0)),
            .. Enumerable
                .Range(0, length)
                .SelectMany(x => new[] { Cells((x, 1), (x, 2)), Cells((x, 1), (x, -1)), Cells((x, -1), (x, -2)) }),
        ];

    /// <summary>Each cell just above or below a row.</summary>
    static IEnumerable<int2[]> BesideRow(int length) =>
        Enumerable.Range(0, length).SelectMany(x => new[] { Cells((x, 1)), Cells((x, -1)) });

    /// <summary>Each cell that makes a row of a square three long.</summary>
    static int2[][] BesideSquareRows() =>
        [.. Enumerable.Range(0, 2).SelectMany(y => new[] { Cells((-1, y)), Cells((2, y)) })];

    static IEnumerable<int2[]> SquaresOnRow(int length) =>
        Enumerable
            .Range(0, length - 1)
            .SelectMany(x => new[] { Cells((x, 1), (x + 1, 1)), Cells((x, -1), (x + 1, -1)) });

    /// <summary>The pairs that lengthen a row of a square to four.</summary>
    static int2[][] LongerSquareRows() =>
        [
            .. Enumerable
                .Range(0, 2)
                .SelectMany(y => new[] { Cells((-1, y), (2, y)), Cells((2, y), (3, y)), Cells((-1, y), (-2, y)) }),
        ];

    static int2[][] Turned(int2[][] table) =>
        Array.ConvertAll(table, offsets => Array.ConvertAll(offsets, offset => int2.Get(offset.y, offset.x)));

    static int2[] Cells(params (int X, int Y)[] offsets) =>
        Array.ConvertAll(offsets, offset => int2.Get(offset.X, offset.Y));
}
