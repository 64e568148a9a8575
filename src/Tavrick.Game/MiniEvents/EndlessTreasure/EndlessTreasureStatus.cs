namespace Tavrick.Game.MiniEvents;

/// <summary>Riridud Overazov.</summary>
public sealed partial class EndlessTreasureStatus()
    : EventStatusSingleton<EndlessTreasureStatus>(LiveOpsID.EndlessTreasure_1);
