namespace Tavrick.Game.Difficulty;

// Giving each chosen match one colour, so that neighbouring matches do not run together.
public static partial class MatchThreeSwapSGHelper
{
    /// <summary>
    /// Colours the matches, the open cells beside them and then the other resting open cells. Matches that cannot be kept
    /// apart leave the list; null when none stays, or when two that happen anyway are in conflict.
    /// </summary>
    public static List<GSolution>? NewBakeSolutions(
        MatrixColor matrixColor,
        List<GSolution> final_solutions,
        int preferColor,
        bool selectColor
    ) => Bake(matrixColor, final_solutions, preferColor, selectColor, bakeNeighbours: true);

    /// <summary>As <see cref="NewBakeSolutions"/>, with no special care for the cells beside the matches.</summary>
    public static List<GSolution>? BakeSolutions(
        MatrixColor matrixColor,
        List<GSolution> final_solutions,
        int preferColor,
        bool selectColor
    ) => Bake(matrixColor, final_solutions, preferColor, selectColor, bakeNeighbours: false);

    /// <summary>Gives each cell a colour that completes no line; failing that, any but the one of the match beside it.</summary>
    public static void BakeNearSolutions(MatrixColor matrixColor, OrderedDictionary<int2, int> nearSolColor)
    {
        foreach (var (cell, avoided) in nearSolColor)
        {
            var content = matrixColor.At(cell);
            int others = ColorCode.sessionUnknownColor & ~avoided;
            if (content.color == 0)
                content.color = others;
            int harmless = content.color & ~ConflictColors(matrixColor, cell, MyUtils.straightMatchs);
            if (harmless == 0)
                LogItemColor(
                    "[Velund] Every colour was excluded: choosing again among those not next to the solution:",
                    ColorCode.ToItemColors(others)
                );
            content.color = RandomColor(harmless != 0 ? harmless : others);
        }
    }

    public static void LogItemColor(string title, IEnumerable<ItemColor> colors)
    {
        if (Runtime.Dev)
            Log.Info(title + string.Concat(colors.Select(color => $"-{color}")));
    }

    static List<GSolution>? Bake(
        MatrixColor matrix,
        List<GSolution> solutions,
        int preferColor,
        bool selectColor,
        bool bakeNeighbours
    )
    {
        HashSet<GSolution> cantBakeSolutions = [];
        foreach (var solution in solutions)
        {
            if (cantBakeSolutions.Contains(solution))
                continue;
            var neighbours = solutions.FindAll(other =>
                other != solution && !cantBakeSolutions.Contains(other) && solution.IsNextTo(other)
            );
            if (ChooseColor(matrix, solution, neighbours, preferColor) is { } color)
                Paint(matrix, solution, color, neighbours, cantBakeSolutions);
            else if (solution.slotColor.IsFixed && solution.IsMustMatch())
                return null;
            else
                cantBakeSolutions.Add(solution);
        }
        solutions.RemoveAll(cantBakeSolutions.Contains);
        if (solutions.Count == 0)
            return null;

        if (bakeNeighbours)
            BakeNearSolutions(matrix, OpenCellsBeside(matrix, solutions));
        var rest = matrix.GetUnknowPos().FindAll(cell => !matrix.At(cell).isFalling);
        if (selectColor)
            NewBakeNormalMatch(matrix, rest);
        else
            BakeNormalMatch(matrix, rest, MyUtils.straightMatchs, FreeCellBake.NarrowOnly);
        return solutions;
    }

    /// <summary>A colour that the match's cells allow and that no certain match beside it has; null when there is none.</summary>
    static int? ChooseColor(MatrixColor matrix, GSolution solution, List<GSolution> neighbours, int preferColor)
    {
        int allowed = solution.slotColor.color;
        // A colour that an earlier choice has fixed must still suit every cell, or the live match would never form.
        foreach (var cell in solution.contents)
            allowed &= matrix.At(cell).color;
        foreach (var neighbour in neighbours)
            if (neighbour.IsMustMatch())
                allowed &= ~neighbour.slotColor.color;
        if (allowed == 0)
            return null;
        if (preferColor != AnyColor && (allowed & preferColor) != 0)
            return preferColor;

        var leastUsed = ColorCode
            .ToColorCodes(allowed)
            .GroupBy(color => neighbours.Count(neighbour => (neighbour.slotColor.color & color) != 0))
            .MinBy(colors => colors.Key)!;
        return Chance.Steering.Pick([.. leastUsed]);
    }

    static void Paint(
        MatrixColor matrix,
        GSolution solution,
        int color,
        List<GSolution> neighbours,
        HashSet<GSolution> cantBakeSolutions
    )
    {
        (solution.slotColor.color, solution.matchColor) = (color, (ItemColor)color);
        foreach (var cell in solution.contents)
            matrix.At(cell).color = color;
        foreach (var neighbour in neighbours)
        {
            if (neighbour.slotColor.color == color)
                cantBakeSolutions.Add(neighbour);
            else
                neighbour.slotColor.color &= ~color;
        }
    }

    /// <summary>The resting open cells that touch a match, each with the colour that it should avoid.</summary>
    static OrderedDictionary<int2, int> OpenCellsBeside(MatrixColor matrix, List<GSolution> solutions)
    {
        OrderedDictionary<int2, int> beside = [];
        foreach (var solution in solutions)
        foreach (var cell in solution.contents)
        foreach (var side in MyUtils.straightSides)
            if (
                matrix[cell + side] is { isFalling: false, IsUnknown: true } open
                && !beside.TryAdd(cell + side, solution.slotColor.color)
            )
                beside[cell + side] &= open.color;
        return beside;
    }
}
