namespace Tavrick.Game.DevTools;

/// <summary>
/// The statistics panel: it records repeated runs of one level under one progress configuration, played by the bot or by
/// a person. It exists only under <c>--dev</c>, and records once a test has been begun in it.
/// </summary>
public sealed partial class BStat : Singleton<BStat>
{
    /// <summary>A test is under way. It outlasts the reloads of the game scene.</summary>
    static bool testing;

    float startTotalDP;
    int startMove;
    int remainMove;

    /// <summary>The moves left when this run reached its goals.</summary>
    int? movesAtGoals;
    bool eventFired;
    bool boughtMoves;
    bool isHumanPlayMode = StoredSettings.GetInt(BSKey.HumanMode) == 1;

    public MatchProfile matchProfile { get; private set; } = new();

    public static MatchProfile? ReadMatchProfile(int level, PType progressType, int id, bool isHumanPlayMode) =>
        DataAPICtrl.ReadData<MatchProfile>(
            DataAPICtrl.GetCacheFolderPath(),
            FileName(level, progressType, id, isHumanPlayMode)
        );

    public static void WriteMatchProfile(MatchProfile profile, bool isHumanPlayMode)
    {
        string folder = DataAPICtrl.GetCacheFolderPath();
        string name = FileName(profile.level, profile.progressType, profile.id, isHumanPlayMode);
        DataAPICtrl.WriteData(folder, name, BPJsonUtil.ObjectToJson(profile));
        Log.Info($"WriteMatchProfile {Path.Combine(folder, name)}.txt");
    }

    public static void DeleteMatchProfile(MatchProfile profile, bool isHumanPlayMode)
    {
        profile.ClearCurrentData();
        WriteMatchProfile(profile, isHumanPlayMode);
    }

    public void OnGameStart(float totalDp) =>
        (startTotalDP, startMove, remainMove) = (
            totalDp,
            SessionInfo.current.GetMovesCount(),
            SessionInfo.current.GetMovesCount()
        );

    public void OnMoveCountChanged(int remainMove) => this.remainMove = remainMove;

    public void OnAllTargetsIsReached() => movesAtGoals ??= remainMove;

    public void OnGameWin()
    {
        // A run that ran out of moves stays a loss; winning it after all only counts for the purchase.
        if (boughtMoves)
        {
            boughtMoves = false;
            matchProfile.buyMovesWin++;
            ShowResult();
        }
        Record(profile => profile.RecordWin(movesAtGoals ?? remainMove));
    }

    public void OnGameLose() =>
        Record(profile =>
        {
            buyMovesButton.SetActive(true);
            profile.RecordLoss(startTotalDP, BoardStateMonitor.GetCurrentOnBoardDP());
        });

    /// <summary>Records nothing more until the scene is loaded again.</summary>
    public void Disable() => eventFired = true;

    public void OnClickBuy5Moves()
    {
        if (!BotControl.InLevel)
            return;
        if (LevelRule.WaitingUserBuyMove)
        {
            PopupManager.Instance.CloseAllPopup(keepFirstAnim: false);
            (LevelRule.BuyMoveSuccess, LevelRule.WaitingUserBuyMove) = (true, false);
        }
        else
        {
            SessionInfo.current.OnBuyMove();
        }
        boughtMoves = true;
        matchProfile.buyMovesCount++;
        Save();
        Close();
    }

    public void OnToggleHumanPlayMode(bool human)
    {
        isHumanPlayMode = human;
        StoredSettings.SetInt(BSKey.HumanMode, human ? 1 : 0);
        if (human)
            StopBot();
        matchProfile = Stored(matchProfile.Configuration);
        ShowResult();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (testing)
            LoadCurrentMultiExeMatchProfile();
        else
            Disable();
        Project.onPlayingModeChanged += OnModeChanged;
        Project.OnMoveCountChanged += OnMoveCountChanged;
        MatchThreeBot.OnBotRunningFinished += OnBotRunningFinished;
    }

    // The offer of more moves is the moment of the loss, whatever the player then does.
    protected override void OnFrame()
    {
        if (LevelRule.WaitingUserBuyMove && !eventFired)
            OnGameLose();
    }

    protected override void OnDestroyed()
    {
        Project.onPlayingModeChanged -= OnModeChanged;
        Project.OnMoveCountChanged -= OnMoveCountChanged;
        MatchThreeBot.OnBotRunningFinished -= OnBotRunningFinished;
        base.OnDestroyed();
    }

    static string FileName(int level, PType progressType, int id, bool human) =>
        $"{(human ? "Human" : "Bot")}_MatchProfile_{level}_{progressType}_{id}";

    void OnModeChanged(PlayingMode mode)
    {
        switch (mode)
        {
            case PlayingMode.Wait when startMove == 0:
                OnGameStart(BoardStateMonitor.GetCurrentOnBoardDP());
                OnLevelReady();
                break;
            case PlayingMode.Bonus:
                OnAllTargetsIsReached();
                break;
            case PlayingMode.YouWin:
                OnGameWin();
                break;
            case PlayingMode.YouLose:
                OnGameLose();
                break;
        }
    }

    /// <summary>Adds this run to the stored profile.</summary>
    void Record(Action<MatchProfile> addRun)
    {
        if (eventFired)
            return;
        eventFired = true;
        if (matchProfile is { progressType: not PType.N, id: > 0 })
            matchProfile = Stored(matchProfile.Configuration);
        addRun(matchProfile);
        ShowResult();
    }

    /// <summary>The stored profile of a configuration for the current kind of player, or an empty one.</summary>
    MatchProfile Stored(UnitTestLevelInfo entry)
    {
        var profile = ReadMatchProfile(entry.level, entry.progressType, entry.id, isHumanPlayMode) ?? new();
        profile.Configuration = entry;
        return profile;
    }

    void Save()
    {
        if (matchProfile.progressType != PType.N)
            WriteMatchProfile(matchProfile, isHumanPlayMode);
    }
}
