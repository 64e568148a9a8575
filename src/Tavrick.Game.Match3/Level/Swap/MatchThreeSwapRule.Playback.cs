namespace Tavrick.Game.Level;

// Playing one step of a plan. Whenever the live board is not as planned, the plan is given up and the board plays on.
public sealed partial class MatchThreeSwapRule
{
    // How long the last step lets chips land before the board goes back to matching by itself.
    const float FinalStepSettleTime = 0.27f;

    /// <summary>
    /// How much longer than the matching delay a step's ready matches wait for the chips of its other matches that
    /// are still on their way. The planner lets chips fall a few cells in one step, and on the board they fall from
    /// rest, and a blast's push holds the chips around it for up to 0.6 s.
    /// </summary>
    const float LandingWait = 0.6f;

    bool PlaybackMayGoOn =>
        smartDoneStep != smartDoneStepError
        && mode is PlayingMode.Matching or PlayingMode.Gravity or PlayingMode.SmartGenerator;

    static void StartPlanning(SmartGeneratorTask task)
    {
        var generator = MatchThreeSwapSmartGenerator.Instance;
        Func<CancellationToken, SmartGeneratorTaskResult> run;
        try
        {
            task.Capture(BoardSnapshot.Take());
            run = generator.BeginTask(task);
        }
        catch (Exception e)
        {
            run = _ => throw new InvalidOperationException("The board could not be baked.", e);
        }
        MatchThreeSwapSmartGenerator.StartWorker(nameof(IDoTask), abandoned => IDoTask(run, abandoned));
    }

    static void IDoTask(Func<CancellationToken, SmartGeneratorTaskResult> run, CancellationToken abandoned)
    {
        var result = SmartGeneratorTaskResult.Fail;
        try
        {
            result = run(abandoned);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Faults.Report("MatchThreeSwapRule IDoTask", e);
        }
        finally
        {
            if (!abandoned.IsCancellationRequested)
                sgResult = result;
            smInThread = false;
        }
    }

    /// <summary>Whether a cell's chip has come to the end of its path, to be matched in this step.</summary>
    static bool HasArrived(int2 cell, int step) =>
        Slot.allActive[cell]?.chip is { falling: false, destroying: false, smartMovePath: { path.Count: 0 } planned }
        && planned.matchStep == step;

    static bool HoldsPlannedChip(int2 cell, GSolution match) =>
        Slot.allActive[cell]?.chip is { isSimpleChip: true, destroying: false } chip && chip.color == match.matchColor;

    /// <summary>
    /// Whether the matches of a step that are not ready yet only wait for chips on their way, while the board still
    /// moves: each of their cells has its chip, or is empty, or holds a planned chip that still falls or has cells of
    /// its path to go (a chip held by a push, or by the chips below it).
    /// </summary>
    bool IsLandingInPlace(List<GSolution> gSolutions, int step) =>
        !hasNoFalling
        && gSolutions.TrueForAll(match =>
            match.contents.TrueForAll(cell => HasArrived(cell, step) || IsOnTheWay(cell))
        );

    static bool IsOnTheWay(int2 cell) =>
        Slot.allActive[cell] is { } slot
        && (
            slot.chip is not { } chip
            || chip is { destroying: false, smartMovePath: { } planned } && (chip.falling || planned.path.Count > 0)
        );

    static bool IsPlannedNow(int2 cell, int step) =>
        Slot.allActive[cell]?.chip?.smartMovePath is { } planned && planned.matchStep == step;

    /// <summary>Whether swapping a planned move's cells would make its matches.</summary>
    static bool IsOffered(GMove move) =>
        move.solutions.TrueForAll(match =>
            match.contents.TrueForAll(cell =>
                HoldsPlannedChip(
                    cell == move.from ? move.to
                        : cell == move.to ? move.from
                        : cell,
                    match
                )
            )
        );

