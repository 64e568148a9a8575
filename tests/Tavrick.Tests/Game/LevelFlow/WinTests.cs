/*
 * Plays levels that a single move wins and checks what the win pays, where the player lands
 * afterwards and what a kill leaves behind. The tests start a level through TestLevel.Start with a
 * Road.OneMoveWin board, make the move, wait for the win popup and then leave by tap, key, ad or
 * restart. Balances come from the shared PlayerStatus singleton, so they are read before the move
 * and compared as differences.
 */
namespace Tavrick.Tests;

public class WinTests
{
    static PlayerStatus Player => PlayerStatus.Instance;

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_win_pays_once_and_leads_home_or_to_the_next_level(int number, bool goesHome)
    {
        using var level = TestLevel.Start(Road.OneMoveWin(number));
        var game = level.Game;
        var (coins, stars) = (Player.Coin, Player.Star);
        game.MakeTheMove();
        game.WaitForWinPopup();
        // While the popup is up the coins still have their old value; they join the balance on the
        // way out, as the last assertion shows.
        Assert.Equal(coins, Player.Coin);

        // Two taps and Escape arrive with no game time run between them by the test. A win paid
        // for more than one of them would break the exact coins + 30 below.
        game.TapAnywhere();
        game.TapAnywhere();
        game.PressKey(Key.Escape);
        if (goesHome)
            game.WaitForHome();
        else
        {
            game.WaitFor(PopupID.StartLevelPopup);
            Assert.True(SceneLoader.IsGameScene);
            Assert.Contains("Level 4", game.Texts);
        }
        Assert.Equal((number + 1, coins + 30, stars + 1), (Player.level, Player.Coin, Player.Star));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_level_offers_the_garage_while_the_stars_pay_for_a_car_task(bool offered)
    {
        // Past the first levels, whose wins open the car's tasks by themselves.
        using var level = TestLevel.Start(Road.OneMoveWin(20));
        var game = level.Game;
        // The star of the win pays for a task of one star, but not for the livery, the first car's last task.
        Player.starNum = 0;
        var car = CarDataManager.Instance.CurrentCarData;
        // The range [..^1] leaves the last task open, so the single star earned by the win meets
        // nothing it can pay for and the button must be missing.
        if (!offered)
            Array.ForEach(CarPlans.All[0].Tasks[..^1], task => car[task.Id].finished = true);
        game.MakeTheMove();
        game.WaitForWinPopup();
        game.TapAnywhere();
        game.WaitFor(PopupID.StartLevelPopup);

        Assert.Equal(offered, game.Texts.Contains("Work on your car"));
        if (!offered)
            return;
        game.Click("Work on your car");
        game.WaitFor(PopupID.DesignTaskPopup);
    }

    [Fact]
    public void Escape_is_the_tap_and_the_last_level_ends_in_a_notice_and_at_home()
    {
        using var level = TestLevel.Start(Road.OneMoveWin(99_994));
        level.Game.MakeTheMove();
        level.Game.WaitForWinPopup();
        // Set before Escape leaves the popup, so that both flags are in force when the notice and
        // the home scene come up.
        TutorialManager.skipTut = Player.HasRename = true;
        level.Game.PressKey(Key.Escape);
        level.Game.WaitFor(PopupID.InfoPopup);
        level.Game.Click("Continue");
        level.Game.RunUntil(() => SceneLoader.IsMenuScene);
    }

    [Fact]
    public void Closed_on_the_win_popup_the_coins_arrive_once_at_the_next_home()
    {
        using var level = TestLevel.Start(Road.OneMoveWin(3));
        var (coins, stars) = (Player.Coin, Player.Star);
        level.Game.MakeTheMove();
        level.Game.WaitFor(PopupID.LevelCompletePopup);

        // The first pass must deliver the coins and the second must add nothing. Both compare with
        // the same balances, taken once before the win.
        for (int start = 0; start < 2; start++)
        {
            level.Game.Restart(killed: true);
            SceneLoader.Instance.LoadScene(SceneName.MenuScene);
            level.Game.WaitForHome();
            level.Game.Run(3);
            Assert.Equal((4, coins + 30, stars + 1), (Player.level, Player.Coin, Player.Star));
        }
    }

    [Fact]
    public void The_doubling_ad_pays_the_coins_twice_in_all()
    {
        // Past the level from which the ads are offered.
        using var level = TestLevel.Start(Road.OneMoveWin(12));
        int coins = Player.Coin;
        level.Game.MakeTheMove();
        level.Game.WaitForWinPopup();
        // Read before the ad, so this is the undoubled sum: if 30 is pending, the popup must show
        // 60 and the balance must rise by 60.
        int won = UserAssistant.Instance.GetPenddingRewards("WinLevel").Sum(prize => prize.number);
        level.Game.RunUntil(() => level.Game.CanReach(level.Game.FindWidget("AdRewardX2")!));
        level.Game.WatchAd(AdLocation.RewardX2);
        level.Game.Run(1);
        Assert.Contains($"{2 * won}", level.Game.Texts);
        level.Game.TapAnywhere();
        level.Game.WaitFor(PopupID.StartLevelPopup);
        Assert.Equal(coins + 2 * won, Player.Coin);
    }
}
