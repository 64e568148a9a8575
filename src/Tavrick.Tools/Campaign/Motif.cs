namespace Tavrick.Tools;

/// <summary>How one element fills a zone of a layout: a row of design/motifs.txt.</summary>
/// <param name="Most">The most cells of it that make a fair level.</param>
public sealed record Motif(string Item, string Shape, int Layers, int Most, string Word, string Goal)
{
    const int ShortestLine = 3;

    /// <summary>It lies under the chips, and so can also lie under another element.</summary>
    public bool IsUnderlay => Shape == "under";

    (int width, int height)? Footprint =>
        Shape.Split('x') is [[>= '1' and <= '9'] width, var height] ? (int.Parse(width), int.Parse(height)) : null;

    public static Motif[] ReadAll() =>
        [
            .. from row in Design.Read("motifs.txt").Trim().Split('\n').Skip(1).Select(Design.Words)
            select new Motif(row[0], row[1], int.Parse(row[2]), int.Parse(row[3]), row[4], row[5]),
        ];

    public bool Fits(BoardLayout layout, char zone)
    {
        var pieces = layout.PiecesOf(zone);
        return layout.IsDeep
            ? Shape == "deep"
            : pieces.Sum(piece => piece.Cells.Length) <= Most && pieces.TrueForAll(piece => Fits(layout, piece));
    }

    /// <summary>Splits a piece into the element's units. The first cell of each is its root.</summary>
    public IEnumerable<Cell[]> Units(BoardLayout layout, Piece piece)
    {
        var cells = piece.Cells;
        if (Footprint is var (width, height))
            return cells
                .GroupBy(cell => ((cell.X - piece.Left) / width, (cell.Y - piece.Bottom) / height))
                .Select(unit => unit.OrderBy(cell => (cell.Y, cell.X)).ToArray());
        bool onTheRight = 2 * piece.Left >= layout.Width;
        return Shape switch
        {
            "line" when piece.Height > piece.Width => cells
                .OrderBy(cell => cell.Y)
                .GroupBy(cell => cell.X)
                .Select(Enumerable.ToArray),
            "line" => cells
                .OrderBy(cell => onTheRight ? -cell.X : cell.X)
                .GroupBy(cell => cell.Y)
                .Select(Enumerable.ToArray),
            "rectangle" or "narrow" or "patch" =>
            [
                [.. cells.OrderBy(cell => (-cell.Y, cell.X))],
            ],
            _ => cells.Chunk(1),
        };
    }

    /// <summary>Whether only the root cell of a unit is written.</summary>
    public bool IsBigObject => Footprint is not null;

    /// <summary>What never leaves must be within reach of matches, and must not roof other cells over.</summary>
    static bool IsExposed(BoardLayout layout, Piece piece) =>
        piece.Cells.All(cell => cell.Neighbours.Any(next => layout[next] == BoardLayout.Open))
        && (
            piece.Width == 1 || piece.Cells.All(cell => layout[cell with { Y = piece.Bottom - 1 }] == BoardLayout.Hole)
        );

    bool Fits(BoardLayout layout, Piece piece) =>
        Footprint is var (width, height)
            ? piece.IsRectangle && piece.Width % width == 0 && piece.Height % height == 0
            : Shape switch
            {
                "exposed" => IsExposed(layout, piece),
                "line" => piece.IsRectangle && Math.Max(piece.Width, piece.Height) >= ShortestLine,
                "rectangle" => piece is { IsRectangle: true, Width: > 1, Height: > 1 },
                "narrow" => piece is { IsRectangle: true, Width: <= 2, Height: >= ShortestLine },
                "patch" => piece.Cells.Length >= ShortestLine,
                _ => true,
            };
}
