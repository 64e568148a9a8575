/*
 * Checks the rules of the race one at a time: timer text, saved settings, places, countdown,
 * steering side, split screen and sign growth. No race is opened; a test builds the few nodes it
 * needs in a scratch engine, sets their fields by hand and calls the method or steps the frames
 * itself.
 */
namespace Tavrick.Tests;

public class RaceRulesTests
{
    /// <summary>
    /// Thousandths are cut off, not rounded: 59.9995 stays 59:999 where rounding would give 60:000.
    /// Minutes appear only from 60 seconds on, as in 1:01:250 for 61.25.
    /// </summary>
    [Theory]
    [InlineData(59.9995f, "59:999")]
    [InlineData(61.25f, "1:01:250")]
    [InlineData(600.5f, "10:00:500")]
    [InlineData(0, "00:000")]
    public void The_race_timer_reads_seconds_and_thousandths_with_minutes_once_there_are_any(
        float seconds,
        string shown
    ) => Assert.Equal(shown, LapCounter.TimerText(seconds));

    [Fact]
    public void The_saved_settings_keep_three_difficulties_one_player_and_a_car_that_can_race()
    {
        using var game = ScratchGame.Start();
        var data = CarRaceData.Instance;
        // A value past the last difficulty is not clamped to one end: 4 comes back as Normal and
        // MaxValue as Easy.
        data.difficult = (CarRaceDifficult)4;
        Assert.Equal(CarRaceDifficult.Normal, data.difficult);
        data.difficult = CarRaceDifficult.MaxValue;
        Assert.Equal(CarRaceDifficult.Easy, data.difficult);

        (data.savedPlayerCount, data.savedUsingCar) = (2, ItemID.None);
        // OnLoaded repairs what was saved: two players become one, and a missing car becomes the
        // default one.
        data.OnLoaded();
        Assert.Equal(1, data.playerCount);
        Assert.Equal(CarConfigManager.Instance.DefaultCarID, data.usingCar);
    }

    [Fact]
    public void Places_count_laps_and_progress_and_finished_cars_on_one_place_are_parted_by_their_times()
    {
        using var game = ScratchGame.StartEngine();
        var laps = Node.Create("line").Add<LapCounter>();
        var (p1, p2) = (new Label(), new Label());
        Node.Create("p1").Add(p1);
        Node.Create("p2").Add(p2);
        (laps.Txt_P1, laps.Txt_P2, laps.trackLengthReference) = (p1, p2, 100);
        Fill(laps, lapsDone: [1, 1, 1, 1], progress: [10, 30, 20, 5]);
        laps.positionOnRace();
        Assert.Equal(("4/4", "3/4"), (p1.Text, p2.Text));

        laps.Timer = 1;
        // Makes the next refresh of the places due at once. With equal laps the progress of 10,
        // 30, 20 and 5 decides, which gives the cars places 3, 1, 2 and 4.
        laps.RefreshPositionTimer = laps.RefreshPosTime_;
        laps.positionOnRace();
        Assert.Equal([3, 1, 2, 4], laps.carPosition);
        Assert.Equal("3/4", p1.Text);

        // Two finished cars on place 2 with nobody on 1: the faster goes up; with someone on 1 the slower goes down.
        (laps.raceFinished, laps.carTime, laps.carPosition) = (
            [true, true, false, false],
            [95.4f, 97, 0, 0],
            [2, 2, 3, 4]
        );
        laps.positionOnRace();
        Assert.Equal(1, laps.carPosition[0]);
        (laps.raceFinished, laps.carTime, laps.carPosition) = (
            [true, true, false, false],
            [95.4f, 97, 0, 0],
            [2, 2, 1, 4]
        );
        // Puts car 2 ahead by distance as well, 50 against 30, so that place 1 is really taken and
        // the slower finisher has to drop to 3.
        laps.carProgressDistance[2] = 50;
        laps.positionOnRace();
        Assert.Equal(3, laps.carPosition[1]);

        // Gives the counter a full set of arrays for four cars, as the method indexes them
        // together. The controllers stay null because places need only the numbers.
        static void Fill(LapCounter laps, int[] lapsDone, float[] progress)
        {
            (laps.carLap, laps.carProgressDistance) = ([.. lapsDone], [.. progress]);
            laps.carControllers = [null, null, null, null];
            (laps.carTime, laps.raceFinished, laps.carPosition) = (
                [0, 0, 0, 0],
                [false, false, false, false],
                [0, 0, 0, 0]
            );
        }
    }

    [Fact]
    public void The_countdown_shows_each_number_a_second_apart_and_releases_the_cars_with_the_start_word()
    {
        using var game = ScratchGame.StartEngine();
        var text = Node.Create("text").Add(new Label());
        var countdown = Node.Create("countdown").Add(new Countdown { txt_Countdown = text });
        game.Step();
        countdown.b_ActivateCountdown = true;
        var shown = new List<(float At, string Text)>();
        // Five seconds cover the whole countdown. The text is compared around each step, so every
        // change is caught in the frame it happens.
        for (var frame = 0; frame < 5 * Time.FramesPerSecond; frame++)
        {
            var before = text.Text;
            game.Step();
            // Rounding the timer to half seconds absorbs the frame in which the change is seen:
            // 2.49 is noted as 2.5.
            if (text.Text != before)
                shown.Add((MathF.Round(countdown.Timer * 2) / 2, text.Text));
        }
        Assert.Equal(["3", "2", "1", "GO!", ""], shown.Select(s => s.Text));
        Assert.Equal([3.5f, 2.5f, 1.5f, 0.5f], shown.Take(4).Select(s => s.At));
    }

    /// <summary>
    /// Seen along +Z with +Y up, only the side counts, not the angle: x = -1 with z = 1 gives a
    /// plain -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(-1, 1, -1)]
    [InlineData(0, 1, 0)]
    public void A_direction_lies_to_the_right_left_or_straight_on(float x, float z, float side) =>
        Assert.Equal(side, CarAI.AngleDir(Vector3.UnitZ, new(x, 0, z), Vector3.UnitY));

    [Fact]
    public void A_camera_part_of_the_screen_is_cut_to_the_screen()
    {
        using var game = ScratchGame.StartEngine();
        var (upper, lower) = (new Camera { Rect = Cam_Follow.UpperHalf }, new Camera { Rect = Cam_Follow.LowerHalf });
        Node.Create("upper").Add(upper);
        Node.Create("lower").Add(lower);
        Assert.Equal(new Rect(0, 0.5f, 1, 0.5f), upper.ScreenRect);
        Assert.Equal(new Rect(0, 0, 1, 0.5f), lower.ScreenRect);
        // Heights are compared to one decimal, as halving the window need not give the exact
        // number back.
        Assert.Equal(2 * upper.PixelSize.Y, Screen.Size.Y, 1);
        Assert.False(upper.FillsScreen);
    }

    [Fact]
    public void A_grow_on_a_flat_curve_keeps_its_scale_and_flattens_its_depth()
    {
        using var game = ScratchGame.StartEngine();
        var node = Node.Create("sign");
        node.LocalScale = new(2, 3, 4);
        node.Add(new objGrow { curve = Curve.Constant(1) });
        game.Step(30);
        // The curve's 1 leaves x and y at 2 and 3, while z goes from 4 to 1 whatever it was.
        Assert.Equal(new Vector3(2, 3, 1), node.LocalScale);
    }
}
