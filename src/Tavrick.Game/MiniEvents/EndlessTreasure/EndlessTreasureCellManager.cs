namespace Tavrick.Game.MiniEvents;

/// <summary>The window of cells on the treasure trail.</summary>
public sealed class EndlessTreasureCellManager : QevItemManagerBase;
