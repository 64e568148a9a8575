namespace Tavrick.Game.Board;

/// <summary>The kinds under which live objects and templates are listed.</summary>
public enum QueryID
{
    IChip,
    ISlotContent,
    IBomb,
    Max,
}
