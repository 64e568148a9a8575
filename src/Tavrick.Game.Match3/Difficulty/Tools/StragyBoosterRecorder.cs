/*
 * Lets a designer put a task together from the keyboard and queue it on the running level. While
 * Control is held, OnFrame passes the keys to the Assign methods, which fill the task, power-up
 * and column fields; Enter has ExcuteBoosterCreation build a request from them, or from the config
 * fields, and queue it. The task comes before the power-ups: AssignBooster ignores a power-up
 * while the task is None, unless the configuration supplies one. The type last queued is
 * remembered in lastTask, so that power-ups picked for one task are not carried into a different
 * one.
 */
namespace Tavrick.Game.Difficulty;

public enum RecorderAction
{
    None = 0,
    Record = 1,
}

/// <summary>
/// A level designer's tool: it queues a task picked by hand on the running level, and saves the board as a level file.
/// It exists only under <c>--dev</c>; <c>docs/steering.md</c> lists its keys.
/// </summary>
public sealed partial class StragyBoosterRecorder : Singleton<StragyBoosterRecorder>
{
    public int saveLevel;

    /// <summary>Use the configured task instead of the one picked by hand.</summary>
    public bool usingConfig;
    public bool forceMixable;
    public SmartGeneratorTaskType configTaskType;
    public BoosterKind configNewBooster;
    public BoosterKind configExistBooster;
    public RecorderAction action = RecorderAction.Record;
    public List<StageTask> datas = [];

    public SmartGeneratorTaskType taskType;
    public BoosterKind booster1;
    public BoosterKind booster2;
    /// <summary>
    /// Counted from 0, while the keys and the status text count from 1; AnyColumn therefore shows
    /// as column 0.
    /// </summary>
    public int boosterAtColumIndex = MatchThreeSwapSGHelper.AnyColumn;

    SmartGeneratorTaskType lastTask;

    static readonly (Key Key, BoosterKind Kind)[] boosterKeys =
    [
        (Key.F, BoosterKind.Square),
        (Key.H, BoosterKind.Horizontalx4),
        (Key.V, BoosterKind.Verticalx4),
        (Key.B, BoosterKind.Cross),
        (Key.D, BoosterKind.Horizontalx5),
    ];

    /// <summary>
    /// All three column fields get the same index, so the window is a single column, or none at all
    /// for AnyColumn.
    /// </summary>
    public static StageTask CreatProgressContext(SmartGeneratorTaskType type, BoosterKind[] boosters, int columIndex)
    {
        var request = StageTask.Create(type, boosters, null);
        request.columIndex = request.minColumIndex = request.maxColumIndex = columIndex;
        return request;
    }

    /// <summary>
    /// Text that is not a number throws in float.Parse before the assignment, so the earlier value
    /// stays.
    /// </summary>
    public static void OnValueChanged(string value) => Project.chip_falling_space = float.Parse(value);

    public static void OnValueChanged2(string value) => Project.velocity_multiplier_onRefill_min = float.Parse(value);

    public static void OnValueChanged3(string value) => Project.velocity_multiplier_onRefill_max = float.Parse(value);

    public static void OnValueMaxBlastChanged(string value) =>
        StoredSettings.SetFloat("MaxBlastSize", float.Parse(value));

    public void Init() => saveLevel = SessionInfo.current!.level;

    /// <summary>
    /// Stores a fresh task and not the queued request, so the column and useExitBooster set on the
    /// request are not recorded.
    /// </summary>
    public void Record(SmartGeneratorTaskType type, BoosterKind first, BoosterKind second)
    {
        if (action == RecorderAction.Record)
            datas.Add(StageTask.Create(type, [first, second], null));
    }

    public void AssignTask(SmartGeneratorTaskType type) => taskType = type;

    public void AssignNumber(int keycodeNumber) => boosterAtColumIndex = keycodeNumber - 1;

