/*
 * Plans a new power-up, made by a swap or by a cascade, that can meet one of task.boosterType
 * already on the board. Each candidate is played on a clone of the matrix, and
 * IsMultiBoosterMixable then settles a clone of that clone to see whether the pair ends side by
 * side. A success is copied back clone by clone with ApplyClone, after which the matches are
 * searched again and played on the real matrix. The chips drawn in a trial wait in
 * task.testGenerateQueue and are appended to the real queue last. When no candidate works,
 * ordinary matches are played and the next step tries again.
 */
using static Tavrick.Game.Difficulty.MatchThreeSwapSGHelper;

namespace Tavrick.Game.Difficulty;

// The planners that put a new power-up where it can be mixed with one on the board. Candidates are tried on copies.
sealed partial class TaskRun
{
    const int TrialCascades = 5;
    /// <summary>
    /// Trials pass this with a null step list, so their matches are not recorded as steps of the
    /// task.
    /// </summary>
    const int NoStep = GContentMovePath.noMatchStep;

    /// <summary>
    /// Whether two power-ups end side by side, by themselves or after one more move. If so, the matrix keeps the colours
    /// that the trial chose.
    /// </summary>
    bool IsMultiBoosterMixable(MatrixColor board, GSlotContent first, GSlotContent second)
    {
        // Contents in columns 3 and 5 are turned down here, before a clone is made.
        if (!WithinAColumn(first.position, second.position))
            return false;
        var trial = board.Clone();
        task.testGenerateQueue = new(task.slotGeneratorColorQueue.Keys);
        // These are the trial's own contents, looked up before anything falls; their positions
        // follow them down, so the distance is read after settling.
        var (a, b) = (trial.At(first.position), trial.At(second.position));
        // The joining move is tried both when the pair settles apart and when the trial has not
        // come to rest.
        bool mixable =
            (SettleTrial(trial) && a.position.FourSideDistanceTo(b.position) == 1)
            || PlayJoiningMove(trial, a.position, b.position);
        if (mixable)
            board.ApplyClone();
        else
            task.testGenerateQueue = null;
        return mixable;
    }

    /// <summary>Lets a trial fall and cascade with no new chips; false when it has not come to rest soon.</summary>
    bool SettleTrial(MatrixColor trial)
    {
        trial.Gravity(task.testGenerateQueue, MaxGravityStep, generate: false);
        // At most five rounds are looked at. If the fifth still finds matches they are played, but
        // the answer is false without another look.
        for (int cascade = 0; cascade < TrialCascades; cascade++)
        {
            var solutions = FindAllSolutions(trial, includeUnknownPos: true);
            SmallerSolutions(trial, solutions, null, BoosterKind.Match3, maxMatch3: 1);
            if (solutions.Count == 0)
                return true;
            MatchSolutions(trial, null, NoStep, solutions);
            trial.Gravity(task.testGenerateQueue, MaxGravityStep, generate: false);
        }
        return false;
    }

    /// <summary>Finds a move after which two cells' contents lie side by side, and fixes its colours.</summary>
    static bool PlayJoiningMove(MatrixColor trial, int2 a, int2 b)
    {
        foreach (
            var move in FindMoves(trial, BoosterKind.Match3, checkAllSlots: true, includeMatch3: true)
                .Concat(FindFlyerMoves(trial))
        )
        {
            bool byFlyer = move.swapBooster == BoosterKind.Square;
            // A flyer clears its target cell and the straight neighbours. A match clears its cells
            // except the one where a new power-up stays.
            HashSet<int2> cleared = byFlyer
                ? [move.to, .. trial.Board[move.to].NearStraight]
                :
                [
                    .. move.solutions.SelectMany(match =>
                        match.contents.Where(cell => !match.bombType.IsBooster() || cell != match.bombSlot)
                    ),
                ];
            // The flyer would hit one of the two power-ups that are to be mixed.
            if (byFlyer && (cleared.Contains(a) || cleared.Contains(b)))
                continue;
            if (Landing(a, cleared).FourSideDistanceTo(Landing(b, cleared)) != 1)
                continue;
            // Only a match needs colours fixed, and it is played with the two chips already
            // swapped. A flyer clears its cells whatever their colours.
            if (!byFlyer)
            {
                trial.SwapSlotColor(move.from, move.to);
                MatchSolutions(trial, null, NoStep, [.. move.solutions], [.. move.solutions], move);
            }
            return true;
        }
        return false;

        // A content drops one place along its falling sequence for each cleared cell below it:
        // with two cleared, it lands in below[1]. With none cleared it stays put.
        int2 Landing(int2 cell, HashSet<int2> cleared) =>
            trial.Board[cell].After is var below && below.Count(cleared.Contains) is > 0 and int drop
                ? below[drop - 1]
                : cell;
    }

