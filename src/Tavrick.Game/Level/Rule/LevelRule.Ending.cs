/*
 * Closes an attempt in one of two routines, one for a win and one for a loss. Both first write the
 * outcome to the player's history and save it, then tell the other trackers, and only afterwards
 * quit the session and open a popup. The win routine also waits for coins still being collected,
 * gathers the earnings into a Result and hands that to its popup. Both record under the
 * ProgressType of the current play mode.
 */
namespace Tavrick.Game.Level;

public abstract partial class LevelRule
{
    const float MaxWaitForCoins = 2;
    const int BooksPerMoveLeft = 10;

    /// <summary>
    /// Set on the first run of IE_Win and not reset there, so a second call ends at once and cannot
    /// record the win twice.
    /// </summary>
    bool winStarted;

    /// <summary>The attempt says nothing about the player's skill and must not be rated.</summary>
    public bool IgnoreSkillLevel =>
        ignoreSkillLevel || Session.design.IsBonusLevel || APManager.IgnoreSkillLevel || ProgressType == PType.N;

    static PType ProgressType => PlayModeContext.ProgressType;

    /// <summary>
    /// Whole seconds with the fraction cut off, so 59.9 gives 59. endLevelTime must hold the end of
    /// this attempt before this is read.
    /// </summary>
    static int PlaySeconds => (int)(endLevelTime - startLevelTime).TotalSeconds;

    /// <summary>Ends the attempt as a win and shows what it has earned. It runs once an attempt.</summary>
    public IEnumerator IE_Win()
    {
        if (winStarted)
            yield break;
        winStarted = true;
        // Recorded before the first yield, so the win is already saved if the routine is stopped
        // during the waits below.
        Guard.Run("LevelRule RecordWin", RecordWin);

        // The wait ends at whichever comes first: two seconds of summed frame time, a skipped
        // bonus, or no coins left to collect. With none being collected at the start, not even one
        // frame passes.
        for (var waited = 0f; waited < MaxWaitForCoins && !skipBonus && RewardGoal.CollectingCount > 0; )
        {
            yield return null;
            waited += Time.Delta;
        }
        skipBonus = true;
        Project.RaiseLevelWin();
        GameConfiguration.ActiveURP(true);
        StoredSettings.SetInt("FirstPass", 1);
        GameScene.Instance.HideTapToSkip();

        var result = CollectResult();
        AudioAssistant.Instance.MusicOn = false;
        ReportWin();
        foreach (var placement in AdsDataManager.Instance.adsDatas)
            placement.UpdateState();
        Dialogue.boosterTutID = 0;

        // This wait has no time limit: the session is quit and the popup opened only once the logo
        // has gone.
        while (LogoIsShowing)
            yield return null;
        SessionAssistant.Instance.Quit();
        PopupManager.Create<LevelCompletePopup>().Show(result);
    }

    IEnumerable Win()
    {
        yield return StartRoutine(IE_Win());
    }

    void RecordWin()
    {
        var level = Session.level;
        PlayerStatus.Instance.Level = level;
        var history = User.Instance.GetLevelStatistic(level, true)!;
        // The second argument is the number of moves used: with StartMoveCount 25 and 5 moves
        // left, the history gets 5 and 20.
        history[ProgressType].OnWin(MoveBeforeBonus, StartMoveCount - MoveBeforeBonus, buyMoveCount);
        User.Save();
        Dialogue.boosterTutID = 0;

        UserExpManager.OnWin(level);
        LuckySpinStatus.Instance.OnWinGame();
        LDManager.OnWinGame();
        LifetimeTrackManager.OnGameWin(history);

        var pipeline = PipelineDataManager.Instance;
        // Without a progress configuration, the type comes from the number stored in the level
        // design.
        var playedType = PlayModeContext.progressConfig?.progType ?? (PType)Session.design.progType;
        pipeline.OnGameWin(IgnoreSkillLevel, playedType, MoveBeforeBonus);
        if (PlayerStatus.Instance.level == LevelFileManager.Instance.maxLevel)
            StoredSettings.SetInt("MainModeUserSkill", (int)pipeline.UserSkillLevel);
    }

