namespace Tavrick.Tests;

public class OverlayTutorialTests
{
    static TutorialManager Manager => TutorialManager.Instance;

    [Fact]
    public void The_booster_tutorial_lets_only_the_boosters_be_pressed_and_comes_once()
    {
        using var game = ScratchGame.Start();
        game.OpenStartPopup(BoosterStatus.Instance.unlockLevel);
        game.RunUntil(() => Manager.currentStep is not null);
        game.Run(0.5f);
        Assert.False(game.CanReach(game.FindWidget("Play")!));
        game.PressKey(Key.Escape);
        game.TapAnywhere();
        Assert.NotNull(Manager.currentStep);

        game.Click("bomb");
        game.RunUntil(() => !Manager.IsShowing);
        Assert.True(StartLevelPopup.levelData.boosterData.IsTaken(SlotID.BOMB));
        Assert.True(game.CanReach(game.FindWidget("Play")!));
        Manager.ShowTut(TutID.BoosterIntro);
        Assert.False(Manager.IsShowing);
    }

    [Theory]
    [InlineData(TutID.CarChooseIntro, false)]
    [InlineData(TutID.ViewCarIntro, true)]
    public void A_missing_target_or_a_timed_step_takes_the_overlay_down(TutID id, bool completes)
    {
        using var game = ScratchGame.Start();
        bool completed = false;
        Manager.ShowTut(id, () => completed = true);
        Assert.True(Manager.IsShowing);
        game.RunUntil(() => !Manager.IsShowing, 6);
        Assert.Equal(completes, completed);
        Assert.Null(Pointer.HitAt(Screen.Size / 2));
    }

    [Fact]
    public void Skipping_appears_after_a_while_and_puts_the_target_back()
    {
        using var game = ScratchGame.Start();
        game.OpenStartPopup(BoosterStatus.Instance.unlockLevel);
        game.Run(5);
        Assert.Null(game.FindWidget("Skip"));
        game.Run(6);
        game.Click("Skip");

        Assert.True(TutorialManager.IsTutorialDone(TutID.BoosterIntro));
        InfoPopup.Instance.Show("tut_button_skip", "tut_button_skip");
        game.Run(1);
        Assert.False(game.CanReach(game.FindWidget("bomb")!));
    }

    [Fact]
    public void Every_step_has_its_text()
    {
        using var game = ScratchGame.Start();
        var keys = Enum.GetValues<TutID>().SelectMany(TutData.StepsOf).Select(step => step.dialogText!);
        Assert.All(keys, key => Assert.True(LocalizationManager.Instance.GetKeyExist(key), key));
    }
}
