/*
 * Plays car races and drives the car browser to check how races end and what the browser shows.
 * Two tests play whole headless races through RaceAttempt from a seed and a difficulty. The others
 * start a ScratchGame, force a state such as the lap counter or the unlocked cars, and run the
 * game until a condition holds before they assert. The order matters in these: lap data is used
 * only after LapCounter reports initDone, and the browser is read only once it has stopped loading
 * and stands on car index 0.
 */
namespace Tavrick.Tests;

public class RaceTests
{
    // Seed 6 once lost two long cars' last lap at the line and left one ramming a finished car; seed 8 left one
    // bouncing off the finished cars for good.
    [Theory]
    [InlineData(3, CarRaceDifficult.Easy)]
    [InlineData(6, CarRaceDifficult.Normal)]
    [InlineData(8, CarRaceDifficult.Easy)]
    public void A_headless_race_ends_with_every_car_past_its_last_lap(long seed, CarRaceDifficult difficulty)
    {
        // Error is checked first, so a race that broke off is reported as such instead of through
        // its count of stuck cars.
        var result = new RaceAttempt(seed, difficulty).Play();
        Assert.Null(result.Error);
        Assert.Equal(0, result.Stuck);
    }

    [Fact]
    public void Every_car_finishes_where_it_first_touches_the_line_and_then_parks_out_of_the_way()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var race = RaceRunner.Open(game, CarRaceDifficult.Normal);
        RaceRunner.Drive(race, "line");
        var laps = LapCounter.Instance;
        // lapNumber and each car's Track are read below, so LapCounter has to finish its setup
        // first.
        game.RunUntil(() => laps.initDone, 5);
        var cars = race.list_Cars.Select(car => car!).ToList();
        // The grid lies just behind the route's start: told that they are ending their last lap there, the cars
        // finish in their first seconds.
        foreach (var car in cars)
            (car.carPathFollow.iLapCounter, car.carPathFollow.progressDistance) = (
                laps.lapNumber,
                car.carPathFollow.Track!.Length - 0.5f
            );
        // The countdown gets a wait of its own, so that its length does not eat into the 8 allowed
        // for finishing. The first car stands for the whole grid here.
        game.RunUntil(() => !cars[0].b_CountdownActivate, 6);
        game.RunUntil(() => cars.All(car => car.raceIsFinished), 8);
        // LapCounter keeps its own finished flags beside each car's raceIsFinished, and the two
        // records have to agree.
        Assert.All(laps.raceFinished, Assert.True);

