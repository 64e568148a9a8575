namespace Tavrick.Game.Board;

/// <summary>A cover: it is drawn over the cell, takes hits first and keeps the chip from matching.</summary>
public abstract class IProtectModifier : ISlotModifier;
