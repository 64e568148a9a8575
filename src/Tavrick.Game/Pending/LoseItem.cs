/*
 * Describes one thing lost with a level; as a record, items with equal contents are equal.
 */
namespace Tavrick.Game.LevelFlow;

public sealed partial record LoseItem(LoseItemId id, int index, int number, string? customTitle = null);

public enum LoseItemId
{
    PowerupBox,
    Battery,
    Cup,
    SurvivalBattle,
    Energy,
    LuckySpin,
    Flyer,
    Drone,
}
