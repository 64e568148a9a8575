namespace Tavrick.Game.LiveOps;

public sealed partial class EnergyWarStatus() : EventStatusSingleton<EnergyWarStatus>(LiveOpsID.Enegy_War)
{
    public bool IsPlaying;

    public int rank;
    public int energyNum;
    public IReadOnlyList<int> RankedScores => [];
}
