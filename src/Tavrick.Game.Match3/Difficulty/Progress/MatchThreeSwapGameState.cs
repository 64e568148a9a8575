/*
 * Carries events from the board to the progress manager in a fixed order. Initialize subscribes
 * and calls RunProgress, which creates a manager for some progress types only; without one, the
 * sole help is the disco ball offer in OnMoveCountChanged. A finished task is held in curTask
 * until the mode returns to Wait. Then ReportTask passes on its outcome, which CheckLuckyEvent may
 * turn from failure to success, and the difficulty points are read again. A win or loss ends this
 * cycle.
 */
namespace Tavrick.Game.Difficulty;

/// <summary>
/// Connects an attempt to its progress manager: it starts the manager, keeps it told of the difficulty points left on
/// the board, and reports each task's outcome to it once the board is at rest.
/// </summary>
public sealed class MatchThreeSwapGameState : InstantiateSingleton<MatchThreeSwapGameState>
{
    // Without a progress manager, a board that is this close to cleared is offered a last disco ball.
    const int NearlyClearedDP = 5;

    /// <summary>Shows the difficulty points to a developer.</summary>
    public Label? diffText;

    public int remainMove;
    public float startDP;
    /// <summary>
    /// Kept as the board gave it, while the manager and the label get the value raised to at least
    /// 0.
    /// </summary>
    public float remainTotalDP;
    public SmartGeneratorTaskType taskType;
    public BoosterKind booster1;
    public BoosterKind booster2;

    int remainMoveTriger;
    /// <summary>
    /// Null for progress types that RunProgress does not list, so calls to it have to allow for
    /// that.
    /// </summary>
    APManager? aPManager;

    /// <summary>The last finished task, until its outcome has been reported.</summary>
    SmartGeneratorTask? curTask;
    bool taskSuccess;
    bool isBonusWin;
    bool endEventFire;

    /// <summary>The level is being designed, and tasks are given by hand.</summary>
    public static bool IsCreationMode() => SessionInfo.current!.design.actionType == 0;

    public void Initialize(ProgressConfig pc, ExperienceType ex, PlayMode playMode)
    {
        var design = SessionInfo.current!.design;
        remainMove = design.movesCount;
        remainMoveTriger = Chance.Steering.Range(0, 2);
        if (design.progType == (int)PType.N)
            StragyBoosterRecorder.Instance?.Init();
        // Removing the handlers first lets Initialize run again without each event being handled
        // twice.
        StopListening();
        Project.OnMoveCountChanged += OnMoveCountChanged;
        Project.OnGeneratorTaskDone += OnGeneratorTaskDone;
        Project.onPlayingModeChanged += OnModeChanged;
        RunProgress(design, pc, playMode, ex);
    }

    public void RunProgress(LevelDesign design, ProgressConfig pc, PlayMode playMode, ExperienceType ex)
    {
        if (pc.progType is PType.W or PType.S or PType.H or PType.E or PType.SE)
        {
            aPManager = Node.Create(nameof(APManager)).Add<APManager>();
            // This switch is static, so it is set for each manager from its own configuration.
            APManager.interupPowerupbox = pc.interuptPowBox;
            aPManager.Init(design, pc, playMode, ex, winable: pc.progType == PType.W);
        }
        // Comes after the manager is created, so that the manager receives the starting points
        // too.
        ShowStartDP();
    }

    public void ShowStartDP() => UpdateAPManagerDP(startDP = remainTotalDP = BoardStateMonitor.GetCurrentOnBoardDP());

    public void UpdateAPManagerDP(float dp)
    {
        dp = Math.Max(dp, 0);
        diffText?.Text = $"DP {dp}   {PlayModeContext.Steering}";
        // While the manager is disabled the label still follows the board, but the manager keeps
        // the last points it was given.
        if (!APManager.disableAPM)
            aPManager?.UpdateTotalDP(dp);
    }

    public void SaveCurrentTask(SmartGeneratorTaskType type, BoosterKind booster1, BoosterKind booster2) =>
        (taskType, this.booster1, this.booster2) = (type, booster1, booster2);

