/*
 * Checks how the platform's screens and a running race share the game: the platform has to draw
 * above the race's canvases and pause it for as long as a screen is showing. One test opens the
 * platform over a race, the other a race under the platform. Both read the lap timer and the
 * race's pause flag, which are reached through static instances that exist only once a race is
 * open.
 */
using Tavrick.Game.Car;
using Tavrick.Game.Platform;
using Tavrick.Game.UI;
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk;

namespace Tavrick.Tests.Platform.Sdk;

public sealed class PlatformOverRaceTests
{
    [Fact]
    public void The_platform_opened_over_a_race_draws_above_it_and_holds_the_race_until_it_closes()
    {
        using var rig = SdkRig.Start(options: new() { Dev = true });
        rig.Initialize();
        RaceRunner.Open(rig.Game, CarRaceDifficult.Easy);
        var laps = LapCounter.Instance;
        rig.Game.RunUntil(() => laps.startTimer, 10);
        var race = Game_Manager.Instance;

        // The console's Platform page on a started SDK opens the login over the race.
        PlatformConsole.Start();
        rig.WaitFor(() => rig.Manager.IsShowingScreens);
        var login = rig.Manager.HandleUI!.CurrentLogin!;
        var canvases = Scenes.FindAll<Canvas>();
        // The login's lowest canvas sets the bar: any canvas outside the SDK, below the developer
        // tools, that is level with it or higher would cover part of the login.
        int platformLowest = login.Node.GetAllInChildren<Canvas>().Min(canvas => canvas.SortingOrder);
        var above = canvases.Where(canvas =>
            !canvas.Node.IsWithin(rig.Manager.Node)
            && canvas.SortingOrder < CanvasOrder.DevTools
            && canvas.SortingOrder >= platformLowest
        );
        Assert.Empty(above.Select(canvas => $"{canvas.Node.Name} at {canvas.SortingOrder}"));

        // Lets the pause take hold before the timer is read, so the exact comparison below is
        // fair.
        rig.Run(0.2f);
        float held = laps.Timer;
        rig.Run(1.5f);
        Assert.Equal(held, laps.Timer);
        Assert.True(race.b_Pause);

        login.Layout!.OnClickCloseScreen();
        rig.WaitFor(() => !rig.Manager.IsShowingScreens);
        rig.Run(1);
        Assert.False(race.b_Pause);
        // One second has run since closing. The range shows that the timer went on from the held
        // value, without jumping over the paused time.
        Assert.InRange(laps.Timer, held + 0.8f, held + 1.5f);

        // A race that the player paused stays paused after the platform closes.
        PauseManager.Instance.PauseGame();
        PlatformConsole.Start();
        rig.WaitFor(() => rig.Manager.IsShowingScreens);
        rig.Run(0.5f);
        rig.Manager.HandleUI!.CurrentLogin!.Layout!.OnClickCloseScreen();
        rig.WaitFor(() => !rig.Manager.IsShowingScreens);
        rig.Run(0.5f);
        Assert.True(race.b_Pause);
    }

    [Fact]
    public void A_race_opened_under_the_platforms_main_screen_is_held_until_the_screen_closes()
    {
        using var rig = SdkRig.Start(options: new() { Dev = true });
        rig.Initialize();
        PlatformConsole.Start();
        rig.Manager.HandleUI!.CurrentLogin?.Layout?.OnClickCloseScreen();
        PlatformConsole.GuestLogin();
        rig.WaitFor(() => rig.State == MerovaNetworkClientState.LoggedIn);
        rig.Run(1);

        // The console stands above the platform: its Race opens one under the main screen.
        rig.Manager.OnClickMainAction();
        rig.WaitFor(() => rig.Manager.HandleUI!.CurrentMainScreen is not null);
        RaceRunner.Open(rig.Game, CarRaceDifficult.Easy);
        var laps = LapCounter.Instance;
        // Longer than the ten seconds within which the other test's race starts, so only the hold
        // can explain a timer that has not started.
        rig.Run(12);
        Assert.False(laps.startTimer);
        Assert.True(Game_Manager.Instance.b_Pause);

        // Popups go first, then the main screen, and only with both gone does the race start.
        rig.Manager.RootUIHelperContainer!.CloseAllPopup();
        rig.Manager.OnClickCloseMainScreen();
        rig.WaitFor(() => !rig.Manager.IsShowingScreens);
        rig.Game.RunUntil(() => laps.startTimer && laps.Timer > 0.5f, 15);
        Assert.False(Game_Manager.Instance.b_Pause);
    }
}
