using static Tavrick.Game.Difficulty.MatchThreeSwapSGHelper;

namespace Tavrick.Game.Difficulty;

// The planner of several power-ups, which the player may be meant to mix.
sealed partial class TaskRun
{
    bool TryToGenerateMultiSolutions(MultiBoostersTask multi)
    {
        var wanted = new WantedBoosters(multi.boosters);
        List<GSlotContent> counted = [];
        List<GSolution> targets = [];
        bool anyFormed = false;
        while (HasStepsLeft && NextMatches(Choose) is { } solutions)
        {
            if (Play(solutions, targets).played is not { } played)
                return false;
            var formed = FormedTargets(targets, played, wanted);
            // Until a planned power-up has formed, one that formed by chance counts as well.
            if (formed.Count == 0 && !anyFormed)
                formed = played.FindAll(solution => solution.bombType.IsBooster() && wanted.TryTake(solution.bombType));
            anyFormed |= formed.Count > 0;
            counted.AddRange(formed.Select(solution => matrix.At(solution.bombSlot)));

            bool? reached = wanted.IsComplete
                ? !task.isMixable || MakeMixable(formed, counted) || !task.isForceMix
                : null;
            Commit();
            if (reached is not null)
                return reached.Value;
        }
        return false;

        List<GSolution> Choose()
        {
            if (multi.useExistBooster && counted.Count == 0)
                CountExisting(wanted, counted);
            multi.useExistBooster &= counted.Count == 0;
            var (minColumn, maxColumn) = FindMinMaxColumn(counted.Select(content => content.position));
            (var solutions, targets) = FindMultiTargetSolutions(matrix, wanted, minColumn, maxColumn);
            SmallerSolutions(matrix, solutions, targets, wanted.Open.FirstOrDefault(), task.maxMatch3);
            return solutions;
        }
    }

    /// <summary>Counts the first wanted power-up that lies beside the new chips.</summary>
    void CountExisting(WantedBoosters wanted, List<GSlotContent> counted)
    {
        var open = wanted.Open;
        if (
            matrix.GetUnknowAndNearPos().Select(matrix.At).FirstOrDefault(content => open.Contains(content.boosterType))
            is not { } existing
        )
            return;
        wanted.TryTake(existing.boosterType);
        counted.Add(existing);
    }

    /// <summary>The played matches that made the targets' power-ups. A target that came to nothing is wanted again.</summary>
    static List<GSolution> FormedTargets(List<GSolution> targets, List<GSolution> played, WantedBoosters wanted)
    {
        List<GSolution> formed = [];
        foreach (var target in targets)
        {
            var match = played.Find(solution =>
                !formed.Contains(solution)
                && solution.bombType.IsSame(target.bombType)
                && solution.IsCrossContents(target)
                && solution.bombSlot.x == target.bombSlot.x
            );
            if (match is null)
                wanted.Add(target.bombType);
            else
                formed.Add(match);
        }
        return formed;
    }

    /// <summary>Whether the power-ups can be mixed, if need be after moving this step's new ones within their matches.</summary>
    bool MakeMixable(List<GSolution> formed, List<GSlotContent> counted)
    {
        if (counted.Count < 2)
            return false;
        return Mixable()
            || formed switch
            {
                [var first, var second] => TryEach(first, LowestCells(first), a =>
                    TryEach(second, LowestCells(second).Where(b => Math.Abs(a.x - b.x) <= 1), _ => Mixable())
                ),
                [var only] => TryEach(
                    only,
                    LowestCells(only).Where(a => a.x != only.bombSlot.x && Math.Abs(a.x - counted[0].position.x) <= 1),
                    _ => Mixable()
                ),
                _ => false,
            };

        bool Mixable() => IsMultiBoosterMixable(matrix, counted[0], counted[1]);
    }

    /// <summary>Moves a played match's power-up to each cell in turn, and leaves it in the first that is accepted.</summary>
    bool TryEach(GSolution solution, IEnumerable<int2> cells, Func<int2, bool> accept)
    {
        var home = solution.bombSlot;
        foreach (var candidate in cells.ToList())
        {
            // The live power-up appears where the solution says, which for most shapes is the top of the column.
            solution.bombSlot = candidate;
            var cell = solution.bombSlot;
            matrix.SwapSlotColor(home, cell);
            if (accept(cell))
                return true;
            matrix.SwapSlotColor(home, cell);
        }
        solution.bombSlot = home;
        return false;
    }

    static IEnumerable<int2> LowestCells(GSolution solution) =>
        (solution.ngangCount > 0 ? solution.ngangSlots : [solution.start]).Select(top =>
            solution.contents.Where(cell => cell.x == top.x).MinBy(cell => cell.y)!
        );
}
