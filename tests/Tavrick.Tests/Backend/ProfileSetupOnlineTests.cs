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
