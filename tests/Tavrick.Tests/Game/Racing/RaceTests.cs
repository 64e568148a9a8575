namespace Tavrick.Tests;

public class RaceTests
{
    [Fact]
    public void A_headless_race_ends_with_every_car_past_its_last_lap()
    {
        var result = new RaceAttempt(3, CarRaceDifficult.Easy).Play();
        Assert.Null(result.Error);
        Assert.Equal(0, result.Stuck);
    }

    [Fact]
    public void The_browser_opens_on_the_first_car_and_race_says_why_it_cannot_start()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(Scenes.Load(CarRacingScene.SceneName));
        game.RunUntil(() => CarRacingScene.Instance.OrNull() is { Loading: false, CurrentCarIndex: 0 }, 20);
        var browser = CarRacingScene.Instance;
        Assert.Equal(0, browser.maxCarIndex);
        Assert.Equal(-1, browser.curMapIndex);
        Assert.False(browser.CanRace);
    }

    [Fact]
    public void A_locked_choice_lets_later_choices_through_and_the_restored_cars_get_their_stills()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var cars = CarDataManager.Instance.carDatas;
        foreach (var car in cars.Take(3))
            (car.finished, car.unlocked) = (true, true);
        cars[1].unlocked = false;
        game.Run(Scenes.Load(CarRacingScene.SceneName));
        var browser = CarRacingScene.Instance;
        game.RunUntil(() => browser is { Loading: false, CurrentCarIndex: 0 }, 20);
        Assert.Equal(cars.Count(car => car.finished), browser.maxCarIndex);

        browser.CurrentCarIndex = 1;
        Assert.False(browser.Loading);
        browser.CurrentCarIndex = 2;
        game.RunUntil(() => browser is { Loading: false, CurrentCarIndex: 2 }, 20);
        Assert.Equal([cars[0].id, cars[2].id], browser.savedTextures.Keys.Order());
    }

    [Fact]
    public void The_same_seed_gives_the_same_race()
    {
        var (first, again) = (
            new RaceAttempt(5, CarRaceDifficult.Expert).Play(),
            new RaceAttempt(5, CarRaceDifficult.Expert).Play()
        );
        Assert.Equal(first.Order, again.Order);
        Assert.Equal(first.Times, again.Times);
        Assert.Equal(first.Cars, again.Cars);
    }
}
