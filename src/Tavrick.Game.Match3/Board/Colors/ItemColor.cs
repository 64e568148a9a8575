namespace Tavrick.Game.Board;

/// <summary>Chip colours and kinds of cell, as bits. The values from 1 to 16 are the colours that match.</summary>
public enum ItemColor
{
    Red = 1,
    Green = 2,
    Blue = 4,
    Yellow = 8,
    Purple = 16,
    Orange = 32,
    Unknown = 64,
    Uncolored = 128,
    Block = 256,
    Empty = 512,
}
