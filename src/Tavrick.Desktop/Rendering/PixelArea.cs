namespace Tavrick.Desktop;

/// <summary>A rectangle of a surface's whole pixels, counted from its bottom left corner as OpenGL counts them.</summary>
readonly record struct PixelArea(int Left, int Bottom, int Right, int Top)
{
    public int Width => Right - Left;

    public int Height => Top - Bottom;

    public long Pixels => IsEmpty ? 0 : (long)Width * Height;

    public bool IsEmpty => Right <= Left || Top <= Bottom;

    /// <summary>The whole pixels that a shape within these bounds can touch, with one more all round.</summary>
    public static PixelArea Around(Vector2 low, Vector2 high) =>
        new(
            (int)MathF.Floor(low.X) - 1,
            (int)MathF.Floor(low.Y) - 1,
            (int)MathF.Ceiling(high.X) + 1,
            (int)MathF.Ceiling(high.Y) + 1
        );

    public PixelArea Union(PixelArea other) =>
        new(
            Math.Min(Left, other.Left),
            Math.Min(Bottom, other.Bottom),
            Math.Max(Right, other.Right),
            Math.Max(Top, other.Top)
        );

    /// <summary>Whether the two overlap, or lie within <paramref name="gap"/> pixels of each other.</summary>
    public bool Meets(PixelArea other, int gap = 0) =>
        Left <= other.Right + gap
        && other.Left <= Right + gap
        && Bottom <= other.Top + gap
        && other.Bottom <= Top + gap;

    /// <summary>What lies on a surface of this size.</summary>
    public PixelArea Within(int width, int height) =>
        new(Math.Max(Left, 0), Math.Max(Bottom, 0), Math.Min(Right, width), Math.Min(Top, height));
}
