namespace Tavrick.Game.App;

/// <summary>The steps of the power-up box; 0 is an empty one.</summary>
public enum StartLevelProgressState
{
    Locked = -1,
    State_1 = 1,
    State_2,
    State_3,
}

/// <summary>What the popup before a level shows and hands on to it.</summary>
public sealed class StartLevelData
{
    public int level;
    public LevelHard type;

    /// <summary>Filled by the popup.</summary>
    public SelectBoosterData boosterData = new();
    public StartLevelProgressState powerUpBoxProgress;
    public bool isAmbrosaLeague;
    public int leagueRound;
}
