namespace Tavrick.Game.LiveOps;

public sealed partial class TeamArenaStatus() : EventStatusSingleton<TeamArenaStatus>(LiveOpsID.Team_Battle)
{
    public int badgeNum;
    public int playerRank;
    public int teamRank;

    public bool canJoin => false;

    public enum RankType
    {
        Team,
        Player,
    }

    public void IncreaseScore(int score) { }

    /// <summary>Reads the arena's standings; without the backend the state is an error and the list empty.</summary>
    public void ReadRankList(RankType type, Action<int, IReadOnlyList<RankItemData>> onRead) =>
        onRead((int)ResponeState.ERROR, []);
}
