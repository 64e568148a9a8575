namespace Tavrick.Game.App;

/// <summary>Opens the menu for a player some way into the game.</summary>
public static class HomeShowcases
{
    public static IEnumerator OpenHome(int level = 24)
    {
        var player = PlayerStatus.Instance;
        (player.Level, player.Coin, player.Star, player.HasRename) = (level, 4250, 7, true);
        player.lifeInfo.ClearInfiniteTime();
        player.lifeInfo.Number--;
        DailyLoginStatus.Instance.CheckOnStreak();
        DailyLoginStatus.Instance.RewardShowed = true;
        yield return Scenes.Load(SceneName.MenuScene);
        yield return Wait.Until(() => HomeManager.Instance is { IsShowing: true });
        SequenceManager.Instance.SkipSequence();
        PopupManager.Instance.ClearAllPopup();
        ClickPreventer.Instance.HideAll();
        HomeManager.Instance.PlayHomeInAnimation();
    }

    /// <summary>Opens a popup over the home screen, where the player meets it.</summary>
    public static IEnumerator Over(Action show)
    {
        yield return OpenHome();
        show();
    }

    [Showcase("home")]
    static IEnumerator Home() => OpenHome();

    [Showcase("home-events")]
    static IEnumerator Events()
    {
        yield return OpenHome(level: 90);
        (BookOfTreasureStatus.Instance.acquiredNumber, BookOfTreasureStatus.Instance.numberRequired) = (34, 60);
        Run<BookOfTreasureInfo>(BookOfTreasureStatus.Instance, hours: 31);
        RunBusyHomeEvents();
    }

    /// <summary>Past the last level with the league joined: as many icons as the home screen shows.</summary>
    [Showcase("home-events-full")]
    public static IEnumerator EventsFull()
    {
        yield return OpenHome(level: 301);
        var league = AmbrosaLeagueStatus.Instance;
        (league.joined, league.rank) = (true, 14);
        Run<AmbrosaLeagueInfo>(league, hours: 60);
        league.ChangeState(EventStatus.EventState.Joined);
        RunBusyHomeEvents();
        Run<LuckySpinInfo>(LuckySpinStatus.Instance, hours: 30);
        Run<MagicCauldronInfo>(MagicCauldronStatus.Instance, hours: 20);
        Run<DukeFortuneInfo>(DukeFortuneStatus.Instance, hours: 40);
        yield return null;
        EventManager.Instance.UpdateEventPosition();
    }

    [Showcase("home-events-49")]
    static IEnumerator EventsAt49() => EventsAt(49);

    [Showcase("home-events-120")]
    static IEnumerator EventsAt120() => EventsAt(120);

    [Showcase("home-events-300")]
    static IEnumerator EventsAt300() => EventsAt(300);

    /// <summary>A player at a level who has met every event open there: each runs, the next ones show their locks.</summary>
    static IEnumerator EventsAt(int level)
    {
        yield return OpenHome(level);
        foreach (var icon in EventManager.Instance.events)
            if (icon.status is { } status && status.unlockLevel <= level)
            {
                status.UnlockShowed = status.IsAssetReady = true;
                icon.SetStatus(status);
            }
        EventManager.Instance.CheckEventStart();
        yield return null;
        EventManager.Instance.UpdateEventPosition();
    }

    /// <summary>The events that a player well into the game has running, each at its own hour of the run.</summary>
    static void RunBusyHomeEvents()
    {
        Run<SeasonPassInfo>(SeasonPassStatus.Instance, hours: 290);
        Run<PiggyBankInfo>(PiggyBankStatus.Instance, hours: 55);
        Run<ArchitectureCupInfo>(ArchitectureCupStatus.Instance, hours: 5.4);
        Run<BoatRaceInfo>(BoatRaceStatus.Instance, hours: 0.7);
        Run<EnergyWarInfo>(EnergyWarStatus.Instance, hours: 49);
        Run<SurvivalBattleInfo>(SurvivalBattleStatus.Instance, hours: 17.2);
        Run<EndlessTreasureInfo>(EndlessTreasureStatus.Instance, hours: 70);
        Run<DroneRiseInfo>(DroneRiseStatus.Instance, hours: 100);
    }

    static void Run<T>(EventStatus status, double hours)
        where T : InfoBase
    {
        status.UnlockShowed = status.IsAssetReady = true;
        Scenes.Find<T>(includeInactive: true)!.SetStatus(status);
        status.StartEvent(status.originalID, AsynDateTime.GoogleNow.AddHours(hours));
    }

    [Showcase("home-shop")]
    static IEnumerator Shop() => OpenTab(MenuTabID.Shop);

    /// <summary>The shop's tab once its short view has slid up to the button for more offers.</summary>
    [Showcase("home-shop-more")]
    static IEnumerator ShopMore()
    {
        yield return Shop();
        yield return Wait.Until(() => Scenes.Find<ShopHandler>()?.IsOfferingMore == true);
        yield return Wait.Seconds(1);
    }

    /// <summary>The shop's tab with all of its offers, as More Offers leaves it.</summary>
    [Showcase("home-shop-full")]
    static IEnumerator ShopFull()
    {
        yield return ShopMore();
        Scenes.Find<ShopHandler>()!.OnMoreOffers();
        yield return Wait.Seconds(3);
    }

    [Showcase("home-ranking")]
    static IEnumerator Ranking() => OpenTab(MenuTabID.Leaderboard);

    [Showcase("home-team")]
    static IEnumerator Team() => OpenTab(MenuTabID.Team);

    [Showcase("home-cars")]
    static IEnumerator Cars() => OpenTab(MenuTabID.ViewCar);

    static IEnumerator OpenTab(MenuTabID tab)
    {
        yield return OpenHome();
        HomeManager.Instance.ActiveMenuTab(tab);
    }
}
