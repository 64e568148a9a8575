/*
 * Takes the remove-ads pack through a scratch game: its purchase and daily claims, an owner's
 * choices when an ad is offered, and the moments when the pack is proposed. Each test begins at
 * home through Start, acts by clicking widgets, and moves time on by running frames or passing
 * hours and days. The results are read from the PlayerStatus and RemoveAdsPackStatus singletons,
 * which are looked up at each use, so a check after a restart sees the instance of that moment.
 */
using System.Globalization;
using static Tavrick.Tests.Adverts;

namespace Tavrick.Tests;

public class RemoveAdsTests
{
    static PlayerStatus Player => PlayerStatus.Instance;

    static RemoveAdsPackStatus Pack => RemoveAdsPackStatus.Instance;

    static ScratchGame Start()
    {
        var game = AtHome.Start(level: 26, () => (Player.Coin, Player.StartBundleBought) = (0, true));
        // The events open at these levels greet the player first.
        for (int closed = 0; closed < 10 && PopupManager.Instance.CurrentPopupNumber > 0; closed++)
            game.Back();
        game.Run(1);
        return game;
    }

    /// <summary>
    /// Clicks a claim button and taps the flying prizes away. After ten taps it gives up, so a
    /// flight that never ends shows as a failed assertion and not as a hang.
    /// </summary>
    static void Collect(ScratchGame game, string button)
    {
        game.ClickThrough(button);
        for (int taps = 0; taps < 10 && SpawnerManager.Instance.IsSpawning; taps++)
        {
            game.TapAnywhere();
            game.Run(1);
        }
    }

    [Fact]
    public void The_pack_pays_once_through_a_kill_and_then_daily_for_thirty_days()
    {
        using var game = Start();
        game.ClickThrough(nameof(RemoveAdsPackInfo), "BuyRemoveAds");
        // Backing out of the checkout must leave the pack inactive.
        game.Back();
        Assert.False(Pack.IsPackageActive);
        game.ClickThrough("BuyRemoveAds");
        game.Click("store_button_confirm");
        // The kill falls 0.3 seconds into the prizes' flight, so the restarted game has to pay
        // what was still on its way, and pay it once.
        game.RunUntil(() => SpawnerManager.Instance.IsSpawning);
        game.Run(0.3f);
        // The restart also sets the system culture to German, so what was saved before is read
        // back under German number and date formats.
        game.Restart(killed: true, change: options =>
            options with
            {
                SystemCulture = CultureInfo.GetCultureInfo("de-DE"),
            }
        );
        game.Launch();
        Assert.Equal((true, 2000, 10), (Pack.IsPackageActive, Player.Coin, Player.SkipAdsTickets));

        game.ClickThrough(nameof(RemoveAdsPackInfo));
        // Both claims are tried twice on one day, yet tickets rise by just 3, from 10 to 13. A
        // single daily claim 29 days later adds the same 3.
        foreach (string button in (string[])["ClaimDaily", "ClaimExtra", "ClaimDaily", "ClaimExtra"])
            Collect(game, button);
        Assert.Equal((2175, 13), (Player.Coin, Player.SkipAdsTickets));

        game.PassTime(TimeSpan.FromDays(29));
        Collect(game, "ClaimDaily");
        Assert.Equal(16, Player.SkipAdsTickets);
        // Half a day after that last claim the pack has run out and is for sale again, while
        // RemoveAds stays true.
        game.PassTime(TimeSpan.FromHours(12));
        Assert.Equal((false, true), (Pack.IsPackageActive, Player.RemoveAds));
        Assert.NotNull(game.FindWidget("BuyRemoveAds"));
    }

    [Fact]
    public void An_owner_may_cancel_spend_a_ticket_or_watch()
    {
        using var game = Start();
        (Pack.IsPackageActive, Player.SkipAdsTickets) = (true, 1);
        game.OpenLives();
        game.ClickThrough("AdAddLive");
        // Cancelling must not cost the ticket, or the skip that follows would have none to spend.
        game.Back();
        game.ClickThrough("AdAddLive", "skipads_button_skip");
        game.Run(3);
        Assert.Equal((false, 2, 0), (IsPlaying, Player.lifeInfo.Number, Player.SkipAdsTickets));

        game.PassTime(TimeSpan.FromMinutes(4));
        game.OpenLives();
        // The ticket is spent by now, so the skip button adds no life; the second life comes from
        // watching the ad.
        game.ClickThrough("AdAddLive", "skipads_button_skip");
        Assert.Equal(1, Player.lifeInfo.Number);
        game.Click("WatchAd");
        game.SitThroughAd();
        game.Run(3);
        Assert.Equal(2, Player.lifeInfo.Number);
    }

    [Fact]
    public void The_pack_is_proposed_after_the_first_ad_and_the_fifth_of_a_day()
    {
        using var game = Start();
        for (int day = 0; day < 2; day++)
        {
            game.Restart(TimeSpan.FromDays(1));
            DailyLoginStatus.Instance.CheckOnStreak();
            DailyLoginStatus.Instance.RewardShowed = true;
            game.Launch();
        }
        // Holds the numbers of the ads after which the popup stood open.
        var proposed = new List<int>();
        for (int watched = 1; watched <= 5; watched++)
        {
            game.OpenLives();
            game.WatchAd(AdLocation.AddLive);
            game.Run(4);
            if (Road.IsOpen(PopupID.RemoveAdsPopup))
                proposed.Add(watched);
            game.Back();
            game.PassTime(TimeSpan.FromMinutes(4));
        }
        Assert.Equal([1, 5], proposed);
        game.Restart();
        // Two proposals were made, but the counter reads 1: the one after the first ad is
        // remembered by its own flag. Both values outlive the restart.
        Assert.Equal((true, 1), (Pack.ShowedAfterFirstReward, Pack.PromptCounter));
    }

    [Fact]
    public void A_player_whose_ads_a_purchase_removed_is_not_pressed_to_buy_the_pack()
    {
        using var game = Start();
        Player.InAppType = PlayerInAppType.IAP;
        game.OpenLives();
        game.WatchAd(AdLocation.AddLive);
        game.Run(4);
        Assert.False(Road.IsOpen(PopupID.RemoveAdsPopup));
        game.Back();

        game.Restart();
        game.Launch();
        // Proves that the ad did count as the first one, so the missing popup is due to the
        // purchase.
        Assert.True(Player.ShowedFirstReward);
        Assert.False(Road.IsOpen(PopupID.RemoveAdsPopup));
        // The popup still opens when the player asks for it.
        game.ClickThrough(nameof(RemoveAdsPackInfo));
        Assert.True(Road.IsOpen(PopupID.RemoveAdsPopup));
    }
}
