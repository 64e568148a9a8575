/*
 * Covers what happens when the moves run out: buying more, lacking the coins, or giving up.
 * RunOutOfMoves brings a level to the offer, and each test then presses on from there and compares
 * moves, coins and lives. The offer costs 900 coins for five moves, and a life is lost only once
 * the player has declined the warnings too.
 */
namespace Tavrick.Tests;

public class ContinueTests
{
    static PlayerStatus Player => PlayerStatus.Instance;

    /// <summary>
    /// Starts a level that its one move cannot win, plays that move and returns with the offer
    /// standing. Coins and whatever prepare sets are in place before the move, so the offer and its
    /// warnings find them. The caller disposes the level.
    /// </summary>
    static TestLevel RunOutOfMoves(int number, int coins, Action? prepare = null)
    {
        var level = TestLevel.Start(Road.OneMoveLoss(number));
        Player.lifeInfo.ClearInfiniteTime();
        Player.Coin = coins;
        prepare?.Invoke();
        level.Game.MakeTheMove();
        level.Game.WaitFor(PopupID.ContinuePopup);
        return level;
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    public void Nine_hundred_coins_buy_five_moves(int number)
    {
        using var level = RunOutOfMoves(number, 900);
        Assert.Contains("27", level.Game.Texts);
        level.Game.Click("PlayOn");
        level.Game.RunUntil(() => level.Moves > 0);
        Assert.Equal((5, 0, 5), (level.Moves, Player.Coin, Player.lifeInfo.Number));
    }

    /// <summary>
    /// A click needs its press and its release on the offer. Here the press comes too early, either
    /// on the board or where the button is still growing, and only the release falls on the
    /// finished button.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_that_began_before_the_offer_stood_buys_nothing(bool onTheBoard)
    {
        using var level = TestLevel.Start(Road.OneMoveLoss(10));
        var game = level.Game;
        Player.lifeInfo.ClearInfiniteTime();
        Player.Coin = 900;
        game.MakeTheMove();
        if (onTheBoard)
            game.Press(Screen.Size / 2);
        game.RunUntil(() => PopupManager.Instance.IsPopupShowed(PopupID.ContinuePopup));
        var playOn = game.PositionOf(game.FindWidget("PlayOn")!);
        // Else pressed as the offer arrives, just where its button grows.
        if (!onTheBoard)
            game.Press(playOn);

        game.WaitFor(PopupID.ContinuePopup);
        game.MoveTo(playOn);
        game.Release();
        game.Run(1);

        Assert.Equal((0, 900), (level.Moves, Player.Coin));
        // A whole click on the same button does buy, so it was the early press that was refused
        // and not the button that was dead.
        game.Click("PlayOn");
        game.RunUntil(() => level.Moves > 0);
        Assert.Equal(0, Player.Coin);
    }

    [Fact]
    public void One_coin_short_leads_to_the_shop_with_nothing_spent()
    {
        using var level = RunOutOfMoves(12, 899);
        level.Game.Click("PlayOn");
        level.Game.WaitFor(PopupID.ShopPopup);
        Assert.Equal((0, 899), (level.Moves, Player.Coin));
        // The offer stays open beneath the shop.
        Assert.True(PopupManager.Instance.IsPopupShowed(PopupID.ContinuePopup));
    }

    [Fact]
    public void Declining_warns_of_each_thing_at_stake_and_then_costs_a_life()
    {
        using var level = RunOutOfMoves(42, 3000, () =>
        {
            PowerUpStatus.Instance.powerBox.UnlockShowed = true;
            PowerUpStatus.Instance.PowerBoxProgress = 2;
            ArchitectureCupStatus.Instance.state = EventStatus.EventState.Joined;
        });
        var game = level.Game;
        game.PressKey(Key.Escape);
        // The warnings come one at a time in this order, and the life count stays at 5 until the
        // last is closed.
        foreach (string atStake in (string[])["Power-up Box", "Cup"])
        {
            game.WaitFor(PopupID.WarningPopup);
            Assert.Contains(game.Texts, text => text.Contains("You will lose") && text.Contains(atStake));
            Assert.Equal(5, Player.lifeInfo.Number);
            game.Click(WarningPopup.Instance.btnClose!);
        }

        game.WaitFor(PopupID.StartLevelPopup);
        Assert.Contains("Level failed!", game.Texts);
        // Only now is the life gone, 5 to 4, and the box progress falls from 2 to 0; the coins are
        // untouched.
        Assert.Equal((4, 3000, 0), (Player.lifeInfo.Number, Player.Coin, PowerUpStatus.Instance.PowerBoxProgress));
        game.Click("Try Again");
        game.WaitForBoard();
        Assert.Equal("restart", gameplay_info.Instance.play_type);
    }

    [Fact]
    public void The_warning_still_sells_the_moves()
    {
        using var level = RunOutOfMoves(42, 1000, () =>
        {
            PowerUpStatus.Instance.powerBox.UnlockShowed = true;
            PowerUpStatus.Instance.PowerBoxProgress = 1;
        });
        level.Game.Click("Close");
        level.Game.WaitFor(PopupID.WarningPopup);
        level.Game.Click("PlayOn");
        level.Game.RunUntil(() => level.Moves > 0);
        // 1000 coins less the price of 900 leave 100.
        Assert.Equal((5, 100), (level.Moves, Player.Coin));
    }
}
