namespace Tavrick.Game.DevTools;

/// <summary>The race at its moments: the countdown, the pack in a bend, two players, the finish; and the browser.</summary>
public static class RaceShowcases
{
    [Showcases]
    static IEnumerable<Showcase> Showcases() =>
        [
            new("race-countdown", () => Racing(1, seconds: 2.2f)),
            new("race", () => Racing(1, seconds: 14)),
            new("race-split", () => Racing(2, seconds: 12)),
            new("race-finish", Finish),
            new("race-browser", Browser),
        ];

    static IEnumerator Racing(int players, float seconds)
    {
        CarRaceData.Instance.playerCount = players;
        yield return Scenes.Load(RaceScene.SceneName);
        yield return Wait.Until(() => Game_Manager.Instance.OrNull() is { b_initDone: true });
        var race = Game_Manager.Instance;
        // Both players are driven by the computer, so that the picture shows a race under way.
        foreach (var car in race.list_Cars.Take(players))
            car!.IsAI = true;
        yield return Wait.Seconds(seconds);
    }

    static IEnumerator Finish()
    {
        yield return Scenes.Load(RaceScene.SceneName);
        yield return Wait.Until(() => Game_Manager.Instance.OrNull() is { b_initDone: true });
        LapCounter.Instance.lapNumber = 1;
        Game_Manager.Instance.list_Cars[0]!.IsAI = true;
        yield return Wait.Until(() => Game_Manager.Instance.list_Cars[0]!.raceIsFinished);
        yield return Wait.Seconds(1.5f);
    }

    /// <summary>Three restored cars, and a player far enough on that the first map is open and the second locked.</summary>
    static IEnumerator Browser()
    {
        foreach (var car in CarDataManager.Instance.carDatas.Take(3))
        {
            (car.finished, car.unlocked) = (true, true);
            car.actionDatas.ForEach(task => task.Finished = true);
        }
        PlayerStatus.Instance.level = 12;
        yield return Scenes.Load(CarRacingScene.SceneName);
        yield return Wait.Until(() => CarRacingScene.Instance.OrNull() is { Loading: false, CurrentCarIndex: >= 0 });
        yield return Wait.Seconds(1);
    }
}
