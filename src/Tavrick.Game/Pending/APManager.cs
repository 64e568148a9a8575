/*
 * Holds difficulty switches and booster patterns as public state that callers read and write
 * directly, while its methods take their arguments and leave that state unchanged. The switches
 * and patterns are static and outlive an instance, whereas the experience types and the task list
 * belong to the singleton.
 */
namespace Tavrick.Game.Difficulty;

public sealed partial class APManager : Singleton<APManager>
{
    public static bool IgnoreSkillLevel;
    public static bool disableAPM;
    public static bool SimNo;
    public static bool SimNoAll;
    public static bool finalStage;
    public static bool interupPowerupbox;
    /// <summary>
    /// Null until assigned, so check before indexing; the inner arrays may differ in length.
    /// </summary>
    public static int2[][]? noBoosterPartern;
    public static int2[][]? lightNoBoosterPartern;
    public ExperienceType exType;
    public ExperienceType experienceType;
    public List<PredictTask> noBoosterPredictTask = [];

    /// <summary>
    /// Gives Normal whatever the target, so 0 and 100 have the same result.
    /// </summary>
    public static LevelHard LevelType(int targetDifficulty) => LevelHard.Normal;

    public static void PrepareDiscoXBoosterTrigger(int remainMove, int triggerMove, float dp, int maxDP) { }

    public void Init(
        LevelDesign design,
        ProgressConfig pc,
        PlayMode playMode,
        ExperienceType ex,
        bool winable,
        int targetRemainMove
    ) { }

    public void UpdateTotalDP(float dp) { }

    public void OnLevelBeforeBonus() { }

    public void OnGBResult(SmartGeneratorTask task, bool success, BoosterMap? boosters, bool lucky, bool retry) { }

    public void CheckAddNormalMove(int stage, bool isAfterBigExplosion) { }
}
