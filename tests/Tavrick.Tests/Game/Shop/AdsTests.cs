/*
 * Checks what adverts pay, how often they may be watched and what survives when the game is
 * killed. A test opens the screen that offers an advert, watches it through the helpers in
 * Adverts, and compares the purse, lives or boosters with a value read beforehand. Tests of lost
 * rewards stop after the reward is earned but before the continue button, restart the game and
 * claim through CheckPenddingRewards. The remaining tests start from a remote configuration and
 * check banners, interstitials, counted views and the choice of pacing.
 */
using System.Text.RegularExpressions;
using static Tavrick.Tests.Adverts;

namespace Tavrick.Tests;

public class AdsTests
{
    /// <summary>
    /// Looked up on each use, so code that runs after a Restart reads the instance that is current
    /// then.
    /// </summary>
    static PlayerStatus Player => PlayerStatus.Instance;

    [Fact]
    public void An_ad_for_a_life_keeps_its_cool_down_and_cap_across_restarts_until_midnight()
    {
        using var game = AtHome.Start();
        // Each pass watches one advert, taking the lives from 1 to 2, and then restarts a minute
        // later. After views 1 to 4 the placement is still cooling down; after the fifth it has
        // reached the day's cap. The two further minutes let the cool-down run out, so that the
        // next pass can watch again.
        for (int watched = 1; watched <= 5; watched++)
        {
            game.OpenLives();
            game.WatchAd(AdLocation.AddLive);
            game.Run(3);
            Assert.Equal(2, Player.lifeInfo.Number);
            game.Restart(TimeSpan.FromMinutes(1), killed: true);
            game.Launch();
            Assert.Equal(watched < 5 ? AdsState.CoolDown : AdsState.MaxToday, Placement(AdLocation.AddLive).state);
            game.PassTime(TimeSpan.FromMinutes(2));
        }

        game.OpenLives();
        // None of the day's five views is left. The button is still there to be clicked, but no
        // advert may start.
        Assert.Contains("0/5", game.Texts);
        game.Click("AdAddLive");
        game.Run(1);
        Assert.False(IsPlaying);
        game.Back();
        // These hours have to carry the clock past midnight for the count to go back to 0, so the
        // test depends on the time of day at which AtHome starts the game.
        game.PassTime(TimeSpan.FromHours(12));
        Assert.Equal(
            (AdsState.CanWatch, 0),
            (Placement(AdLocation.AddLive).state, Placement(AdLocation.AddLive).WatchedToday)
        );
    }

    /// <summary>
    /// leave names the widget that gets the player out of the advert. It is null where the advert
    /// fails by itself and leaves nothing to close.
    /// </summary>
    [Theory]
    [InlineData(HouseAdsMode.Working, "CloseAd")]
    [InlineData(HouseAdsMode.NeverLoads, "GiveUpAd")]
    [InlineData(HouseAdsMode.FailsToLoad, null)]
    [InlineData(HouseAdsMode.FailsToShow, null)]
    public void An_ad_that_fails_or_is_left_pays_nothing_and_can_be_tried_again(HouseAdsMode mode, string? leave)
    {
        using var game = AtHome.Start();
        House.Rewarded.Mode = mode;
        game.OpenLives();
        game.ClickThrough("AdAddLive");
        game.PressKey(Key.Escape);
        if (leave != null)
        {
            game.RunUntil(() => game.FindWidget(leave) != null);
            game.Click(leave);
        }
        // The service works again before the wait, which is long enough for a late reward to show
        // up. None may come: the life count stays 1 and time runs at its normal scale.
        House.Rewarded.Mode = HouseAdsMode.Working;
        game.Run(12);
        Assert.Equal((false, 1, 1f), (IsPlaying, Player.lifeInfo.Number, Time.Scale));
        // Where an advert was up, Escape must not have closed the popup beneath it. Where the
        // advert failed by itself, the popup is closed by now.
        Assert.Equal(leave != null, Road.IsOpen(PopupID.MoreLivePopup));

        game.OpenLives();
        game.WatchAd(AdLocation.AddLive);
        game.Run(3);
        Assert.Equal(2, Player.lifeInfo.Number);
    }

