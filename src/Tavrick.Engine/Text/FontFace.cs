using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Tavrick.Engine;

/// <summary>One typeface of a font: shapes runs of text and paints their glyphs. All measures are in ems.</summary>
[Shared]
internal sealed class FontFace
{
    /// <summary>The design pixels to an em at which glyph sprites are painted.</summary>
    public const float PaintedEm = 64;

    const float ThickeningPerWeight = 0.00011f;
    const int OutlineSteps = 200;

    readonly SKFont outlines;
    readonly HarfBuzzSharp.Font shaper;
    readonly float emPerUnit;
    readonly float thickening;
    readonly Dictionary<(ushort Glyph, int Outline), GlyphSprite> sprites = [];

    /// <summary>
    /// A face whose glyphs are pictures in colour, as an emoji face's are: they have no outline to fill or to grow,
    /// and are drawn as they are, untinted and without an outline of their own.
    /// </summary>
    readonly bool inColour;

    /// <summary>A face lighter than the wanted weight is thickened, so that mixed scripts look alike.</summary>
    public FontFace(SKTypeface typeface, int wantedWeight)
    {
        outlines = new SKFont(typeface, PaintedEm) { Hinting = SKFontHinting.None };
        thickening = Math.Clamp(wantedWeight - typeface.FontWeight, 0, 400) * ThickeningPerWeight;
        inColour = typeface
            .GetTableTags()
            .Any(tag => tag == ColourBitmaps || tag == ColourLayers || tag == AppleBitmaps);
        if (inColour)
            thickening = 0;

        using var blob = typeface.OpenStream(out int index)?.ToHarfBuzzBlob() ?? Blob.Empty;
        using var face = new Face(blob, index);
        shaper = new HarfBuzzSharp.Font(face);
        shaper.SetFunctionsOpenType();
        emPerUnit = 1f / face.UnitsPerEm;
    }

    static readonly uint ColourBitmaps = Tag("CBDT");
    static readonly uint ColourLayers = Tag("COLR");
    static readonly uint AppleBitmaps = Tag("sbix");

    static uint Tag(string name) => (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);

    public bool Has(int character) => shaper.TryGetNominalGlyph(character, out _);

    /// <summary>Appends the glyphs of a stretch of the text.</summary>
    public void Shape(string text, int start, int length, List<Glyph> glyphs)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        shaper.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (int i = 0; i < infos.Length; i++)
        {
            var offset = new Vector2(positions[i].XOffset, positions[i].YOffset) * emPerUnit;
            int units = positions[i].XAdvance;
            if (units == 0 && StandsAlone(infos, i) && !IsMark(text, (int)infos[i].Cluster))
                units = shaper.GetHorizontalGlyphAdvance(infos[i].Codepoint);
            float advance = units * emPerUnit + thickening;
            glyphs.Add(new Glyph(this, (ushort)infos[i].Codepoint, (int)infos[i].Cluster, advance, offset));
        }
    }

    /// <summary>
    /// Some faces class a spacing character such as the middle dot as a mark, and the shaper then takes its width
    /// away. A glyph that is alone in its cluster and stands for no mark keeps the width that the face gives it.
    /// </summary>
    static bool StandsAlone(ReadOnlySpan<GlyphInfo> infos, int i) =>
        (i == 0 || infos[i - 1].Cluster != infos[i].Cluster)
        && (i == infos.Length - 1 || infos[i + 1].Cluster != infos[i].Cluster);

    static bool IsMark(string text, int index) =>
        Rune.TryGetRuneAt(text, index, out var character)
        && Rune.GetUnicodeCategory(character)
            is UnicodeCategory.NonSpacingMark
                or UnicodeCategory.EnclosingMark
                or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.Format;

    /// <summary>The glyph in white, grown on every side by <paramref name="outline"/>.</summary>
    public GlyphSprite SpriteOf(ushort glyph, float outline)
    {
        var key = (glyph, (int)MathF.Round(outline * OutlineSteps));
        if (!sprites.TryGetValue(key, out var sprite))
            sprites[key] = sprite = Paint(glyph, (float)key.Item2 / OutlineSteps);
        return sprite;
    }

    GlyphSprite Paint(ushort glyph, float outline)
    {
        if (inColour)
            return outline > 0 ? default : PaintInColour(glyph);
        var path = outlines.GetGlyphPath(glyph);
        if (path is null || path.IsEmpty)
            return default;

        float stroke = (thickening + 2 * outline) * PaintedEm;
        var bounds = path.Bounds;
        bounds.Inflate(stroke / 2 + 2, stroke / 2 + 2);
        bounds = SKRectI.Ceiling(bounds, outwards: true);
        var size = new Vector2(bounds.Width, bounds.Height);
        var sprite = Sprite.Painted(size, canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPath(path, paint);
            if (stroke <= 0)
                return;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.StrokeWidth = stroke;
            canvas.DrawPath(path, paint);
        });
        return new GlyphSprite(sprite, new Vector2(bounds.Left, -bounds.Bottom) / PaintedEm, size / PaintedEm);
    }

    /// <summary>A colour glyph as its face draws it, in the box of the face's ascent and descent.</summary>
    GlyphSprite PaintInColour(ushort glyph)
    {
        var metrics = outlines.Metrics;
        float width = MathF.Ceiling(outlines.GetGlyphWidths([glyph])[0]);
        float top = MathF.Floor(metrics.Ascent);
        float bottom = MathF.Ceiling(metrics.Descent);
        if (width <= 0 || bottom <= top)
            return default;
        var size = new Vector2(width, bottom - top);
        var sprite = Sprite.Painted(size, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            using var builder = new SKTextBlobBuilder();
            var run = builder.AllocatePositionedRun(outlines, 1);
            run.SetGlyphs([glyph]);
            run.SetPositions([new SKPoint(0, -top)]);
            using var blob = builder.Build();
            canvas.DrawText(blob, 0, 0, paint);
        });
        return new GlyphSprite(sprite, new Vector2(0, -bottom) / PaintedEm, size / PaintedEm, InColour: true);
    }
}

/// <summary>A shaped glyph; <c>Index</c> is the first character that it stands for.</summary>
internal readonly record struct Glyph(FontFace Face, ushort Id, int Index, float Advance, Vector2 Offset);

/// <summary>A glyph's picture (none for a blank) and its lower left corner and size, seen from the pen.</summary>
internal readonly record struct GlyphSprite(Sprite? Sprite, Vector2 Corner, Vector2 Size, bool InColour = false);
