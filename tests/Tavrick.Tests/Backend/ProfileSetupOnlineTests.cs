namespace Tavrick.Tests;

/// <summary>The name question of a new account, met on the way home from the first level.</summary>
public sealed class ProfileSetupOnlineTests
{
    [Fact]
    public void A_new_player_home_from_the_first_level_is_asked_the_name_only_once_the_car_tutorial_is_over()
    {
        using var server = RunningServer.Start();
        using var game = ScratchGame.Start(server.Options());
        Road.Pin(Road.OneMoveWin(1));
        GameStart.Play();
        EventOnline.WaitFor(game, () => SignInManager.IsLoggedIn);
        game.MakeTheMove();
        game.WaitForWinPopup();
        game.TapAnywhere();

        // The home queue opens the car's introduction; the name question waits until it and the queue are done.
        bool tutorialSeen = false;
        game.RunUntil(
            () =>
            {
                bool asking = BasePopup.IsShowed<ProfileSetupDialog>();
                if (TutorialManager.Instance.IsShowing)
                {
                    Assert.False(asking, "the name question is open under a tutorial");
                    tutorialSeen = true;
                    Tutorials.End();
                }
                return asking;
            },
            seconds: 120
        );
        Assert.True(tutorialSeen, "the car's introduction never showed");
        Assert.False(SequenceManager.Instance.IsPlayingSequence);
    }
}

public sealed class ProfileSetupDialogTests
{
    /// <summary>
    /// A player who passed the naming by keeps the stand-in name, which is no choice to offer back. The field has the
    /// keyboard as the dialog opens: what the player types goes on the name without a click first.
    /// </summary>
    [Theory]
    [InlineData("Unnamed", "")]
    [InlineData("Marlo", "Marlo")]
    public void The_dialog_offers_a_chosen_name_and_leaves_the_stand_in_to_the_hint(string stored, string offered)
    {
        using var game = AtHome.Start(level: 24);
        LocalizationManager.Instance.ChangeLaguage(LanguageSetting.German);
        (PlayerStatus.Instance.HasRename, PlayerStatus.Instance.PlayerName) = (true, stored);
        ProfileSetupDialog.Open();
        game.Run(1);
        var field = Scenes.Find<ProfileSetupDialog>()!.Node.GetInChildren<TextInput>()!;
        Assert.Equal(offered, field.Text);
        game.Type("Kai");
        Assert.Equal(offered + "Kai", field.Text);
    }
}
