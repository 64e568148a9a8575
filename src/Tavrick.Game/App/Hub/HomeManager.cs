namespace Tavrick.Game.App;

public enum UIInfoID
{
    Coin,
    Lives,
    Star,
}

/// <summary>The hub of the menu scene: it fills the home screen, moves it in and out, and answers its buttons.</summary>
public sealed partial class HomeManager : Singleton<HomeManager>
{
    /// <summary>The support chat holds a message that the player has not read.</summary>
    public static bool hasNewMessFromAdmin;

    public StarInfo starInfo;
    public CoinInfo coinInfo;
    public LifeInfo lifeInfo;

    /// <summary>The level button, where boosters land.</summary>
    public LevelInfo boosterInfo;
    public DailyRewardInfo dailyRewardInfo;
    public RemoveAdsPackInfo removeAdsPackInfo;
    public EventManager eventManager;
    public MenuItemManager menuItem;

    RectNode lobby;
    RectNode safeArea;
    RectNode bottomContainer;
    Node tapToOverview;
    Node logoutMessage;
    List<RectNode> rectSafeAreas = [];

    public bool InitFinished { get; private set; }

    public static StartLevelData GetStartLevelData()
    {
        var league = AmbrosaLeagueStatus.Instance;
        var powerUps = PowerUpStatus.Instance;
        int level = PlayerStatus.Instance.level;
        var data = new StartLevelData
        {
            level = level,
            powerUpBoxProgress =
                level < powerUps.powerBox.unlockLevel
                    ? StartLevelProgressState.Locked
                    : (StartLevelProgressState)powerUps.PowerBoxProgress,
            isAmbrosaLeague = league.joined,
            leagueRound = league.round,
        };
        if (league.joined)
        {
            league.GetRandomLevelNew();
            data.level = league.playingLevel;
        }
        data.type = LevelRule.GetLevelType(data.level);
        return data;
    }

    /// <summary>Starts the automatic steps that are due, and returns them.</summary>
    public List<SeqAction> CheckActionSequence()
    {
        var steps = UserAssistant.Instance.CreateSequenceAction();
        SequenceManager.Instance.StartSequence(steps);
        return steps;
    }

    /// <summary>
    /// Freezes the coin and life counters of the home screen, when there is one, before prizes are granted that then
    /// fly in: they climb with the prizes, where following the balance they would count the prizes twice. The prize
    /// presentation releases them when it ends.
    /// </summary>
    public static void FreezeCounters(bool frozen)
    {
        Instance?.StopUpdateUI(UIInfoID.Lives, frozen);
        Instance?.StopUpdateUI(UIInfoID.Coin, frozen);
    }

    /// <summary>Freezes a counter while a reward flies to it, or releases it.</summary>
    public void StopUpdateUI(UIInfoID id, bool stop)
    {
        if (id == UIInfoID.Lives)
            lifeInfo.StopUpdate = stop;
        else if (id == UIInfoID.Coin)
            coinInfo.StopUpdate = stop;
    }

    public void ActiveMenuTab(MenuTabID tab) => menuItem.ActiveMenuTab((int)tab);

    public void ShowTapToOverview(bool shown) => tapToOverview.SetActive(shown);

    public void ShowLogoutMessage(bool shown) => logoutMessage.SetActive(shown);

    public void OnReceivedForceLogout() => ShowLogoutMessage(true);

    public void OnClickLogoutMessage() => ShowLogoutMessage(false);

    public void StartScaleUIForBannerAds(bool bannerShown) => StartRoutine(LiftAboveBanner(bannerShown));

    protected override void OnStarted()
    {
        try
        {
            Init();
        }
        finally
        {
            // The loading screen waits for this, and must not wait for ever.
            InitFinished = true;
        }
    }

    protected override void OnDestroyed()
    {
        SceneLoader.Instance?.OnSceneStartChange -= OnSceneStartChange;
        AdsManager.Instance?.OnBannerToggle -= StartScaleUIForBannerAds;
        base.OnDestroyed();
    }

    void Init()
    {
        var player = PlayerStatus.Instance;
        var assistant = UserAssistant.Instance;
        homeAnimator.Sample(OutClip, 1);
        starInfo.SetInfo(player.starNum);
        coinInfo.SetInfo(player.coinNum);
        lifeInfo.SetInfo(player.lifeInfo);

        eventManager.SetEventStatus();
        eventManager.CheckLoadEvent();
        dailyRewardInfo.SetInfo(DailyLoginStatus.Instance);
        removeAdsPackInfo.SetInfo(RemoveAdsPackStatus.Instance);
        assistant.CheckStartEvent();
        assistant.GetEventStatusList();
        assistant.CheckPenddingRewards();
        DailyLoginStatus.Instance.CheckOnStreak();
        dailyRewardInfo.CheckClaimPrize();

        SceneLoader.Instance.OnSceneStartChange += OnSceneStartChange;
        RoutineManager.Instance.StartUpdate();

        rectSafeAreas = Node.GetAllInChildren<MySafeArea>(includeInactive: true).ConvertAll(area => area.RectNode);
        if (AdsManager.Instance is { } ads)
        {
            ads.OnBannerToggle += StartScaleUIForBannerAds;
            StartScaleUIForBannerAds(ads.isShowingBanner);
        }
    }

    void OnSceneStartChange(SceneName _) => Node.KillTweens();

    IEnumerator LiftAboveBanner(bool bannerShown)
    {
        yield return null;
        var ads = AdsManager.Instance;
        float height = bannerShown ? ads.bannerToScreenRatio * RectNode.Rect.Height : 0;
        foreach (var area in rectSafeAreas.Append(bottomContainer))
            Tween.Value(0, height, ads.scaleUITime, y => area.LowerOffset = new(0, y)).Eased(Ease.Linear).OwnedBy(Node);
    }
}
