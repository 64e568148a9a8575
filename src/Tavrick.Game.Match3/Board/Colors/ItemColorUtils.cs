/*
 * Sorts colour values into groups by comparing enum numbers, so the results depend on the order of
 * the enum.
 */
namespace Tavrick.Game.Board;

/// <summary>Tests on chip colours. Red to Purple are matchable; Orange is declared but never matches.</summary>
public static class ItemColorUtils
{
    public static readonly List<ItemColor> allColors = [.. Enum.GetValues<ItemColor>()];
    /// <summary>
    /// Must stay below allColors, because static fields are initialised in textual order.
    /// </summary>
    public static readonly List<ItemColor> physiscalColors = allColors.FindAll(IsPhysicalColor);

    public static bool IsMatchWith(this ItemColor a, ItemColor b) => a == b && a.IsMatchableColor();

    /// <summary>
    /// Tests a range, not single bits: Red + Blue = 5 passes too.
    /// </summary>
    public static bool IsMatchableColor(this ItemColor color) => color is >= ItemColor.Red and <= ItemColor.Purple;

    public static bool IsPhysicalColor(this ItemColor color) => color.IsMatchableColor();

    public static bool IsUnknown(this ItemColor color) => color == ItemColor.Unknown;

    public static bool IsColored(this ItemColor color) => color.IsUnknown() || color.IsMatchableColor();
}
