/*
 * Runs the win screen from the moment the result is handed over until the start-level routine
 * takes over. Show books the win with its coins still pending, then starts the celebration, the
 * event icons and the power box with clicks blocked; StartEventSteps lifts the block once the
 * icons are in. A tap runs the exit once: OnTapScreen starts the coin flight, whose end hides the
 * popup, and OnHidden pays the pending coins and moves on. These steps share one result, whose
 * coins a rewarded ad may double on the way.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>Celebrates a won level, pays for it, and on a tap leads on to the next level or home.</summary>
public sealed partial class LevelCompletePopup : InstantiateSingletonPopup<LevelCompletePopup>
{
    /// <summary>
    /// Book stores the pending coins under this key and OnHidden pays them by it, so both must use
    /// the same one.
    /// </summary>
    const string RewardSource = "WinLevel";

    Result result;
    bool isAnimating;
    bool ambrosaLeagueJoined;

    /// <summary>Whether a tap would be taken now.</summary>
    public bool CanTap => isShowed && !isAnimating && !preventClick.ActiveSelf;

    static AdsData DoublingOffer => AdsDataManager.Instance[AdLocation.RewardX2];

    public void Show(Result won)
    {
        result = won;
        isAnimating = false;
        // Read before Book runs, so FlyStar is decided by the state the player had when the popup
        // opened, not by anything that booking the win may change.
        ambrosaLeagueJoined = AmbrosaLeagueStatus.Instance.HasJoined;
        Show(overlay: true);
        PreventClick(true);
        // Drawn before Book, so the counters start from the balances as they stood before the win
        // was booked.
        counters.ShowBalances();
        Book();

        Celebrate();
        eventManager.SetEventData(UserAssistant.Instance.GetOnGoingEvents());
        eventManager.Show(StartEventSteps);
        ShowPowerBox();

        AdsManager.Instance?.TryShowBannerAds();
        // A prize above maxValue switches the doubling offer off. The override sits in the shared
        // ad data, so OnHidden has to set it back to None.
        if (result.coinNumber > PrizeValueConfig.Instance.maxValue)
            DoublingOffer.overrideState = AdsState.Disable;
        btnAdsX2Gold.Node.SetActive(true);
        btnAdsX2Gold.storeReward = () =>
            UserAssistant.Instance.AddPenddingReward(
                AdsManager.PendingSource(AdLocation.RewardX2),
                new PrizeData(PrizeID.Coin, result.coinNumber)
            );
        btnAdsX2Gold.HardRefresh();
    }

    public void PreventClick(bool prevent) => preventClick.SetActive(prevent);

    public override void OnBackKey()
    {
        if (CanTap)
            OnTapScreen();
    }

    public void OnTapScreen()
    {
        // isAnimating stays true until the next Show, so a second tap cannot start the flight and
        // the payment again.
        if (isAnimating)
            return;
        isAnimating = true;
        SequenceManager.Instance.SkipSequence();
        PreventClick(true);
        eventManager.Hide();
        powerBoxProgress.Hide();
        EndCelebration();
        if (!ambrosaLeagueJoined)
            FlyStar();
        FlyCoins();
    }

    protected override void OnHideByOthers() => SpawnerManager.Instance.SkipClaimSpawner();

    protected override void OnRewardAdsSuccess(AdLocation location)
    {
        if (location != AdLocation.RewardX2)
            return;
        btnAdsX2Gold.Node.SetActive(false);
        AdReward.Describe("x2Coin", result.coinNumber);
        UserAssistant.Instance.ApplyPenddingRewards(AdsManager.PendingSource(location));
        LifetimeTrackManager.MappingEarnGold(result.coinNumber, EarnType.from_ads, AdLocation.X2GoldWin);
        // Doubled only after the lines above have used the single sum. With 50 coins, Book left 50
        // pending and the ad pays 50 more, so the text and the coin flight go on with 100.
        result.coinNumber *= 2;
        coinEarnTxt.Text = result.coinNumber.ToString();
        EffectManager.Instance.PlayParticle(coinEarnTxt.Node, asSibling: false);
    }

    /// <summary>The win and its pending coins reach the disk together, before any animation.</summary>
    void Book() =>
        DataPersistent.Transaction(() =>
        {
            UserAssistant.Instance.OnWinLevel(result);
            UserAssistant.Instance.AddPenddingReward(RewardSource, new PrizeData(PrizeID.Coin, result.coinNumber));
        });

    void ShowPowerBox()
    {
        // Compares the state from the start of the level with the state now. If they are equal, or
        // unlockShowed is not set, there is no animation to wait for and the tap hint shows at
        // once.
        var before = StartLevelPopup.levelData.powerUpBoxProgress;
        var after = (StartLevelProgressState)PowerUpStatus.Instance.PowerBoxProgress;
        ShowTapContinue(false);
        if (before != after && PowerUpStatus.Instance.powerBox.unlockShowed)
            powerBoxProgress.Show(before, after, () => ShowTapContinue(true));
        else
        {
            powerBoxProgress.HideObject();
            ShowTapContinue(true);
        }
    }

    void StartEventSteps()
    {
        // The icons' timer still fires after a tap; starting the sequence then would also lift the
        // click block during the exit.
        if (isAnimating)
            return;
        // CheckEventTutorial runs first and adds icons, so CheckClaimSequence already finds those
        // of newly unlocked events.
        SequenceManager.Instance.StartSequence([.. CheckEventTutorial(), .. eventManager.CheckClaimSequence(result)]);
        PreventClick(false);
    }

    /// <summary>The events that this win has unlocked or lets the player join; each also gets its icon.</summary>
    List<SeqAction> CheckEventTutorial()
    {
        const int TeamArenaPriority = 300;
        const int TeamQuestPriority = 350;

        var steps = new List<SeqAction>();
        void Add(EventStatus status, SeqAction step)
        {
            eventManager.AddEvent(status);
            steps.Add(step);
        }

        if (SeasonPassStatus.Instance is var pass && UserAssistant.Instance.IsFeatureUnlocked(pass))
            Add(pass, UserAssistant.SeasonPassUnlockStep());
        if (PiggyBankStatus.Instance is var bank && UserAssistant.Instance.IsFeatureUnlocked(bank))
            Add(bank, UserAssistant.PiggyBankUnlockStep());
        if (TeamArenaStatus.Instance is { IsStarting: true, canJoin: true, IsAssetReady: true } arena)
            Add(arena, new TeamArenaJoinSeqAction(TeamArenaPriority));
        if (TeamQuestStatus.Instance is { IsStarting: true, IsAssetReady: true } quest)
            Add(quest, new TeamQuestJoinSeqAction(TeamQuestPriority));
        return steps;
    }

    void FlyStar()
    {
        var starInfo = counters.starInfo;
        int stars = result.starCollected;
        SpawnerManager
            .Instance.GetSpawnerInstance<StarSpawner>()
            .MoveStar(star, starInfo, starInfo.starSpawnTarget, () =>
            {
                AudioAssistant.PlaySound("PrizeOnLand");
                starInfo.IncreaseStar(stars, save: false);
                int balance = PlayerStatus.Instance.Star;
                QevAnalytic.DataBucketResourceEarn(ResourceType.star, "star", stars, "win_popup", "win", balance);
            });
    }

    void FlyCoins()
    {
        var spawner = SpawnerManager.Instance.GetSpawnerInstance<CoinSpawner>();
        spawner.SetPosition(coinGroup);
        coinGroup.SetActive(false);
        spawner.SpawnCoin(result.coinNumber, counters.coinInfo, onAnimationFinishCallback: () =>
        {
            LifetimeTrackManager.MappingEarnGold(result.coinNumber, EarnType.from_other, 0);
            Hide(OnHidden);
        });
    }

    void OnHidden()
    {
        UserAssistant.Instance.ApplyPenddingRewards(RewardSource);
        DoublingOffer.overrideState = AdsState.None;
        AdsManager.Instance?.TryShowInterstitialAds();
        // Runs on the shared handler because the popup itself is hidden by now.
        CoroutineHandler.Instance.RunCoroutine(AfterWin.ShowStartLevelRoutine(result));
    }
}
