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
}
