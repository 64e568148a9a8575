/*
 * Holds the state of one attempt and the handlers that keep it current. Init has to run first: it
 * stores the configuration, reads the tuning values and subscribes to the game's events. Swaps and
 * taps mark a big explosion, a new power-up resets the counters of moves without one, and the
 * return to Wait mode evaluates the mark and clears it. OnGBResult writes a task's outcome into
 * the current task and the combo stage, and UpdateTotalDP brings in the points that are left.
 */
namespace Tavrick.Game.Difficulty;

/// <summary>
/// The progress manager of one attempt. It follows a configuration's stages against the difficulty points and moves
/// that are left, and asks the smart generator at every move for what the board should offer next.
/// </summary>
public sealed partial class APManager : Singleton<APManager>
{
    /// <summary>The move stages are 1 early, 2 middle, 3 late, and this one once the level is nearly cleared.</summary>
    const int StopStage = 4;

    /// <summary>The auto-balancer steers this attempt instead.</summary>
    public static bool disableAPM;

    /// <summary>Quiet refills are to be planned ahead for the player's next swap; with <see cref="SimNoAll"/>, always.</summary>
    public static bool SimNo;
    /// <summary>
    /// True until a manager's Init sets it to false.
    /// </summary>
    public static bool SimNoAll = true;
    public static bool finalStage;
    public static float remainDPAtBuyMove;
    /// <summary>
    /// Both pattern lists are chosen by the setter of experienceType and are null until it first
    /// runs.
    /// </summary>
    public static int2[][]? lightNoBoosterPartern;
    public static int2[][]? noBoosterPartern;
    public static bool interupPowerupbox;
    public static bool IgnoreSkillLevel;

    /// <summary>
    /// Write through experienceType instead: a direct write leaves the two pattern lists as they
    /// were.
    /// </summary>
    public ExperienceType exType;

    /// <summary>The quiet refills that were planned ahead, one for each swap that the player may make.</summary>
    public List<PredictTask> noBoosterPredictTask = [];

    /// <summary>
    /// Init fills these, and members such as ProgressType, Level and Stages cannot be read before
    /// it has.
    /// </summary>
    LevelDesign levelDesign;
    ProgressConfig progressConfig;
    PlayMode playMode;
    UserSkillLevel userSkill;
    bool winable;

    /// <summary>The stages have move targets, so a player can be fast or slow.</summary>
    bool autoControlProgress;
    int checkStopMoves;

    /// <summary>
    /// Comes from UpdateTotalDP; MatchThreeSwapGameState raises negative values to 0 before passing
    /// them on.
    /// </summary>
    float currentTotalDP;
    int remainMove;
    int startMove;
    bool isBonusWin;
    bool buyFiveMoves;
    /// <summary>
    /// A running total kept by events, up when a power-up is created and down when one is
    /// activated; CountOnBoardBooster asks the board itself.
    /// </summary>
    int existBooosterCount;

    /// <summary>A big explosion is part of the move being played.</summary>
    bool isDestroyBigArea;

    /// <summary>For each move stage, the big power-ups that came by luck after explosions.</summary>
    readonly int[] bigAreaLuck = new int[StopStage];
    bool isMoveWithoutBoosterFailed;
    /// <summary>
    /// The success event brings no slots, so the pair is kept here from onSwapByPlayer, which has
    /// to come first.
    /// </summary>
    Slot? swapSlot1;
    Slot? swapSlot2;

    /// <summary>
    /// Setting it also picks the pattern lists. Pull gives noBoosterStraightMatchs for light tasks
    /// and the Easy list for the other; ManDoc gives noBoosterStraightMatchs for both; other types
    /// give the New list for light tasks and noBoosterStraightMatchs for the other.
    /// </summary>
    public ExperienceType experienceType
    {
        get => exType;
        set
        {
            exType = value;
            lightNoBoosterPartern = value is ExperienceType.ManDoc or ExperienceType.Pull
                ? MyUtils.noBoosterStraightMatchs
                : MyUtils.noBoosterStraightMatchsNew;
            noBoosterPartern =
                value == ExperienceType.Pull ? MyUtils.noBoosterStraightMatchsEasy : MyUtils.noBoosterStraightMatchs;
        }
    }

    public PType ProgressType => progressConfig.progType;

    int Level => levelDesign.number;
    List<StageConfig> Stages => progressConfig.configs;

