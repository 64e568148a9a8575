namespace Tavrick.Game.UI;

public enum FontID
{
    GreenSoft,
    Gray,
}

/// <summary>One named text style.</summary>
public sealed record FontAsset(FontID fontId, TextStyle materialRef);

/// <summary>The text styles that code switches between, and the filter for texts from outside the game.</summary>
public sealed class FontManager : ConfigAsset<FontManager>
{
    public Font curGameFontRef = Font.Display;
    public List<FontAsset> fontAssets =
    [
        new(FontID.GreenSoft, Theme.Outline(Tone.Go)),
        new(FontID.Gray, Theme.Outline(Tone.Grey)),
    ];

    public TextStyle? GetMaterial(FontID fontID) => fontAssets.Find(asset => asset.fontId == fontID)?.materialRef;

    /// <summary>The text without the characters that the game's own font lacks.</summary>
    public string GetSafeText(string? input) => string.Concat((input ?? "").EnumerateRunes().Where(curGameFontRef.Has));
}
