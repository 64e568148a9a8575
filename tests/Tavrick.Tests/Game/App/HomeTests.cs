/*
 * Drives the home screen through its widgets: popups, tabs, purchases, rewards, event icons,
 * quitting a level and random input. Each test starts through AtHome.Start, whose prepare callback
 * sets coins, lives or flags before the launch, so the screen comes up with those values.
 * ClickThrough gives every click 1.2 seconds for its animation, while a bare Click returns without
 * that wait, which the tests of kills and counters rely on. A restart with killed: true shows what
 * had been saved by that moment.
 */
namespace Tavrick.Tests;

public class HomeTests
{
    static PlayerStatus Player => PlayerStatus.Instance;
    static HomeManager Home => HomeManager.Instance;

    [Theory]
    [InlineData("Play", PopupID.StartLevelPopup, 3)]
    [InlineData("Lives", PopupID.MoreLivePopup)]
    [InlineData("Stars", PopupID.NotEnoughStarPopup, 3)]
    [InlineData("Settings", PopupID.SettingPopup)]
    [InlineData("Avatar", PopupID.EditProfilePopup)]
    [InlineData("DailyReward", PopupID.DailyLoginPopup)]
    public void The_screen_leaves_for_a_popup_and_returns_when_that_is_closed(
        string button,
        PopupID popup,
        int level = 23
    )
    {
        using var game = AtHome.Start(level);
        game.ClickThrough(button);
        Assert.Equal((true, false), (PopupManager.Instance.IsPopupShowed(popup), Home.IsShowing));

        game.Back();
        Assert.True(Home.IsShowing);
        // Finding the button is not enough: it must also be within the pointer's reach, so a cover
        // left behind by the closed popup fails here.
        Assert.True(game.CanReach(game.FindWidget(button)!));
    }

    [Fact]
    public void Quick_changes_of_tab_leave_only_the_last_page()
    {
        using var game = AtHome.Start();
        // Looked up before the tabs change, so the later checks ask about this same node, hidden
        // and then shown again.
        var play = game.FindWidget("Play")!;
        game.Click("ShopTab");
        // The shop gets 0.35 seconds instead of the usual 1.2, so the next change comes hard on
        // the first.
        game.Run(0.35f);
        game.ClickThrough("ViewCarTab");

        // Asks all five pages. Only index 4, the car page, may be active; a shop or home page left
        // on would add its own index to the list.
        Assert.Equal([4], Enumerable.Range(0, 5).Where(tab => Home.menuItem.GetMenuPage(tab)!.IsPageActive));
        Assert.Contains("Episode 1", game.Texts);
        game.ClickThrough("NextCar");
        Assert.Contains("Episode 2", game.Texts);
        Assert.Null(game.FindWidget("ChangePart"));
        Assert.False(game.CanReach(play));

        game.ClickThrough("HomeTab");
        Assert.True(game.CanReach(play));
    }

    [Fact]
    public void The_home_pages_fade_group_goes_out_with_the_page_and_comes_back_with_it()
    {
        using var game = AtHome.Start();
        var home = Scenes.Find<MenuHome>()!;
        // Hangs a particle emitter under the page's fade group at run time, to show that the
        // bridge takes its alpha from the group above it.
        var sparkle = home.fadeGroup.Node.AddChild(new Node("Sparkle")).Add(new ParticleEmitter());
        var bridge = sparkle.Node.Add<NestedFadeGroupParticleSystem>();
        game.Step();
        Assert.Equal(1, bridge.AlphaTotal);
        game.ClickThrough("ShopTab");
        Assert.Equal((0, 0), (home.fadeGroup.AlphaTotal, bridge.AlphaTotal));
        game.ClickThrough("HomeTab");
        Assert.Equal((1, 1), (home.fadeGroup.AlphaTotal, bridge.AlphaTotal));
    }

