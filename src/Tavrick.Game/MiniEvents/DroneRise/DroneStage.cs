namespace Tavrick.Game.MiniEvents;

/// <summary>A stage of the drone's ladder: the drone count at which it is reached, and whether its chest is taken.</summary>
public sealed class DroneStage
{
    public int droneNum;
    public bool prizeClaimed;
}
