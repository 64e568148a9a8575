namespace Tavrick.Game.LiveOps;

/// <summary>The Mechanic Cup.</summary>
public sealed partial class ArchitectureCupStatus() : EventStatusSingleton<ArchitectureCupStatus>(LiveOpsID.King_Cup)
{
    public int rank;
    public int cupNum;
    public IReadOnlyList<int> FinalScores => [];

    /// <summary>Takes in the standings that the backend sent.</summary>
    public void ProcessServerResponse(EventResponse reply) { }

    public IReadOnlyList<RankItemData> GetRankList() => [];
}
