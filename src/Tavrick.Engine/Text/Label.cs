namespace Tavrick.Engine;

/// <summary>A text on a canvas. It keeps within its node's rectangle; a side of zero length sets no limit.</summary>
public sealed class Label : Graphic, IText, IMeasured
{
    [Transient]
    readonly TextBlock block = new();

    TextFormat format = new("", Font.Display, Size: 48, MinSize: float.MaxValue, Wrap: false, Markup: true);

    public Label() => CatchesPointer = false;

    public string Text
    {
        get => format.Text;
        set => Reformat(format with { Text = value ?? "" });
    }
    public Font Font
    {
        get => format.Font;
        set => Reformat(format with { Font = value });
    }
    public float FontSize
    {
        get => format.Size;
        set => Reformat(format with { Size = value });
    }

    /// <summary>Set below <see cref="FontSize"/>, it lets a text that does not fit shrink down to this size.</summary>
    public float MinFontSize
    {
        get => format.MinSize;
        set => Reformat(format with { MinSize = value });
    }

    public bool Wrap
    {
        get => format.Wrap;
        set => Reformat(format with { Wrap = value });
    }

    /// <summary>
    /// Whether a text that does not fit at <see cref="MinFontSize"/> ends with an ellipsis where it runs out of room,
    /// rather than splitting a word over two lines or running past its box. Texts with <see cref="Markup"/> keep
    /// their runs whole.
    /// </summary>
    public bool Ellipsis
    {
        get => format.Ellipsis;
        set => Reformat(format with { Ellipsis = value });
    }

    /// <summary>
    /// Whether a word wider than the box, as a long name, goes on on the next line once the text has shrunk to
    /// <see cref="MinFontSize"/>, where the box has the height for it: it is then shown whole rather than shortened.
    /// Only a text that wraps is split so.
    /// </summary>
    public bool SplitWords
    {
        get => format.SplitWords;
        set => Reformat(format with { SplitWords = value });
    }

    /// <summary>Whether <c>&lt;color&gt;</c> tags are read. Switch it off for what players wrote.</summary>
    public bool Markup
    {
        get => format.Markup;
        set => Reformat(format with { Markup = value });
    }

    /// <summary>Where the text lies in the rectangle; see <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    public TextStyle? Style { get; set; }
    public TextGradient? Gradient { get; set; }

    /// <summary>The font size in use, after any shrinking.</summary>
    public float ShownSize => Fitted.Size;

    /// <summary>The width and height of the text as it is shown.</summary>
    public Vector2 Extent => Fitted.Extent;

    public int LineCount => Fitted.LineCount;

    /// <summary>Where the letters stand on the screen, which may be much less than the node's rectangle.</summary>
    public Rect WordsOnScreen
    {
        get
        {
            var area = RectNode.Rect;
            var min = area.Min + (area.Size - Extent) * Alignment;
            return Rect.Between(RectNode.LocalToScreen(min), RectNode.LocalToScreen(min + Extent));
        }
    }

    /// <summary>How many lines the text takes in a box this wide and of no set height, as its box is laid out.</summary>
    public int LinesAt(float width) => block.Fit(format, new Vector2(width, 0)).LineCount;

    internal TextBlock Fitted => block.Fit(format, RectNode.Size);

    public float Measure(Axis axis)
    {
        if (axis == Axis.Vertical)
            return block.Fit(format, RectNode.Size with { Y = 0 }).Extent.Y;
        float natural = MathF.Ceiling(block.Fit(format, Vector2.Zero).Extent.X);
        if (!format.Wrap || Node.GetEnabled<LayoutSize>() is not { MaxWidth: { } widest } limits || natural <= widest)
            return natural;
        // A text too long for its widest box breaks into lines that are balanced, and so narrower than that box: a
        // bubble or a card sized around the text then hugs those lines rather than the box. One that has to shrink
        // keeps the whole box, since a narrower one would shrink it further.
        var fitted = block.Fit(format, new Vector2(widest, limits.MaxHeight ?? 0));
        return fitted.Size < format.Size ? widest : MathF.Ceiling(fitted.Extent.X);
    }

    protected internal override void Paint(DrawList list, Color color)
    {
        if (Text.Length > 0)
            Fitted.Draw(list, RectNode.Rect, Alignment, color, Style, Gradient);
    }

    void Reformat(in TextFormat changed)
    {
        if (format == changed)
            return;
        format = changed;
        Layout.Invalidate(Node);
    }
}
