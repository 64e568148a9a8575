namespace Tavrick.Game.LevelFlow;

public sealed partial class StartLevelData
{
    public BoosterData boosterData = new();

    public sealed class BoosterData
    {
        public List<double> countdowns = [];
    }
}
