namespace Tavrick.Game.Level;

/// <summary>Runs one attempt: builds the board, then drives it as a machine over <see cref="PlayingMode"/>.</summary>
public abstract partial class LevelRule : ILiveContent
{
    const float SlideInSpeed = 20;

    public static DateTime startLevelTime;
    public static DateTime endLevelTime;
    public static UserSkillLevel startLevelSkill;

    /// <summary>Every move that the board offered when it last came to rest.</summary>
    public static List<MatchThreeSwapRule.Move> curMoves = [];

    /// <summary>Those of <see cref="curMoves"/> that touch no power-up.</summary>
    public static List<MatchThreeSwapRule.Move> curNoActiveBoosterMoves = [];
    public static List<MatchThreeSwapRule.BoosterMove> hammerBoosterMove = [];
    public static List<MatchThreeSwapRule.BoosterMove> boxingBoosterMove = [];
    public static List<MatchThreeSwapRule.BoosterMove> drillBoosterMove = [];
    public static List<MatchThreeSwapRule.BoosterMove> handBoosterMove = [];

    /// <summary>A swap by the player is being animated.</summary>
    public bool swaping;

    /// <summary>Counts the changes to the board, so that the rule can tell when it has to look for matches again.</summary>
    public int matchDate;
    public int matchDateMemory = -1;

    /// <summary>Something besides plain chips was destroyed since the last wait, which makes a steering plan stale.</summary>
    public bool destroyedItemsThisMove;
    public bool hasDialog;
    public bool CanPlayerSwap = true;
    public bool CanPlayerClick = true;

    /// <summary>The moves at the start plus those bought.</summary>
    public int StartMoveCount;
    public bool ignoreSkillLevel;

    public int lightningRushCount;
    public int bookOfTreasureCount;
    public int createFlyerCount;

    bool isEndGame;

    public enum GenerationType
    {
        AllUnkonwn,
        EvenSlots,
        OddSlots,
        EvenFinal,
    }

    /// <summary>The attempt is decided: taps, swaps and boosters are refused.</summary>
    public bool IsEndGame
    {
        get => isEndGame;
        set
        {
            isEndGame = value;
            if (value)
                GameScene.Instance.UnPause();
        }
    }

    /// <summary>The board has settled: nothing falls, shakes, is swapped, locked or being destroyed.</summary>
    public bool hasNoFalling
    {
        get
        {
            if (ISlotContent.fallingChips.Count > 0)
                return false;
            // The rules ask this every frame while the board moves: the live list itself, without a filtered copy.
            var contents = GetAll(QueryID.ISlotContent);
            for (var i = 0; i < contents.Count; i++)
            {
                if (contents[i] is ISlotContent { destroying: true } or ISlotContent { swapping: true })
                    return false;
            }
            return !Slot.allActive.Values.Exists(static slot => slot.gravityLock || slot.impulsing);
        }
    }

    public int LevelPlayTime => (int)(DeviceClock.Now - startLevelTime).TotalSeconds;

    protected static SessionInfo Session => SessionInfo.current;

    /// <summary>Takes the pointer's state for this frame; the point is in world units.</summary>
    public abstract void Control(bool isBegan, bool isPress, bool isReleased, bool isOverUI, Vector2 point);

    /// <summary>Refreshes <see cref="curMoves"/> and tells whether there is any.</summary>
    public abstract bool IsThereAnyMoves();

    public abstract bool IsThereAnySolutions();

    /// <summary>The colours that a new chip may take, given those around its cell.</summary>
    public abstract ItemColor[]? ColorGeneration(
        ItemColor[] colors,
        Dictionary<Side, ItemColor> nears,
        GenerationType type
    );

    public void Run() => StartRoutine(RunSession());

    public void CheckDestroyedItemsThisMove(ISlotContent content)
    {
        if (!content.isSimpleChip && (!content.isModifier || content.isProtectModifier))
            destroyedItemsThisMove = true;
    }

    IEnumerator RunSession()
    {
        ResetAttempt();
        BuildBoard();
        ShowLevel();
        while (GameCamera.main.animate)
            yield return null;
        BeginPlay();
        yield return RunModes();
    }

