namespace Tavrick.Game.Board;

/// <summary>Hosts the routines that must outlive the board object that starts them.</summary>
public sealed class RoutineHost : Singleton<RoutineHost>;
