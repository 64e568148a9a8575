using System.Text.RegularExpressions;

namespace Tavrick.Tests;

/// <summary>Small boards for elements that span several cells.</summary>
static class GroupBoard
{
    /// <summary>
    /// In the sketch, "@" stands for the root of the item's group and "%" for any other of its cells. A bomb is put far
    /// to the right of the lowest row, so that the board always has a move and is never shuffled.
    /// </summary>
    public static TestLevel Start(string item, string sketch)
    {
        var lines = Spell(item, sketch).Split('\n');
        var padded = lines.Select(
            (line, i) => Regex.IsMatch(line, @"^\w+: ") ? line : $"{line} # # {(i == lines.Length - 1 ? "bomb" : "#")}"
        );
        return TestLevel.Start(string.Join('\n', padded));
    }

    public static string Spell(string item, string sketch) =>
        sketch.Replace("@", $"{item}(groupID=1,isRoot=1)").Replace("%", $"{item}(groupID=1)").Replace(")(", ",");

    extension(TestLevel level)
    {
        /// <summary>The cells that hold the item, as "x,y" in board order.</summary>
        public string CellsOf(ItemID item) =>
            string.Join(
                " ",
                from cell in Slot.all.Values
                where cell.ContainsContent(content => content.itemID == item)
                select $"{cell.x},{cell.y}"
            );

        public void SetOff(int x, int y)
        {
            level.Rule.Match(level.Cell(x, y));
            level.Settle();
        }
    }
}
