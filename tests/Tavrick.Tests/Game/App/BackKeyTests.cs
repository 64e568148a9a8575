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

        game.PressKey(Key.Escape);
        game.Run(1);
        game.Click("Yes");
        game.Run(1);
        Assert.True(Runtime.QuitRequested);
    }
}
