namespace Tavrick.Game.LiveOps;

public sealed partial class EnergyWarStatus() : EventStatusSingleton<EnergyWarStatus>(LiveOpsID.Enegy_War)
{
    public bool IsPlaying;

    public int rank;
    public int energyNum;
    public IReadOnlyList<int> RankedScores => [];

    /// <summary>Joining needs the backend; without it the join fails.</summary>
    public void JoinEvent(Action<bool> onJoined) => onJoined(false);

    public IReadOnlyList<RankItemData> GetRankList() => [];
}
