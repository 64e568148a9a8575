/*
 * Reads board shapes from the design's layouts.txt and answers which sign stands at a cell, which
 * cells are not holes, and which cells of one zone hang together. Rows are kept from the bottom
 * up, so a cell's Y is the index of its row and grows upward. PiecesOf walks from cell to cell
 * through Neighbours, and the Pieces it returns measure themselves by their outermost cells.
 */
namespace Tavrick.Tools;

public readonly record struct Cell(int X, int Y)
{
    public Cell[] Neighbours => [new(X - 1, Y), new(X + 1, Y), new(X, Y - 1), new(X, Y + 1)];
}

/// <summary>Cells of one zone that hang together.</summary>
public sealed record Piece(Cell[] Cells)
{
    public int Left => Cells.Min(cell => cell.X);
    public int Bottom => Cells.Min(cell => cell.Y);
    public int Width => Cells.Max(cell => cell.X) - Left + 1;
    public int Height => Cells.Max(cell => cell.Y) - Bottom + 1;
    /// <summary>
    /// The cells are distinct, so their count reaches that of the bounding box only when none is
    /// missing: an L of 3 cells in a 2 by 2 box is no rectangle.
    /// </summary>
    public bool IsRectangle => Cells.Length == Width * Height;
}

/// <summary>The shape of a board, with two zones that elements go into.</summary>
/// <param name="Rows">From the bottom up.</param>
public sealed record BoardLayout(string Name, string[] Rows)
{
    public const char Open = '.';
    public const char Hole = '#';
    public const char Crate = 'x';
    public const char MainZone = 'a';
    public const char SecondZone = 'b';

    const int MostRowsInView = 11;

    /// <summary>
    /// Rows must all be as long as the first, because Cells indexes each of them by this width.
    /// </summary>
    public int Width => Rows[0].Length;
    public int Height => Rows.Length;
    public bool IsDeep => Height > MostRowsInView;

    /// <summary>
    /// Runs from the bottom row up and from left to right; Recipe relies on this when it takes the
    /// last cell of a column as its top.
    /// </summary>
    public IEnumerable<Cell> Cells =>
        from y in Enumerable.Range(0, Height)
        from x in Enumerable.Range(0, Width)
        where Rows[y][x] != Hole
        select new Cell(x, y);

    /// <summary>
    /// A cell outside the board, on any side, reads as a hole, so callers can look at neighbours
    /// without checking bounds.
    /// </summary>
    public char this[Cell cell] =>
        Rows.ElementAtOrDefault(cell.Y)?.ElementAtOrDefault(cell.X) is > '\0' and { } sign ? sign : Hole;

    public static BoardLayout[] ReadAll() =>
        [
            .. from block in Design.Read("layouts.txt").ReplaceLineEndings("\n").Trim().Split("\n\n")
            let lines = block.Split('\n')
            select new BoardLayout(lines[0], [.. lines.Skip(1).Reverse().Select(row => row.Replace(" ", ""))]),
        ];

    public BoardLayout UpsideDown() => this with { Rows = [.. Rows.Reverse()] };

    public List<Piece> PiecesOf(char zone)
    {
        List<Piece> pieces = [];
        for (var left = Cells.Where(cell => this[cell] == zone).ToList(); left.Count > 0; )
        {
            List<Cell> piece = [left[0]];
            left.RemoveAt(0);
            // The piece grows while the loop walks it, until no neighbour is left to add. Remove
            // is both test and action: it is true only for a cell still unclaimed, and claims it.
            for (int i = 0; i < piece.Count; i++)
                piece.AddRange(piece[i].Neighbours.Where(left.Remove));
            pieces.Add(new([.. piece]));
        }
        return pieces;
    }
}
