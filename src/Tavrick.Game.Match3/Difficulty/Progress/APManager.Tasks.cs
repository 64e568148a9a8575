/*
 * Turns a stage's request into a generator task and reads which power-ups stand on the board.
 * AddQueueTask calls CreateTask, which lets BuildTask pick the class and search limits and then
 * copies the settings that all tasks share. The finished task joins the generator's queue, while a
 * pair of power-ups goes to the combo planner by default. GetCurrentBoosterPos stands apart from
 * that path and gives the positions of the power-ups by kind. The methods are static and reach the
 * running manager, if there is one, through Instance.
 */
namespace Tavrick.Game.Difficulty;

// Turning what a stage asks for into a task of the smart generator.
public sealed partial class APManager
{
    /// <summary>
    /// Queues a request, unless a task is waiting already. A pair of power-ups goes to the combo planner, or with
    /// <paramref name="isUseMultitask"/> is planned in one cascade.
    /// </summary>
    public static void AddQueueTask(
        StageTask request,
        bool isUseMultitask = false,
        bool isForceMixable = false,
        int stage = 1
    )
    {
        var generator = MatchThreeSwapSmartGenerator.Instance;
        // The task is made even when it is dropped, since asking for a power-up changes the experience type.
        var task = CreateTask(request, isForceMixable, stage);
        // A request that finds a task waiting is dropped, not kept for later. Null comes from task
        // types that BuildTask does not know.
        if (task is null || generator.Tasks.Count > 0)
            return;
        // The planner is handed only the two kinds and the move count, so the mix flags, stage and
        // prediction settings of the built task count only when it goes to the generator.
        if (task is MultiBoostersTask && !isUseMultitask)
            CPManager.Instance.DoTask(
                LevelRule.curNoActiveBoosterMoves,
                request.booster1,
                request.booster2,
                canDoQueueTaskRightNow: true,
                startTask: true
            );
        else
            generator.AddTask(task);
    }

    /// <summary>The task for a request, not queued; null when it asks for nothing.</summary>
    public static SmartGeneratorTask? CreateTask(StageTask request, bool forceMix, int stage)
    {
        // Set through the property, not the field, so that the pattern lists change with it.
        // Afterwards a LightNoBooster request that does not follow a big explosion gets
        // noBoosterStraightMatchs, baked as TNormalHard.
        if (
            request.taskType
            is SmartGeneratorTaskType.BoosterAtRandomPosition
                or SmartGeneratorTaskType.PreBoosterAtRandomPosition
        )
            Instance?.experienceType = ExperienceType.ManDoc;
        // BuildTask leaves these shared settings unset, so a task taken from it directly lacks the
        // stage and the prediction.
        if (BuildTask(request, forceMix) is not { } task)
            return null;
        (task.predictMoves, task.stage) = (request.predictMoves, stage);
        (task.isExtraBooster, task.isAfterBigExplosion) = (request.enableExtraBooster, request.isAfterBigExplosion);
        return task;
    }

    /// <summary>
    /// An experience type without an arm of its own falls to HNormal, so a new one needs an entry
    /// here if it is to bake differently.
    /// </summary>
    public static BakeType GetBakeNormalType(ExperienceType type) =>
        type switch
        {
            ExperienceType.ManDoc or ExperienceType.ManDocMoi100LigtNoNewPartern or ExperienceType.Pull =>
                BakeType.TNormalHard,
            ExperienceType.ManDocMoiSorvikParternEasy => BakeType.HNormalEasy,
            ExperienceType.Push => BakeType.TNormal,
            _ => BakeType.HNormal,
        };

