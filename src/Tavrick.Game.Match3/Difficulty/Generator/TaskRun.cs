using static Tavrick.Game.Difficulty.MatchThreeSwapSGHelper;

namespace Tavrick.Game.Difficulty;

/// <summary>
/// One run of a task on its baked matrix. A step is one cascade: chips fall and drop in, some of them match, and the
/// step is committed. Each planner answers whether it reached its goal.
/// </summary>
sealed partial class TaskRun(
    MatchThreeSwapSmartGenerator generator,
    SmartGeneratorTask task,
    CancellationToken abandoned
)
{
    /// <summary>Enough falling steps for a refill to come to rest.</summary>
    public const int MaxGravityStep = 11;

    const int FallsUntilFirstLanding = 2;
    const int FallsPerPass = 4;
    const int FewEmptyCells = 3;
    const int ClosingSteps = 5;

    // Far more than any board needs; only chips that fall in a ring of teleports get there.
    const int MaxPasses = 1000;

    readonly MatrixColor matrix = task.matrixColor!;
    int step;
    int passes;
    bool hasLanded;

    /// <summary>Whether chips were still moving when the last pass ended.</summary>
    bool moving;

    bool HasStepsLeft => step < task.stepPerTry;

    public SmartGeneratorTaskResult Plan(int emptyCells)
    {
        if (emptyCells is > 0 and <= FewEmptyCells && NeedsRoom(task.type))
            task.stepPerTry++;
        bool reached = emptyCells > 0 && RunPlanner();

        // Whatever came of it, every chip that will drop needs a colour.
        task.stepPerTry += ClosingSteps;
        if (task.type is not (SmartGeneratorTaskType.LightNoBooster or SmartGeneratorTaskType.LightFreeMatch))
        {
            step = task.recordStep + 1;
            bool chequered = emptyCells > 0 && task.type == SmartGeneratorTaskType.SomeFreeMatches;
            BakeNoBooster(MyUtils.noBoosterStraightMatchs, chequered);
        }
        generator.ApplyQueueToSlotGenerator(task, isFinalStep: true, abandoned);
        return reached ? SmartGeneratorTaskResult.Succes
            : task.tryCount > 0 ? SmartGeneratorTaskResult.Trying
            : SmartGeneratorTaskResult.Fail;
    }

    static bool NeedsRoom(SmartGeneratorTaskType type) =>
        type
            is not (
                SmartGeneratorTaskType.MultiBoosters
                or SmartGeneratorTaskType.FreeMatch
                or SmartGeneratorTaskType.LightFreeMatch
                or SmartGeneratorTaskType.SomeFreeMatches
            );

    bool RunPlanner() =>
        task.type switch
        {
            SmartGeneratorTaskType.PreBoosterAtRandomPosition => TryToGeneratePreSolution(),
            SmartGeneratorTaskType.MultiBoosters => TryToGenerateMultiSolutions((MultiBoostersTask)task),
            SmartGeneratorTaskType.MatchNearPositions => TryToGenerateSolutionsNearPositions(),
            SmartGeneratorTaskType.NoBooster => BakeNoBooster(
                task.expConfig?.noBoosterPartern ?? matrix.Board.NoBoosterPartern
            ),
            SmartGeneratorTaskType.ColorMatch => ColorMatch(((ColorMatchTask)task).color),
            SmartGeneratorTaskType.FreeMatch => FreeMatch(),
            SmartGeneratorTaskType.PreboosterMixableBooster => PreboosterMixableBooster(
                ((PreboosterMixableBoosterTask)task).preboosterType
            ),
            SmartGeneratorTaskType.BoosterMixableBooster => BoosterMixableBooster(
                ((BoosterMixableBoosterTask)task).newBooster
            ),
            SmartGeneratorTaskType.LightNoBooster => LighNoBooster((FakeNativeMatchTask)task),
            SmartGeneratorTaskType.LightFreeMatch => LightFreeMatch(),
            SmartGeneratorTaskType.SomeFreeMatches => SomeFreeMatches(),
            _ => TryToGenerateSolution(),
        };

    /// <summary>Lets chips fall until some land. False when the board has settled instead.</summary>
    bool FallUntilLanding()
    {
        task.recordStep = step;
        while (true)
        {
            abandoned.ThrowIfCancellationRequested();
            if (++passes > MaxPasses)
                throw new InvalidOperationException("The planned chips never come to rest.");
            int falls = hasLanded ? FallsPerPass : FallsUntilFirstLanding;
            (moving, bool landed) = matrix.Gravity(task.slotGeneratorColorQueue, falls, generate: true);
            hasLanded |= landed;
            if (landed || !moving)
                return landed;
        }
    }

    /// <summary>Lets chips fall until <paramref name="choose"/> finds something to match; null once nothing more can come.</summary>
    List<GSolution>? NextMatches(Func<List<GSolution>> choose)
    {
        while (FallUntilLanding())
        {
            if (choose() is { Count: > 0 } solutions)
                return solutions;
            if (!moving)
                break;
        }
        return null;
    }

    /// <summary>The matches that happen anyway, filled up with plain ones that prepare for a kind of power-up.</summary>
    List<GSolution> PlainMatches(BoosterKind towards, int most)
    {
        var solutions = FindAllSolutions(matrix, includeUnknownPos: true);
        SmallerSolutions(matrix, solutions, null, towards, most);
        return solutions;
    }

    (List<GSolution>? played, bool success) Play(
        List<GSolution> solutions,
        IReadOnlyList<GSolution>? targets = null,
        GMove? move = null,
        int preferColor = AnyColor,
        bool selectColor = false
    ) =>
        MatchSolutions(matrix, task.stepSolutions, task.recordStep, solutions, targets, move, preferColor, selectColor);

    /// <summary>Plays and commits a step of plain matches; null when they cannot be played.</summary>
    List<GSolution>? PlayStep(List<GSolution>? solutions, int preferColor = AnyColor, bool selectColor = false)
    {
        if (
            solutions is null
            || Play(solutions, preferColor: preferColor, selectColor: selectColor).played is not { } played
        )
            return null;
        Commit();
        return played;
    }

    void Commit()
    {
        generator.ApplyQueueToSlotGenerator(task, isFinalStep: false, abandoned);
        step++;
    }
}
