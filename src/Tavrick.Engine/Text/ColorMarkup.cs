using System.Text;
using System.Text.RegularExpressions;

namespace Tavrick.Engine;

/// <summary>Reads <c>&lt;color=#rrggbb&gt;runs&lt;/color&gt;</c> out of a text. Any other tag stays as it is written.</summary>
internal static partial class ColorMarkup
{
    /// <summary>The text without its tags, and the colour of each of its characters if any run has one.</summary>
    public static (string Plain, Color?[]? Colors) Read(string text)
    {
        if (!text.Contains('<'))
            return (text, null);

        var plain = new StringBuilder();
        var colors = new List<Color?>();
        var open = new Stack<Color?>();
        int done = 0;
        foreach (Match tag in Tag().Matches(text))
        {
            Append(tag.Index);
            done = tag.Index + tag.Length;
            if (tag.Groups["value"].Success)
                open.Push(Parse(tag.Groups["value"].Value));
            else
                open.TryPop(out _);
        }
        Append(text.Length);
        return (plain.ToString(), [.. colors]);

        void Append(int end)
        {
            plain.Append(text, done, end - done);
            colors.AddRange(Enumerable.Repeat(open.Count > 0 ? open.Peek() : null, end - done));
        }
    }

    static Color? Parse(string value)
    {
        if (value.StartsWith('#'))
            return Color.TryParse(value, out var color) ? color : null;
        var named = System.Drawing.Color.FromName(value);
        return named.IsKnownColor ? Color.FromBytes(named.R, named.G, named.B) : null;
    }

    [GeneratedRegex("""<color="?(?<value>#?\w+)"?>|</color>""", RegexOptions.IgnoreCase)]
    private static partial Regex Tag();
}
