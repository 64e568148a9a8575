namespace Tavrick.Game.LiveOps;

public sealed partial class TeamQuestStatus() : EventStatusSingleton<TeamQuestStatus>(LiveOpsID.Team_Quest)
{
    public void IncreaseScore(int score) { }
}
