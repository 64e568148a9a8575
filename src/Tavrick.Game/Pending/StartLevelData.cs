namespace Tavrick.Game.LevelFlow;

public sealed partial class StartLevelData
{
    public BoosterData boosterData = new();

    public sealed class BoosterData
    {
        public List<double> countdowns = [];
    }

    public int level;
    public LevelHard type;
    public StartLevelProgressState powerUpBoxProgress;
    public bool isAmbrosaLeague;
    public int leagueRound;
}

public enum StartLevelProgressState
{
    Locked = -1,
}
