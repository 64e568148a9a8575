namespace Tavrick.Game.MiniEvents;

/// <summary>Viver Uvir.</summary>
public sealed partial class LuckySpinStatus() : EventStatusSingleton<LuckySpinStatus>(LiveOpsID.Lucky_Spin)
{
    public int winCount;

    public void OnPause() { }

    public void OnResume() { }

    public void OnWinGame() { }

    public void OnLoseGame() { }

    public SeqAction? StepAfterWin(int priority) => null;
}
