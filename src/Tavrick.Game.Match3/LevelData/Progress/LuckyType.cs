namespace Tavrick.Game.LevelData;

/// <summary>What the board should offer the player during one stage.</summary>
public enum LuckyType
{
    NoBooster,
    Combo,
    Booster,
    PreBooster,
    ColorMatch,
    MutiMatch,
}
