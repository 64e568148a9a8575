namespace Tavrick.Game.MiniEvents;

/// <summary>The board's mode: plain, the next prize doubled, or the next spin a sliding bonus lap.</summary>
public enum StateBoard
{
    Normal = 0,
    X2 = 1,
    Bonus = 2,
}
