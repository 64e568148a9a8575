using System.Text;

namespace Tavrick.Engine;

/// <summary>A text as glyphs in a row, measured in ems, so that one shaping serves every size and width.</summary>
[Shared]
internal sealed class ShapedText
{
    const string NeverStartsLine =
        "、。，．・：；？！ー）」』】〜…々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ!?,.:;)";
    const string NeverEndsLine = "（「『【(";

    /// <summary>The comma and full stops of the scripts written without blanks, after which a line ends best.</summary>
    const string EndsPhrase = "、。，！？";

    /// <summary>
    /// How full a line must be before it ends at a phrase's end or where a word starts, rather than at the last place
    /// it may.
    /// </summary>
    const float PhraseShare = 0.4f;

    const float Tolerance = 1e-3f;

    readonly Color?[]? colors;

    public ShapedText(Font font, string text, bool markup)
    {
        (Plain, colors) = markup ? ColorMarkup.Read(text) : (text, null);

        var glyphs = new List<Glyph>(Plain.Length);
        FontFace? face = null;
        int start = 0;
        int index = 0;
        foreach (var character in Plain.EnumerateRunes())
        {
            var next = face is not null && IsMark(character) ? face : font.FaceFor(character);
            if (next != face)
            {
                face?.Shape(Plain, start, index - start, glyphs);
                (face, start) = (next, index);
            }
            index += character.Utf16SequenceLength;
        }
        face?.Shape(Plain, start, index - start, glyphs);
        Glyphs = [.. glyphs];
    }

    public string Plain { get; }
    public Glyph[] Glyphs { get; }

    public Color? ColorOf(in Glyph glyph) => colors?[glyph.Index];

    public bool IsBlank(in Glyph glyph) => char.IsWhiteSpace(Plain[glyph.Index]);

    /// <summary>Breaks the text into lines of at most <paramref name="width"/> ems.</summary>
    /// <param name="atJoints">Whether a word too long for a line is split where two words were run together, rather
    /// than where the line is full.</param>
    /// <returns>False when a word was too long for a line and had to be split.</returns>
    public bool Break(float width, List<TextLine> lines, bool atJoints = true)
    {
        lines.Clear();
        bool wordsWhole = true;
        int start = 0;
        int lastChance = 0;
        int lastPhrase = 0;
        int lastWord = 0;
        int lastJoint = 0;
        float pen = 0;
        for (int i = 0; i < Glyphs.Length; i++)
        {
            if (Plain[Glyphs[i].Index] == '\n')
            {
                lines.Add(Line(start, i));
                (start, pen) = (i + 1, 0);
                continue;
            }

            if (atJoints && i > start && IsJoint(i))
                lastJoint = i;
            if (i > start && MayBreakBefore(i))
            {
                lastChance = i;
                if (pen >= width * PhraseShare && EndsPhrase.Contains(Plain[Glyphs[i - 1].Index]))
                    lastPhrase = i;
                else if (pen >= width * PhraseShare && StartsWord(i))
                    lastWord = i;
            }
            pen += Glyphs[i].Advance;
            if (pen <= width + Tolerance || i == start || IsBlank(Glyphs[i]))
                continue;

            wordsWhole &= lastChance > start;
            // Without blanks between words, a line that would break inside a word ends at its last phrase instead,
            // or else where its last word begins; a word too long for a line is split where two words were run
            // together, as in a name, if it has one.
            int end =
                lastPhrase > start ? lastPhrase
                : lastWord > start ? lastWord
                : lastChance > start ? lastChance
                : lastJoint > start ? lastJoint
                : StartOfCharacter(start, i);
            lines.Add(Line(start, end));
            (start, pen, i) = (end, 0, end - 1);
        }
        lines.Add(Line(start, Glyphs.Length));
        return wordsWhole;
    }

