namespace Tavrick.Game.Difficulty;

/// <summary>A swap on the colour matrix, with the matches that it would make.</summary>
public sealed class GMove : ClassPoolable
{
    const int PoolSize = 4500;

    // A swap brings one chip into a line, so a longer arm would have been a match already.
    const int LongestArm = 2;
    const int LargestSquareMatch = 5;

    public readonly List<GSolution> solutions = [];
    public MatrixColor matrixColor;
    public int2 from;
    public int2 to;
    public GSolution? targetSolution;

    /// <summary>The power-up that the move sets off, if any.</summary>
    public BoosterKind swapBooster;

    public int solutionCount => solutions.Count;

    public static void Init() => ClassPool<GMove>.Init(PoolSize);

    public static GMove Spawn(MatrixColor matrixColor)
    {
        var move = PlanRecords.Take<GMove>();
        move.solutions.Clear();
        (move.matrixColor, move.from, move.to) = (matrixColor, null!, null!);
        (move.targetSolution, move.swapBooster) = (null, BoosterKind.Match3);
        return move;
    }

    public void Despawn() => PlanRecords.Return(this);

    public void SetSolutions(params IEnumerable<GSolution> matches)
    {
        solutions.Clear();
        solutions.AddRange(matches);
    }

    /// <summary>
    /// Drops the matches that would go off before the swap or come out in another shape, and tells whether one is left:
    /// of the wanted kind, or with <paramref name="allTargetType"/> of any. The matrix must hold the swap.
    /// </summary>
    public bool IsValidate(BoosterKind targetType, bool bakeSmallerBooster, bool allTargetType)
    {
        solutions.RemoveAll(solution =>
            !HasSoundShape(solution)
            || (bakeSmallerBooster && solution.bombType == targetType && OffersLarger(solution))
        );
        return solutions.Exists(solution => allTargetType || solution.bombType == targetType);
    }

    public override string ToString() => $"Move {from} -> {to}";

    static bool HasSoundShape(GSolution s) =>
        s.bombType switch
        {
            BoosterKind.Match3 => (s.ngangCount != 3 || RowIsClear(s)) && (s.docCount != 3 || ColumnIsClear(s)),
            BoosterKind.Square => s.contentCount <= LargestSquareMatch,
            BoosterKind.Verticalx4 or BoosterKind.Verticalx5 => ColumnIsClear(s),
            BoosterKind.Horizontalx4 or BoosterKind.Horizontalx5 => RowIsClear(s),
            BoosterKind.Cross => RowIsClear(s) && ColumnIsClear(s),
            _ => true,
        };

    static bool RowIsClear(GSolution s) =>
        Math.Max(s.leftCount, s.rightCount) <= LongestArm && IsClear(s, s.ngangSlots, ShapeChecks.ColumnsThroughCell);

    static bool ColumnIsClear(GSolution s) =>
        Math.Max(s.topCount, s.bottomCount) <= LongestArm && IsClear(s, s.docSlots, ShapeChecks.RowsThroughCell);

    static bool IsClear(GSolution s, List<int2> run, int2[][] crossings) =>
        run.TrueForAll(cell => cell == s.start || s.CheckMatchValid(cell, crossings, isMove: true));

    /// <summary>Whether the match's colour also waits just beyond the swap's other cell.</summary>
    bool OffersLarger(GSolution s)
    {
        if (!s.bombType.IsRocket() && s.bombType != BoosterKind.Cross)
            return false;
        var (near, far) = s.contents.Contains(to) ? (to, from) : (from, to);
        return matrixColor[far + (far - near)] is { IsFixed: true } beyond && (beyond.color & s.slotColor.color) != 0;
    }
}