    static MatchThreeSwapSmartGenerator Generator => MatchThreeSwapSmartGenerator.Instance;

    /// <summary>
    /// The higher bound has to be tested first. A difficulty of 3 is Normal, 4 to 6 is Hard, and 7
    /// or more is SuperHard.
    /// </summary>
    public static LevelHard LevelType(int targetDifficulty) =>
        targetDifficulty switch
        {
            > 6 => LevelHard.SuperHard,
            > 3 => LevelHard.Hard,
            _ => LevelHard.Normal,
        };

    public static int CountOnBoardBooster() => ILiveContent.GetAll(QueryID.IBomb).Count;

    /// <summary>
    /// Call it once for each manager, since a second call would add every handler again. The
    /// configuration is stored before UpdateProgressConfig reads it, and the events come last, so
    /// that the handlers find the state filled in.
    /// </summary>
    public void Init(LevelDesign design, ProgressConfig config, PlayMode mode, ExperienceType experience, bool winable)
    {
        (levelDesign, progressConfig, playMode, this.winable) = (design, config, mode, winable);
        var tuning = LevelTuning.Current;
        userSkill = tuning.Skill;
        experienceType = experience;
        (remainDPAtBuyMove, SimNoAll) = (0, false);
        UpdateProgressConfig();
        // One stage with a move target is enough. With none, OnModeChange leaves the forced move
        // range alone.
        autoControlProgress = Stages.Exists(stage => stage.targetMove != 0);
        checkStopMoves = tuning.RemoteInt("stop_threadhold_move", 3);
        remainMoveTriger = Chance.Steering.Range(0, tuning.RemoteInt("max_rand_RM_trigger_endgame", 2));
        addTrigerEndgamePercent = tuning.RemoteInt("max_rand_trigger_endgame", 50);

        CPManager.Instance.Init();
        Node.Create(nameof(NoBoosterSimManager)).Add<NoBoosterSimManager>().Init(this);
        Project.OnMoveCountChanged += OnMoveCountChanged;
        Project.onPlayingModeChanged += OnModeChange;
        Project.onCreateNewBooster += OnCreateNewBooster;
        Project.onActiveBooster += _ => existBooosterCount--;
        Project.OnBuyMove += () => buyFiveMoves = true;
        ControlAssistant.Instance?.onClick += OnClickSlot;
        Project.onSwapByPlayer += (a, b) => (swapSlot1, swapSlot2) = (a, b);
        Project.onSwapSuccess += OnSwapSuccess;
    }

    public void UpdateTotalDP(float dp) => currentTotalDP = dp;

    public void OnLevelBeforeBonus() => isBonusWin = true;

    /// <summary>Hears how a task of the generator has turned out.</summary>
    public void OnGBResult(SmartGeneratorTask task, bool success, bool isShouldRetry = false)
    {
        if (success && task.type == SmartGeneratorTaskType.PreBoosterAtRandomPosition)
            consecutiveNoBoosterMove = 0;
        // An earlier failure survives a later success. OnModeChange reads the flag as a second
        // sign, beside a big explosion, that a large power-up came by luck.
        isMoveWithoutBoosterFailed |= !success && MoveWithoutBooster(task);

        if (
            currTask is not null
            && task.type is SmartGeneratorTaskType.MultiBoosters or SmartGeneratorTaskType.BoosterAtRandomPosition
        )
        {
            currTask.successJustNow |= success;
            // With a maximum of 3, a failure at tryCount 3 marks the task failed, sets the tries
            // back to 0 and counts one more retry. MatchThreeSwapGameState reports without
            // isShouldRetry, so its reports do not lead here.
            if (!success && isShouldRetry && currTask.tryCount >= currTask.maxTryCount)
            {
                (currTask.failed, currTask.tryCount) = (true, 0);
                currTask.retryAfterFailedCount++;
            }
        }
        if (task.type == SmartGeneratorTaskType.MultiBoosters)
        {
            ignoredComboStageSuccess = true;
            LaggingComboStage?.IsComboSuccess = true;
        }
        if (success)
            currTask?.success = true;
    }

    static bool MoveWithoutBooster(SmartGeneratorTask task) =>
        task.type
            is SmartGeneratorTaskType.MatchNearPositions
                or SmartGeneratorTaskType.NoBooster
                or SmartGeneratorTaskType.ColorMatch
                or SmartGeneratorTaskType.FreeMatch
                or SmartGeneratorTaskType.LightNoBooster
                or SmartGeneratorTaskType.LightFreeMatch;

