namespace Tavrick.Game.MiniEvents;

/// <summary>A rung of the drone's ladder as the screen shows it; rung 0 is the ground.</summary>
public sealed class DroneStageItemData : QevItemDataBase
{
    public int milestone;
    public bool isFirstStage;
    public ChestType chestType = ChestType.None;
    public PrizeData[] prizeDatas = [];
    public bool prizeClaimed;
}
