namespace Tavrick.Game.Board;

/// <summary>A content layered on a cell beside its chip or block. A cell holds at most one of each item.</summary>
public abstract class ISlotModifier : ISlotContent;
