namespace Tavrick.Game.LevelFlow;

/// <summary>The door to every level: its goals, the start boosters and Play. After a loss it offers another try.</summary>
public sealed partial class StartLevelPopup : InstantiateSingletonPopup<StartLevelPopup>
{
    /// <summary>So many levels before the power-up box unlocks, it is shown behind its lock.</summary>
    const int LevelsOfBoxPreview = 5;

    /// <summary>The level that was shown last. It outlives the popup, for the level and the win popup to read.</summary>
    public static StartLevelData levelData = new();

    /// <summary>The cards of the competitive events; hidden while it holds none.</summary>
    public EventItemManager EventItems => eventItemManager;

    bool showingFailed;

    public void ShowLosePopup(StartLevelData data)
    {
        // The very first level is entered without this popup, so nothing has described it yet.
        if (data.level == 0)
            data = HomeManager.GetStartLevelData();
        Open(data, failed: true);
    }

    public void Show(StartLevelData data) => Open(data, failed: false);

    public void Play()
    {
        if (!isShowed)
            return;
        AudioAssistant.PlaySound("Select");
        if (PlayerStatus.Instance.lifeInfo is { Number: < 1, isInfinite: false } lives)
        {
            PopupManager.Create<MoreLivePopup>().Show(lives, true);
            return;
        }

        SpendSelectedBoosters();
        string playType = showingFailed ? "restart" : "game";
        Hide(() =>
        {
            gameplay_info.Instance.play_type = playType;
            SceneLoader.Instance.LoadScene(SceneName.GameScene);
        });
    }

    public override void OnCloseClick() => HidePopup();

    /// <summary>Home, where the car's tasks then open by themselves.</summary>
    void GoToGarage()
    {
        UserAssistant.Instance.CarTasksRequested = true;
        HidePopup();
    }

    public void HidePopup()
    {
        if (showingFailed)
        {
            Hide(() =>
            {
                UserAssistant.Instance.ResetGameResult();
                SceneLoader.Instance.LoadScene(SceneName.MenuScene);
                BookOfTreasureStatus.Instance.ResetLastProgress();
            });
        }
        else if (SceneLoader.IsGameScene)
            Hide(() => SceneLoader.Instance.LoadScene(SceneName.MenuScene));
        else
        {
            Hide();
            HomeManager.Instance?.PlayHomeInAnimation();
        }
    }

    protected override void OnRewardAdsSuccess(AdLocation location)
    {
        if (location == AdLocation.Booster10m)
            rightEventHandler.OnAdsSuccessInfiniteStartBooster();
        else if (location == AdLocation.X2GoldReward)
            rewardPanel.OnAdWatched();
        else
            return;
        AdReward.Describe(location.ToString(), 1);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        rightEventHandler.OnWatchAdsStartBoosterSuccess += OfferBoosters;
    }

    /// <summary>Offers and a banner can leave less room than the popup needs.</summary>
    protected override void OnLateFrame()
    {
        // There is no room for the side offers and the events' cards at once: the cards take the offers' place.
        if (eventItemManager.Node.ActiveSelf && rightEventHandler.Node.ActiveSelf)
            rightEventHandler.Hide();
        bool alone = !(
            garageButton.ActiveSelf
            || rewardPanel.Node.ActiveSelf
            || rightEventHandler.Node.ActiveSelf
            || eventItemManager.Node.ActiveSelf
        );
        Space(
            alone ? Roomy
            : eventItemManager.Node.ActiveSelf ? Crowded
            : Tight
        );
        float room = RectNode.Size.Y - CountersHeight;
        var scale = new Vector3(Math.Min(1, room / Math.Max(rectRoot.Size.Y, 1)));
        if (rectRoot.LocalScale != scale)
            rectRoot.LocalScale = scale;
    }

    void Open(StartLevelData data, bool failed)
    {
        levelData = data;
        showingFailed = failed;
        Show(overlay: true, OnShown);

        LevelFileManager.Instance.PreloadLevels();
        counters.ShowBalances();
        ShowLevel();
        OfferBoosters();
        ShowPowerBox();
        rewardPanel.Show(data.type);
        rightEventHandler.ShowEvents();
        eventItemManager.Node.SetActive(eventItemManager.EventItems.Count > 0);
        garageButton.SetActive(!failed && SceneLoader.IsGameScene && CarTaskIsAffordable());

        if (FirebaseRemote.ForceInternet() && !Connection.IsNetworkOpen)
            InternetRetryPopup.Instance.Show(onRetryDone: null);
        AdsManager.Instance?.TryShowBannerAds();
    }

