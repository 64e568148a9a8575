namespace Tavrick.Game.LevelData;

/// <summary>Which combos the start boosters may be placed as: any, strong ones (Manh) or weak ones (Yeu).</summary>
public enum StartBoosterMix
{
    Random,
    Manh,
    Yeu,
}
