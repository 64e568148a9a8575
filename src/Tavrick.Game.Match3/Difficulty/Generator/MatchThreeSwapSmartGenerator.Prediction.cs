using static Tavrick.Game.Difficulty.MatchThreeSwapSGHelper;

namespace Tavrick.Game.Difficulty;

public sealed partial class MatchThreeSwapSmartGenerator
{
    const int FallsToSettle = 12;
    const int PlainMatchesKept = 2;

    /// <summary>
    /// What a swap leads to among the chips that are on the board: the matches that then happen by themselves, and the
    /// swaps that then make a kind of power-up that none could make before. A caller with many swaps to try passes one
    /// snapshot for all, and with it the swaps of that board, which the searches on its copies tell again where they can.
    /// Outside a task what it answers is made of scratch records, good until the next call on the same thread.
    /// </summary>
    public static (List<GSolution> solutions, List<GMove> moves) FindBoosterAfterMove(
        PredictedMove[] move,
        BoardSnapshot? board = null,
        KnownSwaps? known = null
    )
    {
        if (!MatrixColor.IsAvailable)
            return ([], []);
        using var scratch = PlanRecords.BeginScratch();
        board ??= BoardSnapshot.Take();
        if (!KnownSwaps.remembers || known?.Board != board)
            known = null;
        if (known is { IsLearned: false })
            known.Learn();
        var matrix = MatrixColor.Spawn();
        matrix.Bake(board, move);

        matrix.SetAllFalling(false);
        var before = CertainMatches(matrix);
        var kindsBefore = BoosterMoves(matrix, known)
            .SelectMany(swap => swap.solutions)
            .Select(match => match.bombType)
            .ToHashSet();

        matrix.SetAllFalling(true);
        matrix.Gravity(null, FallsToSettle, generate: false);
        // The bot asks this for every swap that it rates, so the matches are sifted in plain loops.
        var settled = CertainMatches(matrix);
        settled.RemoveAll(match => HasSame(before, match));
        List<GSolution> after = new(settled.Count);
        foreach (var match in settled)
            if (!HasParent(settled, match))
                after.Add(match);
        foreach (var match in after)
            match.potential -= match.PositionPotential;
        return (
            MaskSolutions(matrix, after),
            BoosterMoves(matrix, known)
                .FindAll(swap => !swap.solutions.Exists(match => kindsBefore.Contains(match.bombType)))
        );
    }

    static bool HasSame(List<GSolution> matches, GSolution match)
    {
        foreach (var other in matches)
            if (match.IsSameContents(other))
                return true;
        return false;
    }

    static bool HasParent(List<GSolution> matches, GSolution match)
    {
        foreach (var other in matches)
            if (match.IsChildContents(other))
                return true;
        return false;
    }

    internal static List<GSolution> CertainMatches(MatrixColor matrix, int maxMatch3 = PlainMatchesKept)
    {
        var solutions = FindAllSolutions(matrix, includeUnknownPos: false);
        SmallerSolutions(matrix, solutions, null, BoosterKind.Match3, maxMatch3);
        solutions.RemoveAll(solution => !solution.IsMustMatch());
        return solutions;
    }

    static List<GMove> BoosterMoves(MatrixColor matrix, KnownSwaps? known) =>
        FindMoves(
                matrix,
                BoosterKind.Match3,
                checkAllSlots: true,
                includeMatch3: true,
                boostersOnly: true,
                known: known
            )
            .FindAll(swap => swap.solutions.Exists(match => match.bombType.IsBooster()));
}