    void ShowLevel()
    {
        var data = levelData;
        var design = ReadDesign(data.level);
        goals.Show(design is null ? [] : GoalPreview.Of(design));

        bool plainRound = data is { isAmbrosaLeague: true, type: LevelHard.Normal };
        frame.Tone = LevelView.ToneOf(plainRound ? LevelHard.Hard : data.type);
        if (data.isAmbrosaLeague)
            txtTitleChangeL.Set("home_button_level_stateround", data.leagueRound);
        else
            txtTitleChangeL.Set("level_button_home", data.level);
        txtPlayChangeL.Set(showingFailed ? "startlv_popup_button_tryagain" : "startlv_popup_button_play");
        objLoseTitle.SetActive(showingFailed);

        bool bonus = design is { IsBonusLevel: true };
        objLevelType.SetActive(!showingFailed && !plainRound && (bonus || data.type > LevelHard.Normal));
        txtLevelType.Set($"startlv_popup_text_{(bonus ? "bonus" : data.type.ToString().ToLowerInvariant())}");
        levelTypeIcon.Sprite = Art.Get(bonus ? "prizes/coins" : "flow/flame");
    }

    /// <summary>Whether the stars in hand pay for the current car's next task.</summary>
    static bool CarTaskIsAffordable()
    {
        var cars = CarDataManager.Instance;
        if (cars.AllCarCompleted || CarPlans.All.FirstOrDefault(plan => plan.Id == cars.CurrentCar) is not { } plan)
            return false;
        var done = cars.CurrentCarData.actionDatas.Where(task => task.finished).Select(task => task.id).ToHashSet();
        return plan.Tasks.FirstOrDefault(task => !done.Contains(task.Id)) is { } next
            && PlayerStatus.Instance.starNum >= CarActionConfigManager.Instance[next.Id].Star(plan.Id);
    }

    /// <summary>A file that cannot be played shows no goals; the level's screen tells the player and reports it.</summary>
    static LevelDesign? ReadDesign(int level)
    {
        try
        {
            var design = LevelFileManager.Instance[level, onlyLoaded: true]?.Read();
            design?.GetResource();
            return design;
        }
        catch (LevelFileException)
        {
            return null;
        }
    }

    void ShowPowerBox()
    {
        int levelsToGo = PowerUpStatus.Instance.powerBox.unlockLevel - PlayerStatus.Instance.level;
        bool locked = levelData.powerUpBoxProgress == StartLevelProgressState.Locked;
        objPowerBox.SetActive(!locked || levelsToGo <= LevelsOfBoxPreview);
        progressBarCtrl.ShowProgress(levelData.powerUpBoxProgress, withAnim: false);
    }

    void OnClickPowerUpBoxInfo() => PopupManager.Create<PowerUpPopup>().Show((int)levelData.powerUpBoxProgress);

    void OnShown()
    {
        Platform.MerovaManager.ShowButtonMainAction();
        if (showingFailed && levelData.powerUpBoxProgress > 0)
        {
            levelData.powerUpBoxProgress = 0;
            progressBarCtrl.ResetProgress();
        }

        Introduce(BoosterStatus.Instance, TutID.BoosterIntro);
        if (!Introduce(PowerUpStatus.Instance.powerBox, TutID.PowerUpBoxIntro))
            return;
        levelData.powerUpBoxProgress = StartLevelProgressState.State_1;
        PowerUpStatus.Instance.PowerBoxProgress = (int)levelData.powerUpBoxProgress;
        ShowPowerBox();
    }

    bool Introduce(StatusBase feature, TutID tutorial)
    {
        if (!UserAssistant.Instance.IsFeatureUnlocked(feature))
            return false;
        rightEventHandler.Hide();
        TutorialManager.Instance.ShowTut(tutorial);
        UserAssistant.Instance.SetFeatureUnlockChecked(feature);
        return true;
    }
}
