namespace Tavrick.Game.LiveOps;

/// <summary>Vave zi Rodaruve.</summary>
public sealed partial class BookOfTreasureStatus()
    : EventStatusSingleton<BookOfTreasureStatus>(LiveOpsID.Book_Of_Treasure)
{
    public int acquiredNumber;
    public int numberRequired;
    public int currentStage;
}
