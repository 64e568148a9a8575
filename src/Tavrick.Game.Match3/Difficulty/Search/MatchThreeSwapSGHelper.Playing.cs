namespace Tavrick.Game.Difficulty;

// Turning the chosen matches of a step into facts on the matrix.
public static partial class MatchThreeSwapSGHelper
{
    /// <summary>In place of a preferred colour: none.</summary>
    public const int AnyColor = -1;

    /// <summary>
    /// Gives the matches their colours, plays them and records them under the step. It succeeds when the target
    /// power-ups are all there and in place. With a <paramref name="targetMove"/>, whose swap the matrix must hold, the
    /// swap is undone and its matches are left for the player. Nothing played is a failure.
    /// </summary>
    public static (List<GSolution>? played, bool success) MatchSolutions(
        MatrixColor matrixColor,
        IDictionary<int, List<GSolution>>? stepSolutions,
        int recordStep,
        List<GSolution> solutions,
        IReadOnlyList<GSolution>? targetSolutions = null,
        GMove? targetMove = null,
        int preferColor = AnyColor,
        bool selectColor = false
    )
    {
        targetSolutions ??= [];
        if (MaskSolutions(matrixColor, solutions).Count == 0)
            return (null, false);
        if (NewBakeSolutions(matrixColor, solutions, preferColor, selectColor) is not { } played)
            return (null, false);

        bool success = Covers(played, targetSolutions) && PlaceTargets(played, targetSolutions);
        if (targetMove is not null)
            success = LeaveToMove(matrixColor, recordStep, played, targetMove, success);
        foreach (var solution in played)
            MatchSolution(matrixColor, recordStep, solution, updateFalling: true, setSolutionSlotColor: true);

        if (stepSolutions?.TryAdd(recordStep, played) == false)
        {
            Log.Error($"The solution already has step {recordStep}");
            return (null, false);
        }
        return (played, success);
    }

    /// <summary>Keeps the best solutions that lie on coloured chips and do not overlap, best first.</summary>
    public static List<GSolution> MaskSolutions(MatrixColor matrixColor, List<GSolution> solutions)
    {
        var bestFirst = solutions.OrderByDescending(solution => solution.potential).ToList();
        solutions.Clear();
        UInt128 taken = 0;
        foreach (var solution in bestFirst)
        {
            var cells = CellMask(solution);
            solution.isValid =
                (cells & taken) == 0 && solution.contents.TrueForAll(cell => matrixColor.At(cell).HasColors);
            if (!solution.isValid)
                continue;
            taken |= cells;
            solutions.Add(solution);
        }
        return solutions;
    }

    /// <summary>Clears a match's cells and returns the power-up that it leaves, if any.</summary>
    public static GSlotContent? MatchSolution(
        MatrixColor matrixColor,
        int recordStep,
        GSolution solution,
        bool updateFalling,
        bool setSolutionSlotColor
    )
    {
        foreach (var cell in solution.contents)
        {
            matrixColor.At(cell).movePath.matchStep = recordStep;
            Empty(matrixColor, cell, updateFalling);
        }
        BreakNeighbours(matrixColor, solution, updateFalling);
        if (!solution.bombType.IsBooster())
            return null;
        var booster = matrixColor[solution.bombSlot] = GSlotContent.Spawn(ColorCode.Uncolored, solution.bombType);
        if (setSolutionSlotColor)
            solution.slotColor = booster;
        return booster;
    }

    static void Empty(MatrixColor matrixColor, int2 cell, bool updateFalling)
    {
        matrixColor[cell] = GSlotContent.Spawn(ColorCode.Empty);
        if (!updateFalling)
            return;
        foreach (var above in matrixColor.Board[cell].Before)
            if (matrixColor.At(above) is { CanFall: true } content)
                content.isFalling = true;
    }

    [ThreadStatic]
    static List<GSlotContent>? brokenScratch;

    /// <summary>
    /// A match hits each content beside it once, as the board does; one that breaks at the hit leaves its cell empty.
    /// </summary>
    static void BreakNeighbours(MatrixColor matrixColor, GSolution solution, bool updateFalling)
    {
        var hit = brokenScratch ??= [];
        hit.Clear();
        foreach (var cell in solution.contents)
        foreach (var near in matrixColor.Board[cell].NearStraight)
        {
            if (matrixColor[near] is not { nearHits: > 0 } content || hit.Contains(content))
                continue;
            if (solution.contents.Contains(near))
                continue;
            hit.Add(content);
            if (--content.nearHits == 0)
                Empty(matrixColor, near, updateFalling);
        }
    }

    static bool Covers(List<GSolution> played, IReadOnlyList<GSolution> targets) =>
        targets.All(target =>
            played.Count(other => other.bombType.IsSame(target.bombType))
            >= targets.Count(other => other.bombType.IsSame(target.bombType))
        );

    /// <summary>Moves the played power-ups to the cells that the targets ask for; false when a binding one cannot be met.</summary>
    static bool PlaceTargets(List<GSolution> played, IReadOnlyList<GSolution> targets)
    {
        bool placed = true;
        foreach (var target in targets.Where(target => target.isCheckBombSlot))
        {
            var match = played.Find(other =>
                other.bombType.IsSame(target.bombType) && target.contents.Contains(other.bombSlot)
            );
            if (match is null || !match.contents.Contains(target.bombSlot))
                placed &= !target.mustCorrectBombSlot;
            else if (match.bombSlot != target.bombSlot)
                match.bombSlot = target.bombSlot;
        }
        return placed;
    }

    /// <summary>Undoes the swap and hands its matches to the move, unless too much else happens in the step.</summary>
    static bool LeaveToMove(MatrixColor matrix, int step, List<GSolution> played, GMove move, bool targetsMet)
    {
        matrix.SwapSlotColor(move.from, move.to);
        var solutionBySwap = played.FindAll(solution =>
            solution.contents.Contains(move.from) || solution.contents.Contains(move.to)
        );
        played.RemoveAll(solutionBySwap.Contains);
        bool makesItsMatches =
            solutionBySwap.Count > 0
            && move.solutions.TrueForAll(wanted =>
                solutionBySwap.Exists(made => made.bombType.IsSame(wanted.bombType))
            );
        if (!targetsMet || !makesItsMatches || played.Count > 1)
            return false;

        move.SetSolutions(solutionBySwap);
        foreach (var cell in solutionBySwap.SelectMany(solution => solution.contents).Append(move.from).Append(move.to))
            matrix.At(cell).movePath.matchStep = step;
        return true;
    }
}
