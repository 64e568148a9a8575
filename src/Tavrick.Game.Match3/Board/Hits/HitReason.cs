namespace Tavrick.Game.Board;

public enum HitReason
{
    Unknown,
    Matching,
    BombExplosion,
    Ingredient,
    CollectDestinationFlag,

    /// <summary>Boosters and element effects: every ordinary content accepts it.</summary>
    Universal,
}
