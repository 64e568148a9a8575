namespace Tavrick.Game.Board;

/// <summary>A content that occupies its cell and never falls. It is hit before the chip.</summary>
public abstract class IBlock : ISlotContent
{
    public abstract bool CanItContainChip();
}