    /// <summary>
    /// The glyph at or before <paramref name="glyph"/> that starts a character, so that no accent is parted from its
    /// letter.
    /// </summary>
    int StartOfCharacter(int start, int glyph)
    {
        int at = glyph;
        while (at > start + 1 && !StartsCharacter(at))
            at--;
        return StartsCharacter(at) ? at : glyph;
    }

    internal bool StartsCharacter(int glyph)
    {
        int index = Glyphs[glyph].Index;
        if (glyph > 0 && Glyphs[glyph - 1].Index == index)
            return false;
        return char.IsSurrogate(Plain, index)
            ? char.IsHighSurrogate(Plain[index])
            : System.Globalization.CharUnicodeInfo.GetUnicodeCategory(Plain, index)
                is not System.Globalization.UnicodeCategory.NonSpacingMark;
    }

    TextLine Line(int start, int end)
    {
        while (end > start && IsBlank(Glyphs[end - 1]))
            end--;
        float width = 0;
        for (int i = start; i < end; i++)
            width += Glyphs[i].Advance;
        return new TextLine(start, end, width);
    }

    internal bool MayBreakBefore(int glyph)
    {
        char before = Plain[Glyphs[glyph - 1].Index];
        char after = Plain[Glyphs[glyph].Index];
        if (char.IsWhiteSpace(after) || NeverStartsLine.Contains(after) || NeverEndsLine.Contains(before))
            return false;
        if (IsKatakana(before) && IsKatakana(after))
            return false;
        // A number keeps the counter or the unit after it: "1回", "10レベル".
        if (char.IsAsciiDigit(before) && IsUnspaced(after))
            return false;
        // A player's name may join its words with an underscore instead of a blank.
        return before is ' ' or '-' or '_' || IsUnspaced(before) || IsUnspaced(after);
    }

    /// <summary>
    /// Where a word of a text without blanks begins, as a reader of Japanese parts the sentence: after the kana that end
    /// the word before ("勝った|人"), and at brackets. A line may also break inside a word ("勝っ|た"), but it reads
    /// badly there, so it does only where no word begins far enough along the line.
    /// </summary>
    bool StartsWord(int glyph)
    {
        char before = Plain[Glyphs[glyph - 1].Index];
        char after = Plain[Glyphs[glyph].Index];
        if (NeverEndsLine.Contains(after) || "）」』】)".Contains(before))
            return true;
        return IsHiragana(before) && !IsHiragana(after) && (IsUnspaced(after) || char.IsLetterOrDigit(after));
    }

    static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u309f';

    /// <summary>
    /// Where two words were run together without a blank: a capital after a small letter ("Lowrider|Faye") or a
    /// figure after a letter ("Driver|2000"). Only a word too long for its line is split there.
    /// </summary>
    internal bool IsJoint(int glyph)
    {
        char before = Plain[Glyphs[glyph - 1].Index];
        char after = Plain[Glyphs[glyph].Index];
        return (char.IsLower(before) && char.IsUpper(after)) || (char.IsLetter(before) && char.IsDigit(after));
    }

    /// <summary>Kana, ideographs and their punctuation, which are written without blanks between words.</summary>
    static bool IsUnspaced(char c) =>
        c is (>= '\u3000' and <= '\u30ff') or (>= '\u3400' and <= '\u9fff') or (>= '\uff00' and <= '\uff9f');

    /// <summary>
    /// Katakana letters, small ones and the long-vowel mark, full and half width: a run of them is one word,
    /// mostly a loanword, and stays on one line. The middle dot between two such words is left out, so a line
    /// may end after it.
    /// </summary>
    static bool IsKatakana(char c) =>
        c
            is (>= '\u30a1' and <= '\u30fa')
                or (>= '\u30fc' and <= '\u30ff')
                or (>= '\u31f0' and <= '\u31ff')
                or (>= '\uff66' and <= '\uff9f');

    static bool IsMark(Rune character) =>
        Rune.GetUnicodeCategory(character) == System.Globalization.UnicodeCategory.NonSpacingMark;
}

/// <summary>The glyphs from <c>Start</c> up to, but without, <c>End</c>, and their width in ems.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