    /// <summary>A swap whose power-up can be mixed with one on the board.</summary>
    bool PreboosterMixableBooster(BoosterKind kind)
    {
        // Collected once, so power-ups that form in later steps of this loop are not added as
        // partners.
        var (existing, ignoreDirection) = MixPartners(kind);
        while (existing.Count > 0 && HasStepsLeft)
        {
            var solutions = MatchesBeforeSwap(kind);
            foreach (var move in SwapsThatMake(kind, solutions, all: true, ignoreDirection))
            {
                var booster = move.targetSolution!;
                if (!SwapLeadsToMix(move, booster, solutions, existing))
                    continue;
                matrix.ApplyClone();
                // The matches are searched anew because the matrix has just taken the trial's
                // colours; with most at 0, no plain ones are added around the power-up.
                if (
                    !Offer(
                        move,
                        booster,
                        MatchesAround(matrix, FindAllSolutions(matrix, true), booster, most: 0)
                    ).success
                )
                    return false;
                task.slotGeneratorColorQueue.Append(task.testGenerateQueue);
                return true;
            }
            // No swap leads to a mix on this board, so its matches are played as a normal step and
            // the next board is searched.
            if (PlayStep(solutions) is null)
                break;
        }
        return false;
    }

    bool SwapLeadsToMix(GMove move, GSolution booster, List<GSolution> solutions, List<GSlotContent> existing)
    {
        var near = existing.FindAll(partner => WithinAColumn(partner.position, booster.bombSlot));
        if (near.Count == 0)
            return false;
        var (trial, matches, partners) = Trial(solutions, booster, near);
        move.SetSolutions(booster);
        trial.SwapSlotColor(move.from, move.to);
        if (!MatchSolutions(trial, null, NoStep, matches, [booster], move).success)
            return false;
        // The first play, with the chips swapped, shows that the matches can be coloured. The swap
        // is then undone and the power-up matched alone, without colouring it again, to get the
        // content whose mixing is tested.
        trial.SwapSlotColor(move.from, move.to);
        var made = MatchSolution(trial, NoStep, booster, updateFalling: false, setSolutionSlotColor: false);
        return made is not null && MixesWithAny(trial, made, partners);
    }

    /// <summary>A power-up that forms by itself where it can be mixed with one on the board.</summary>
    bool BoosterMixableBooster(BoosterKind kind)
    {
        var (existing, ignoreDirection) = MixPartners(kind);
        // Min and Max below throw on an empty list.
        if (existing.Count == 0)
            return false;
        // Partners in columns 2 and 5 give the range 1 to 6. It only narrows the search;
        // PlaceForMix decides whether a target is near enough to a partner.
        int minColumn = existing.Min(partner => partner.position.x) - 1;
        int maxColumn = existing.Max(partner => partner.position.x) + 1;
        while (HasStepsLeft && FallUntilLanding())
        {
            var targets = FindTargetSolutions(
                matrix,
                kind,
                out _,
                minColumn,
                maxColumn,
                findAllTargetSolution: true,
                ignoreDirection: ignoreDirection
            );
            MergeSameContentSolutions(targets);
            var solutions = FindAllSolutions(matrix, includeUnknownPos: true);
            // The accepted target comes back changed: its bombSlot is now the cell that passed the
            // test.
            if (targets.Find(target => PlaceForMix(target, solutions, existing)) is { } booster)
            {
                matrix.ApplyClone();
                if (
                    Play(
                        MatchesAround(matrix, FindAllSolutions(matrix, true), booster, task.maxMatch3),
                        [booster]
                    ).played
                    is null
                )
                    return false;
                task.slotGeneratorColorQueue.Append(task.testGenerateQueue);
                return true;
            }

            SmallerSolutions(matrix, solutions, null, kind, task.maxMatch3);
            // Nothing has to match yet and chips are still falling, so a later landing may offer a
            // better place at no cost in steps.
            if (moving && !solutions.Exists(solution => solution.IsMustMatch()))
                continue;
            if (PlayStep(solutions) is null)
                break;
        }
        return false;
    }

