using System.Runtime.CompilerServices;

namespace Tavrick.Game.Difficulty;

/// <summary>
/// The smart generator's search: which matches could form on a colour matrix, which swaps would make them, and which
/// colours the open cells must take for that. It keeps no state, so the planner's thread and a bot can both use it.
/// </summary>
public static partial class MatchThreeSwapSGHelper
{
    // Beyond this an arm only goes on over chips whose colour is fixed.
    const int OpenArmLength = 2;

    public static bool IsSame(BoosterKind origin, BoosterKind other, bool ignoreDirection) =>
        origin.IsSame(other, ignoreDirection);

    public static bool IsRocket(BoosterKind type) => type.IsRocket();

    /// <summary>Every line and square that can form, each set of cells once.</summary>
    public static List<GSolution> FindAllSolutions(MatrixColor matrixColor, bool includeUnknownPos)
    {
        var solutions = new List<GSolution>();
        foreach (var pos in CellsToAnalyse(matrixColor, includeUnknownPos))
            MatchAnaliz(matrixColor, pos, solutions);
        MergeSameContentSolutions(solutions);
        return solutions;
    }

    /// <summary>Appends a solution for each colour that a cell can match in. No solution uses <paramref name="excludePos"/>.</summary>
    public static void MatchAnaliz(
        MatrixColor matrixColor,
        int2 pos,
        List<GSolution> solutions,
        int2? excludePos = null
    )
    {
        if (ColorsToMatch(matrixColor, pos) is not (> 0 and var code))
            return;
        var colors = ColorCode.ToColorCodes(code);
        int first = colors.Count > 1 ? Chance.Steering.Range(0, colors.Count) : 0;
        for (int i = 0; i < colors.Count; i++)
            if (MatchAnaliz(matrixColor, pos, colors[(first + i) % colors.Count], excludePos) is { } solution)
                solutions.Add(solution);
    }

    /// <summary>The colours in which a resting chip can match with a neighbour; 0 when it can match in none.</summary>
    static int ColorsToMatch(MatrixColor matrixColor, int2 pos)
    {
        var content = matrixColor.At(pos);
        return content.isFalling || !content.HasColors ? 0 : matrixColor.NeighbourColors(pos) & content.color;
    }

    /// <summary>
    /// Whether every match that a cell can make is a plain line of three, which makes no power-up, and how many draws on
    /// chance <see cref="MatchAnaliz(MatrixColor, int2, List{GSolution}, int2?)"/> would take to make them: one to
    /// choose the first of several colours, and one to place each sound line that runs across. It draws nothing.
    /// </summary>
    static bool MakesOnlyLinesOfThree(MatrixColor matrixColor, int2 pos, int2? excludePos, ref int draws)
    {
        if (ColorsToMatch(matrixColor, pos) is not (> 0 and var code))
            return true;
        var colors = ColorCode.ToColorCodes(code);
        draws += colors.Count > 1 ? 1 : 0;
        foreach (var color in colors)
        {
            if (ShapeThrough(matrixColor, pos, color, excludePos) is not { } shape)
                continue;
            if (shape is not { Squares: 0, Across: 2 or 0 } || shape.Across + shape.Upright != 2)
                return false;
            if (shape.Across == 0)
                continue;
            var first = int2.Get(pos.x - shape.Left, pos.y);
            ThreeCells line = default;
            (line[0], line[1], line[2]) = (first, first + int2.Right, first + int2.RightRight);
            if (GSolution.CheckMatchValid(matrixColor, color, line, first, ShapeChecks.CheckMatchNgang))
                draws++;
        }
        return true;
    }

    [InlineArray(3)]
    struct ThreeCells
    {
        int2 cell;
    }

    /// <summary>The arms of a match as a solution takes them, and the squares beside its cell, one bit each.</summary>
    readonly record struct MatchShape(int Left, int Right, int Top, int Bottom, int Squares)
    {
        public int Across => Left + Right;

        public int Upright => Top + Bottom;
    }

