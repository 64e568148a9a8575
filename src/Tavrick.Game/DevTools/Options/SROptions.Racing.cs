namespace Tavrick.Game.DevTools;

// The racing scenes, which no screen of the game opens.
public sealed partial class SROptions
{
    const string RacingPage = "Racing";

    [Category(RacingPage)]
    public void RacingBrowser() => TestSceneList.Open(CarRacingScene.SceneName);

    [Category(RacingPage)]
    public void Race() => TestSceneList.Open(RaceScene.SceneName);

    /// <summary>Two players share the screen; loading the settings sets one again, so this holds until the game restarts.</summary>
    [Category(RacingPage)]
    public void TwoPlayerRace()
    {
        CarRaceData.Instance.playerCount = 2;
        TestSceneList.Open(RaceScene.SceneName);
    }

    [Category(RacingPage)]
    public CarRaceDifficult RaceDifficulty
    {
        get => CarRaceData.Instance.difficult;
        set => CarRaceData.Instance.difficult = value;
    }
}