    /// <summary>The power-ups on the board that count for the next combo. A rocket is named by its own direction.</summary>
    public static BoosterMap GetCurrentBoosterPos()
    {
        var map = new BoosterMap();
        Add(BoosterKind.Horizontalx5, ItemID.DiscoBall);
        Add(BoosterKind.Cross, ItemID.GrayBomb);
        Add(BoosterKind.Verticalx4, ItemID.CrossGrayBomb, CrossDirection.Doc);
        Add(BoosterKind.Horizontalx4, ItemID.CrossGrayBomb, CrossDirection.Ngang);
        Add(BoosterKind.Square, ItemID.Flyer);
        return map;

        void Add(BoosterKind kind, ItemID item, CrossDirection? direction = null)
        {
            // For anything but a rocket the cast gives null, which equals the missing direction,
            // so the item passes. A rocket pointing Doc passes for Verticalx4 and fails for
            // Horizontalx4. The slot is tested first because its position is read afterwards.
            var cells = ILiveContent
                .GetAllAlive(item)
                .Where(booster =>
                    booster.slot != null
                    && !booster.ignoreNextCombo
                    && (booster as CrossGrayBomb)?.direction == direction
                )
                .Select(booster => booster.slot!.position)
                .ToList();
            // A kind without cells gets no key, so CheckLuckyEvent can take an empty map to mean
            // that there is nothing to find.
            if (cells.Count > 0)
                map[kind] = cells;
        }
    }

    /// <summary>
    /// The mixable tasks take forceMix from the caller, while MultiBoosters takes comboForceMix
    /// from the request. LightNoBooster falls back to noBoosterStraightMatchsNew while no
    /// experience type has been set, and to the play mode's experience type when there is no
    /// manager.
    /// </summary>
    internal static SmartGeneratorTask? BuildTask(StageTask t, bool forceMix) =>
        t.taskType switch
        {
            SmartGeneratorTaskType.BoosterAtRandomPosition => new(t.taskType, t.booster1, stepPerTry: 2)
            {
                maxMatch3 = 1,
            },
            SmartGeneratorTaskType.PreBoosterAtRandomPosition => new(t.taskType, t.booster1),
            SmartGeneratorTaskType.BoosterAtColumn => new(
                t.taskType,
                t.booster1,
                stepPerTry: 2,
                minColumn: t.minColumIndex,
                maxColumn: t.maxColumIndex
            ),
            SmartGeneratorTaskType.MultiBoosters => new MultiBoostersTask(
                [t.booster1, t.booster2],
                t.enableExtraBooster,
                t.ComboMix,
                t.comboForceMix,
                t.useExitBooster
            )
            {
                maxMatch3 = 1,
            },
            SmartGeneratorTaskType.MatchNearPositions => new MatchNearPositionsTask([], t.enableExtraBooster),
            SmartGeneratorTaskType.BoosterAtRandomPositionOneStep => new(t.taskType, t.booster1, stepPerTry: 1)
            {
                maxMatch3 = 1,
            },
            SmartGeneratorTaskType.NoBooster => new(t.taskType, stepPerTry: 7),
            SmartGeneratorTaskType.ColorMatch => new ColorMatchTask(t.color),
            SmartGeneratorTaskType.FreeMatch => new(t.taskType) { maxMatch3 = 1 },
            SmartGeneratorTaskType.PreboosterMixableBooster => new PreboosterMixableBoosterTask(t.booster1, t.booster2)
            {
                maxMatch3 = 1,
                isForceMix = forceMix,
            },
            SmartGeneratorTaskType.BoosterMixableBooster => new BoosterMixableBoosterTask(t.booster1, t.booster2)
            {
                maxMatch3 = 1,
                isForceMix = forceMix,
            },
            SmartGeneratorTaskType.LightNoBooster => new FakeNativeMatchTask(
                t.isAfterBigExplosion
                    ? MyUtils.straightMatchs
                    : lightNoBoosterPartern ?? MyUtils.noBoosterStraightMatchsNew
            )
            {
                bakeType = GetBakeNormalType(Instance?.exType ?? PlayModeContext.exType),
            },
            SmartGeneratorTaskType.LightFreeMatch => new(t.taskType, stepPerTry: 2),
            SmartGeneratorTaskType.SomeFreeMatches => new(t.taskType, stepPerTry: t.stepPerTry)
            {
                maxMatch3 = t.maxMatch3,
                destroyDominateColor = t.destroyDominateColor,
            },
            _ => null,
        };
}
