namespace Tavrick.Game.MiniEvents;

/// <summary>The wheel's colours, which are also the colours of the board's squares.</summary>
public enum ColorBoard
{
    Blue = 0,
    Yellow = 1,
    Green = 2,
    Red = 3,
    None = 999,
}
