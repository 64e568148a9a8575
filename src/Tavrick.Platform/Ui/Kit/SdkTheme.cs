namespace Tavrick.Platform.Ui.Kit;

/// <summary>The colours and measures of the platform's own screens, which are dark, so that they read as another product inside the game.</summary>
public static class SdkTheme
{
    /// <summary>The reference sizes of the platform's canvases: a narrow window takes the first, a wide one the second.</summary>
    public static readonly Vector2 PortraitReference = new(1080, 1920);
    public static readonly Vector2 LandscapeReference = new(1920, 1080);

    /// <summary>Behind everything: the window of a full screen.</summary>
    public static readonly Color Night = Color.Rgb(0x0b1020);

    /// <summary>Panels and pages.</summary>
    public static readonly Color Surface = Color.Rgb(0x151c33);

    /// <summary>Cards, rows and fields on a surface.</summary>
    public static readonly Color Raised = Color.Rgb(0x1f2847);

    /// <summary>Outlines and dividers.</summary>
    public static readonly Color Line = Color.Rgb(0x34416e);

    public static readonly Color Text = Color.Rgb(0xeef2ff);
    public static readonly Color Muted = Color.Rgb(0x8f9bc4);

    /// <summary>The accent: countdowns, links, the selected tab and the main buttons.</summary>
    public static readonly Color Cyan = Color.Rgb(0x53edfe);

    /// <summary>The second accent, for a hero's figures.</summary>
    public static readonly Color Violet = Color.Rgb(0x9b7bff);
    public static readonly Color Success = Color.Rgb(0x3ddc97);
    public static readonly Color Warning = Color.Rgb(0xffc24b);
    public static readonly Color Danger = Color.Rgb(0xff5d73);

    /// <summary>Dark text on the cyan buttons.</summary>
    public static readonly Color OnAccent = Color.Rgb(0x07132a);

    /// <summary>The grey that lies behind a message.</summary>
    public static readonly Color Dim = Color.Rgb(0x141821, 0.78f);

    /// <summary>What stands for "no picture yet" on a card.</summary>
    public static readonly Color Placeholder = Color.Rgb(0x2a3457);

    /// <summary>A colour for each rarity of hero, from the most common up; others read as the first.</summary>
    static readonly Color[] Rarities =
    [
        Color.Rgb(0xa3adc2),
        Color.Rgb(0x4ade80),
        Color.Rgb(0x3b9bff),
        Color.Rgb(0xb46bff),
        Color.Rgb(0xffa826),
        Color.Rgb(0xff4f79),
    ];

    public const float TitleSize = 58;
    public const float HeadingSize = 46;
    public const float BodySize = 40;
    public const float SmallSize = 36;
    public const float Gap = 24;
    public const float ButtonHeight = 120;

    /// <summary>The look of pictures while offline or at a hero's last stage: no colour left.</summary>
    public static readonly Look GreyMaterial = new(Grey: 1);

    public static Color Rarity(int rarity) => Rarities[rarity >= 0 && rarity < Rarities.Length ? rarity : 0];

    /// <summary>The outline that keeps a white text readable on pictures.</summary>
    public static TextStyle Shadowed { get; } = new(Color.Rgb(0x050814), Outline: 0.08f, Drop: 0.04f);
}

/// <summary>What a platform button does, which its colour says.</summary>
public enum SdkTone
{
    /// <summary>The one thing to do next: cyan.</summary>
    Primary,

    /// <summary>Another way: an outline on the surface.</summary>
    Secondary,

    /// <summary>Leaves or removes something.</summary>
    Danger,
}