    void ResetAttempt()
    {
        ClassPool.ResetParentIDs();
        LevelHost.Game.AttemptStarting();
        AudioAssistant.Instance.PlayMusic("GameMusic");
        UIFocus.Instance.ActivePanel(UIFocus.Instance.transparentCanvasBlock, true);

        lightningRushCount = bookOfTreasureCount = createFlyerCount = 0;
        RewardCoin = buyMoveCount = 0;
        bonusTime = skipBonus = skipReaction = winStarted = false;
        WaitingUserBuyMove = BuyMoveSuccess = false;
        IsEndGame = ignoreSkillLevel = swaping = false;
        CanPlayerSwap = CanPlayerClick = true;
        eachMoveReaction = StartMoveCount = Session.GetMovesCount();
        startLevelSkill = LevelTuning.Current.Skill;

        ColorCode.Init();
        SlotGenerator.allSlots.Clear();
        MatchThreeSwapRule.Solution.Init();
        MatchThreeSwapRule.Move.Init();
        MatchThreeSwapSmartGenerator.Init();
        MatchThreeSwapRule.hasNewSimpleChipOnland = true;
        curMoves.Clear();
        curNoActiveBoosterMoves.Clear();
        HitContext.Init();
        PowerUpTables.ForgetEarlierLevel();

        Project.onSlotContentPrepareToDestroy += CheckDestroyedItemsThisMove;
        Time.Scale = 1;
        UIFocus.Instance.Init();
    }

    void BuildBoard()
    {
        Reaction.CleanReactions();
        FieldAssistant.Instance.CreateField();
        reactions = Reaction.GetReactions();
        if (!IsThereAnyMoves())
            Shuffle(immediate: true);
        UserSwapMonitor.Instance.Initilize();
        InnitilizeBalanceMode();
    }

    void ShowLevel()
    {
        GameScene.Instance.Field.SetVisible(true);
        CheckDialog();
        BoosterPanel.Instance.Show(null);
        TargetPanelAssistant.Instance.Show();

        // A deep level opens on the rows that it is played on first.
        Session.DeepIndexUpdate(force: true);
        GameCamera.main.ShowField(SlideInSpeed);
    }

    void BeginPlay()
    {
        LevelHost.Game.LevelShown();
        startLevelTime = DeviceClock.Now;
        mode = PlayingMode.Matching;
        ISlotContent.fallingChips.Clear();
        Session.isPlaying = true;
        LevelHost.Game.PlayStarting();
        MatrixColor.Setup();
        ForgetIgnoredSpreads();
        Project.RaiseLevelStart();
        LevelHost.Game.PlayStarted();
    }

    /// <summary>Hands the attempt to the auto-balancer or to the progress steering, when it has a configuration.</summary>
    public void InnitilizeBalanceMode()
    {
        APManager.IgnoreSkillLevel = false;
        MatchThreeSwapGameState.Instance.ShowStartDP();
        if (PlayModeContext.progressConfig is not { } config)
            return;

        APManager.disableAPM = PlayModeContext.exType == ExperienceType.AutoBalancePartern;
        if (APManager.disableAPM)
        {
            AutoBalancingManager.Instance.Initilize(
                Session.level,
                config.curve,
                APManager.LevelType(PlayModeContext.targetDifficulty),
                PlayModeContext.playMode,
                PlayModeContext.bonusExp,
                config.move >= 1 ? config.move : Session.GetMovesCount(),
                BoardStateMonitor.GetCurrentOnBoardDP(),
                Session.design.powerupBoxLevel,
                PlayModeContext.targetDifficulty,
                PlayModeContext.retryCount
            );
        }
        else
        {
            MatchThreeSwapGameState.Instance.Initialize(config, PlayModeContext.exType, PlayModeContext.playMode);
        }
        BoardStateMonitor.Instance.Initilize(AutoBalancingManager.Instance, UserSwapMonitor.Instance);
    }

    /// <summary>Starts the level's tutorial unless it has been played before.</summary>
    public void CheckDialog()
    {
        var teaches = hasDialog && !LevelHost.Game.TutorialDone(Session.level);
        UIFocus.Instance.ActivePanel(UIFocus.Instance.transparentCanvasBlock, teaches);
        GameScene.Instance.isTutShowing = teaches;
        if (teaches)
            Project.RaiseLevelCreate();
    }

    static void ForgetIgnoredSpreads() =>
        Slot.allActive.Values.ForEach(slot => slot.ResetIgnoreSpreadModifierContext());
}