    /// <summary>Completes the luck rows, or takes those of the player's country.</summary>
    void UpdateProgressConfig()
    {
        var rows = progressConfig.commonStages;
        // Three rows gain one and an empty list gains four, so that each move stage has its own.
        // Lists of other lengths stay as they are.
        if (rows.Count is 0 or StopStage - 1)
            while (rows.Count < StopStage)
                rows.Add(new() { lightNoBoosterPercentage = 100 });

        // The table's third list serves the attempts that are to be won.
        var column = playMode switch
        {
            PlayMode.Interrupt or PlayMode.Hard => LevelHard.Hard,
            PlayMode.Win => LevelHard.SuperHard,
            _ => LevelHard.Normal,
        };
        // A tuned table replaces the rows only if it covers all four move stages; a shorter or
        // missing one leaves them.
        if (LevelTuning.Current.TunedStages(Level, column) is { Count: >= StopStage } tuned)
            progressConfig.commonStages = tuned;
    }

    void OnSwapSuccess()
    {
        if (swapSlot1 is null || swapSlot2 is null)
            return;
        // The mixed pair has to come first, because the gray bomb in it would also match the
        // second arm. A gray bomb swapped with a plain chip is Big, and two cross gray bombs give
        // null, so no event is raised.
        ExpType? size = (swapSlot1.chip?.itemID, swapSlot2.chip?.itemID) switch
        {
            (ItemID.GrayBomb, ItemID.CrossGrayBomb) or (ItemID.CrossGrayBomb, ItemID.GrayBomb) => ExpType.Medium,
            (ItemID.DiscoBall or ItemID.GrayBomb, _) or (_, ItemID.DiscoBall or ItemID.GrayBomb) => ExpType.Big,
            _ => null,
        };
        if (size is null)
            return;
        Project.RaiseDestroyBigArea(size.Value);
        isDestroyBigArea = true;
    }

    void OnClickSlot(Slot slot)
    {
        var tapped = slot.chip?.itemID;
        // A tapped gray bomb raises Small, though a swapped one raises Big unless its partner is a
        // cross gray bomb.
        isDestroyBigArea |= tapped is ItemID.GrayBomb or ItemID.DiscoBall;
        if (isDestroyBigArea)
            Project.RaiseDestroyBigArea(tapped == ItemID.DiscoBall ? ExpType.Big : ExpType.Small);
    }

    void OnCreateNewBooster(ISlotContent booster)
    {
        existBooosterCount++;
        forceSlowDownCountMonitor = consecutiveNoBoosterMove = consitiveMidgamNoboosterCount = 0;
    }

    void OnModeChange(PlayingMode mode)
    {
        if (mode != PlayingMode.Wait)
            return;
        var boosters = GetCurrentBoosterPos();
        // This count takes in every IBomb, while the map above leaves out power-ups that are
        // marked to be ignored for the next combo, so the two can differ.
        int count = CountOnBoardBooster();
        if (
            (isDestroyBigArea || isMoveWithoutBoosterFailed)
            && (Has(BoosterKind.Cross) || Has(BoosterKind.Horizontalx5))
        )
            bigAreaLuck[CurrentStage - 1]++;
        // Cleared only after the luck check has read it, so that the mark does not carry over to
        // the next move.
        isDestroyBigArea = false;

        // A combo takes two power-ups, hence more than one. Only the first pair of the lagging
        // stage is looked at, and a missing or empty list counts as no match.
        if (comboStageConfigIndex != 0 && count > 1)
            ignoredComboStageSuccess |=
                Has(BoosterKind.Horizontalx5)
                || (LaggingComboStage?.combos is [var pair, ..] && (Has(pair.first) || Has(pair.second)));

        if (forceAddMoveIndexSuccess || !autoControlProgress)
            return;
        forceAddMoveIndexSuccess = true;
        // Drawn once, until the flag is cleared again. None or one power-up gives 2, five or more
        // give 4, and the arm for up to 4 only ever sees 3 and 4.
        forceAddMoveRandomRange = count switch
        {
            < 2 => 2,
            2 => Chance.Steering.Range(2, 4),
            <= 4 => Chance.Steering.Range(3, 5),
            _ => 4,
        };

        bool Has(BoosterKind kind) => boosters.OfFamily(kind).Count > 0;
    }
}
