/*
 * Chest kinds for display; an unset value reads as Golden (0), not None.
 */
namespace Tavrick.Game.Player;

public enum ChestType
{
    Golden = 0,
    Silver = 1,
    Brown = 2,
    Legend = 3,
    None = 4,
}
