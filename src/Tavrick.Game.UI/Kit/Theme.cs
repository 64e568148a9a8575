namespace Tavrick.Game.UI;

/// <summary>The colours, text styles and measures that all screens share.</summary>
public static class Theme
{
    public const float TitleSize = 76;
    public const float NumberSize = 56;
    public const float HeadingSize = 52;
    public const float BodySize = 46;
    public const float SmallSize = 36;

    /// <summary>Only a translation that would otherwise be cut off gets this small.</summary>
    public const float SmallestSize = 24;

    public const float Gap = 24;
    public const float DialogWidth = 920;

    // In the order of Tone.
    static readonly (string Name, TextStyle Outline)[] Tones =
    [
        ("green", new(Color.Rgb(0x1c4d06))),
        ("red", new(Color.Rgb(0x5e0a1c))),
        ("gold", new(Color.Rgb(0x7a4302))),
        ("blue", new(Ink)),
        ("cream", new(Ink)),
        ("purple", new(Color.Rgb(0x35105e))),
        ("grey", new(Color.Rgb(0x343c57))),
        ("bronze", new(Color.Rgb(0x5e2f0e))),
    ];

    public static Color Ink => Color.Rgb(0x12275c);
    public static Color Brown => Color.Rgb(0x8a5a2b);
    public static Color Sand => Color.Rgb(0xf2d9a9);
    public static Color Shade => Color.Rgb(0x080d26, 0.8f);
    public static TextGradient GoldLetters => new(Color.Rgb(0xfffbd0), Color.Rgb(0xffc21a));

    /// <summary>The outline of white text that stands on a tone.</summary>
    public static TextStyle Outline(Tone tone = Tone.Blue) => Tones[(int)tone].Outline;

    public static Sprite SpriteOf(Slab slab, Tone tone) =>
        Art.Get($"ui/{slab.ToString().ToLowerInvariant()}-{Tones[(int)tone].Name}");
}
