namespace Tavrick.Game.Board;

/// <summary>A modifier that spreads into the cells that matches and blasts reach. Hits never destroy it.</summary>
public abstract class ISpreadModifier : ISlotModifier;
