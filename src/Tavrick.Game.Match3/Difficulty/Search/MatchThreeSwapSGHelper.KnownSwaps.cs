namespace Tavrick.Game.Difficulty;

// What deciding a swap reads, so that the searches on copies of a board can tell most of its swaps again.
public static partial class MatchThreeSwapSGHelper
{
    static readonly Side[] armSides = [Side.Left, Side.Right, Side.Top, Side.Bottom];

    /// <summary>
    /// Every cell that <see cref="MakesOnlyLinesOfThree"/> can read for a cell, and a few more: the cells around it, its
    /// arms as long as they run over chips of any colour that it can match in, and where a line of three may run across,
    /// the cells around that line which would lengthen or cross it.
    /// </summary>
    static UInt128 CellsRead(MatrixColor matrix, int2 pos, int2 excluded)
    {
        UInt128 read = 0;
        for (int x = pos.x - 1; x <= pos.x + 1; x++)
        for (int y = pos.y - 1; y <= pos.y + 1; y++)
            read |= KnownSwaps.Cell(x, y);
        if (ColorsToMatch(matrix, pos) is not (> 0 and var code))
            return read;
        int across = 0;
        foreach (var side in armSides)
        {
            var (dx, dy) = side.ToInt2();
            int length = 0;
            for (var (x, y) = pos; matrix.Board.At(x, y).IsLinked(side); length++)
            {
                (x, y) = (x + dx, y + dy);
                read |= KnownSwaps.Cell(x, y);
                bool joins =
                    matrix.ContentAt(x, y) is { isFalling: false } content
                    && (content.color & code) != 0
                    && !(excluded.x == x && excluded.y == y)
                    && !matrix.GetProtect(x, y);
                if (!joins)
                    break;
            }
            across += side is Side.Left or Side.Right ? length : 0;
        }
        if (across >= 2)
            for (int x = pos.x - 3; x <= pos.x + 3; x++)
            for (int y = pos.y - 2; y <= pos.y + 2; y++)
                read |= KnownSwaps.Cell(x, y);
        return read;
    }
}
