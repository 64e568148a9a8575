namespace Tavrick.Game.LiveOps;

public sealed partial class TeamArenaStatus() : EventStatusSingleton<TeamArenaStatus>(LiveOpsID.Team_Battle)
{
    public int badgeNum;
    public int playerRank;
    public int teamRank;

    public bool canJoin => false;

    public void IncreaseScore(int score) { }
}
