/*
 * Tells event items apart by implicit numbers, Key 0 to Flyer 13, so inserting one shifts those
 * after it.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>What the events collect.</summary>
public enum EventItemID
{
    Key,
    Book,
    Cup,
    Boat,
    Energy,
    Coin,
    Badge,
    LuckySpin,
    Wheel,
    Drone,
    MagicCauldron,
    Bone,
    Train,
    Flyer,
}