    IEnumerator IE_DoStep(SmartGeneratorTask task, int step, bool isFinal)
    {
        var moves = task.stepMoves.GetValueOrDefault(step) ?? [];
        if (task.stepSolutions.GetValueOrDefault(step) is { Count: > 0 } matches)
            yield return IE_MatchGSolutions(matches, step);
        if (moves.Count > 0)
            yield return IE_WaitGMoves(moves, step);
        if (smartDoneStep == smartDoneStepError)
            yield break;

        if (isFinal)
            for (
                float end = Time.Now + FinalStepSettleTime;
                Time.Now < end && !hasNoFalling && smartDoneStep != smartDoneStepError;

            )
                yield return null;
        smartDoneStep = isFinal ? smartDoneStepSuccess : step;
    }

    IEnumerator IE_MatchGSolutions(List<GSolution> gSolutions, int step)
    {
        float noFallingTime = Project.Instance.delay_matching;
        float landingTime = LandingWait;
        while (true)
        {
            int ready = gSolutions.Count(match => match.contents.TrueForAll(cell => HasArrived(cell, step)));
            if (!PlaybackMayGoOn)
            {
                StopSmartGenerator(PlanStop.ModeLeft);
                yield break;
            }
            if (ready < gSolutions.Count && (ready > 0 || hasNoFalling) && RunsOut(ref noFallingTime))
            {
                // Chips that the planner let land together can reach their cells a little apart on the board.
                bool landing = IsLandingInPlace(gSolutions, step) && !RunsOut(ref landingTime);
                if (!landing)
                {
                    StopSmartGenerator(PlanStop.MatchesLate);
                    yield break;
                }
            }
            if (ready == gSolutions.Count)
                break;
            yield return null;
        }

        bool asPlanned = gSolutions.TrueForAll(match =>
            match.contents.TrueForAll(cell => HoldsPlannedChip(cell, match) && !Slot.allActive[cell]!.isProtectModifier)
        );
        if (asPlanned)
            MatchPlanned(gSolutions, step);
        else
            StopSmartGenerator(PlanStop.WrongChips);

        static bool RunsOut(ref float time) => (time -= Time.Delta) + Time.Delta <= 0;
    }

    /// <summary>
    /// The live matches that a planned step plays, each with the power-up where the plan has it. Chips planned for a
    /// later step may land sooner than the plan reckoned, and colours that it left to chance may line up where it
    /// expects no match: a match without a chip of this step waits until the plan is over, and a planned match that
    /// such chips lengthen is played without them. So nothing is cleared that the plan has no chip to refill.
    /// </summary>
    public static List<Solution> MatchesOfStep(List<Solution> live, IEnumerable<Solution> planned, int step)
    {
        live.RemoveAll(match => !match.Cells.Any(cell => IsPlannedNow(cell, step)));
        foreach (var match in planned)
        {
            int i = live.FindIndex(match.IsContainContents);
            if (i < 0)
                continue;
            if (live[i].IsSameContents(match))
                (live[i].bombSlot, live[i].movePath) = (match.bombSlot, match.movePath);
            else if (live[i].Cells.All(cell => match.Cells.Contains(cell) || !IsPlannedNow(cell, step)))
                live[i] = match;
        }
        return live;
    }

    void MatchPlanned(List<GSolution> gSolutions, int step)
    {
        var solutions = MatchesOfStep(
            MaskSolutions(FindSolutions()),
            gSolutions.Select(match => match.ToSolution()),
            step
        );
        MatchSolutions(solutions, destroyBySM: true, null, byPlayerSwap: false);
    }

    IEnumerator IE_WaitGMoves(List<GMove> gMoves, int step)
    {
        var cells = gMoves
            .SelectMany(move => move.solutions.SelectMany(match => match.contents).Append(move.from).Append(move.to))
            .ToList();
        int stillFrames = 0;
        while (
            PlaybackMayGoOn && !cells.TrueForAll(cell => HasArrived(cell, step)) && !(hasNoFalling && stillFrames++ > 0)
        )
            yield return null;
        // The swap is what the plan was for: while the board offers it, the plan stands, even if a stop came meanwhile.
        if (gMoves.TrueForAll(IsOffered))
            smartDoneStep = smartDoneStepSuccess;
        else
            StopSmartGenerator(PlanStop.MoveNotOffered);
    }
}
