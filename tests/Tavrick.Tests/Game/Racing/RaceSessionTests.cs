/*
 * Plays whole races in a scratch game and watches the cars, touch buttons, popups and engine
 * sound. Most tests open the race through RaceRunner, then advance it with Step, Run or RunUntil
 * and read the state of the cars; list_Cars[0] is the player's car. Cars are held until
 * b_CountdownActivate turns false, so tests of driving wait for that first. Listen takes the place
 * of the sound device and measures how loud the mix is.
 */
namespace Tavrick.Tests;

public class RaceSessionTests
{
    [Fact]
    public void A_first_race_stores_the_scenes_own_keys_for_both_players()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var race = RaceRunner.Open(game, CarRaceDifficult.Normal);
        Assert.NotNull(race.defaultInputsValues);
        // The fallback "unset" tells a key that was never stored from one stored as empty, which
        // is what some actions are expected to hold.
        string Key(int player, bool pad, int action) =>
            StoredSettings.GetString(Game_Manager.BindingKey(player, pad, action), "unset");
        Assert.Equal(
            ["LeftArrow", "UpArrow", "H", "", "S", "E", "C", "Joystick2Axis6", "Joystick2Button9", ""],
            [
                Key(1, false, 0),
                Key(1, false, 2),
                Key(1, false, 5),
                Key(1, false, 8),
                Key(2, false, 0),
                Key(2, false, 2),
                Key(2, false, 5),
                Key(2, true, 2),
                Key(2, true, 8),
                Key(2, true, 4),
            ]
        );
    }

    [Fact]
    public void The_countdown_holds_the_cars_then_the_throttle_builds_up_and_pausing_twice_resumes_exactly()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var race = RaceRunner.Open(game, CarRaceDifficult.Normal);
        var car = race.list_Cars[0]!;
        // The throttle is pressed during the countdown on purpose: the car must stay at the line
        // all the same.
        car.Btn_AccelerationActivate();
        game.Run(2);
        Assert.True(car.b_CountdownActivate);
        Assert.True(car.rb.Velocity.Length() < 0.05f, $"a car held at the line moves at {car.rb.Velocity}");

        // Letting go before the start brings the throttle back to zero, so that the build-up can
        // be counted from its first step: still below 1 after seven steps and exactly 1 after the
        // eighth.
        car.Btn_AccelerationDeactivate();
        game.RunUntil(() => !car.b_CountdownActivate, 5);
        game.Run(0.5f);
        car.Btn_AccelerationActivate();
        game.Step(7);
        Assert.True(car.Input_Acceleration < 1);
        game.Step();
        Assert.Equal(1, car.Input_Acceleration);
        game.Run(1.5f);

        var (velocity, place) = (car.rb.Velocity, car.Node.Position);
        PauseManager.Instance.PauseGame();
        game.Run(1);
        Assert.Equal(place, car.Node.Position);
        // The same call pauses and resumes. The velocity is read before another step, so it must
        // be the very one from before the pause.
        PauseManager.Instance.PauseGame();
        Assert.Equal(velocity, car.rb.Velocity);
        Assert.True(velocity.Length() > 1, $"the car got up only to {velocity}");

        car.rb.Velocity = new(0, 0, 5);
        // A speed of 5 reads as 220, that is 44 for each unit. At that rate 0.01 would be 0.44,
        // which has to read as 0.
        Assert.Equal(220, car.MCR_KMH());
        car.rb.Velocity = new(0, 0, 0.01f);
        Assert.Equal(0, car.MCR_KMH());
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void The_touch_buttons_stand_at_the_edges_of_the_window_off_the_car_and_drive_it(int width, int height)
    {
        using var game = ScratchGame.Start(new() { Dev = true, ScreenSize = (width, height) });
        var race = RaceRunner.Open(game, CarRaceDifficult.Normal);
        var car = race.list_Cars[0]!;
        var (left, accelerate) = (
            game.PositionOf(game.FindWidget("Btn_Left")!),
            game.PositionOf(game.FindWidget("Btn_Accelerate")!)
        );
        // Each button must lie in the outer 15 percent of the window: at a width of 540 that is up
        // to 81 on the left and from 459 on the right.
        Assert.InRange(left.X, 0, width * 0.15f);
        Assert.InRange(accelerate.X, width * 0.85f, width);

        game.Press(accelerate);
        game.Step();
        Assert.True(car.b_btn_Acce);
        // The finger moves to the other button with no step in between, so one step has to drop
        // the throttle and take up the steering.
        game.Release();
        game.Press(left);
        game.Step();
        Assert.True(car.b_btn_Left && !car.b_btn_Acce);
        game.Release();
        game.Step();
        Assert.False(car.b_btn_Left);
    }

    [Fact]
    public void A_two_player_race_from_the_console_leaves_the_popups_and_steps_of_a_win_behind()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(HomeShowcases.OpenHome());
        // The steps after a win: the question for a name, a step after it that opens a popup once the first closes,
        // and the next level's popup once they are done.
        SequenceManager.Instance.StartSequence([new AskName(), new AskName()]);
        CoroutineHandler.Instance.RunCoroutine(AfterWin.ShowStartLevelRoutine(new Result()));
        // The popup must be fully shown before the race is asked for, so that there is an open
        // popup and a running sequence to clear away.
        game.RunUntil(() => PopupManager.Instance.ShowingPopup is InputNamePopup { isShowed: true }, 20, "the name");

        SROptions.Current.TwoPlayerRace();
        game.RunUntil(() => Game_Manager.Instance.OrNull() is { b_initDone: true }, 60, "the race");
        // Gives a routine that survived the change of scene time to open its popup, which the
        // checks below would then find.
        game.Run(2);
        Assert.Equal(2, CarRaceData.Instance.playerCount);
        Assert.Equal(0, PopupManager.Instance.CurrentPopupNumber);
        Assert.False(SequenceManager.Instance.IsPlayingSequence);
    }

    [Fact]
    public void A_car_that_falls_into_the_lake_comes_back_at_a_checkpoint()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var race = RaceRunner.Open(game, CarRaceDifficult.Normal);
        game.RunUntil(() => !race.list_Cars[0]!.b_CountdownActivate, 5);
        var car = race.list_Cars[2]!;
        // Puts a car other than the player's beyond the cliff edge and below the road, as if it
        // had driven off.
        car.Node.Position = new(RaceTrack.CliffX + 5, -1, -10);
        game.RunUntil(() => car.b_CarIsRespawning, 3);
        // The wheels are hidden while the car is being brought back and must all be shown again
        // afterwards.
        Assert.DoesNotContain(car.Wheel_X_Rotate, wheel => wheel.ActiveInHierarchy);
        game.RunUntil(() => !car.b_CarIsRespawning, 5);
        Assert.All(car.Wheel_X_Rotate, wheel => Assert.True(wheel.ActiveInHierarchy));
        var nearest = RaceLayers
            .Tagged(RaceLayers.Checkpoint)
            .Min(point => Vector3.Distance(point.Position, car.Node.Position));
        Assert.True(nearest < 0.3f, $"the car came back {nearest} from the nearest checkpoint");
        // Two seconds let the car drop onto its wheels; a checkpoint without road beneath it would
        // show here.
        game.Run(2);
        Assert.True(
            car.Node.Position.Y > -0.1f && car.NumberOfWheelThatTouchGround > 0,
            "the car is not back on the road"
        );
    }

    [Fact]
    public void Four_engines_sound_louder_at_full_throttle_than_idling_on_the_grid()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        // The mixer is static and has to be set before the race opens, so that the engines play
        // into this one.
        var mixer = Mixer.Current = new Mixer();
        try
        {
            var engine = Sounds.Get(RaceSounds.Engine).Samples;
            // The samples are loaded in the background, and an engine whose samples are not ready
            // would add nothing to the measured sound.
            Assert.True(SpinWait.SpinUntil(() => engine.IsCompleted, TimeSpan.FromSeconds(60)));
            var race = RaceRunner.Open(game, CarRaceDifficult.Normal);
            RaceRunner.Drive(race, "ai");
            var player = race.list_Cars[0]!;
            // Past the engines' fade-in.
            game.Run(1.2f);
            var idle = Listen(game, mixer, 1);
            Assert.True(player.b_CountdownActivate, "the countdown ended before the idling was heard");
            game.RunUntil(() => !player.b_CountdownActivate, 10);
            // The result is thrown away: these 6 seconds only let the cars get up to speed, with
            // the other sounds kept silent.
            Listen(game, mixer, 6);
            var full = Listen(game, mixer, 2);
            Assert.True(player.Speed > 0.8f * player.TopSpeed, $"the player's car got up only to {player.Speed}");
            Assert.True(full > 1.6f * idle, $"idling {idle:F3}, at full throttle {full:F3}");
        }
        finally
        {
            // The device's mixer outlives a scratch game.
            Mixer.Current = null;
        }
    }

    /// <summary>Plays on for a while as the sound device would, and measures the mix.</summary>
    static float Listen(ScratchGame game, Mixer mixer, float seconds)
    {
        // Holds a sixtieth of a second for all channels, the time of one step, so that game and
        // sound advance together.
        var buffer = new float[Mixer.SampleRate / 60 * Mixer.Channels];
        var (sum, count) = (0.0, 0);
        for (var step = 0; step < seconds * 60; step++)
        {
            game.Step();
            // The engines alone: the countdown's beeps, the skids and the bumps would drown the idling.
            foreach (var source in Scenes.FindAll<SoundSource>())
                if (source.Clip?.Name != RaceSounds.Engine)
                    source.Stop();
            mixer.Mix(buffer);
            foreach (var sample in buffer)
                (sum, count) = (sum + sample * sample, count + 1);
        }
        // The root of the mean square measures loudness where a plain mean would cancel out:
        // samples of 0.5 and -0.5 give 0.5, not 0. The time must be above zero, or there are no
        // samples to divide by.
        return (float)Math.Sqrt(sum / count);
    }

    /// <summary>A step after a win that asks for a name whatever the account's setup has asked.</summary>
    sealed class AskName() : PopupStep<InputNamePopup>(priority: 801)
    {
        protected override bool WaitsItsTurn => true;

        /// <summary>
        /// The entered name is ignored, and nothing here closes the popup, so it is still open when
        /// the race starts.
        /// </summary>
        protected override void Show(InputNamePopup popup) => popup.ShowInput(_ => { });
    }
}
