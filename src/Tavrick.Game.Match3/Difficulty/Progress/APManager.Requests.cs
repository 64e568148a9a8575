/*
 * Builds the tasks that the luck and the stages ask for and hands them to AddQueueTask.
 * CheckAddBooster serves power-ups and the swaps that make them: it takes the caller's weighted
 * kinds, or builds a list from the progress type, and draws one. The remaining requests are quiet
 * refills and free matches. SimNo, set for free matches, lasts for the rest of the move: Grant
 * reads it and OnMoveCountChanged clears it at the next.
 */
using static Tavrick.Game.Level.MatchThreeSwapRule.Combination.Type;

namespace Tavrick.Game.Difficulty;

// The single requests. The first one of a move is the one that counts.
public sealed partial class APManager
{
    /// <summary>
    /// Out of a total weight of 375, Square takes 40 percent of the draws and Cross under 7. No
    /// disco kind is listed, so forced help stays small.
    /// </summary>
    static readonly List<(BoosterKind, int)> smallBoosters =
    [
        (Cross, 25),
        (Verticalx4, 100),
        (Horizontalx4, 100),
        (Square, 150),
    ];

    /// <summary>The filler for a move in which the combo planner has nothing to ask for.</summary>
    public void CheckAddNormalMove(int stage, bool isAfterBigExplosion)
    {
        // PType.E and PType.SE get no filler at all.
        if (ProgressType == PType.S)
            AddLightNoBoosterQueue(isAfterBigExplosion);
        else if (ProgressType is not (PType.E or PType.SE))
            AddFreeMatchQueue(stage);
    }

    /// <summary>Asks for a power-up, or with <paramref name="isPreBooster"/> for a swap that makes one.</summary>
    /// <param name="force">The plan may take two cascade steps instead of one.</param>
    /// <param name="boosters">The kinds to draw from, in place of the progress type's own.</param>
    void CheckAddBooster(bool isPreBooster, int discoPercent, bool force, List<(BoosterKind, int)>? boosters, int stage)
    {
        // In these two modes, unless playMode is Hard, the request is dropped without a sign to
        // the caller.
        if (
            playMode != PlayMode.Hard
            && exType is ExperienceType.ManDocMoiSorvikPartern or ExperienceType.ManDocMoiSorvikParternEasy
        )
            return;
        if (boosters is not { Count: > 0 })
        {
            // These are weights: 10 gives 5 and 5, and PType.W adds 100, so the two entries hold
            // 10 of 110. Halving drops the remainder, so 5 gives 2 and 2. Starting a new list also
            // keeps AddRange from growing the caller's.
            boosters = discoPercent == 0 ? [] : [(Verticalx5, discoPercent / 2), (Horizontalx5, discoPercent / 2)];
            boosters.AddRange(UsualBoosters(rare: isPreBooster ? 2 : 1, stage));
        }
        // A swap wins over force, which matters for a plain power-up alone.
        var type =
            isPreBooster ? SmartGeneratorTaskType.PreBoosterAtRandomPosition
            : force ? SmartGeneratorTaskType.BoosterAtRandomPosition
            : SmartGeneratorTaskType.BoosterAtRandomPositionOneStep;
        AddQueueTask(
            new()
            {
                taskType = type,
                booster1 = boosters.RandomByWeight(),
                maxTryCount = 1,
            },
            stage: stage
        );
    }

    (BoosterKind, int)[] UsualBoosters(int rare, int stage) =>
        ProgressType switch
        {
            PType.W => [(Horizontalx5, 20), (Horizontalx4, 20), (Cross, 20), (Verticalx4, 20), (Square, 20)],
            PType.S when stage == 1 => [(Horizontalx4, 20), (Cross, 3), (Verticalx4, 20), (Square, 20)],
            PType.S => [(Horizontalx4, 15), (Cross, 10), (Verticalx4, 25), (Square, 20)],
            PType.H => [(Horizontalx5, rare), (Horizontalx4, rare + 25), (Cross, 15), (Verticalx4, 25), (Square, 30)],
            PType.SE => [(Horizontalx5, rare), (Horizontalx4, rare + 25), (Cross, 10), (Verticalx4, 25), (Square, 25)],
            _ => [],
        };

    /// <summary>
    /// Can be turned down by CheckAddBooster like other requests. The stage has no effect on the
    /// kinds, because the list is given.
    /// </summary>
    void ForceAddSmallBooster() =>
        CheckAddBooster(isPreBooster: false, discoPercent: 0, force: true, smallBoosters, stage: 1);

    /// <summary>
    /// The mark comes from the caller, since EnterStage wants it off whatever isDestroyBigArea
    /// says.
    /// </summary>
    static void AddLightNoBoosterQueue(bool isAfterBigExplosion) =>
        AddQueueTask(
            new() { taskType = SmartGeneratorTaskType.LightNoBooster, isAfterBigExplosion = isAfterBigExplosion }
        );

    void AddNoBoosterQueue() =>
        AddQueueTask(new() { taskType = SmartGeneratorTaskType.NoBooster, isAfterBigExplosion = isDestroyBigArea });

    static void AddFreeMatchQueue(int stage)
    {
        SimNo = true;
        // Gives 1, 2 or 3, as the upper bound is left out.
        int steps = Chance.Steering.Range(1, 4);
        AddQueueTask(
            new()
            {
                taskType = SmartGeneratorTaskType.SomeFreeMatches,
                stepPerTry = steps,
                maxMatch3 = 1,
            },
            stage: stage
        );
    }

    /// <summary>
    /// Leaves SimNo as it is, unlike AddFreeMatchQueue.
    /// </summary>
    static void AddLightFreeMatchQueue(int stage) =>
        AddQueueTask(new() { taskType = SmartGeneratorTaskType.LightFreeMatch }, stage: stage);
}
