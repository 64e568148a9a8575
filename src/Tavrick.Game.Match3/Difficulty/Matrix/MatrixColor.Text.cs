/*
 * Draws the board as a grid of coloured marks, one text line per row. ToString walks the
 * coordinates and CellText picks each mark, letting a planned match hide the content under it. It
 * only reads the matrix.
 */
using System.Text;

namespace Tavrick.Game.Difficulty;

// The matrix as rich text, for the log.
public sealed partial class MatrixColor
{
    /// <summary>
    /// Named colours are tested first, so the later arms see only codes without a name. Protection
    /// turns a name or number black but leaves the other marks unchanged.
    /// </summary>
    public static string ColorStrOld(int itemColor, string s, bool isProtect) =>
        itemColor switch
        {
            _ when ColorName(itemColor) is { } name => $"<color={(isProtect ? "black" : name)}>{s} </color>",
            ColorCode.Unknown => $"<color=gray>{s}</color>",
            ColorCode.Uncolored => "*  ",
            ColorCode.Block => "# ",
            _ => $"<color={(isProtect ? "black" : "white")}>{itemColor}{(itemColor <= 10 ? " " : "")}</color>",
        };

    /// <summary>
    /// Null means that the code has no mark here, Unknown included.
    /// </summary>
    public static string? ColorStr(int itemColor) =>
        itemColor switch
        {
            _ when ColorName(itemColor) is { } name => $"<color={name}>o</color>",
            ColorCode.Uncolored => "<color=#6bfaff>o</color>",
            ColorCode.Block => "<color=white>o</color>",
            _ => null,
        };

    public static string BombTypeStr(BoosterKind type) =>
        type switch
        {
            BoosterKind.Match3 => "3",
            BoosterKind.Square => "F",
            BoosterKind.Cross => "B",
            _ => type.IsRocket() ? "R"
            : type.IsDisco() ? "D"
            : "",
        };

    public string ToString(IReadOnlyList<GSolution>? solutions)
    {
        var text = new StringBuilder();
        // Row 0 is the bottom of the board, so the highest row is written first.
        for (int y = row - 1; y >= 0; y--)
        {
            for (int x = 0; x < column; x++)
                text.Append(" |  ").Append(CellText(int2.Get(x, y), solutions));
            text.Append('\n');
        }
        return text.ToString();
    }

    static string? ColorName(int code) =>
        ColorCode.IsFixedMatchable(code) ? ((ItemColor)code).ToString().ToLowerInvariant() : null;

    string CellText(int2 pos, IReadOnlyList<GSolution>? solutions)
    {
        // The first solution containing the cell wins; its booster cell shows the kind's letter,
        // the others X.
        if (solutions?.FirstOrDefault(solution => solution.contents.Contains(pos)) is { } match)
            return ColorStrOld((int)match.matchColor, pos == match.bombSlot ? BombTypeStr(match.bombType) : "X", false);
        // Empty cells and those outside the matrix both come out blank.
        return this[pos] is { IsEmpty: false } content ? ColorStrOld(content.color, "O", GetProtect(pos)) : "    ";
    }
}
