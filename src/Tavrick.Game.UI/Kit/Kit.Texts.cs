namespace Tavrick.Game.UI;

// Texts given as a key follow the language; with an empty key the screen sets one later. Literal ones are left alone.
public static partial class Kit
{
    /// <summary>Large, white and outlined: for words on colour.</summary>
    public static RectNode Title(string key, Tone on = Tone.Blue) =>
        Number("", Theme.TitleSize).Outlined(on).Localized(key);

    /// <summary>Small, white and outlined; wraps.</summary>
    public static RectNode Caption(string key, Tone on = Tone.Blue) => Body(key).Outlined(on);

    /// <summary>Brown, over a part of a card.</summary>
    public static RectNode Heading(string key) => Text("", Theme.HeadingSize).Tint(Theme.Brown).Localized(key);

    /// <summary>Sentences in ink, on cream; wraps.</summary>
    public static RectNode Body(string key) => Text("").Wrapped().Localized(key);

    /// <summary>A literal text, white and outlined.</summary>
    public static RectNode Number(string text = "", float size = Theme.NumberSize) => Text(text, size).Outlined();

    /// <summary>A literal text in ink.</summary>
    public static RectNode Text(string text = "", float size = Theme.BodySize) =>
        new RectNode("Text").With(
            new Label
            {
                Text = text,
                Font = Font.Body,
                FontSize = size,
                MinFontSize = Theme.SmallestSize,
                Color = Theme.Ink,
            }
        );

    /// <summary>The glossy name plate of a dialog or a panel.</summary>
    public static RectNode Plate(string key, Tone tone = Tone.Gold, float height = 156)
    {
        var plate = Row(Title(key).FontSize(height * 0.52f)).Named("Title").Pad(SlabPadding(height));
        plate.Add(
            new LayoutSize
            {
                Height = height,
                MinWidth = height * 3.2f,
                MaxWidth = height * 4.4f,
            }
        );
        return plate.On(Slab.Button, tone);
    }

    /// <summary>A banner with folded ends, for a triumph or an offer.</summary>
    public static RectNode Ribbon(string key, Tone tone = Tone.Danger, float width = 860) =>
        Row(Title(key).FontSize(68))
            .Named("Ribbon")
            .Pad(new Insets(90, 44, 90, 4))
            .Size(width, 150)
            .On(Slab.Ribbon, tone);

    /// <summary>A small round mark with a count. It sits on its parent's top right corner unless placed elsewhere.</summary>
    public static RectNode Badge(string text = "", Tone tone = Tone.Danger, float size = 68)
    {
        var badge = Row(Number(text, Math.Max(Theme.SmallSize, size * 0.58f)))
            .Named("Badge")
            .Pad(new Insets(size * 0.22f, size * 0.12f, size * 0.22f, 0));
        badge.Add(new LayoutSize { Height = size, MinWidth = size });
        badge.On(Slab.Badge, tone).Require<Image>().CatchesPointer = false;
        return badge.At(Anchor.TopRight, -size / 4, -size / 4);
    }

    /// <summary>A picture with its amount at the lower right.</summary>
    public static RectNode Item(string? sprite, string count = "", float size = 140)
    {
        var amount = Number(count, Math.Max(Theme.SmallSize, size * 0.4f)).Named("Count");
        return Icon(sprite, size).With(amount.At(Anchor.BottomRight, -size * 0.12f, size * 0.14f));
    }

    /// <summary>How far, as a share of its height, a counter's icon stands out beyond the pill's left end.</summary>
    public const float CounterOverhang = 0.6f;

    /// <summary>A cream pill with a value, and an icon (the child "Icon") on its left end.</summary>
    public static RectNode Counter(string icon, string text = "0", float width = 250, float height = 80)
    {
        var value = Text(text, height * 0.6f).Named("Value").Fill(new Insets(height * 0.75f, 0, height * 0.3f, 0));
        value.Require<Label>().Font = Font.Display;
        const float IconSize = 1.4f;
        return Box(
                width,
                height,
                Icon(icon, height * IconSize).Named("Icon").At(Anchor.Left, height * (IconSize / 2 - CounterOverhang)),
                value
            )
            .Named("Counter")
            .On("ui/pill");
    }

    /// <summary>A counter for the time that is left.</summary>
    public static RectNode Timer(string text = "", float width = 260) =>
        Counter("ui/clock", text, width, 66).Named("Timer");

    /// <summary>Keeps content clear of a slab's round ends and centres it on the face, above the lower edge.</summary>
    static Insets SlabPadding(float height) => new(height * 0.26f, height * 0.17f, height * 0.26f, height * 0.06f);
}
