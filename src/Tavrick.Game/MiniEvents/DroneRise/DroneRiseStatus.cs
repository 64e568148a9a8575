namespace Tavrick.Game.MiniEvents;

/// <summary>Zozad Uzaz.</summary>
public sealed partial class DroneRiseStatus() : EventStatusSingleton<DroneRiseStatus>(LiveOpsID.Duroduz_Aded)
{
    public int droneNum;

    public bool IsMaxStage => false;

    public int ClosestStageDroneNumberAbove(int number) => 0;

    public void OnPause(bool isPause) { }

    public void OnWin(int drones) { }

    public void OnLose() { }
}
