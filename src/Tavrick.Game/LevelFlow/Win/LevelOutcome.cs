/*
 * Ties the player's records, the events and the reports to the steps of a level's ending, and
 * tells the level what to collect. The step methods are bound by attributes and hand values on
 * through static fields: CountWin leaves the result for ShowWin, and RecordLoss leaves the points,
 * the percentage and the statistic for the later loss steps. So CountWin must come before ShowWin,
 * and RecordLoss before CountLoss and ShowLoss. The collector methods answer from the event status
 * at the time they are asked.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>What a level's play, win or loss means to the player's records, the events and the screens that follow it.</summary>
static class LevelOutcome
{
    const int BooksPerMoveLeft = 10;

    static Result? won;
    static int pointsLeft;
    static int percentLeft;
    static LevelStatistic? lost;

    /// <summary>The attempt says nothing about the player's skill and must not be rated.</summary>
    static bool IgnoreSkillLevel(LevelRule rule) =>
        rule.ignoreSkillLevel
        || SessionInfo.current.design.IsBonusLevel
        || APManager.IgnoreSkillLevel
        || ProgressType == PType.N;

    static PType ProgressType => PlayModeContext.ProgressType;

    /// <summary>
    /// Whole seconds, cut and not rounded: 75.9 gives 75. endLevelTime must be set first; ShowLoss
    /// does so just before it reports.
    /// </summary>
    static int PlaySeconds => (int)(LevelRule.endLevelTime - LevelRule.startLevelTime).TotalSeconds;

    [LevelCollector(LevelCollectible.RedChips)]
    static bool CollectsRedChips() => BookOfTreasureStatus.Instance.HasJoined;

    [LevelCollector(LevelCollectible.Flyers)]
    static bool CollectsFlyers() => FlyerHunterStatus.Instance.HasJoined;

    [LevelCollector(LevelCollectible.LightningRush)]
    static bool CollectsLightningRush() => EnergyWarStatus.Instance.HasJoined;

    /// <summary>
    /// Belongs to the same event as the lightning rush, but stops as soon as something is claimable
    /// there.
    /// </summary>
    [LevelCollector(LevelCollectible.DiscoPairEnergy)]
    static bool CollectsDiscoPairEnergy() => EnergyWarStatus.Instance is { HasJoined: true, IsClaimable: false };

    [LevelEnding(LevelEndingStep.WinRecorded)]
    static void RecordWin(LevelRule rule)
    {
        var session = SessionInfo.current;
        var level = session.level;
        PlayerStatus.Instance.Level = level;
        var history = User.Instance.GetLevelStatistic(level, true)!;
        // The moves left come first, then the moves used: with 25 at the start and 6 left it gets
        // 6 and 19. Bought moves go in as a number of their own.
        history[ProgressType]
            .OnWin(rule.MoveBeforeBonus, rule.StartMoveCount - rule.MoveBeforeBonus, rule.buyMoveCount);
        User.Save();
        Dialogue.boosterTutID = 0;

        UserExpManager.OnWin(level);
        LuckySpinStatus.Instance.OnWinGame();
        LDManager.OnWinGame();
        LifetimeTrackManager.OnGameWin(history);

        var pipeline = PipelineDataManager.Instance;
        // Without a progress config the type falls back to the one in the level's design.
        var playedType = PlayModeContext.progressConfig?.progType ?? (PType)session.design.progType;
        pipeline.OnGameWin(IgnoreSkillLevel(rule), playedType, rule.MoveBeforeBonus);
        // Applies only when the player stands at the last level on file. The skill is read after
        // OnGameWin, so this win has already been passed to the pipeline.
        if (PlayerStatus.Instance.level == LevelFileManager.Instance.maxLevel)
            StoredSettings.SetInt("MainModeUserSkill", (int)pipeline.UserSkillLevel);
    }

    [LevelEnding(LevelEndingStep.WinCounted)]
    static void CountWin(LevelRule rule)
    {
        GameConfiguration.ActiveURP(true);
        StoredSettings.SetInt("FirstPass", 1);
        GameScene.Instance.HideTapToSkip();

        won = CollectResult(rule);
        AudioAssistant.Instance.MusicOn = false;
        ReportWin(rule);
        foreach (var placement in AdsDataManager.Instance.adsDatas)
            placement.UpdateState();
        Dialogue.boosterTutID = 0;
    }

    [LevelEnding(LevelEndingStep.WinShown)]
    static void ShowWin(LevelRule rule)
    {
        // The null-forgiving mark checks nothing at run time: CountWin must have filled the field.
        // Clearing it before the popup opens keeps a used result from being shown again.
        var result = won!;
        won = null;
        PopupManager.Create<LevelCompletePopup>().Show(result);
    }

    static Result CollectResult(LevelRule rule)
    {
        // Turns a joined or started event into one item for the win, otherwise none; some events
        // below ask HasJoined, others only IsStarted.
        static int One(bool earned) => earned ? 1 : 0;

        var level = SessionInfo.current.level;
        var result = new Result
        {
            level = level,
            type = LevelRule.GetLevelType(level),
            coinNumber = rule.RewardCoin,
            starCollected = LevelRule.StarWinLevel(level),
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

        var record = gameplay_info.Instance;
        // The event record and the result get the same sum. With 12 books and 3 moves left that is
        // 12 + 10 * 3 = 42; without the event both keep what they had.
        if (BookOfTreasureStatus.Instance.HasJoined)
            record.BTBattery = result.bookCollected =
                rule.bookOfTreasureCount + BooksPerMoveLeft * rule.MoveBeforeBonus;
        // Each move left counts as one flyer: 4 created and 3 moves left give 7.
        if (FlyerHunterStatus.Instance.HasJoined)
            record.BTFlyer = result.flyerCollected = rule.createFlyerCount + rule.MoveBeforeBonus;
        // Unlike books and flyers, the energy gets no bonus for moves left.
        if (EnergyWarStatus.Instance.HasJoined)
            record.EWEnergy = result.energyCollected = rule.lightningRushCount;
        return result;
    }

    static void ReportWin(LevelRule rule)
    {
        QevAnalytic.g_gamePlayed_Win(
            GameMode.Main,
            SessionInfo.current.level,
            PlayerStatus.Instance.level,
            rule.RewardCoin,
            PlaySeconds
        );
        AdjustManager.Level_Complete();
    }

    [LevelEnding(LevelEndingStep.LossRecorded)]
    static void RecordLoss(LevelRule rule)
    {
        // One reading of the board serves the whole loss: the percentage goes to the history,
        // LDManager and the pipeline, the raw points to the report in ShowLoss.
        pointsLeft = BoardStateMonitor.GetCurrentOnBoardDP();
        percentLeft = SessionInfo.PercentOfStartDP(pointsLeft);
        var session = SessionInfo.current;
        // lost and history are the same object, so CountLoss passes on the very statistic this
        // loss was recorded in.
        var history = lost = User.Instance.GetLevelStatistic(session.level, true)!;
        history[ProgressType].OnLose(session.level, session.design.levelHardReal, percentLeft, rule.buyMoveCount);
        User.Save();
    }

    [LevelEnding(LevelEndingStep.LossCounted)]
    static void CountLoss(LevelRule rule)
    {
        var level = SessionInfo.current.level;
        var history = lost!;
        lost = null;
        UserExpManager.OnLose(level);
        LDManager.OnLoseGame(percentLeft);
        PlayerStatus.Instance.lifeInfo.Number--;
        PipelineDataManager.Instance.OnGameLose(IgnoreSkillLevel(rule), percentLeft, PlayModeContext.progressConfig);
        LifetimeTrackManager.OnGameLose(history);
    }

    /// <summary>The events take back what the attempt had gathered for them; a failure there closes their popups.</summary>
    [LevelEnding(LevelEndingStep.LossPlayed)]
    static IEnumerator PlayLoss(LevelRule rule) =>
        RoutineUtils.RunThrowingIterator(UserAssistant.Instance.IE_EventsLose(null), () =>
            PopupManager.Instance.CloseAllPopup(false)
        );

    [LevelEnding(LevelEndingStep.LossShown)]
    static void ShowLoss(LevelRule rule)
    {
        PopupManager.Create<StartLevelPopup>().ShowLosePopup(StartLevelPopup.levelData);
        UserAssistant.Instance.OnLoseLevel();

        LevelRule.endLevelTime = DeviceClock.Now;
        QevAnalytic.g_gamePlayed_Lose(
            GameMode.Main,
            SessionInfo.current.level,
            PlayerStatus.Instance.level,
            PlaySeconds,
            pointsLeft
        );
    }
}
