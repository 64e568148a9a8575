namespace Tavrick.Game.LevelFlow;

/// <summary>The level that the player is about to enter, and what goes in with them.</summary>
[Shared]
public sealed class StartLevelData
{
    public int level;
    public LevelHard type;
    public StartLevelProgressState powerUpBoxProgress;
    public bool isAmbrosaLeague;
    public int leagueRound;

    /// <summary>The choice of start boosters; until the popup has offered one, only the unlimited ones.</summary>
    public SelectBoosterData boosterData
    {
        get => field ??= new();
        set;
    }
}

/// <summary>How full the power-up box is; 0 is an empty one.</summary>
public enum StartLevelProgressState
{
    Locked = -1,
    State_1 = 1,
    State_2 = 2,
    State_3 = 3,
}
