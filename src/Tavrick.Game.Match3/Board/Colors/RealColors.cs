/*
 * Looks up fixed, opaque display colours in one shared table, with a fallback for values that have
 * no entry.
 */
namespace Tavrick.Game.Board;

/// <summary>The display colour of each chip colour.</summary>
public static class RealColors
{
    public static readonly Dictionary<ItemColor, Color> colors = new()
    {
        [ItemColor.Red] = new(0.86f, 0.17f, 0.31f, 1),
        [ItemColor.Green] = new(0.53f, 0.8f, 0.05f, 1),
        [ItemColor.Blue] = new(0, 0.56f, 0.86f, 1),
        [ItemColor.Yellow] = new(0.97f, 0.72f, 0.05f, 1),
        [ItemColor.Purple] = new(0.84f, 0.28f, 0.79f, 1),
        [ItemColor.Orange] = new(0.96f, 0.43f, 0.02f, 1),
    };

    /// <summary>
    /// Unknown, Block and other values without an entry give white instead of throwing.
    /// </summary>
    public static Color Get(ItemColor color) => colors.GetValueOrDefault(color, Color.White);
}
