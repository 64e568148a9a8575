using static Tavrick.Game.Difficulty.MatchThreeSwapSGHelper;

namespace Tavrick.Game.Difficulty;

// The planners of one power-up.
sealed partial class TaskRun
{
    /// <summary>A power-up that forms by itself in a cascade.</summary>
    bool TryToGenerateSolution()
    {
        // Two free matches in one row, step after step, would give the steering away.
        int lastNgang = NoRow;
        bool isRepeating = false;
        GSolution? booster = null;
        while (HasStepsLeft && NextMatches(Choose) is { } solutions)
        {
            if (booster is null)
                RememberRow(solutions);
            var (played, success) = Play(solutions, booster is null ? null : [booster]);
            if (played is null)
                return false;
            if (booster is not null && success)
                return true;
            Commit();
        }
        return false;

        List<GSolution> Choose()
        {
            var solutions = FindTargetSolutions(
                matrix,
                task.boosterType,
                out booster,
                task.minColumn,
                task.maxColumn,
                task.isMixable
            );
            SmallerSolutions(
                matrix,
                solutions,
                booster is null ? null : [booster],
                task.boosterType,
                task.maxMatch3,
                lastNgang,
                isRepeating
            );
            return solutions;
        }

        void RememberRow(List<GSolution> solutions)
        {
            int row = solutions.FindAll(solution => !solution.IsMustMatch()) is [{ ngangCount: >= 2 } free]
                ? free.start.y
                : NoRow;
            (isRepeating, lastNgang) = (row != NoRow && row == lastNgang, row);
        }
    }

    /// <summary>A swap with which the player can make a power-up.</summary>
    bool TryToGeneratePreSolution()
    {
        while (HasStepsLeft)
        {
            var solutions = MatchesBeforeSwap(task.boosterType);
            if (SwapsThatMake(task.boosterType, solutions) is not [{ targetSolution: { } booster } move, ..])
            {
                if (PlayStep(solutions) is null)
                    return false;
                continue;
            }

            var (played, success) = Offer(move, booster, [booster]);
            if (played is null || success)
                return success;
            Commit();
        }
        return false;
    }

    /// <summary>Lets chips fall until there is something to match, or until nothing moves any more.</summary>
    List<GSolution> MatchesBeforeSwap(BoosterKind towards)
    {
        while (true)
        {
            FallUntilLanding();
            var solutions = PlainMatches(towards, task.maxMatch3);
            if (solutions.Count > 0 || !moving)
                return solutions;
        }
    }

    /// <summary>No swap can be offered in a step in which a match happens anyway.</summary>
    List<GMove> SwapsThatMake(
        BoosterKind kind,
        List<GSolution> stepMatches,
        bool all = false,
        bool ignoreDirection = false
    ) =>
        stepMatches.Exists(solution => solution.IsMustMatch())
            ? []
            : FindMoves(
                matrix,
                kind,
                checkAllSlots: step == 0,
                findAllPrebooster: all,
                ignoreDirection: ignoreDirection,
                bakeSmallerBooster: true
            );

    /// <summary>Fixes the colours of a swap's power-up match, leaves the swap open on the board, and records it.</summary>
    (List<GSolution>? played, bool success) Offer(GMove move, GSolution booster, List<GSolution> solutions)
    {
        move.SetSolutions(booster);
        matrix.SwapSlotColor(move.from, move.to);
        var outcome = Play(solutions, [booster], move);
        if (outcome.success)
            task.stepMoves[task.recordStep] = [move];
        // A step that was refused has not undone the swap, and the live chips know nothing of it.
        else if (outcome.played is null)
            matrix.SwapSlotColor(move.from, move.to);
        return outcome;
    }
}