    /// <summary>
    /// A refill costs 900. With 899 coins nothing is taken, the lives stay at 4 and the shop opens;
    /// with 900 the coins fall to 0 and the fifth life is granted.
    /// </summary>
    [Theory]
    [InlineData(899, 899, 4)]
    [InlineData(900, 0, 5)]
    public void A_refill_is_paid_and_granted_together_even_if_the_game_is_killed(int coins, int coinsLeft, int lives)
    {
        using var game = AtHome.Start(prepare: () => (Player.Coin, Player.lifeInfo.Number) = (coins, 4));
        game.ClickThrough("Lives");
        game.Click("Refill");
        // Coins left over mean a refusal only because the paying row ends at exactly 0. A new row
        // that pays and keeps some coins would need another condition here.
        Assert.Equal(coinsLeft > 0, PopupManager.Instance.IsPopupShowed(PopupID.ShopPopup));

        // The kill follows the click with no Run between them, so both the payment and the life
        // must be saved by the click itself.
        game.Restart(killed: true);
        Assert.Equal((coinsLeft, lives), (Player.Coin, Player.lifeInfo.Number));
    }

    [Fact]
    public void The_lives_counter_waits_for_the_heart_of_a_refill()
    {
        using var game = AtHome.Start(prepare: () => Player.lifeInfo.Number = 4);
        game.ClickThrough("Lives");
        game.Click("Refill");
        // Half a second in, the counter must not say Full yet, although the click has already
        // granted the life; it changes later, with the heart.
        game.Run(0.5f);
        Assert.DoesNotContain("Full", game.Texts);
        game.RunUntil(() => game.Texts.Contains("Full"));
    }

    /// <summary>
    /// Each row hands the player exactly the price, so a balance of 0 proves that the whole price
    /// was taken. One purchase adds 3 boosters.
    /// </summary>
    [Theory]
    [InlineData(BoosterSlotID.Rocket, 900)]
    [InlineData(BoosterSlotID.Hammer, 1500)]
    public void Bought_boosters_survive_a_kill(BoosterSlotID slot, int price)
    {
        using var game = AtHome.Start(prepare: () => Player.Coin = price);
        int before = Stock();
        BoosterBuyPopup.Instance.ShowPopup(slot, ingame: false, null);
        game.Run(1);
        game.Click("Buy");

        game.Restart(killed: true);
        Assert.Equal((0, before + 3), (Player.Coin, Stock()));

        // Adds rockets and hammers together so that one sum serves both rows: whichever is bought,
        // it must rise by 3.
        static int Stock() => BoosterStatus.Instance.rocket.number + PowerUpStatus.Instance.hammer.num;
    }

    [Fact]
    public void The_daily_login_opens_by_itself_and_pays_once_a_day()
    {
        // Runs after AtHome.Start has marked the reward as shown, and so undoes that and lets the
        // popup open by itself.
        using var game = AtHome.Start(level: 23, () => DailyLoginStatus.Instance.RewardShowed = false);
        int coins = Player.Coin;
        game.ClickThrough("ClaimDay");
        Assert.False(DailyLoginStatus.Instance.HasReward);

        // The balance is read after a restart, so the first claim is checked from saved state. The
        // next restart, another hour on, must add nothing to it.
        game.Restart(TimeSpan.FromHours(1));
        game.Launch();
        int paid = Player.Coin;
        Assert.True(paid > coins);
        game.Restart(TimeSpan.FromHours(1));
        game.Launch();
        Assert.Equal((paid, false), (Player.Coin, DailyLoginStatus.Instance.HasReward));

        game.Restart(TimeSpan.FromHours(24));
        game.Launch();
        Assert.True(
            DailyLoginStatus.Instance.HasReward && PopupManager.Instance.IsPopupShowed(PopupID.DailyLoginPopup)
        );
    }

