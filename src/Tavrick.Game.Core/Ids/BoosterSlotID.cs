namespace Tavrick.Game.Core;

/// <summary>A booster that can be bought: the three start boosters, then the four in-level ones.</summary>
public enum BoosterSlotID
{
    Rocket,
    Bomb,
    Disco,
    Hammer,
    Drill,
    Boxing,
    Hand,
}
