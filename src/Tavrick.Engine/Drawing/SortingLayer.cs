namespace Tavrick.Engine;

/// <summary>The planes of the picture, from back to front.</summary>
public enum SortingLayer
{
    Default,
    Background,
    Slots,
    ChipsBehind,
    Chips,
    ChipsFront,
    ChipsSwap,
    Foreground,
    GameUI,
    UI,
}
