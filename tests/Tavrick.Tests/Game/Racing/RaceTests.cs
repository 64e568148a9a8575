namespace Tavrick.Tests;

public class RaceTests
{
    [Fact]
    public void A_headless_race_ends_with_every_car_past_its_last_lap()
    {
        var result = new RaceAttempt(3, CarRaceDifficult.Easy).Play();
        File.WriteAllText("/tmp/racing-dbg.txt", Newtonsoft.Json.JsonConvert.SerializeObject(result));
        Assert.Null(result.Error);
        Assert.Equal(0, result.Stuck);
    }
}
