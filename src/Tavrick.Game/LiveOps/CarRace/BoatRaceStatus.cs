namespace Tavrick.Game.LiveOps;

/// <summary>The Car Race.</summary>
public sealed partial class BoatRaceStatus() : EventStatusSingleton<BoatRaceStatus>(LiveOpsID.Boat_Race);
