/*
 * Connects a level to the rest of the game by passing its questions and reports on to the game's
 * singletons. It holds no state itself, so an answer reflects what those singletons say at that
 * moment. The level gets it through the factory marked LevelHost. Methods that return an
 * IEnumerator are coroutines that the level has to run to their end, since they wait for scenes or
 * popups between steps; the others finish at once.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>The game's answers to what a level asks of it: its settings, the player's records, its scenes and popups.</summary>
sealed class GameLevelHost : ILevelHost
{
    [LevelHost]
    static ILevelHost Make() => new GameLevelHost();

    public bool SoundOn
    {
        get => SettingOptions.Instance.soundOn;
        set => SettingOptions.Instance.SoundOn = value;
    }

    public bool MusicOn
    {
        get => SettingOptions.Instance.musicOn;
        set => SettingOptions.Instance.MusicOn = value;
    }

    public bool HapticsOn => SettingOptions.Instance.vibrateOn;

    public bool HintsOn => SettingOptions.Instance.hintsOn;

    public int Level
    {
        get => PlayerStatus.Instance.level;
        set => PlayerStatus.Instance.Level = value;
    }

    /// <summary>
    /// Null means that the level has no statistics, which differs from a record with zero losses
    /// and zero purchases.
    /// </summary>
    public (int Losses, int MovesBought)? History(int level) =>
        User.Instance.GetLevelStatistic(level, false) is { } history ? (history.totalLose, history.totalBuyMove) : null;

    public int Stock(ItemID booster) => PowerUpStatus.Instance[booster];

    public void SetStock(ItemID booster, int count) => PowerUpStatus.Instance[booster] = count;

    public bool BoosterShown(ItemID booster)
    {
        if (!PowerUpStatus.boosterDic.TryGetValue(booster, out var status))
            return false;
        // CheckUnlock comes before the read, so that a booster whose unlocking is due is judged by
        // its refreshed state.
        status.CheckUnlock();
        return status.unlockShowed;
    }

    /// <summary>
    /// Needs a booster that is present in boosterDic; BoosterShown is the query that tolerates an
    /// unknown one.
    /// </summary>
    public bool BoosterReady(ItemID booster) => PowerUpStatus.boosterDic[booster] is { IsUnlocked: true, num: > 0 };

    /// <summary>
    /// Accepts the three start boosters and throws for any other id, so a new start booster needs a
    /// case here and a place in KeepStartBoosterWindows.
    /// </summary>
    public double UnlimitedSeconds(ItemID startBooster)
    {
        var owned = BoosterStatus.Instance;
        var window = startBooster switch
        {
            ItemID.CrossGrayBomb => owned.rocket,
            ItemID.GrayBomb => owned.bomb,
            ItemID.DiscoBall => owned.disco,
            _ => throw new ArgumentOutOfRangeException(nameof(startBooster), startBooster, "not a start booster"),
        };
        return window.infRemainTime;
    }

    public int PowerBoxLevel(int level)
    {
        var owned = PowerUpStatus.Instance;
        // Below the unlock level the answer is 0, whatever progress is stored.
        return level < owned.powerBox.unlockLevel ? 0 : owned.PowerBoxProgress;
    }

    public void FillPowerBox() => PowerUpStatus.Instance.PowerBoxProgress++;

    public IReadOnlyList<SlotState>? ChosenStartBoosters => StartLevelPopup.levelData?.boosterData.slotStates;

    public int BoosterBeingTaught => Dialogue.boosterTutID;

    /// <summary>
    /// A running booster tutorial does not count here; a tutorial of any other kind does.
    /// </summary>
    public bool TutorialKeepsBoosters => Dialogue.instance != null && Dialogue.instance.tutID != Dialogue.TutID.Booster;

    public bool TutorialDone(int level) => StoredSettings.GetInt(Dialogue.DoneKey(level)) == 1;

    public string TutorialExtension => nameof(Dialogue);

    public void WriteTutorial(
        ILevelExtension.LevelExtensionInfo extension,
        IEnumerable<string> lines,
        LevelDesign design
    ) => Dialogue.SetActionList(extension, TutorialSketch.Parse(lines, design));

    public bool BetweenScenes => SceneLoader.Instance != null && SceneLoader.Instance.curScene == SceneName.None;

    public bool SceneLoading => SceneLoader.Instance.IsLoading;

    public void LoadScene(SceneName scene) => SceneLoader.Instance.LoadScene(scene, null);

    public void LevelShown()
    {
        if (SceneLoader.Instance != null)
            SceneLoader.Instance.OnSceneLoadReadyEvent();
    }

    // A new player starts inside the first level, so what the game must tell at its start is told there too.
    public IEnumerator TellStartNotices()
    {
        var loader = SceneLoader.Instance;
        yield return Wait.While(() => loader.IsLoading);
        // The loop runs over a copy because it removes notices from the list as it goes.
        foreach (var notice in UserAssistant.Notices.ToList())
        {
            // Removed before it is shown, so a notice is not told again if the coroutine is
            // stopped while its popup is open.
            UserAssistant.Notices.Remove(notice);
            if (SaveTrouble.Outlived(notice))
                continue;
            var popup = PopupManager.Create<InfoPopup>();
            popup.Show("info_popup_text_title_warning", notice);
            // Holds the next notice back until this popup is gone, so they appear one after
            // another.
            yield return Wait.Until(() => popup.DoneHidden);
        }
    }

    public IEnumerator ExplainAndGoHome(LevelFileException fault)
    {
        var loader = SceneLoader.Instance;
        // The order matters: first the real loading ends, then the ready event is sent, as
        // LevelShown does for a level that opens, and then the loader is given time to finish. The
        // popup and the trip home come after that, so that no new load starts during the old one.
        yield return Wait.While(() => loader.realLoading);
        loader.OnSceneLoadReadyEvent();
        yield return Wait.While(() => loader.IsLoading);

        var popup = PopupManager.Create<LevelFaultPopup>();
        popup.Show(fault);
        yield return Wait.Until(() => popup.DoneHidden);
        loader.LoadScene(SceneName.MenuScene, null);
    }

    public void AskToQuit() => PopupManager.Create<QuitPopup>().Show();

    public Func<bool> ShowWinLogo()
    {
        var logo = PopupManager.Create<GameLogoPopup>();
        logo.Show();
        // The caller polls this function. It turns false when the logo is hidden or no longer
        // exists, so the wait ends in both cases.
        return () => logo != null && logo.isShowed;
    }

    public void OfferBooster(BoosterSlotID slot, Action<BoosterSlotID> bought) =>
        PopupManager.Create<BoosterBuyPopup>().ShowPopup(slot, true, bought);

    public float BannerShare => AdsManager.Instance.bannerToScreenRatio;

    public bool BannerShowing => AdsManager.Instance != null && AdsManager.Instance.isShowingBanner;

    public void HideBanner() => AdsManager.Instance.HideBannerAds();

    public void AttemptStarting()
    {
        BoosterBuyPopup.Init();
        // MovesBuying counts this up, so it has to start from zero in each attempt.
        QevAnalytic.LastBuyMoveCount = 0;
    }

    public void PlayStarting() => UserAssistant.FollowLevelInPlay();

    public void PlayStarted() => gameplay_info.Instance.StartLevel();

    public void PlayPaused(bool paused)
    {
        if (paused)
            MerovaManager.PauseGrind();
        else
            MerovaManager.ResumeGrind();
    }

    public void PlayStopped(int movesLeft)
    {
        gameplay_info.Instance.moveRemain = movesLeft;
        MerovaManager.StopGrind();
    }

    public void MoveMade()
    {
        var monitor = BoardStateMonitor.Instance;
        gameplay_info.Instance.OnDppAfterMove(
            SessionInfo.PercentOfStartDP(MatchThreeSwapGameState.Instance.remainTotalDP)
        );
        // The three counts are written side by side as text: 2, 1 and 0 become "210".
        gameplay_info.Instance.OnBoosterAfterMove($"{monitor.numOfBooster}{monitor.discoCount}{monitor.boomCount}");
    }

    public void BoosterSpent(ItemID booster)
    {
        // Takes one from the stock and then adds to the use count. The counts are passed by ref,
        // so CountUse changes the record's own fields and picks the one that belongs to the
        // booster.
        PowerUpStatus.Instance[booster]--;
        var record = gameplay_info.Instance;
        IBooster.CountUse(
            booster,
            ref record.useHammerCount,
            ref record.useDrillCount,
            ref record.useBoxingCount,
            ref record.useHandCount
        );
    }

    public void BoosterUsed(ItemID booster) => LifetimeTrackManager.MappingIgBoosterSp(booster);

    /// <summary>
    /// Null means that the golden pass is not active, so no number of moves comes from it.
    /// </summary>
    public int? PassMoves => SeasonPassStatus.Instance.goldenPassActivated ? SeasonPassStatus.BuyMoveCount : null;

    /// <summary>
    /// Reading uses the moves up: the stored number is set back to 0, and a second call returns 0
    /// until more are won.
    /// </summary>
    public int TakeLuckyMoves()
    {
        var moves = LuckyMoveData.Instance.CurrentPlusMove;
        if (moves != 0)
            LuckyMoveData.Instance.CurrentPlusMove = 0;
        return moves;
    }

    public void KeepStartBoosterWindows()
    {
        var boosters = BoosterStatus.Instance;
        // The order is rocket, bomb, disco, and readers of countdowns depend on it.
        // StartLevelPopup.levelData must exist by now.
        StartLevelPopup.levelData.boosterData.countdowns =
        [
            boosters.rocket.infRemainTime,
            boosters.bomb.infRemainTime,
            boosters.disco.infRemainTime,
        ];
    }

    public IEnumerator OfferMoves(LevelRule rule)
    {
        // Set before the offer is built, because MoveOfferPopup.ShowOffer reads the ad state when
        // it opens. The ad is therefore open to the first purchase of an attempt and closed after
        // it.
        AdsDataManager.Instance[AdLocation.AddMove].overrideState =
            rule.buyMoveCount > 0 ? AdsState.Disable : AdsState.None;

        var notice = PopupManager.Create<OutOfMovePopup>(dim: false);
        notice.Show();
        while (!notice.DoneHidden)
            yield return null;
        // The coroutine ends once the offer is up. The player's answer is not awaited here; it
        // reaches the level through the flags of LevelRule.
        PopupManager.Create<ContinuePopup>().Show();
    }

    public void MovesBuying(int purchase)
    {
        var record = gameplay_info.Instance;
        var points = BoardStateMonitor.GetCurrentOnBoardDP();
        // The purchase number starts at 0, so purchase 0 fills dp_buy1 and 4 fills dp_buy5. From 5
        // on no points are recorded, but LastBuyMoveCount still rises.
        switch (purchase)
        {
            case 0:
                record.dp_buy1 = points;
                break;
            case 1:
                record.dp_buy2 = points;
                break;
            case 2:
                record.dp_buy3 = points;
                break;
            case 3:
                record.dp_buy4 = points;
                break;
            case 4:
                record.dp_buy5 = points;
                break;
        }
        QevAnalytic.LastBuyMoveCount++;
    }

    public void MovesBought() => PlayerStatus.Instance.TotalBuyMove++;

    public void MovesGranted(int level) => UserExpManager.OnBuyMove(level);

    public void Pressed(ButtonID button) => QevAnalytic.i_buttonClick(PopupID.GameScene, button);
}
