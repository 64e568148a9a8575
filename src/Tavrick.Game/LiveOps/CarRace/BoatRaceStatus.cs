namespace Tavrick.Game.LiveOps;

/// <summary>The Car Race.</summary>
public sealed partial class BoatRaceStatus() : EventStatusSingleton<BoatRaceStatus>(LiveOpsID.Boat_Race)
{
    public int rank;
    public int EndLevel => 0;
    public IReadOnlyList<int> SortedLevels => [];

    public void UpdateScore() { }

    public SeqAction? StepAfterWin(int priority) => null;

    /// <summary>Joining needs the backend; without it the join fails.</summary>
    public void JoinEvent(Action<bool> onJoined) => onJoined(false);

    public IReadOnlyList<RankItemData> GetRankList() => [];
}
