/*
 * Plans steps of ordinary matches, with no power-up as the goal. Each planner lets chips fall,
 * gathers candidate matches, and has PlayStep play and commit them, which advances the shared step
 * counter. They differ in what counts as success: all steps played, one colour matched, or at
 * least one step made.
 */
using static Tavrick.Game.Difficulty.MatchThreeSwapSGHelper;

namespace Tavrick.Game.Difficulty;

// The planners of plain matches.
sealed partial class TaskRun
{
    /// <summary>A match in every step.</summary>
    bool TryToGenerateSolutionsNearPositions()
    {
        while (HasStepsLeft)
            if (PlayStep(NextPlainMatches(task.maxMatch3)) is null)
                return false;
        return true;
    }

    bool ColorMatch(ItemColor color)
    {
        // The colour is only a preference when playing, so the played matches are checked for it;
        // other steps stay committed and the search goes on.
        while (HasStepsLeft && PlayStep(NextPlainMatches(task.maxMatch3), preferColor: (int)color) is { } played)
            if (played.Exists(solution => solution.matchColor == color))
                return true;
        return false;
    }

    /// <summary>Free matches in the first step, and then only what follows from them.</summary>
    bool FreeMatch()
    {
        while (HasStepsLeft)
        {
            if (!FallUntilLanding())
                return false;
            // Later steps pass 0, so no plain matches are added to those that happen anyway.
            var solutions = PlainMatches(BoosterKind.Match3, step == 0 ? task.maxMatch3 : 0);
            // Chips are still falling, so wait for the next landing without using up a step.
            if (solutions.Count == 0 && moving)
                continue;
            if (PlayStep(solutions, selectColor: true) is null)
                break;
        }
        return step > 0;
    }

    /// <summary>Free matches in every step, rows and columns in turn.</summary>
    bool SomeFreeMatches()
    {
        // Both are passed by reference and carry over from one choice to the next, across steps.
        int lastNgangMatch = NoRow;
        bool mustBreakable = false;
        List<GSolution>? last = [];
        while (HasStepsLeft && last is not null)
            last = PlayStep(NextMatches(Choose), selectColor: true);
        return last is not null;

        List<GSolution> Choose()
        {
            var solutions = FindAllSolutions(matrix, includeUnknownPos: true);
            SmallerSolutions2(
                matrix,
                solutions,
                ref lastNgangMatch,
                ref mustBreakable,
                task.maxMatch3,
                prioritizeNgang: !last.Exists(solution => solution.ngangCount >= 2),
                prioritizeDoc: !last.Exists(solution => solution.docCount >= 2),
                task.destroyDominateColor
            );
            return solutions;
        }
    }

    List<GSolution>? NextPlainMatches(int most) => NextMatches(() => PlainMatches(BoosterKind.Match3, most));
}
