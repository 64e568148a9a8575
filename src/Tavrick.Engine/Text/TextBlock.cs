namespace Tavrick.Engine;

/// <summary>What decides where a text's lines break.</summary>
/// <param name="MinSize">The size down to which the text shrinks in order to fit.</param>
/// <param name="Ellipsis">Whether a text that does not fit at its smallest size ends with an ellipsis where it runs out
/// of room, rather than cutting a word in two or running past its box.</param>
/// <param name="SplitWords">Whether a word wider than a line, as a name may be, goes on on the next line once the text
/// has shrunk to its smallest size, where the box has the height for it, rather than end with an ellipsis or run past
/// the box.</param>
internal readonly record struct TextFormat(
    string Text,
    Font Font,
    float Size,
    float MinSize,
    bool Wrap,
    bool Markup,
    bool Ellipsis = false,
    bool SplitWords = false
);

/// <summary>A text fitted into a box. Nothing is shaped until it is measured or drawn, and then only after a change.</summary>
internal sealed class TextBlock
{
    const float LineHeight = 1.22f;
    const float CapHeight = 0.73f;
    const float ShrinkStep = 0.95f;
    const float Tolerance = 1e-3f;

    /// <summary>Longer texts are paragraphs, whose lines are best left full.</summary>
    const int MostBalancedLines = 4;

    readonly List<TextLine> lines = [];
    (TextFormat Format, Vector2 Box) fitted;
    ShapedText? shaped;

    /// <summary>The font size after shrinking.</summary>
    public float Size { get; private set; }

    public Vector2 Extent { get; private set; }
    public int LineCount => lines.Count;

    /// <summary>The characters of each line as it is shown, an ellipsis included.</summary>
    internal IEnumerable<string> Lines =>
        lines.Select(line => shaped!.Plain[Start(line.Start)..Start(line.End)].TrimEnd());

    int Start(int glyph) => glyph < shaped!.Glyphs.Length ? shaped.Glyphs[glyph].Index : shaped.Plain.Length;

    /// <summary>Fits the text into a box; a side of zero length sets no limit.</summary>
    public TextBlock Fit(in TextFormat format, Vector2 box)
    {
        if (shaped is not null && fitted == (format, box))
            return this;
        fitted = (format, box);
        shaped = format.Font.Shape(format.Text, format.Markup);

        var room = new Vector2(box.X > 0 ? box.X : float.MaxValue, box.Y > 0 ? box.Y : float.MaxValue);
        for (Size = format.Size; ; Size = Math.Max(format.MinSize, Size * ShrinkStep))
        {
            bool fits = Lay(format, room);
            if (fits || Size <= Math.Max(1, format.MinSize))
            {
                if (!fits && format.SplitWords && format.Wrap)
                {
                    if (LaySplit(room))
                        return this;
                    Lay(format, room);
                }
                if (!fits && format.Ellipsis && box.X > 0 && !format.Markup)
                    Shorten(format, room);
                return this;
            }
        }
    }

    /// <summary>Breaks the shaped text at the current size.</summary>
    /// <returns>Whether it fits the room with every word whole.</returns>
    bool Lay(in TextFormat format, Vector2 room)
    {
        bool wordsWhole = shaped!.Break(format.Wrap ? room.X / Size : float.MaxValue, lines);
        if (format.Wrap && wordsWhole && lines.Count is > 1 and <= MostBalancedLines)
            Balance(room.X / Size, splitting: false);
        return Measure(room) && wordsWhole;
    }

    /// <summary>
    /// Breaks the shaped text at the current size, splitting the words that are wider than a line: where two words were
    /// run together if the room has the lines for it, else where each line is full.
    /// </summary>
    /// <returns>Whether it fits the room so.</returns>
    bool LaySplit(Vector2 room)
    {
        foreach (bool atJoints in (ReadOnlySpan<bool>)[true, false])
        {
            shaped!.Break(room.X / Size, lines, atJoints);
            if (lines.Count is > 1 and <= MostBalancedLines)
                Balance(room.X / Size, splitting: true, atJoints);
            if (Measure(room))
                return true;
        }
        return false;
    }

    /// <summary>Takes the extent of the lines.</summary>
    /// <returns>Whether they fit the room.</returns>
    bool Measure(Vector2 room)
    {
        float width = 0;
        foreach (var line in lines)
            width = Math.Max(width, line.Width);
        Extent = new Vector2(width, lines.Count * LineHeight) * Size;

        // The air above the first line and below the last may stick out.
        return Extent.X <= room.X + 0.5f && Extent.Y - (LineHeight - 1) * Size <= room.Y;
    }

    /// <summary>
    /// Ends the text with an ellipsis where it runs out of room: at the first word that is wider than a line, or, on
    /// one line, where the line ends; then, in lines, at the end of the last line that the box has height for. No word
    /// is split onto the next line. Two words run together, as in a name, still part where they meet.
    /// </summary>
    void Shorten(in TextFormat format, Vector2 room)
    {
        float ems = room.X / Size;
        float dots = Width(format.Font.Shape(Ellipsis, markup: false));
        CutWideWord(format, room, ems, dots);
        if (format.Wrap && Extent.Y - (LineHeight - 1) * Size > room.Y + Tolerance)
            CutLines(format, room, ems, dots);
    }

    void CutWideWord(in TextFormat format, Vector2 room, float ems, float dots)
    {
        var text = shaped!;
        int cut = -1;
        int word = 0;
        float pen = 0;
        for (int i = 0; i < text.Glyphs.Length; i++)
        {
            // On one line every glyph counts; in lines, only those of the word, which starts a line of its own.
            bool blank = text.IsBlank(text.Glyphs[i]);
            if (format.Wrap && i > 0 && (blank || text.MayBreakBefore(i) || text.IsJoint(i)))
                (pen, word) = (0, i);
            if (blank && format.Wrap)
                continue;
            pen += text.Glyphs[i].Advance;
            if (pen <= ems + Tolerance)
                continue;
            cut = i;
            break;
        }
        if (cut >= 0)
            EndAt(format, room, cut, pen - text.Glyphs[cut].Advance, word, ems, dots);
    }

