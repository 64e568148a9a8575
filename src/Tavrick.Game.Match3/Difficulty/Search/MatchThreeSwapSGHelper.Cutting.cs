namespace Tavrick.Game.Difficulty;

// Choosing which of the possible matches a step lets happen: no power-up by accident, and only a few plain matches.
public static partial class MatchThreeSwapSGHelper
{
    /// <summary>In place of a row: none.</summary>
    public const int NoRow = -1;

    /// <summary>
    /// Cuts a list down to the matches that happen anyway and either the power-ups already found or a few plain
    /// matches that open the board for <paramref name="targetType"/>.
    /// </summary>
    public static void SmallerSolutions(
        MatrixColor matrixColor,
        List<GSolution> solutions,
        IReadOnlyList<GSolution>? foundSolutions,
        BoosterKind targetType,
        int maxMatch3,
        int lastNgang = NoRow,
        bool isRepeating = false
    )
    {
        foundSolutions ??= [];
        solutions.RemoveAll(foundSolutions.Contains);
        MergeSameContentSolutions(solutions);
        var candidates = Smallest(solutions, largestAllowed: BoosterKind.Match3);
        var (mustMatch, breakable, unbreakable) = Group(candidates);
        solutions.Clear();
        solutions.AddRange(mustMatch.Where(solution => !foundSolutions.Any(solution.IsCrossContents)));
        if (foundSolutions.Count > 0)
        {
            solutions.AddRange(foundSolutions);
            return;
        }

        if (solutions.Count < maxMatch3)
            foreach (var solution in BestPair(candidates, solutions, targetType))
                if (solutions.Count < maxMatch3 && !solutions.Contains(solution))
                    solutions.Add(solution);
        foreach (var solution in breakable.Concat(unbreakable))
        {
            if (solutions.Count >= maxMatch3)
                break;
            bool repeatsRow = isRepeating && solution.ngangCount >= 2 && solution.start.y == lastNgang;
            if (!repeatsRow && !CrossesOther(solution, solutions))
                solutions.Add(solution);
        }
        if (!solutions.Exists(solution => solution.IsBreakable()))
            solutions.Clear();
    }

    /// <summary>Cuts a list down to a random number of free matches, for one of several steps in a row.</summary>
    public static void SmallerSolutions2(
        MatrixColor matrixColor,
        List<GSolution> solutions,
        ref int lastNgangMatch,
        ref bool mustBreakable,
        int maxMatch3,
        bool prioritizeNgang,
        bool prioritizeDoc,
        bool destroyDominateColor
    )
    {
        var (mustMatch, breakable, unbreakable) = Group(Smallest(solutions, largestAllowed: BoosterKind.Square));
        solutions.Clear();
        solutions.AddRange(mustMatch);
        int wanted = Chance.Steering.Range(1, maxMatch3 + 1);
        if (destroyDominateColor)
            breakable = SortBreakableByColor(matrixColor, breakable);

        List<GSolution> secondChoices = [];
        foreach (var solution in breakable.Concat(unbreakable))
        {
            bool preferred =
                (!prioritizeNgang && !prioritizeDoc)
                || (prioritizeNgang && solution.ngangCount >= 2)
                || (prioritizeDoc && solution.docCount >= 2);
            if (preferred)
                TryAdd(solution);
            else if (!prioritizeDoc || solution.start.y != lastNgangMatch)
                secondChoices.Add(solution);
        }
        secondChoices.ForEach(TryAdd);
        if (solutions.Count == 0)
            return;

        // Matches among new chips alone change nothing on the board, so they are let through only once.
        if (!solutions.Exists(solution => solution.IsBreakable()))
        {
            if (mustBreakable)
            {
                solutions.Clear();
                return;
            }
            mustBreakable = true;
        }
        lastNgangMatch = solutions[0].docCount <= 1 ? solutions[0].start.y : NoRow;

        void TryAdd(GSolution solution)
        {
            if (solutions.Count < wanted && !solutions.Exists(solution.IsCrossContents))
                solutions.Add(solution);
        }
    }

    /// <summary>The solutions of the board's commonest colours first.</summary>
    public static List<GSolution> SortBreakableByColor(MatrixColor matrixColor, List<GSolution> breakableSolutions)
    {
        var counts = FixedColorCount(matrixColor);
        return
        [
            .. breakableSolutions.OrderByDescending(solution =>
                counts
                    .FirstOrDefault(entry => (entry.Color & solution.slotColor.color) != 0, (Color: 0, Count: -1))
                    .Count
            ),
        ];
    }

    /// <summary>Every solution at its smallest, without those that need not happen and would still be too large.</summary>
    static List<GSolution> Smallest(List<GSolution> solutions, BoosterKind largestAllowed)
    {
        var smallest = solutions.ConvertAll(solution => solution.ToSmallestSolution());
        MergeSameContentSolutions(smallest);
        smallest.RemoveAll(solution => solution.bombType > largestAllowed && !solution.IsMustMatch());
        return smallest;
    }

    static (List<GSolution> MustMatch, List<GSolution> Breakable, List<GSolution> Unbreakable) Group(
        List<GSolution> solutions
    )
    {
        (List<GSolution> MustMatch, List<GSolution> Breakable, List<GSolution> Unbreakable) groups = ([], [], []);
        foreach (var solution in solutions)
            (
                solution.IsMustMatch() ? groups.MustMatch
                : solution.IsBreakable() ? groups.Breakable
                : groups.Unbreakable
            ).Add(solution);
        return groups;
    }

    static bool CrossesOther(GSolution solution, List<GSolution> chosen) =>
        chosen.Exists(other => other != solution && solution.IsCrossContents(other));

    /// <summary>The two matches that leave the best gap for a power-up to form in; empty when no pair suits.</summary>
    static GSolution[] BestPair(List<GSolution> candidates, List<GSolution> chosen, BoosterKind targetType)
    {
        bool anyLine = targetType == BoosterKind.Match3 || targetType.IsDisco();
        var free = candidates.FindAll(solution => !CrossesOther(solution, chosen));
        GSolution[] pair = [];
        int best = GSolution.ERROR_POINT;
        // The scores are the same both ways round, so each pair is tried once.
        for (int i = 0; i < free.Count; i++)
        for (int j = i + 1; j < free.Count; j++)
            if (Score(free[i], free[j]) is var score && score > best)
                (best, pair) = (score, [free[i], free[j]]);
        return pair;

        int Score(GSolution a, GSolution b) =>
            targetType switch
            {
                _ when anyLine => Math.Max(a.IsTangNgang(b), a.IsTangDoc(b)),
                BoosterKind.Horizontalx4 => a.IsTangNgang(b),
                BoosterKind.Verticalx4 => a.IsTangDoc(b),
                BoosterKind.Square or BoosterKind.Cross => a.IsChongNhau(b),
                _ => GSolution.ERROR_POINT,
            };
    }
}
