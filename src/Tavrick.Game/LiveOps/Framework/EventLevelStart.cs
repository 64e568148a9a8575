namespace Tavrick.Game.LiveOps;

/// <summary>What the events do as a level starts: the weekly league plays its own levels, the Energy War marks its play.</summary>
static class EventLevelStart
{
    [LevelStarting(LevelStartStep.Chosen)]
    static void Choose(LevelStart start)
    {
        if (AmbrosaLeagueStatus.Instance.HasJoined)
            start.Number = AmbrosaLeagueStatus.Instance.GetRandomLevelNew();
        if (EnergyWarStatus.Instance.HasJoined)
            EnergyWarStatus.Instance.IsPlaying = true;
    }
}