    [Fact]
    public void An_ad_buys_five_moves()
    {
        // With no coins in the purse, the five moves cannot have been bought.
        using var level = LuckyMoveTests.RunOutOfMoves(coins: 0);
        level.Game.WatchAd(AdLocation.AddMove);
        level.Game.RunUntil(() => level.Moves == 5);
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void An_ad_doubles_the_coins_of_a_win()
    {
        using var level = TestLevel.Start(Road.OneMoveWin(12));
        int coins = Player.Coin;
        level.Game.MakeTheMove();
        level.Game.WaitForWinPopup();
        level.Game.Run(2);
        level.Game.WatchAd(AdLocation.RewardX2);
        level.Game.Run(1);
        level.Game.TapAnywhere();
        // The wait is itself the check. The 60 is the win's pay after doubling, so the win alone
        // is worth 30.
        level.Game.RunUntil(() => Player.Coin == coins + 60);
    }

    [Fact]
    public void An_ad_doubles_a_flying_reward()
    {
        using var game = AtHome.Start();
        int coins = Player.Coin;
        SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>().SpawnPrizes([new PrizeData(PrizeID.Coin, 70)]);
        game.Run(2);
        game.WatchAd(AdLocation.RewardX2);
        // The purse rises by 70, not 140: spawning the prize here only shows it, and what the
        // advert pays is the second helping of the same amount.
        Assert.Equal(coins + 70, Player.Coin);
    }

    [Fact]
    public void An_ad_in_the_shop_pays_coins_once()
    {
        using var game = AtHome.Start();
        int coins = Player.Coin;
        ShopPopup.Instance.ShowPopup();
        game.Run(3);
        // The offer may lie below the visible part of the shop, where a click would not reach it.
        game.ScrollToAd(AdLocation.DailyGold);
        game.WatchAd(AdLocation.DailyGold);
        Assert.Equal(coins + 200, Player.Coin);
    }

    [Fact]
    public void A_game_killed_after_the_reward_is_earned_pays_it_and_counts_the_view_at_its_next_start()
    {
        using var game = AtHome.Start();
        int coins = Player.Coin;
        int watched = Placement(AdLocation.DailyGold).WatchedToday;
        ShopPopup.Instance.ShowPopup();
        game.Run(3);
        game.ScrollToAd(AdLocation.DailyGold);
        // Clicked by hand because WatchAd would go on to press the continue button, and this test
        // needs the game killed before that.
        game.Click("AdDailyGold");
        game.RunUntil(() => IsPlaying);
        // The same wait as in SitThroughAd: the reward is earned by now, but the advert is still
        // open.
        game.Run(5.2f);
        Assert.Contains(game.Texts, text => text.Contains("Reward earned!"));

        game.Restart(killed: true);
        game.Run(1);
        // The second call must find nothing left to pay. Exactly 200 coins and one view are
        // expected after both.
        UserAssistant.Instance.CheckPenddingRewards();
        UserAssistant.Instance.CheckPenddingRewards();
        Assert.Equal((coins + 200, watched + 1), (Player.Coin, Placement(AdLocation.DailyGold).WatchedToday));
    }

    /// <summary>The screens that offer an ad whose reward the game keeps.</summary>
    public static TheoryData<string> Offers => ["lives", "booster", "win", "doubling", "doubled while", "unlimited"];

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_game_killed_after_any_reward_is_earned_has_it_once_and_the_view_counted(string offer)
    {
        var (game, placement, measure) = Open(offer);
        using var _ = game;
        // Baselines are taken after Open, so nothing that opening the screen changes is counted.
        // measure looks its singleton up on each call and can therefore be used again after the
        // Restart. For a win, the reward is twice the pending sum: with 30 pending, 60 must
        // arrive.
        var (before, watched) = (measure(), Placement(placement).WatchedToday);
        // What a win pays waits as pending too, and both arrive after the kill.
        int reward = offer switch
        {
            "lives" => 1,
            "booster" => 3,
            "win" => 2 * UserAssistant.Instance.GetPenddingRewards("WinLevel").Sum(prize => prize.number),
            "doubled while" or "unlimited" => 1,
            _ => 70,
        };
        game.Click($"Ad{placement}");
        game.RunUntil(() => IsPlaying);
        game.Run(5.2f);
        Assert.Contains(game.Texts, text => text.Contains("Reward earned!"));

        game.Restart(killed: true);
        game.Run(1);
        UserAssistant.Instance.CheckPenddingRewards();
        UserAssistant.Instance.CheckPenddingRewards();
        Assert.Equal((before + reward, watched + 1), (measure(), Placement(placement).WatchedToday));
    }

    /// <summary>
    /// Brings up the screen for one offer and returns the game, the placement to click and a
    /// function that reads the amount the reward changes. The caller owns the game and disposes it.
    /// </summary>
    static (ScratchGame Game, AdLocation Placement, Func<int> Measure) Open(string offer)
    {
        if (offer == "win")
        {
            var level = TestLevel.Start(Road.OneMoveWin(12));
            level.Game.MakeTheMove();
            level.Game.WaitForWinPopup();
            // The popup can be open before its button can be pressed, so the wait is for the
            // button.
            level.Game.RunUntil(() => level.Game.CanReach(level.Game.FindWidget("AdRewardX2")!));
            return (level.Game, AdLocation.RewardX2, () => Player.Coin);
        }
        if (offer is "doubled while" or "unlimited")
        {
            var atStart = AtHome.Start(level: 25);
            StartLevelPopup.Instance.Show(HomeManager.GetStartLevelData());
            atStart.WaitFor(PopupID.StartLevelPopup);
            // Whole windows of ten minutes: one granted twice reads as 2.
            return offer == "doubled while"
                ? (atStart, AdLocation.X2GoldReward, () => Windows(BoosterStatus.Instance.x2Reward))
                : (atStart, AdLocation.Booster10m, StartBoosterWindows);
        }
        var game = AtHome.Start();
        switch (offer)
        {
            case "lives":
                game.OpenLives();
                return (game, AdLocation.AddLive, () => Player.lifeInfo.Number);
            case "booster":
                BoosterBuyPopup.Instance.ShowPopup(BoosterSlotID.Rocket, ingame: false, null);
                game.WaitFor(PopupID.BoosterBuyPopup);
                return (game, AdLocation.StartBooster, () => BoosterStatus.Instance.rocket.number);
            // Serves "doubling", but a new name added to Offers without a case of its own would
            // land here too, and would be expected to pay 70.
            default:
                SpawnerManager
                    .Instance.GetSpawnerInstance<PrizeSpawner>()
                    .SpawnPrizes([new PrizeData(PrizeID.Coin, 70)]);
                game.Run(2);
                return (game, AdLocation.RewardX2, () => Player.Coin);
        }
    }

    /// <summary>
    /// Rounding absorbs the seconds that have passed since the grant: 590 seconds left give 0.98
    /// and count as 1, while 1190 left give 1.98 and count as 2.
    /// </summary>
    static int Windows(UnlimitableObj stock) => (int)Math.Round(stock.infRemainTime / 600);

    /// <summary>
    /// The advert makes any one of the three boosters unlimited, so the sum is the only figure that
    /// shows one grant whichever it was.
    /// </summary>
    static int StartBoosterWindows()
    {
        var stock = BoosterStatus.Instance;
        return Windows(stock.rocket) + Windows(stock.bomb) + Windows(stock.disco);
    }

    [Fact]
    public void The_start_popups_ads_give_doubled_rewards_and_an_unlimited_booster()
    {
        using var game = AtHome.Start(level: 25);
        StartLevelPopup.Instance.Show(HomeManager.GetStartLevelData());
        game.WaitFor(PopupID.StartLevelPopup);
        game.WatchAd(AdLocation.X2GoldReward);
        game.Run(1);
        // Once the doubling runs, its button is gone, while the same popup goes on offering the
        // booster.
        Assert.Null(game.FindWidget("AdX2GoldReward"));
        game.WatchAd(AdLocation.Booster10m);
        var stock = BoosterStatus.Instance;
        Assert.True(stock.rocket.isInfinite || stock.bomb.isInfinite || stock.disco.isInfinite);
    }

    [Fact]
    public void An_ad_gives_a_booster_once_in_a_level()
    {
        using var level = TestLevel.Start(Road.OneMoveLoss(12));
        int hammers = PowerUpStatus.Instance.hammer.num;
        // The popup is opened twice in the same level. The first time it offers a free hammer for
        // an advert, the second time it must not.
        OpenPopup();
        level.Game.Click("Free");
        // The button is found by its text here, so only the second half of WatchAd is used.
        level.Game.SitThroughAd();
        level.Game.Run(4);
        Assert.True(PowerUpStatus.Instance.hammer.num > hammers);
        OpenPopup();
        Assert.DoesNotContain("Free", level.Game.Texts);

        void OpenPopup()
        {
            BoosterBuyPopup.Instance.ShowPopup(BoosterSlotID.Hammer, ingame: true, null);
            level.Game.WaitFor(PopupID.BoosterBuyPopup);
        }
    }

    [Fact]
    public void With_everything_on_a_banner_shows_and_an_interstitial_pays_five_coins_until_any_purchase()
    {
        // The settings come from the documentation itself: the lazy pattern takes the first json
        // block after the Ads heading, and Singleline lets it run across line ends. Changing that
        // example changes what this test runs.
        string page = File.ReadAllText(Path.Combine(ContentFiles.Root, "../docs/configuration.md"));
        using var game = RemoteConfigTests.StartWith(
            Regex.Match(page, "## Ads.*?```json(.*?)```", RegexOptions.Singleline).Groups[1].Value
        );
        // Level and login state are set before Launch, so that the home screen opens with them
        // already in place.
        Player.Level = 12;
        DailyLoginStatus.Instance.CheckOnStreak();
        DailyLoginStatus.Instance.RewardShowed = true;
        game.Launch();
        var ads = AdsManager.Instance;
        int coins = Player.Coin;
        ads.TryShowBannerAds();
        game.Run(0.5f);
        Assert.NotNull(game.FindWidget("HouseBanner"));

        House.Interstitial.Mode = HouseAdsMode.FailsToShow;
        ads.TryShowInterstitialAds();
        game.Run(1);
        // A failure to show has to clear both flags, or the next request would find one still
        // pending.
        Assert.Equal((false, false), (ads.isLoading, ads.hasDelayInterstitial));

        House.Interstitial.Mode = HouseAdsMode.Working;
        ads.TryShowInterstitialAds();
        game.SitThroughAd();
        game.RunUntil(() => Player.Coin == coins + 5);
        // Asked again straight after a paid view, the manager must not even begin to load.
        ads.TryShowInterstitialAds();
        Assert.False(ads.isLoading);

        InAppManager.PurchaseProduct(ItemID.gold_1, null);
        game.Run(1);
        game.ClickThrough("store_button_confirm");
        // Time passes before the last requests, to keep this refusal apart from the pacing seen
        // above. The purchase has to stop both kinds of advert.
        game.PassTime(TimeSpan.FromMinutes(5));
        ads.TryShowInterstitialAds();
        ads.TryShowBannerAds();
        game.Run(1);
        Assert.Equal((false, false), (IsPlaying, ads.isShowingBanner));
    }

    /// <summary>
    /// Seven views are counted in each row. With 3, views 3 and 6 pay, which makes 2; with -1 each
    /// view pays, which makes 7; with 0 none does.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(-1, 7)]
    [InlineData(0, 0)]
    public void Every_so_many_views_pay_and_a_count_from_the_cloud_does_not(int require, int rewards)
    {
        // The two dollar signs make only the doubled braces a placeholder, so the single ones stay
        // plain JSON.
        using var game = RemoteConfigTests.StartWith(
            $$"""{ "CountryAdsConfig": { "c": [{ "i": 2, "d": [{ "p": 3, "e": true, "r": {{require}}, "m": 20, "c": 5 }] }] } }"""
        );
        int paid = 0;
        AdsData.OnRewardAdsSuccess += _ => paid++;
        var gold = Placement(AdLocation.DailyGold);
        for (int view = 0; view < 7; view++)
            gold.CountView();
        game.PassTime(TimeSpan.FromMinutes(6));

        // The count carries the manager's own nextDayStr, so it belongs to the current day and
        // replaces the 7 views with 9. As 9 is a multiple of 3, a payment made for it would show
        // in the first row. The read also puts the placement into cool-down.
        ServerDataSave.ServerData = new()
        {
            aD = new() { nd = AdsDataManager.Instance.nextDayStr!, ad = [new() { id = 2, wt = 9 }] },
        };
        AdsDataManager.Instance.ReadServer();
        Assert.Equal((rewards, 9, AdsState.CoolDown), (paid, gold.WatchedToday, gold.state));
    }

    [Theory]
    [InlineData("US", false, false, 1)]
    [InlineData("US", true, false, 3)]
    [InlineData("VN", false, true, 4)]
    [InlineData("VN", false, false, 1)]
    [InlineData("vn", false, true, 1)]
    public void Pacing_is_chosen_by_country_and_kind_of_player(string country, bool pays, bool predicted, int chosen)
    {
        using var game = RemoteConfigTests.StartWith(
            """
            { "CountryAdsConfig": { "c": [{ "i": 1,
              "d": [{ "p": 2, "l": 2 }, { "p": 3, "l": 3 }, { "s": true, "m1": true, "l": 1 }],
              "c": [{ "c": ["VN"], "a": [{ "s": true, "m2": true, "l": 4 }] }] }] } }
            """
        );
        (Player.country, Player.isPredictIAP, Player.IapCount) = (country, predicted, pays ? 1 : 0);
        // The four entries carry the numbers 1 to 4, so ShowLevel tells which was chosen. A
        // predicted buyer in VN gets that country's own entry, 4. A VN player whom it does not fit
        // falls back to the general list and gets 1. Codes are compared with their case, so "vn"
        // gets 1 as well. A paying player in the US gets 3.
        Assert.Equal(chosen, CountryAdsConfig.Item(AdLocation.AddMove)?.ShowLevel);
        // A placement for which the document has no entry is switched off.
        Assert.Equal(AdsState.Disable, Placement(AdLocation.AddLive).state);
    }
}