    public void AssignBooster(BoosterKind type)
    {
        if (usingConfig && taskType == SmartGeneratorTaskType.None)
            (taskType, booster1, booster2) = (configTaskType, configNewBooster, configExistBooster);
        if (taskType == SmartGeneratorTaskType.None)
            return;
        // The task has changed since the last one was queued, so both picks go back to Match3
        // before the new one is placed. Updating lastTask here keeps the second pick of a pair
        // from wiping the first.
        if (taskType != lastTask && lastTask != SmartGeneratorTaskType.None)
            (lastTask, booster1, booster2) = (taskType, BoosterKind.Match3, BoosterKind.Match3);
        // A pair task combines the new pick with the two held so far; any other task takes the
        // pick alone and resets the second to Match3.
        bool wantsPair = taskType == SmartGeneratorTaskType.MultiBoosters || taskType.IsNotDirectRunTask();
        (booster1, booster2) = wantsPair
            ? BoosterKinds.PickForPair(booster1, booster2, type)
            : (type, BoosterKind.Match3);
    }

    public void ExcuteBoosterCreation()
    {
        // With hand-picked values, a task that needs a power-up is not queued until at least one
        // is chosen. The configured task skips this check.
        if (!usingConfig && !booster1.IsBooster() && !booster2.IsBooster() && NeedsBooster(taskType))
            return;
        var request = usingConfig
            ? CreatProgressContext(configTaskType, [configNewBooster, configExistBooster], 0)
            : CreatProgressContext(taskType, [booster1, booster2], boosterAtColumIndex);
        request.useExitBooster = usingConfig;
        APManager.AddQueueTask(request, isUseMultitask: true, forceMixable);
        // Read from the request and not from the fields, since with usingConfig the two can
        // differ.
        MatchThreeSwapGameState.Instance.SaveCurrentTask(request.taskType, request.booster1, request.booster2);
        Record(request.taskType, request.booster1, request.booster2);
        lastTask = request.taskType;
    }

    protected override void OnFrame()
    {
        if (!Input.AnyKeyPressed || !Input.IsHeld(Key.Control) || SessionInfo.current is null)
            return;
        // Power-ups are handled before T and Enter: pressed in the same frame, a power-up is
        // judged against the task as it was before T, while Enter sees every change.
        foreach (var (key, kind) in boosterKeys.Where(entry => Input.WasPressed(entry.Key)))
            AssignBooster(kind);
        foreach (int number in Enumerable.Range(1, MatrixColor.MaxColumns).Where(n => Input.WasPressed(Key.Digit0 + n)))
            AssignNumber(number);
        // Steps through the enum by value and returns to None after SomeFreeMatches, so a task
        // numbered above that one is not reached by stepping.
        if (Input.WasPressed(Key.T))
            AssignTask(taskType == SmartGeneratorTaskType.SomeFreeMatches ? SmartGeneratorTaskType.None : taskType + 1);
        if (Input.WasPressed(Key.Enter))
            ExcuteBoosterCreation();
        if (Input.WasPressed(Key.P))
            PredictPrebooster();
        // This saves over the level being played, so the first press only arms the save and the
        // next one writes the file.
        if (Input.WasPressed(Key.S))
            CaptureBaseLevel(SessionInfo.current.level, MatchThreeSwapSmartGenerator.Instance.PlannedContents());
        MatchThreeSwapGameState
            .Instance
            .diffText
            ?.Text = $"{taskType} {booster1} {booster2} column {boosterAtColumIndex + 1}";
    }

    [SceneContent(SceneName.GameScene)]
    static Node? Build() =>
        Runtime.Dev
            ? new Node(nameof(StragyBoosterRecorder)).With(new StragyBoosterRecorder()).With(new PreboosterProcess())
            : null;

    /// <summary>
    /// Anything not listed counts as needing a power-up, including None and any task type added
    /// later.
    /// </summary>
    static bool NeedsBooster(SmartGeneratorTaskType type) =>
        type
            is not (
                SmartGeneratorTaskType.MatchNearPositions
                or SmartGeneratorTaskType.NoBooster
                or SmartGeneratorTaskType.FreeMatch
                or SmartGeneratorTaskType.LightNoBooster
                or SmartGeneratorTaskType.LightFreeMatch
            );

    /// <summary>
    /// Only the first pick is handed over. The process must exist by now; Build attaches it to the
    /// same node as this tool.
    /// </summary>
    void PredictPrebooster()
    {
        var process = PreboosterProcess.Instance!;
        process.booster1 = booster1;
        process.Predict();
    }
}
