namespace Tavrick.Game.Difficulty;

// Colouring the open cells that belong to no planned match. Each operation may reorder and shorten the given list.
public static partial class MatchThreeSwapSGHelper
{
    const int ChipsForAMove = 3;
    const int FewestCellsForChance = 9;
    const int FewestCellsForBesideColor = 4;
    const int LowestFreeMatchRow = 4;

    static readonly int2[] step1Partern = [int2.RightRightBottomBottom, int2.LeftLeftBottomBottom, int2.BottomBottom];
    static readonly int2[] step2Partern = [int2.Top, int2.Left, int2.Right];
    static readonly int2[] step1Partern2 = [int2.BottomBottom, int2.BottomRightRight, int2.LeftLeft];
    static readonly int2[] step2Partern2 = [int2.BottomBottomRight, int2.BottomLeftLeft, int2.Bottom];
    static readonly int2[] autoSHardStep2 =
    [
        .. step2Partern,
        int2.LeftLeftBottomBottom,
        int2.RightRightBottomBottom,
        int2.Bottom,
        int2.BottomLeft,
        int2.BottomRight,
    ];

    /// <summary>How many chips have each of the six colours for certain.</summary>
    public static (int Color, int Count)[] FixedColorCount(MatrixColor matrixColor)
    {
        (int Color, int Count)[] counts = [(1, 0), (2, 0), (4, 0), (8, 0), (16, 0), (32, 0)];
        foreach (var pos in MatrixColor.KeysDown)
            if (matrixColor.At(pos) is { IsFixed: true } content)
                counts[BitOperations.TrailingZeroCount(content.color)].Count++;
        return counts;
    }

    /// <summary>Keeps each cell from completing one of the patterns.</summary>
    public static void BakeNormalMatch(
        MatrixColor matrixColor,
        List<int2> unknowSlots,
        int2[][] partern,
        FreeCellBake bake
    )
    {
        GuaranteeThreeOfAColor(matrixColor, unknowSlots);
        if (bake.canMatchable && unknowSlots.Count >= FewestCellsForChance)
            LeaveSomeToChance(matrixColor, unknowSlots);

        bool wantsFreeMatch = bake.addFreeMatch;
        for (int i = 0; i < unknowSlots.Count; i++)
        {
            var cell = unknowSlots[i];
            var content = matrixColor.At(cell);
            if (wantsFreeMatch && CheckAddValideFreeMatch(matrixColor, cell))
            {
                wantsFreeMatch = false;
                continue;
            }
            if (content.color == 0)
                continue;
            Narrow(content, ConflictColors(matrixColor, cell, partern));
            if (!bake.selectColor)
                continue;
            bool mayCopy = !bake.selectRandomColor && unknowSlots.Count >= FewestCellsForBesideColor;
            content.color = (mayCopy ? BesideColor(matrixColor, cell, i) : null) ?? RandomColor(content.color);
        }
    }

    /// <summary>Gives a cell the colour of a pair beside it, so that the three match by themselves.</summary>
    public static bool CheckAddValideFreeMatch(MatrixColor matrixColor, int2 pos)
    {
        var content = matrixColor.At(pos);
        if (pos.y < LowestFreeMatchRow || content.color == 0)
            return false;
        var patterns = MyUtils.freematchable.ToList();
        Chance.Steering.Shuffle(patterns);
        foreach (var (offsets, exclusions) in patterns)
        {
            if (matrixColor[pos + offsets[0]] is not { IsFixed: true, color: int color })
                continue;
            bool isPair = offsets.All(offset =>
                matrixColor[pos + offset] is { } other && (other.color == color || !other.HasColors)
            );
            if (isPair && !exclusions.Any(offset => matrixColor[pos + offset]?.color == color))
            {
                content.color = color;
                return true;
            }
        }
        return false;
    }

    /// <summary>Colours one half of a chequerboard unlike the cells two rows below, and narrows the other half.</summary>
    public static void NewBakeNormalMatch(MatrixColor matrixColor, List<int2> unknowSlots)
    {
        foreach (var cell in ColorFirstHalf(matrixColor, unknowSlots, IsDarkSquare, step1Partern))
            Narrow(matrixColor.At(cell), SharedColors(matrixColor, cell, step2Partern));
    }

    /// <summary>The easier form of <see cref="NewBakeNormalMatch"/>, by even and odd columns.</summary>
    public static void NewBakeNormalMatch2(MatrixColor matrixColor, List<int2> unknowSlots)
    {
        foreach (var cell in ColorFirstHalf(matrixColor, unknowSlots, cell => cell.x % 2 == 0, step1Partern2))
            Narrow(matrixColor.At(cell), SharedColors(matrixColor, cell, step2Partern2));
    }

