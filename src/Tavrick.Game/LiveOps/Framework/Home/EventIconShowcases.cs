namespace Tavrick.Game.LiveOps;

/// <summary>The home screen's event icons as a player meets them before their events open.</summary>
public static class EventIconShowcases
{
    const int LevelBeforeSeasonPass = 31;

    [Showcase("home-events-locked")]
    static IEnumerator Locked()
    {
        yield return HomeShowcases.OpenHome(LevelBeforeSeasonPass);
        yield return Wait.Seconds(1);
        Scenes.Find<SeasonPassInfo>()!.lockHandler!.ShowInfo();
        yield return Wait.Seconds(0.5f);
    }
}