    [Fact]
    public void The_golden_hours_chest_raises_the_coin_counter_once_by_what_it_holds()
    {
        using var game = AtHome.Start(level: 23);
        var golden = DailyLoginConfig.Instance;
        // Moves the device clock on by half hours until a golden hour comes, so the result does
        // not hang on the time at which the test runs.
        while (!golden.IsGoldenHour(AsynDateTime.LocalNow))
            DeviceClock.Skip(TimeSpan.FromMinutes(30));
        int coins = Player.Coin;
        game.ClickThrough("DailyReward", "GoldenChest");
        int paid = Player.Coin;
        Assert.True(paid > coins);
        // The prize is in the balance already while the counter still shows the old sum; it
        // catches up only when the spawner is done.
        Assert.Equal(coins, Home.coinInfo.coinNum);

        // This condition also acts: it taps as long as something is spawning, and ends the wait
        // once the spawner is idle.
        game.RunUntil(() =>
        {
            if (SpawnerManager.Instance.IsSpawning)
                game.TapAnywhere();
            return !SpawnerManager.Instance.IsSpawning;
        });
        game.Run(1);
        Assert.Equal((paid, $"{paid}"), (Home.coinInfo.coinNum, Home.coinInfo.coinNumTxt.Text));
    }

    [Fact]
    public void The_welcome_back_gift_counts_as_claimed_only_once_it_is_granted()
    {
        using var game = AtHome.Start();
        // Replaces the configured stages with a single one of 500 coins, so the sums below are
        // known in advance.
        WelcomeBackConfig.Instance.content.stages = [new() { day = 0, prizeData = [new(PrizeID.Coin, 500)] }];
        int coins = Player.Coin;
        game.ClickThrough("Settings");
        SequenceManager.Instance.StartSequence(new WelcomeBackSeq());
        // Skipped before any frame is run. A gift passed over like this must leave both the coins
        // and the claimed flag alone, or the player would lose it.
        SequenceManager.Instance.SkipSequence();
        Assert.Equal((coins, false), (Player.Coin, Player.WelcomeBackClaimed));

        SequenceManager.Instance.StartSequence(new WelcomeBackSeq());
        // These 1.2 seconds let the second step grant the gift. Balance and flag change together,
        // while the counter on screen still shows the old sum.
        game.Back();
        Assert.Equal(coins, Home.coinInfo.coinNum);
        Assert.Equal((coins + 500, true), (Player.Coin, Player.WelcomeBackClaimed));
    }

    [Fact]
    public void An_icon_that_collects_nothing_does_not_hold_the_steps()
    {
        using var game = AtHome.Start();
        var icon = Scenes.Find<SurvivalBattleInfo>(includeInactive: true)!;
        icon.SetStatus(new EventStatus { IsAssetReady = true });
        SequenceManager.Instance.StartSequence(new EventClaimSeqAction(icon, number: 1, priority: 51, delay: 0.1f));
        // The wait is itself the check: it is met only when the sequence ends, so a step that held
        // on for an icon with nothing to collect would fail the test.
        game.RunUntil(() => !SequenceManager.Instance.IsPlayingSequence);
    }

    /// <summary>
    /// At level 12 an unlock at 22 is exactly ten levels away and shows; one at 23 is eleven away
    /// and does not.
    /// </summary>
    [Theory]
    [InlineData(22, true)]
    [InlineData(23, false)]
    public void A_locked_icon_shows_from_ten_levels_before_its_unlock(int unlockLevel, bool shown)
    {
        using var game = AtHome.Start(level: 12);
        var icon = Scenes.Find<BoatRaceInfo>(includeInactive: true)!;
        // Switched on by hand first, so that the second row proves SetStatus hides the icon rather
        // than finding it hidden.
        icon.Node.SetActive(true);
        icon.SetStatus(new EventStatus(unlockLevel: unlockLevel));
        Assert.Equal(shown, icon.Node.ActiveSelf);
    }

