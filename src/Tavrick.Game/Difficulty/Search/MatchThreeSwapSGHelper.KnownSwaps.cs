namespace Tavrick.Game.Difficulty;

// Learning what the swaps of a board come to, so that the searches on its copies can tell most of them again.
public static partial class MatchThreeSwapSGHelper
{
    static readonly Side[] armSides = [Side.Left, Side.Right, Side.Top, Side.Bottom];

    /// <summary>Looks at every swap of a settled matrix of the board as a search for power-up swaps would.</summary>
    internal static void LearnSwaps(KnownSwaps known, MatrixColor matrix)
    {
        known.LearnCells(matrix);
        for (int side = 0; side < asixes.Length; side++)
            foreach (var from in MatrixColor.KeysUp)
            {
                var to = from + asixes[side];
                var read = Bit(from.x, from.y) | Bit(to.x, to.y);
                if (matrix.At(from).isFalling || !CanSwap(matrix, from, to))
                {
                    known.Learn(from, side, canSwap: false, -1, read);
                    continue;
                }
                matrix.SwapSlotColor(from, to);
                int draws = 0;
                bool plain =
                    MakesOnlyLinesOfThree(matrix, from, to, ref draws)
                    && MakesOnlyLinesOfThree(matrix, to, from, ref draws);
                if (plain)
                    read |= CellsRead(matrix, from, to) | CellsRead(matrix, to, from);
                matrix.SwapSlotColor(from, to);
                known.Learn(from, side, canSwap: true, plain ? draws : -1, read);
            }
    }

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
            read |= Bit(x, y);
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
                read |= Bit(x, y);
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
                read |= Bit(x, y);
        return read;
    }

    static UInt128 Bit(int x, int y) =>
        (uint)x < MatrixColor.MaxColumns && (uint)y < MatrixColor.MaxRows
            ? UInt128.One << (x * MatrixColor.MaxRows + y)
            : 0;
}