    /// <summary>Looks for a cell of a match from which its power-up can be mixed, and makes that the power-up's cell.</summary>
    bool PlaceForMix(GSolution target, List<GSolution> solutions, List<GSlotContent> existing)
    {
        target.isCheckBombSlot = true;
        var (trial, matches, partners) = Trial(solutions, target, existing);
        // The target is not cloned for the trial, so its colours are put back whether or not the
        // match forms.
        var colors = target.slotColor;
        bool forms = MatchSolutions(trial, null, NoStep, matches, [target]).success;
        target.slotColor = colors;
        if (!forms)
            return false;

        // A shape with a horizontal part offers a cell in each of its ngangSlots; a purely
        // vertical one offers only its first cell.
        foreach (var cell in target.ngangCount > 0 ? target.ngangSlots : [target.docSlots[0]])
        {
            trial.SwapSlotColor(target.bombSlot, cell);
            if (MixesWithAny(trial, trial.At(cell), partners))
            {
                target.bombSlot = cell;
                return true;
            }
            // Undone before the next cell, so that each attempt starts with the power-up at
            // bombSlot.
            trial.SwapSlotColor(target.bombSlot, cell);
        }
        return false;
    }

    /// <summary>The power-ups to mix with. Only beside a flyer does a rocket's direction matter.</summary>
    (List<GSlotContent> existing, bool ignoreDirection) MixPartners(BoosterKind newKind)
    {
        var oldKind = task.boosterType;
        // For a new flyer and an old Horizontalx4 this is false, and only Horizontalx4 partners
        // count. For a new disco ball it is true, and both rockets do.
        bool ignoreDirection =
            !(newKind == BoosterKind.Square && oldKind.IsRocket())
            && !(oldKind == BoosterKind.Square && newKind.IsRocket());
        return (
            [
                .. MatrixColor
                    .KeysUp.Select(matrix.At)
                    .Where(content => content.boosterType.IsSame(oldKind, ignoreDirection)),
            ],
            ignoreDirection
        );
    }

    (MatrixColor trial, List<GSolution> matches, List<GSlotContent> partners) Trial(
        List<GSolution> solutions,
        GSolution booster,
        List<GSlotContent> partners
    )
    {
        var trial = matrix.Clone();
        // ConvertAll builds a new list bound to the trial. MatchesAround trims its list in place,
        // so the caller's own solutions stay whole for the next candidate or for PlayStep.
        var matches = MatchesAround(
            trial,
            solutions.ConvertAll(solution => solution.Clone(trial)),
            booster,
            task.maxMatch3
        );
        return (trial, matches, partners.ConvertAll(partner => trial.At(partner.position)));
    }

    /// <summary>
    /// Without isForceMix, lying at most one column apart is enough, and testGenerateQueue is left
    /// as it was. With it, the pair must pass the full trial.
    /// </summary>
    bool MixesWithAny(MatrixColor trial, GSlotContent made, List<GSlotContent> partners) =>
        partners.Exists(partner =>
            (!task.isForceMix && WithinAColumn(made.position, partner.position))
            || IsMultiBoosterMixable(trial, made, partner)
        );

    static List<GSolution> MatchesAround(MatrixColor board, List<GSolution> solutions, GSolution booster, int most)
    {
        SmallerSolutions(board, solutions, [booster], BoosterKind.Match3, most);
        return solutions;
    }

    /// <summary>
    /// Rows are ignored: cells far apart in height still pass.
    /// </summary>
    static bool WithinAColumn(int2 a, int2 b) => Math.Abs(a.x - b.x) <= 1;
}
