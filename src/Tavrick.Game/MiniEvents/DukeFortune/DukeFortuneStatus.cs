namespace Tavrick.Game.MiniEvents;

/// <summary>Daze Zavezer.</summary>
public sealed partial class DukeFortuneStatus() : EventStatusSingleton<DukeFortuneStatus>(LiveOpsID.Duke_Fortune)
{
    public int numberRequired;
    public int currentStage;
    public int spendThisStage;
    public int tokenNum;

    public int AcquiredNumber => 0;

    public void OnWinLevel(int items) { }
}
