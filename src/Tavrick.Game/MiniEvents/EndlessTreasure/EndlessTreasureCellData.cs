namespace Tavrick.Game.MiniEvents;

/// <summary>One cell of the chain as the window shows it.</summary>
public sealed class EndlessTreasureCellData : QevItemDataBase
{
    /// <summary>A copy: the shown cell never changes the configured one.</summary>
    public EndlessTreasurePrize prize = new();

    /// <summary>The cell's place in the whole chain.</summary>
    public int index;

    /// <summary>The cell has just become the next to claim, and shows it.</summary>
    public bool newUnlock;
}
