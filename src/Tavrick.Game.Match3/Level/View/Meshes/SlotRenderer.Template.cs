/*
 * Prepares a SlotRenderer whose border picture is painted in code instead of loaded. Build sizes
 * the picture, has PaintPieces draw the outer and inner pieces side by side, and hands their
 * places to the renderer, whose Rebuild later cuts strips and corners from them. The node has no
 * cells until Rebuild is called.
 */
using SkiaSharp;

namespace Tavrick.Game.Level;

public sealed partial class SlotRenderer
{
    const float PieceSize = 32;

    /// <summary>Keeps the neighbouring piece of the picture from bleeding in.</summary>
    const float Margin = 4;

    /// <summary>Builds a region of one colour with a rounded outline.</summary>
    /// <param name="inset">How far inside its cells the outline runs, in cells.</param>
    /// <param name="outline">The outline's width, in cells.</param>
    public static Node Build(
        string name,
        Color fill,
        Color edge,
        SortingLayer layer,
        int order = 0,
        float inset = 0,
        float outline = 0.05f
    )
    {
        // The face is pulled in by Rounding plus inset and the border adds Rounding back, so the
        // outline ends exactly inset inside the cell's edge.
        const float Rounding = 0.18f;
        var picture = new Vector2(4 * (PieceSize + Margin), 2 * (PieceSize + Margin));
        // The picture is 144 by 72 pixels; each piece takes the middle 64 of its 72-pixel half,
        // leaving 4 on each side.
        Rect Piece(int index) =>
            Rect.Around(new Vector2(0.25f + index / 2f, 0.5f), new Vector2(2 * PieceSize) / picture);

        // One pixel is enough for a flat fill, but it must repeat, since the face's first texture
        // coordinates are positions in cells and run past 1.
        var pattern = new Texture(1, 1) { Repeats = true };
        pattern.SetPixel(0, 0, fill);
        return new Node(name)
            .With(
                new MeshRenderer
                {
                    Sprite = Sprite.Painted(picture, canvas => PaintPieces(canvas, fill, edge, outline / Rounding)),
                    Pattern = pattern,
                    SortingLayer = layer,
                    SortingOrder = order,
                }
            )
            .With(
                new SlotRenderer
                {
                    offset = new Insets(Rounding + inset),
                    size = new Insets(Rounding),
                    outerPieces = Piece(0),
                    innerPieces = Piece(1),
                }
            );
    }

    static void PaintPieces(SKCanvas canvas, Color fill, Color edge, float edgeShare)
    {
        const float Half = PieceSize + Margin;
        // Src replaces pixels instead of blending, so a translucent fill does not show the edge
        // colour painted beneath it.
        using var paint = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Src };
        void Use(Color color) => paint.ColorF = new SKColorF(color.R, color.G, color.B, color.A);

        Use(edge);
        canvas.DrawCircle(Half, Half, PieceSize, paint);
        Use(fill);
        canvas.DrawCircle(Half, Half, PieceSize * (1 - edgeShare), paint);
        canvas.DrawRect(2 * Half, 0, 2 * Half, 2 * Half, paint);
        Use(edge);
        // The dot becomes the outline at the tip of an inner corner. By default the share is 0.05
        // / 0.18, about 9 of 32 pixels.
        canvas.DrawCircle(3 * Half, Half, PieceSize * edgeShare, paint);
    }
}