    [Fact]
    public void A_failed_opening_of_the_lobby_still_lowers_the_loading_screen()
    {
        using var game = AtHome.Start();
        game.ExpectError("");
        // Takes gameUI away as the scene loads, which makes the opening of the lobby fail.
        Scenes.Loaded += _ => ViewModeManager.Instance?.gameUI = null!;
        SceneLoader.Instance.LoadScene(SceneName.MenuScene);
        game.RunUntil(() => SceneLoader.IsMenuScene);
        // Without a recorded error the opening would have worked, and the check on the blocker
        // would prove nothing about a failure.
        Assert.NotEmpty(game.ExpectedErrors);
        Assert.False(ClickPreventer.Instance.IsBlocking);
    }

    [Fact]
    public void Quitting_names_the_box_at_stake_and_then_costs_a_life()
    {
        using var game = AtHome.Start(level: 33, () =>
        {
            PowerUpStatus.Instance.powerBox.unlockShowed = true;
            PowerUpStatus.Instance.PowerBoxProgress = 2;
        });
        SequenceManager.Instance.SkipSequence();
        SceneLoader.Instance.LoadScene(SceneName.GameScene);
        game.RunUntil(() => SceneLoader.IsGameScene && SessionInfo.current is { isPlaying: true });
        game.Run(6);
        PopupManager.Create<QuitPopup>().Show();
        game.Run(1);

        game.ClickThrough("Quit");
        // The first Quit only moves on to the warning, so all 5 lives are still there. The second
        // one leaves the level: lives go from 5 to 4 and the box progress from 2 to 0.
        Assert.Equal(5, Player.lifeInfo.Number);
        game.ClickThrough("Quit");
        Assert.Equal((4, 0), (Player.lifeInfo.Number, PowerUpStatus.Instance.PowerBoxProgress));
        Assert.True(PopupManager.Instance.IsPopupShowed(PopupID.StartLevelPopup));
    }

    /// <summary>
    /// Fixed seeds let a failing run be repeated. Seed 2 plays at level 23, seeds 1 and 3 at level
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_clicks_and_escapes_report_nothing_and_leave_the_screen_usable(int seed)
    {
        using var game = AtHome.Start(level: seed % 2 == 0 ? 23 : 3, () => Player.lifeInfo.Number = 4);
        var random = new RandomStream(seed);
        for (int press = 0; press < 500; press++)
        {
            // Gathered anew for each press, since popups and scenes come and go. With no closing
            // question on screen, a press is Escape in 15 percent of rounds, a reachable button in
            // 68 (0.85 × 0.8) and a random point in the other 17, or more when no button can be
            // reached.
            var buttons = Scenes.FindAll<Button>().Where(button => game.CanReach(button.Node)).ToList();
            // The question before the game closes is answered by the back key: a yes would end the run.
            if (game.Texts.Contains(LocalizationManager.Text("exit_popup_title")) || random.Value < 0.15f)
                game.PressKey(Key.Escape);
            else if (random.Value < 0.8f && buttons.Count > 0)
                game.Click(game.PositionOf(random.Pick(buttons).Node));
            else
                game.Click(new Vector2(random.Value, random.Value) * Screen.Size);
            // The pause differs from press to press and may be very short, so clicks also land in
            // the middle of animations.
            game.Step(random.Range(0, 25));
            if (press % 25 == 0)
                AssertUsable(game);
        }
    }

    /// <summary>
    /// Waits for loading and blocking to end, then judges only an idle menu scene: there the home
    /// screen must come back or a popup must open. With a popup up, rewards in flight, a car being
    /// decorated or another scene showing, the first wait is the whole check.
    /// </summary>
    static void AssertUsable(ScratchGame game)
    {
        game.RunUntil(() => !SceneLoader.Instance.IsLoading && !ClickPreventer.Instance.IsBlocking);
        game.Run(1);
        bool nothingOpen = PopupManager.Instance.CurrentPopupNumber == 0 && !SpawnerManager.Instance.IsSpawning;
        if (SceneLoader.IsMenuScene && nothingOpen && CarDecorManager.Instance is not { IsDecorating: true })
            game.RunUntil(() => Home.IsShowing || PopupManager.Instance.CurrentPopupNumber > 0);
    }
}
