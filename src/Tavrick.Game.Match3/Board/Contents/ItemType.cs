/*
 * Sorts item ids into directions and spreading items, and converts a direction id to and from its
 * string of side digits.
 */
namespace Tavrick.Game.Board;

/// <summary>Classes of item ids. A direction id spells its sides as digits (0 left, 1 top, 2 right, 3 bottom).</summary>
public static class ItemType
{
    const int DirectionDigits = 6;
    const char Padding = '9';

    public static readonly List<ItemID> directionIDs =
    [
        ItemID.D_Left,
        ItemID.D_Top,
        ItemID.D_Right,
        ItemID.D_Bottom,
        ItemID.D_Left_Top,
        ItemID.D_Left_Right,
        ItemID.D_Left_Bottom,
        ItemID.D_Left_Top_Right,
        ItemID.D_Left_Top_Bottom,
        ItemID.D_Left_Right_Bottom,
        ItemID.D_Top_Right,
        ItemID.D_Top_Bottom,
        ItemID.D_Top_Right_Bottom,
        ItemID.D_Right_Bottom,
    ];

    public static readonly List<ItemID> spreadIDs = [ItemID.Jelly];

    public static bool IsDirection(ItemID id) => directionIDs.Contains(id);

    public static bool IsSpread(ItemID id) => spreadIDs.Contains(id);

    /// <summary>
    /// The 9s only fill up the number and can't be mistaken for a side, so 999912 gives "12".
    /// </summary>
    public static string DirectionToStr(ItemID id) => string.Concat(id.ToString("D").Where(digit => digit != Padding));

    /// <summary>
    /// "0" becomes 999990, so the padding also keeps a leading 0. Enum.Parse accepts any number,
    /// even one without a named id.
    /// </summary>
    public static ItemID StrToDirection(string text) => Enum.Parse<ItemID>(text.PadLeft(DirectionDigits, Padding));
}
