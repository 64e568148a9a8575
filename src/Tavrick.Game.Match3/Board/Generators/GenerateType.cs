namespace Tavrick.Game.Board;

/// <summary>The kinds of rule by which a slot generator drops special items.</summary>
public enum GenerateType
{
    Random,
    Condition,
    SimpleChipQueue,
    ChipQueue,
}
