/*
 * Checks what Escape does on the board, on the home tab and on the other tabs. Each test presses
 * the key, lets frames run so that a popup or page change can end, and then reads the outcome from
 * flags or from the texts on screen. The tests away from the board come in through AtHome.Start,
 * which waits until the home screen shows and nothing blocks clicks.
 */
namespace Tavrick.Tests;

public class BackKeyTests
{
    [Fact]
    public void Escape_on_the_board_pauses_the_level_and_again_goes_on()
    {
        using var level = TestLevel.Start("goal: ColorGoal(Red=30)\nG B R Y\nR R G R");
        level.Game.PressKey(Key.Escape);
        level.Game.Run(1);
        Assert.True(GameScene.Instance.isPause);
        level.Game.PressKey(Key.Escape);
        level.Game.Run(1);
        Assert.False(GameScene.Instance.isPause);
    }

    [Fact]
    public void Escape_at_home_asks_before_the_game_closes()
    {
        using var game = AtHome.Start();
        game.PressKey(Key.Escape);
        game.Run(1);
        Assert.Contains("Close Tavrick now? Your progress is saved.", game.Texts);

        // The same key takes the question back, and closes nothing.
        game.PressKey(Key.Escape);
        game.Run(1);
        Assert.False(Runtime.QuitRequested);
        Assert.DoesNotContain("Close Tavrick now? Your progress is saved.", game.Texts);

        // The second press closed the question, so it has to be opened a third time before there
        // is a Yes to click.
        game.PressKey(Key.Escape);
        game.Run(1);
        game.Click("Yes");
        game.Run(1);
        Assert.True(Runtime.QuitRequested);
    }

    [Fact]
    public void Escape_at_home_does_not_call_the_progress_saved_while_the_disk_refuses_it()
    {
        const string Saved = "Close Tavrick now? Your progress is saved.";
        const string Unsaved =
            "Close Tavrick now? Your latest progress could not be saved yet, and closing now loses it.";
        using var game = AtHome.Start();
        game.ExpectError("No space left on device");
        // From here each write fails like one on a full disk, so the new bomb count stays in
        // memory only.
        SafeFile.BeforeWrite = _ => throw new IOException("No space left on device");
        BoosterStatus.Instance.bomb.number = 40;
        BoosterStatus.Instance.Save();
        // The failed save opens this popup by itself. It is closed first, or the next Escape would
        // go to it instead of asking about closing.
        game.WaitFor(PopupID.InfoPopup);
        game.Back();

        game.PressKey(Key.Escape);
        game.Run(1);
        Assert.Contains(Unsaved, game.Texts);
        Assert.DoesNotContain(Saved, game.Texts);
        game.PressKey(Key.Escape);
        game.Run(1);

        SafeFile.BeforeWrite = null;
        // Nothing calls Save again: running one second past the retry interval lets the waiting
        // data be written.
        game.Run(SaveTrouble.RetrySeconds + 1);
        game.PressKey(Key.Escape);
        game.Run(1);
        Assert.Contains(Saved, game.Texts);
    }

    [Theory]
    [InlineData(MenuTabID.Shop)]
    [InlineData(MenuTabID.ViewCar)]
    [InlineData(MenuTabID.Leaderboard)]
    [InlineData(MenuTabID.Team)]
    public void Escape_on_another_tab_goes_back_to_the_garage_and_asks_nothing(MenuTabID tab)
    {
        using var game = AtHome.Start(level: 60);
        SecondPlayerTests.ClearHome(game);
        HomeManager.Instance.ActiveMenuTab(tab);
        game.Run(1);
        // Proves that the tab did change; otherwise the return to Home below could pass without
        // any move.
        Assert.Equal((int)tab, HomeManager.Instance.menuItem.ShowingTab);
        game.PressKey(Key.Escape);
        game.Run(1);
        Assert.Equal((int)MenuTabID.Home, HomeManager.Instance.menuItem.ShowingTab);
        Assert.DoesNotContain("Close Tavrick now? Your progress is saved.", game.Texts);
        Assert.False(Runtime.QuitRequested);
    }
}
