using System.Text;
using SkiaSharp;

namespace Tavrick.Engine;

/// <summary>A weight of the game's lettering. Each character comes from the first face that has it.</summary>
[Shared]
public sealed class Font
{
    const int CachedTexts = 2048;

    /// <summary>In order of preference, each with how much lighter it looks than its weight claims.</summary>
    [Kept]
    static readonly (string Name, int Thinness)[] Families =
    [
        ("M PLUS 2", 0),
        ("Noto Sans", 30),
        ("NanumSquareRound", 200),
    ];

    readonly int weight;
    readonly FontFace?[] faces = new FontFace?[Families.Length];
    readonly Dictionary<string, FontFace> systemFaces = [];
    readonly Dictionary<int, FontFace> faceByCharacter = [];
    readonly Dictionary<(string Text, bool Markup), ShapedText> shaped = [];

    Font(int weight) => this.weight = weight;

    /// <summary>For titles, buttons and numbers.</summary>
    [field: Kept]
    public static Font Display { get; } = new((int)SKFontStyleWeight.Black);

    /// <summary>For sentences.</summary>
    [field: Kept]
    public static Font Body { get; } = new((int)SKFontStyleWeight.ExtraBold);

    /// <summary>Whether the font's own face has the character, without falling back to another.</summary>
    public bool Has(Rune character) => FaceAt(0).Has(character.Value);

    /// <summary>Whether one of the game's own faces draws the character, so that no face of the machine is needed.</summary>
    public bool Covers(Rune character)
    {
        for (int i = 0; i < faces.Length; i++)
        {
            if (FaceAt(i).Has(character.Value))
                return true;
        }
        return false;
    }

    internal ShapedText Shape(string text, bool markup)
    {
        if (shaped.TryGetValue((text, markup), out var known))
            return known;
        if (shaped.Count >= CachedTexts)
            shaped.Clear();
        return shaped[(text, markup)] = new ShapedText(this, text, markup);
    }

    internal FontFace FaceFor(Rune character)
    {
        if (!faceByCharacter.TryGetValue(character.Value, out var face))
            faceByCharacter[character.Value] = face = FindFace(character);
        return face;
    }

    FontFace FindFace(Rune character)
    {
        if (Rune.IsControl(character))
            return FaceAt(0);
        for (int i = 0; i < faces.Length; i++)
        {
            if (FaceAt(i).Has(character.Value))
                return FaceAt(i);
        }

        // A pictograph comes from the machine's colour emoji face where there is one, before any face that has a
        // drawing of it in one ink; without any, the first face's blank box stands for it.
        var typeface = (
            IsPictograph(character)
                ? SKFontManager.Default.MatchCharacter(null, Style, EmojiScript, character.Value)
                : null
        ) ?? SKFontManager.Default.MatchCharacter(null, Style, null, character.Value);
        if (typeface is null)
            return FaceAt(0);
        if (!systemFaces.TryGetValue(typeface.FamilyName, out var face))
            systemFaces[typeface.FamilyName] = face = new FontFace(typeface, weight);
        return face;
    }

    /// <summary>The language tag of the emoji script, which asks the font manager for a colour face.</summary>
    static readonly string[] EmojiScript = ["und-Zsye"];

    /// <summary>The blocks of pictographs and dingbats, which the emoji faces draw in colour.</summary>
    static bool IsPictograph(Rune character) =>
        character.Value is >= 0x1F000 and <= 0x1FAFF or >= 0x2600 and <= 0x27BF or >= 0x2B00 and <= 0x2BFF;

    SKFontStyle Style => new(weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);

    FontFace FaceAt(int index)
    {
        var (name, thinness) = Families[index];
        return faces[index] ??= new FontFace(
            SKTypeface.FromFamilyName(name, Style) ?? SKTypeface.Default,
            weight + thinness
        );
    }
}