    Result CollectResult()
    {
        // Turns having joined or started an event into a count of one; an event that is not
        // running yields zero.
        static int One(bool earned) => earned ? 1 : 0;

        var result = new Result
        {
            level = Session.level,
            type = GetLevelType(Session.level),
            coinNumber = RewardCoin,
            starCollected = StarWinLevel(Session.level),
            keyCollected = One(SeasonPassStatus.Instance.HasJoined),
            leagueCupCollected = One(AmbrosaLeagueStatus.Instance.HasJoined),
            cupCollected = One(ArchitectureCupStatus.Instance.IsStarted),
            badgeCollected = One(TeamArenaStatus.Instance.IsStarted),
            wheelCollected = One(TeamQuestStatus.Instance.IsStarted),
            droneCollected = One(DroneRiseStatus.Instance.HasJoined),
            boneCollected = One(DukeFortuneStatus.Instance.HasJoined),
            elixirCollected = One(MagicCauldronStatus.Instance.HasJoined),
            trainCollected = One(TrainJourneyStatus.Instance.HasJoined),
            boatCollected = 1,
        };

        // The three amounts below go to the result and to this record alike, and only for events
        // the player has joined; otherwise neither is written.
        var record = gameplay_info.Instance;
        // Seven counted books and three moves left give 7 + 10 * 3 = 37.
        if (BookOfTreasureStatus.Instance.HasJoined)
            record.BTBattery = result.bookCollected = bookOfTreasureCount + BooksPerMoveLeft * MoveBeforeBonus;
        if (FlyerHunterStatus.Instance.HasJoined)
            record.BTFlyer = result.flyerCollected = createFlyerCount + MoveBeforeBonus;
        if (EnergyWarStatus.Instance.HasJoined)
            record.EWEnergy = result.energyCollected = lightningRushCount;
        return result;
    }

    void ReportWin()
    {
        QevAnalytic.g_gamePlayed_Win(
            GameMode.Main,
            Session.level,
            PlayerStatus.Instance.level,
            RewardCoin,
            PlaySeconds
        );
        AdjustManager.Level_Complete();
    }

    IEnumerable Lose()
    {
        // Taken before the losing events play, so the recorded percentage and the later report
        // rest on the same figure.
        var pointsLeft = BoardStateMonitor.GetCurrentOnBoardDP();
        RecordLoss(SessionInfo.PercentOfStartDP(pointsLeft));
        yield return this.StartThrowingRoutine(UserAssistant.Instance.IE_EventsLose(null), () =>
            PopupManager.Instance.CloseAllPopup(false)
        );

        SessionAssistant.Instance.Quit();
        PopupManager.Create<StartLevelPopup>().ShowLosePopup(StartLevelPopup.levelData);
        UserAssistant.Instance.OnLoseLevel();

        // Must come before the report, whose PlaySeconds is worked out from this time.
        endLevelTime = DeviceClock.Now;
        QevAnalytic.g_gamePlayed_Lose(
            GameMode.Main,
            Session.level,
            PlayerStatus.Instance.level,
            PlaySeconds,
            pointsLeft
        );
    }

    void RecordLoss(int percentLeft)
    {
        var level = Session.level;
        var history = User.Instance.GetLevelStatistic(level, true)!;
        history[ProgressType].OnLose(level, Session.design.levelHardReal, percentLeft, buyMoveCount);
        User.Save();

        Project.RaiseLevelEnd();
        UserExpManager.OnLose(level);
        LDManager.OnLoseGame(percentLeft);
        // Each call takes one life, so this method must run only once for a lost attempt.
        PlayerStatus.Instance.lifeInfo.Number--;
        PipelineDataManager.Instance.OnGameLose(IgnoreSkillLevel, percentLeft, PlayModeContext.progressConfig);
        LifetimeTrackManager.OnGameLose(history);
    }
}