    void CutLines(in TextFormat format, Vector2 room, float ems, float dots)
    {
        int most = Math.Max(1, (int)((room.Y / Size + LineHeight - 1) / LineHeight + Tolerance));
        if (lines.Count <= most)
            return;
        var last = lines[most - 1];
        EndAt(format, room, last.End, last.Width, last.Start, ems, dots);
    }

    /// <summary>
    /// Keeps the glyphs before <paramref name="end"/>, <paramref name="kept"/> ems of them since
    /// <paramref name="from"/>, backing off until the ellipsis fits after them on a glyph that starts a character.
    /// </summary>
    void EndAt(in TextFormat format, Vector2 room, int end, float kept, int from, float ems, float dots)
    {
        var text = shaped!;
        while (end > from && (kept + dots > ems + Tolerance || !text.StartsCharacter(end)))
        {
            end--;
            kept -= text.Glyphs[end].Advance;
        }
        string plain = text.Plain[..text.Glyphs[end].Index].TrimEnd();
        shaped = format.Font.Shape(plain + Ellipsis, markup: false);
        Lay(format, room);
    }

    const string Ellipsis = "\u2026";

    static float Width(ShapedText text)
    {
        float width = 0;
        foreach (var glyph in text.Glyphs)
            width += glyph.Advance;
        return width;
    }

    /// <summary>
    /// Narrows the lines as far as they stay as many, so that a wrapped text never leaves a word alone on its last
    /// line, in any script, and a word split over two lines is split near its middle.
    /// </summary>
    void Balance(float width, bool splitting, bool atJoints = true)
    {
        int count = lines.Count;
        float widest = 0;
        foreach (var line in lines)
            widest = Math.Max(widest, line.Width);
        var (low, high) = (widest / count, Math.Min(width, widest));
        for (int step = 0; step < 12 && high - low > 0.05f; step++)
        {
            float middle = (low + high) / 2;
            if ((shaped!.Break(middle, lines, atJoints) || splitting) && lines.Count == count)
                high = middle;
            else
                low = middle;
        }
        shaped!.Break(high, lines, atJoints);
    }

    /// <summary>How far from the start of a text of one line the character at an index begins.</summary>
    public float OffsetOf(int index)
    {
        float pen = 0;
        foreach (var glyph in shaped!.Glyphs)
            pen += glyph.Index < index ? glyph.Advance : 0;
        return pen * Size;
    }

    public void Draw(DrawList list, Rect area, Vector2 alignment, Color color, TextStyle? style, TextGradient? gradient)
    {
        if (style is not null)
        {
            // Outlines overlap each other and lie under the letters, so they have to fade sooner to look even.
            var edge = style.OutlineColor.WithAlpha(style.OutlineColor.A * color.A * color.A);
            if (style.Drop != 0)
                DrawGlyphs(list, area, alignment, new Pass(edge, style.Outline, style.Drop));
            if (style.Outline > 0)
                DrawGlyphs(list, area, alignment, new Pass(edge, style.Outline));
        }
        DrawGlyphs(list, area, alignment, new Pass(color, IsFace: true, Gradient: gradient));
    }

    void DrawGlyphs(DrawList list, Rect area, Vector2 alignment, in Pass pass)
    {
        float top = area.Min.Y + Extent.Y + (area.Size.Y - Extent.Y) * alignment.Y;
        float baseline = top - ((LineHeight + CapHeight) / 2 + pass.Drop) * Size;
        foreach (var line in lines)
        {
            var pen = new Vector2(area.Min.X + (area.Size.X - line.Width * Size) * alignment.X, baseline);
            foreach (ref readonly var glyph in shaped!.Glyphs.AsSpan(line.Start..line.End))
            {
                if (!shaped.IsBlank(glyph))
                    DrawGlyph(list, glyph, pen, pass);
                pen.X += glyph.Advance * Size;
            }
            baseline -= LineHeight * Size;
        }
    }

    void DrawGlyph(DrawList list, in Glyph glyph, Vector2 pen, in Pass pass)
    {
        var (sprite, corner, size, inColour) = glyph.Face.SpriteOf(glyph.Id, pass.Outline);
        if (sprite is null)
            return;

        var area = new Rect(pen + (glyph.Offset + corner) * Size, size * Size);
        if (inColour)
        {
            // A picture keeps its own colours; the text's colour lends it only its fading.
            list.Sprite(sprite, area, Color.White.WithAlpha(pass.Color.A));
        }
        else if (pass.IsFace && shaped!.ColorOf(glyph) is { } run)
        {
            list.Sprite(sprite, area, run.WithAlpha(run.A * pass.Color.A));
        }
        else if (pass.Gradient is { } gradient)
        {
            var top = Color.Lerp(gradient.Bottom, gradient.Top, Math.Clamp((corner.Y + size.Y) / CapHeight, 0, 1));
            var bottom = Color.Lerp(gradient.Bottom, gradient.Top, Math.Clamp(corner.Y / CapHeight, 0, 1));
            list.Sprite(sprite, area, top * pass.Color, bottom * pass.Color);
        }
        else
        {
            list.Sprite(sprite, area, pass.Color);
        }
    }

    readonly record struct Pass(
        Color Color,
        float Outline = 0,
        float Drop = 0,
        bool IsFace = false,
        TextGradient? Gradient = null
    );
}
