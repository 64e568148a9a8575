namespace Tavrick.Game.LiveOps;

public sealed partial class SurvivalBattleStatus() : EventStatusSingleton<SurvivalBattleStatus>(LiveOpsID.Lava)
{
    public int level;
    public int playerCount;

    public void OnPause() { }

    public void OnResume() { }

    public void OnLose() { }

    public void OnClaim() { }

    public SeqAction? StepAfterWin(int priority) => null;
}
