using System.Collections;
using System.Reflection;

namespace Tavrick.Game.Backend;

/// <summary>
/// What the game takes from the server's messages. The server is not ours to trust, nor are the other players whose
/// names and texts it passes on: a name is cut to what a row can show and loses its control characters, any other
/// text is cut far past what a screen shows, and a message of a kind that the game does not know is dropped. Indexes of
/// pictures need nothing here: a picture that is not there is drawn as none.
/// </summary>
static class ReplyBounds
{
    /// <summary>Far past the longest name the server takes, so a name that it passed on whole stays whole.</summary>
    public const int MostNameChars = 64;

    /// <summary>Past the longest chat message, description or support text.</summary>
    public const int MostTextChars = 2000;

    const int MostDepth = 8;

    /// <summary>The members that hold a name or a country, shown on one line.</summary>
    static readonly HashSet<string> Names = ["n", "cN", "name", "cc", "nm", "sN", "rN"];

    static readonly HashSet<string> KnownCodes = typeof(WSCommand)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.IsLiteral && field.FieldType == typeof(string))
        .Select(field => (string)field.GetRawConstantValue()!)
        .ToHashSet(StringComparer.Ordinal);

    static readonly Dictionary<Type, FieldInfo[]> fields = [];

    public static bool IsKnownCode(string code) => KnownCodes.Contains(code);

    /// <summary>Cuts the reply's names and texts to their bounds, in place; how many it changed.</summary>
    public static int Clean(object? record) => Clean(record, 0);

    static int Clean(object? record, int depth)
    {
        // The cloud record is the player's own state, kept whole; the server bounds its size.
        if (record == null || depth > MostDepth || record is LoadGameDataRes)
            return 0;
        if (record is IList list)
        {
            int inList = 0;
            foreach (object? item in list)
                inList += item is string ? 0 : Clean(item, depth + 1);
            return inList;
        }
        var type = record.GetType();
        if (type.Namespace != typeof(WSCommand).Namespace)
            return 0;
        int changed = 0;
        foreach (var field in FieldsOf(type))
        {
            if (field.FieldType == typeof(string))
            {
                string text = (string?)field.GetValue(record) ?? "";
                string clean = Names.Contains(field.Name) ? Name(text) : Text(text);
                if (!ReferenceEquals(clean, text))
                {
                    field.SetValue(record, clean);
                    changed++;
                }
            }
            else if (!field.FieldType.IsValueType)
                changed += Clean(field.GetValue(record), depth + 1);
        }
        return changed;
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (fields)
        {
            if (!fields.TryGetValue(type, out var found))
                fields[type] = found = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
            return found;
        }
    }

    /// <summary>A name on one line: no control characters, at most <see cref="MostNameChars"/>.</summary>
    public static string Name(string text)
    {
        if (text.Length <= MostNameChars && !text.Any(char.IsControl))
            return text;
        string plain = new([.. text.Take(MostNameChars * 4).Where(c => !char.IsControl(c))]);
        return Cut(plain, MostNameChars);
    }

    /// <summary>A text that may keep its line breaks, without other control characters, at most <see cref="MostTextChars"/>.</summary>
    public static string Text(string text)
    {
        if (text.Length <= MostTextChars && !text.Any(c => char.IsControl(c) && c != '\n'))
            return text;
        string plain = new([.. text.Take(MostTextChars * 2).Where(c => !char.IsControl(c) || c == '\n')]);
        return Cut(plain, MostTextChars);
    }

    /// <summary>Cuts at a character's edge, never inside a surrogate pair.</summary>
    static string Cut(string text, int most)
    {
        if (text.Length <= most)
            return text;
        int end = char.IsLowSurrogate(text[most]) ? most - 1 : most;
        return text[..end];
    }
}
