namespace Tavrick.Game.LiveOps;

public sealed partial class BookOfTreasureStartPopup
{
    /// <summary>The step that announces the event's unlock with a new start popup.</summary>
    public static SeqAction? UnlockStep(BookOfTreasureStatus status, int priority) => null;
}
