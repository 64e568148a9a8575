/*
 * Pairs an item with a changeable amount, whole or fractional; changing a clone's amount leaves
 * its source alone.
 */
namespace Tavrick.Game.Player;

public class ItemValue(ItemID item, int value)
{
    public ItemID item = item;
    public int value = value;

    public ItemValue Clone() => new(item, value);
}

public class ItemValueFloat(ItemID item, float value)
{
    public ItemID item = item;
    public float value = value;

    public ItemValueFloat Clone() => new(item, value);
}