    /// <summary>The shape of the largest match of a colour through a cell, or null.</summary>
    static MatchShape? ShapeThrough(MatrixColor matrixColor, int2 pos, int slotColor, int2? excludePos)
    {
        var (left, right, top, bottom) = (Arm(Side.Left), Arm(Side.Right), Arm(Side.Top), Arm(Side.Bottom));
        var (across, upright) = (left + right, top + bottom);
        if (across + upright < 2)
            return null;
        int squares = 0;
        for (int i = 0; i < MyUtils.squareParterns.Length; i++)
            squares |= IsSquare(MyUtils.squareParterns[i]) ? 1 << i : 0;
        if (squares == 0)
        {
            // A single chip beside a line of three takes no part in it.
            if ((across, upright) == (1, 1))
                return null;
            if ((across, upright) == (2, 1))
                top = bottom = 0;
            else if ((across, upright) == (1, 2))
                left = right = 0;
        }
        return new(left, right, top, bottom, squares);

        // The arms are walked on the tables' coordinates: the searches walk them for every cell of every swap.
        bool Joins(int x, int y) =>
            matrixColor.ContentAt(x, y) is { isFalling: false } content
            && (content.color & slotColor) != 0
            && !(excludePos is { } excluded && excluded.x == x && excluded.y == y)
            && !matrixColor.GetProtect(x, y);

        int Arm(Side side)
        {
            var (dx, dy) = side.ToInt2();
            int length = 0;
            for (var (x, y) = pos; matrixColor.Board.At(x, y).IsLinked(side); length++)
            {
                (x, y) = (x + dx, y + dy);
                if (!Joins(x, y) || (length >= OpenArmLength && matrixColor.ContentAt(x, y)!.IsUnknown))
                    break;
            }
            return length;
        }

        bool IsSquare(int2[] offsets) => JoinsAt(offsets[0]) && JoinsAt(offsets[1]) && JoinsAt(offsets[2]);

        bool JoinsAt(int2 offset) => Joins(pos.x + offset.x, pos.y + offset.y);
    }

    /// <summary>The largest match of a colour through a cell, or null.</summary>
    public static GSolution? MatchAnaliz(MatrixColor matrixColor, int2 pos, int slotColor, int2? excludePos)
    {
        if (ShapeThrough(matrixColor, pos, slotColor, excludePos) is not var (left, right, top, bottom, squares))
            return null;
        var solution = GSolution.Spawn(matrixColor);
        (solution.slotColor, solution.matchColor) = (GSlotContent.Spawn(slotColor), (ItemColor)slotColor);
        solution.SetArms(pos, left, right, top, bottom);
        foreach (int i in new Lengths(squares))
            solution.AddSquare(MyUtils.squareParterns[i]);
        solution.IncludeSquares();
        solution.GetBombType();
        if (!solution.IsValidate())
        {
            solution.Despawn();
            return null;
        }
        solution.PlaceAndScore();
        solution.GetPosibleBombType();
        return solution;
    }

    // The searches merge a few solutions at a time, millions of times in a bot's run; each thread keeps one table for it.
    [ThreadStatic]
    static Dictionary<UInt128, (GSolution Solution, int Colors)>? mergeTable;

    /// <summary>Of the solutions over the same cells the best stays, and can take the colours of them all.</summary>
    public static void MergeSameContentSolutions(List<GSolution> finalSolutions)
    {
        if (finalSolutions.Count < 2)
            return;
        var best = mergeTable ??= [];
        best.Clear();
        foreach (var solution in finalSolutions)
        {
            var cells = CellMask(solution);
            var (kept, colors) = best.GetValueOrDefault(cells, (solution, 0));
            best[cells] = (solution.potential > kept.potential ? solution : kept, colors | solution.slotColor.color);
        }
        if (best.Count == finalSolutions.Count)
            return;
        foreach (var (solution, colors) in best.Values)
            solution.slotColor.color = colors;
        finalSolutions.RemoveAll(solution => best[CellMask(solution)].Solution != solution);
    }

    static UInt128 CellMask(GSolution solution)
    {
        UInt128 mask = 0;
        foreach (var cell in solution.contents)
            mask |= UInt128.One << MatrixColor.IndexOf(cell);
        return mask;
    }

    /// <summary>The resting chips: those of a fixed colour in order, then the open ones in a random order.</summary>
    static List<int2> CellsToAnalyse(MatrixColor matrix, bool includeUnknown)
    {
        var cells = RestingCells(matrix, unknown: false);
        if (includeUnknown)
            cells.AddRange(RestingCells(matrix, unknown: true));
        return cells;
    }

    static List<int2> RestingCells(MatrixColor matrix, bool unknown)
    {
        // Sized for the whole board at once: the searches ask for these lists hundreds of thousands of times.
        var cells = new List<int2>(MatrixColor.KeysUp.Length);
        foreach (var pos in MatrixColor.KeysUp)
            if (
                matrix.At(pos) is { isFalling: false, HasColors: true } content
                && content.IsUnknown == unknown
                && !matrix.GetProtect(pos)
            )
                cells.Add(pos);
        if (unknown)
            Chance.Steering.Shuffle(cells);
        return cells;
    }

    static int RandomColor(int code) => Chance.Steering.Pick(ColorCode.ToColorCodes(code));
}