        // Parking comes some time after finishing. A parked car has a kinematic body and no
        // enabled collider, so that cars still racing cannot hit it.
        game.RunUntil(() => cars.All(car => car.rb.IsKinematic), 6);
        Assert.All(cars, car => Assert.DoesNotContain(car.Node.GetAllInChildren<Collider>(), c => c.Enabled));
        // The same call pauses and then resumes. Resuming must not hand a parked car back to the
        // physics, so IsKinematic is checked again after the second call.
        PauseManager.Instance.PauseGame();
        game.Run(0.5f);
        PauseManager.Instance.PauseGame();
        Assert.All(cars, car => Assert.True(car.rb.IsKinematic, $"{car.Node.Name} drove off after the pause"));
    }

    [Fact]
    public void A_car_put_back_on_the_road_just_before_the_line_on_its_last_lap_still_crosses_it_and_finishes()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var race = RaceRunner.Open(game, CarRaceDifficult.Normal);
        RaceRunner.Drive(race, "line");
        var laps = LapCounter.Instance;
        // The car is moved only after its countdown is over, so that it is free to drive on once
        // it has been put back.
        game.RunUntil(() => laps.initDone && !race.list_Cars[0]!.b_CountdownActivate, 8);
        var car = race.list_Cars[0]!;
        // Progress and pose are both set from length - 1.2, so that the car's place on the road
        // agrees with its lap data. With iLapCounter at lapNumber, the next crossing of the line
        // is the finish.
        var length = car.carPathFollow.Track!.Length;
        // A player who has come off the road a car's length before the line on the last lap, and asks to be put back.
        (car.carPathFollow.iLapCounter, car.carPathFollow.progressDistance) = (laps.lapNumber, length - 1.2f);
        (car.Node.Position, car.Node.Rotation) = (
            RaceTrack.Beside(length - 1.2f, 0) + Vector3.UnitY * 0.1f,
            RaceTrack.FacingAt(length - 1.2f)
        );
        car.RespawnTheCar();
        // Both edges of the flag are awaited. Waiting only for false could succeed at once, before
        // the respawn had begun.
        game.RunUntil(() => car.b_CarIsRespawning, 2);
        game.RunUntil(() => !car.b_CarIsRespawning, 5);

        game.RunUntil(() => car.raceIsFinished, 6, "the car crosses the line and finishes");
        Assert.True(laps.raceFinished[0]);
        // Finishing also has to take the touch controls off the screen.
        Assert.False(race.canvasMobileInputs!.ActiveSelf);
    }

    [Fact]
    public void The_browser_opens_on_the_first_car_and_race_says_why_it_cannot_start()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(Scenes.Load(CarRacingScene.SceneName));
        // OrNull turns an instance that is not there into null, which the pattern does not match,
        // so the wait goes on until the scene has its browser.
        game.RunUntil(() => CarRacingScene.Instance.OrNull() is { Loading: false, CurrentCarIndex: 0 }, 20);
        var browser = CarRacingScene.Instance;
        // No car has been restored in this new game: the count is 0, no map is chosen (-1) and
        // racing is refused.
        Assert.Equal(0, browser.maxCarIndex);
        Assert.Equal(-1, browser.curMapIndex);
        Assert.False(browser.CanRace);
        // The toast takes the text's key, and says it in the player's language.
        game.Click(browser.btnRace);
        game.Run(0.5f);
        Assert.Contains(LocalizationManager.Text(CarRacingScene.NoCarToast), game.Texts);
    }

    [Fact]
    public void A_locked_choice_lets_later_choices_through_and_the_restored_cars_get_their_stills()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var cars = CarDataManager.Instance.carDatas;
        foreach (var car in cars.Take(3))
            (car.finished, car.unlocked) = (true, true);
        // The middle of the three finished cars is locked again, so it still counts as finished
        // but cannot be shown.
        cars[1].unlocked = false;
        game.Run(Scenes.Load(CarRacingScene.SceneName));
        var browser = CarRacingScene.Instance;
        game.RunUntil(() => browser is { Loading: false, CurrentCarIndex: 0 }, 20);
        // maxCarIndex follows the finished cars, locked ones included, so car 1 is a choice the
        // player can reach.
        Assert.Equal(cars.Count(car => car.finished), browser.maxCarIndex);

        browser.CurrentCarIndex = 1;
        // Checked with no frame run in between: choosing the locked car must not leave the browser
        // loading, or the choice of car 2 would be held up behind it.
        Assert.False(browser.Loading);
        browser.CurrentCarIndex = 2;
        game.RunUntil(() => browser is { Loading: false, CurrentCarIndex: 2 }, 20);
        // Stills are stored under the car's id. Cars 0 and 2 have one and the locked car 1 has
        // none; the keys are sorted because a dictionary promises no order.
        Assert.Equal([cars[0].id, cars[2].id], browser.savedTextures.Keys.Order());
    }

    [Fact]
    public void A_single_restored_car_shows_live_in_its_cell_with_no_spinner_left_turning_over_it()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        (CarDataManager.Instance.carDatas[0].finished, CarDataManager.Instance.carDatas[0].unlocked) = (true, true);
        game.Run(Scenes.Load(CarRacingScene.SceneName));
        var browser = CarRacingScene.Instance;
        game.RunUntil(() => browser is { Loading: false, CurrentCarIndex: 0 }, 20);
        // Leaves time for a late still or spinner to turn up before the cell is examined.
        game.Run(1);

        // One car gets no still: its cell keeps the live view, which is no longer waiting for anything.
        var cell = Assert.IsType<CarRacingItem>(Assert.Single(browser.carItemManager.Items));
        Assert.Equal(1, browser.maxCarIndex);
        Assert.Empty(browser.savedTextures);
        Assert.True(cell.IsLive);
        Assert.False(cell.spinner!.ActiveSelf);
    }

    [Fact]
    public void A_drag_over_the_browser_s_live_view_turns_the_camera_and_one_over_a_strip_does_not()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(Scenes.Load(CarRacingScene.SceneName));
        var browser = CarRacingScene.Instance;
        game.RunUntil(() => browser is { Loading: false, CurrentCarIndex: 0 }, 20);
        var camera = browser.freeLookCam;
        // With automatic rotation on, the axis would change without a drag, and neither comparison
        // below would prove anything.
        camera.AutoRotateCamera = false;
        var live = ((RectNode)browser.loadingObj.Parent!).ScreenRect;
        var strip = ((RectNode)browser.carItemManager.scrollSnap.Node).ScreenRect;

        float before = camera.CamXAxis;
        game.Drag(live.Center + new Vector2(-150, 0), live.Center + new Vector2(150, 0));
        Assert.NotEqual(before, camera.CamXAxis);

        // Read again because the first drag has moved the axis. The drag over the strip must leave
        // exactly this value.
        before = camera.CamXAxis;
        game.Drag(strip.Center + new Vector2(150, 0), strip.Center + new Vector2(-150, 0));
        Assert.Equal(before, camera.CamXAxis);
    }

    [Fact]
    public void The_same_seed_gives_the_same_race()
    {
        // Two separate attempts share only the seed and the difficulty. Order, times and cars are
        // compared without tolerance, so anything in the simulation that draws on the real clock
        // or on unseeded chance would fail this test.
        var (first, again) = (
            new RaceAttempt(5, CarRaceDifficult.Expert).Play(),
            new RaceAttempt(5, CarRaceDifficult.Expert).Play()
        );
        Assert.Equal(first.Order, again.Order);
        Assert.Equal(first.Times, again.Times);
        Assert.Equal(first.Cars, again.Cars);
    }
}