    /// <summary>Whether the board has got by chance what a task failed to bring about.</summary>
    public static bool CheckLuckyEvent(SmartGeneratorTask task, BoosterMap allBooster)
    {
        if (allBooster.Count == 0)
            return false;
        var wanted = task.GetBooster();
        // If the wanted family is absent the list is empty, so the checks below give false instead
        // of failing on null.
        var cells = allBooster.OfFamily(wanted[0]).Values.FirstOrDefault() ?? [];
        // Both column bounds are included: with columns 2 to 4, a power-up in column 4 counts and
        // one in column 5 does not. A forced mix cannot be met by luck, nor can the types without
        // an arm.
        return task.type switch
        {
            SmartGeneratorTaskType.BoosterAtRandomPosition or SmartGeneratorTaskType.BoosterAtRandomPositionOneStep =>
                cells.Count > 0,
            SmartGeneratorTaskType.BoosterAtColumn => cells.Exists(cell =>
                cell.x >= task.minColumn && cell.x <= task.maxColumn
            ),
            SmartGeneratorTaskType.MultiBoosters => !task.isForceMix
                && CPManager.IsComboExits(wanted[0], wanted[1], allBooster),
            _ => false,
        };
    }

    [SceneContent(SceneName.GameScene)]
    static Node? BuildDevLabel()
    {
        const int AboveTheHud = 19;
        // Without the label diffText stays null, which is why UpdateAPManagerDP writes to it
        // conditionally.
        if (!Runtime.Dev)
            return null;
        var label = Kit.Number(size: 36).Size(1000, 48).At(Anchor.Top, 0, -LevelView.TopHeight - 20);
        return LevelView
            .Screen(nameof(MatchThreeSwapGameState), AboveTheHud)
            .With(label)
            .With(new MatchThreeSwapGameState { diffText = label.Require<Label>() });
    }

    protected override void OnDestroyed()
    {
        // Project's events hold on to these handlers and would go on calling them after the object
        // is destroyed.
        StopListening();
        base.OnDestroyed();
    }

    void StopListening()
    {
        Project.OnMoveCountChanged -= OnMoveCountChanged;
        Project.OnGeneratorTaskDone -= OnGeneratorTaskDone;
        Project.onPlayingModeChanged -= OnModeChanged;
    }

    void OnMoveCountChanged(int movesLeft)
    {
        remainMove = movesLeft;
        // The move count has to equal the drawn number exactly. If 1 was drawn, a board with 4
        // points left gets the offer at one move left, and a board with 6 gets none. The points
        // are those read when the board last came to rest.
        if (aPManager is null && movesLeft == remainMoveTriger && remainTotalDP <= NearlyClearedDP && !isBonusWin)
            APManager.PrepareDiscoXBoosterTrigger(movesLeft, movesLeft, remainTotalDP, NearlyClearedDP);
    }

    /// <summary>
    /// Only stores the outcome, since luck can be judged only on a resting board. A task that
    /// finishes before the next Wait replaces the one held here.
    /// </summary>
    void OnGeneratorTaskDone(SmartGeneratorTask task, SmartGeneratorTaskResult result)
    {
        // The combo planner reports on its own tasks.
        if (!CPManager.Instance.IsRunning || IsCreationMode())
            (curTask, taskSuccess) = (task, result == SmartGeneratorTaskResult.Succes);
    }

    void OnModeChanged(PlayingMode mode)
    {
        switch (mode)
        {
            case PlayingMode.Wait when !endEventFire:
                // Reported before the points are refreshed, so the manager learns the outcome
                // while it still holds the previous points.
                ReportTask();
                UpdateAPManagerDP(remainTotalDP = BoardStateMonitor.GetCurrentOnBoardDP());
                break;
            case PlayingMode.Bonus:
                // Also stops the disco ball offer while the bonus uses up the remaining moves.
                isBonusWin = true;
                aPManager?.OnLevelBeforeBonus();
                break;
            case PlayingMode.YouWin or PlayingMode.YouLose:
                endEventFire = true;
                break;
        }
    }

    void ReportTask()
    {
        if (aPManager is null || curTask is not { } task)
            return;
        // The board is searched only for a failed power-up task, because luck cannot change a
        // success or a task that asked for no power-up.
        bool mayBeLucky =
            !taskSuccess && !IsCreationMode() && (task.type.IsSingleBoosterTask() || task is MultiBoostersTask);
        var boosters = mayBeLucky ? APManager.GetCurrentBoosterPos() : null;
        bool lucky = boosters is not null && CheckLuckyEvent(task, boosters);
        aPManager.OnGBResult(task, lucky || taskSuccess);
        (curTask, taskSuccess) = (null, false);
    }
}
