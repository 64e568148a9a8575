/*
 * Keeps the goal of one steering stage together with its mutable progress: attempts made, attempts
 * allowed and the outcome flags. Create fills in only the task type, power-ups and predicted
 * moves, and leaves the other fields at their defaults for the caller to set.
 */
namespace Tavrick.Game.LevelData;

/// <summary>What the steering should bring about during one stage, and how far it has got.</summary>
public sealed class StageTask
{
    public bool success;
    public bool targetMoveSaved;
    public bool successJustNow;
    public int retryAfterFailedCount;
    public bool failed;
    public bool enableExtraBooster;
    public int rowIndex;
    public int columIndex;
    public int minColumIndex;
    public int maxColumIndex;
    public bool isAfterBigExplosion;
    public int targetMove;
    public int DP;
    public bool isFinalStage;
    public int index;
    public bool destroyDominateColor;
    public bool ComboMix;
    public bool comboForceMix;
    public bool useExitBooster;
    public bool isExtraBooster;
    public int stepPerTry;
    public int maxMatch3;
    public int tryCount;
    public int maxTryCount;
    public ExpConfig? expConfig;
    public int stage;
    public ItemColor color;
    public List<MatchThreeSwapRule.Move>? predictMoves;
    public SmartGeneratorTaskType taskType;
    public BoosterKind booster1;
    public BoosterKind booster2;

    /// <summary>
    /// Until maxTryCount is raised above tryCount, a new task counts as complete, because 0 &gt;=
    /// 0. With a limit of 3 it ends at the third counted try, or earlier on success.
    /// </summary>
    public bool Complete => success || tryCount >= maxTryCount;

    /// <summary>
    /// With fewer than two boosters, the missing ones become the zero value of BoosterKind; entries
    /// past the second are ignored.
    /// </summary>
    public static StageTask Create(
        SmartGeneratorTaskType taskType,
        BoosterKind[] boosters,
        List<MatchThreeSwapRule.Move>? predictMoves
    ) =>
        new()
        {
            taskType = taskType,
            booster1 = boosters.ElementAtOrDefault(0),
            booster2 = boosters.ElementAtOrDefault(1),
            predictMoves = predictMoves,
        };
}