    /// <summary>The harder form: the second half differs from as many cells around it as its colours allow.</summary>
    public static void NewBakeNormalMatch3(MatrixColor matrixColor, List<int2> unknowSlots)
    {
        foreach (var cell in ColorFirstHalf(matrixColor, unknowSlots, IsDarkSquare, step1Partern))
        {
            var content = matrixColor.At(cell);
            foreach (int nearest in (ReadOnlySpan<int>)[3, 5, autoSHardStep2.Length])
                Narrow(content, SharedColors(matrixColor, cell, autoSHardStep2.AsSpan(0, nearest)));
            content.color = RandomColor(content.color);
        }
    }

    static bool IsDarkSquare(int2 cell) => cell.x % 2 == cell.y % 2;

    /// <summary>Gives the cells of the first half a colour each, and returns those of the second.</summary>
    static List<int2> ColorFirstHalf(MatrixColor matrix, List<int2> cells, Predicate<int2> isFirstHalf, int2[] unlike)
    {
        GuaranteeThreeOfAColor(matrix, cells);
        cells.RemoveAll(cell => matrix.At(cell).color == 0);
        foreach (var cell in cells.FindAll(isFirstHalf))
            if ((matrix.At(cell).color & ~SharedColors(matrix, cell, unlike)) is not 0 and int different)
                matrix.At(cell).color = RandomColor(different);
        return cells.FindAll(cell => !isFirstHalf(cell));
    }

    /// <summary>Takes colours from a content's choices, unless that would leave it none.</summary>
    static void Narrow(GSlotContent content, int unwanted)
    {
        if ((content.color & ~unwanted) != 0)
            content.color &= ~unwanted;
    }

    /// <summary>The colours that a cell shares with those around it. A cell that can still be anything says nothing.</summary>
    static int SharedColors(MatrixColor matrix, int2 cell, ReadOnlySpan<int2> offsets)
    {
        int shared = 0;
        foreach (var offset in offsets)
            if (matrix[cell + offset] is { } other && other.color != ColorCode.sessionUnknownColor)
                shared |= other.color;
        return shared & matrix.At(cell).color;
    }

    /// <summary>The colours with which a cell would complete one of the patterns.</summary>
    static int ConflictColors(MatrixColor matrix, int2 cell, int2[][] patterns)
    {
        var content = matrix.At(cell);
        int conflicts = 0;
        foreach (var offsets in patterns)
        {
            int common = content.color;
            int telling = 0;
            bool lastTells = false;
            foreach (var offset in offsets)
            {
                var other = matrix[cell + offset];
                common = other is not null && content.IsMatchWith(other) ? common & other.color : 0;
                if (common == 0)
                    break;
                lastTells = other!.color != ColorCode.sessionUnknownColor;
                telling += lastTells ? 1 : 0;
            }
            if (lastTells && telling >= 2)
                conflicts |= common;
        }
        return conflicts;
    }

    /// <summary>On a board with few chips, makes sure that three share a colour, or no shuffle could find a move.</summary>
    static void GuaranteeThreeOfAColor(MatrixColor matrix, List<int2> cells)
    {
        if (matrix.enoughToShuffle)
            return;
        var counts = FixedColorCount(matrix);
        if (counts.Any(entry => entry.Count >= ChipsForAMove))
            return;
        Chance.Steering.Shuffle(cells);
        foreach (var (color, count) in counts.OrderByDescending(entry => entry.Count))
        {
            var chosen = cells.Where(cell => (matrix.At(cell).color & color) != 0).Take(ChipsForAMove - count).ToList();
            if (count + chosen.Count < ChipsForAMove)
                continue;
            chosen.ForEach(cell => matrix.At(cell).color = color);
            cells.RemoveAll(chosen.Contains);
            return;
        }
    }

    /// <summary>Gives about every second cell any colour of the level.</summary>
    static void LeaveSomeToChance(MatrixColor matrix, List<int2> cells)
    {
        const int GapChoices = 3;
        for (int i = 0, last = 0; i < cells.Count; i++)
        {
            var content = matrix.At(cells[i]);
            if (content.color != 0 && i > last + Chance.Steering.Range(0, GapChoices))
                (content.color, last) = (RandomColor(ColorCode.Unknown), i);
        }
    }

    /// <summary>The colour of a neighbour that the cell may copy, so that pairs form; null when it does not.</summary>
    static int? BesideColor(MatrixColor matrix, int2 cell, int index)
    {
        var board = matrix.Board;
        if (!board.SelectAllBesideColor && index % Chance.Steering.Range(1, 3) == 0)
            return null;
        var offsets = (board.FreeStype && board.MoveCount % 2 == 1 ? MyUtils.nearMatchs : MyUtils.nearMatchs2).ToList();
        Chance.Steering.Shuffle(offsets);
        foreach (var offset in offsets)
            if (matrix[cell + offset] is { IsFixed: true } other && matrix.At(cell).IsMatchWith(other))
                return other.color;
        return null;
    }
}
