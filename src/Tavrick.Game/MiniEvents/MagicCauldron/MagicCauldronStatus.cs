namespace Tavrick.Game.MiniEvents;

/// <summary>Ruduz Uvezirez.</summary>
public sealed partial class MagicCauldronStatus() : EventStatusSingleton<MagicCauldronStatus>(LiveOpsID.Magic_Cauldron)
{
    public int curStageIdx;
    public int bottleCount;

    public bool HasStages => false;

    /// <summary>The number of entries of the current stage.</summary>
    public int CurrentStageSize => 0;

    public void OnWinLevel(int items) { }
}
