namespace Tavrick.Game.Difficulty;

// Finding matches that can be shaped into wanted power-ups.
public static partial class MatchThreeSwapSGHelper
{
    /// <summary>In place of a column: no window.</summary>
    public const int AnyColumn = -1;

    /// <summary>The columns of some cells and one more on each side, within the board.</summary>
    public static (int min, int max) FindMinMaxColumn(IEnumerable<int2> cells)
    {
        var columns = cells.Select(cell => cell.x).ToList();
        return columns.Count == 0
            ? (AnyColumn, AnyColumn)
            : (Math.Max(columns.Min() - 1, 0), Math.Min(columns.Max() + 1, MatrixColor.column - 1));
    }

    /// <summary>
    /// The solutions up to and including the first that can make a power-up, which <paramref name="boosterSolution"/>
    /// receives. With <paramref name="findAllTargetSolution"/>, all that can make it and no others.
    /// </summary>
    public static List<GSolution> FindTargetSolutions(
        MatrixColor matrixColor,
        BoosterKind boosterType,
        out GSolution? boosterSolution,
        int minColumn,
        int maxColumn,
        bool isMixable = false,
        bool findAllTargetSolution = false,
        bool ignoreDirection = false,
        bool includeUnknowPos = true
    )
    {
        boosterSolution = null;
        List<GSolution> result = [];
        List<GSolution> found = [];
        foreach (var pos in CellsToAnalyse(matrixColor, includeUnknowPos))
        {
            found.Clear();
            MatchAnaliz(matrixColor, pos, found);
            if (!findAllTargetSolution)
                result.AddRange(found);
            foreach (var source in found)
            {
                if (!source.IsBoosterSolution(boosterType, out var target, minColumn, maxColumn, ignoreDirection))
                    continue;
                result.Remove(source);
                result.Add(boosterSolution = target);
                break;
            }
            if (boosterSolution is null || findAllTargetSolution)
                continue;
            if (isMixable && minColumn == AnyColumn && maxColumn == AnyColumn)
                PlaceBesideBooster(matrixColor, boosterSolution);
            break;
        }
        return result;
    }

    /// <summary>
    /// All solutions, and among them those that make wanted power-ups close to each other. Each one found is counted off
    /// <paramref name="boosterTypes"/>.
    /// </summary>
    public static (List<GSolution> all, List<GSolution> found) FindMultiTargetSolutions(
        MatrixColor matrixColor,
        WantedBoosters boosterTypes,
        int minColumn,
        int maxColumn
    )
    {
        List<GSolution> all = [];
        List<GSolution> found = [];
        foreach (var pos in RestingCells(matrixColor, unknown: false))
            Analyse(pos);
        if (!boosterTypes.IsComplete)
            foreach (var pos in RestingCells(matrixColor, unknown: true))
                if (!boosterTypes.IsComplete)
                    Analyse(pos);
        return (all, found);

        void Analyse(int2 pos)
        {
            List<GSolution> here = [];
            MatchAnaliz(matrixColor, pos, here);
            all.AddRange(here);
            foreach (var source in here)
            foreach (var kind in boosterTypes.Open)
            {
                if (
                    source.IsBoosterSolution(kind, out var target, minColumn, maxColumn, false)
                    && !found.Exists(target.IsCrossContents)
                )
                {
                    Take(source, target, kind);
                    break;
                }
            }
        }

        void Take(GSolution source, GSolution target, BoosterKind kind)
        {
            if (
                found.Count > 0
                && target.contents.Find(cell => cell.FourSideDistanceTo(found[0].bombSlot) == 1) is { } beside
            )
                target.bombSlot = beside;
            target.isCheckBombSlot = target.mustCorrectBombSlot = true;
            all.Remove(source);
            all.Add(target);
            found.Add(target);
            var (min, max) = FindMinMaxColumn(found.Select(solution => solution.bombSlot));
            (minColumn, maxColumn) = (
                minColumn == AnyColumn ? min : Math.Min(minColumn, min),
                Math.Max(maxColumn, max)
            );
            boosterTypes.TryTake(kind);
        }
    }

    /// <summary>Moves a row's power-up to within a column of one that is on the board, so that the two can be mixed.</summary>
    static void PlaceBesideBooster(MatrixColor matrix, GSolution solution)
    {
        if (solution.ngangCount == 0)
            return;
        var (min, max) = (solution.ngangSlots[0].x - 1, solution.ngangSlots[^1].x + 1);
        var boosters = Array.FindAll(MatrixColor.KeysUp, pos =>
            pos.x >= min && pos.x <= max && matrix.At(pos).IsBooster
        );
        if (boosters.Length == 0)
            return;
        var partner = Chance.Steering.Pick(boosters);
        if (solution.contents.FindLast(cell => Math.Abs(cell.x - partner.x) <= 1) is { } beside)
            solution.bombSlot = beside;
        (solution.isCheckBombSlot, solution.mustCorrectBombSlot) = (true, false);
    }
}
