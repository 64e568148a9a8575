namespace Tavrick.Engine;

// Rectangles cut the geometry itself, so they neither break a batch nor cost fill; only shapes need the shader.
public sealed partial class DrawList
{
    readonly List<ClipArea> clips = [];
    readonly List<ClipArea> masks = [];
    Masking masking;

    /// <summary>Confines what follows to a rectangle under the present transform, and to a shape stretched over it.</summary>
    /// <remarks>Clips nest; of nested shapes the innermost counts. They end with the renderer's drawing at the latest.</remarks>
    public void PushClip(Rect area, Sprite? shape = null) => clips.Add(AreaOf(area, shape));

    public void PopClip() => clips.RemoveAt(clips.Count - 1);

    /// <summary>Whether a rectangle under the present transform lies wholly outside the clips, and can be skipped.</summary>
    public bool IsClippedAway(Rect area)
    {
        Span<Vertex> quad = stackalloc Vertex[4];
        Corners(quad, area, default, default, default);
        foreach (var clip in clips)
            if (clip.Misses(quad))
                return true;
        return false;
    }

    ClipArea AreaOf(Rect area, Sprite? shape) =>
        new(area, Transform, shape is null ? null : Find(shape, DetailOf(area, area.Size / shape.Size)));

    void Add(ReadOnlySpan<Vertex> polygon, Texture? texture) => Clip(polygon, texture, default, 0);

    void Clip(ReadOnlySpan<Vertex> polygon, Texture? texture, ShapeMask shape, int next)
    {
        for (; next < clips.Count; next++)
        {
            var clip = clips[next];
            if (clip.Shape.Texture is not null)
                shape = clip.Shape;
            if (clip.Holds(polygon))
                continue;
            if (!clip.Misses(polygon))
                Clip(
                    clip.Inside(polygon, stackalloc Vertex[polygon.Length + ClipArea.Sides]),
                    texture,
                    shape,
                    next + 1
                );
            return;
        }
        if (masking == Masking.InsideOnly)
            KeepInsideMasks(polygon, texture);
        else
            KeepOutsideMasks(polygon, texture, shape, 0);
    }

    void KeepInsideMasks(ReadOnlySpan<Vertex> polygon, Texture? texture)
    {
        Span<Vertex> part = stackalloc Vertex[polygon.Length + ClipArea.Sides];
        foreach (var mask in masks)
            if (!mask.Misses(polygon))
                Append(mask.Inside(polygon, part), texture, mask.Shape);
    }

    void KeepOutsideMasks(ReadOnlySpan<Vertex> polygon, Texture? texture, in ShapeMask shape, int next)
    {
        while (next < masks.Count && masks[next].Misses(polygon))
            next++;
        if (next == masks.Count)
        {
            Append(polygon, texture, shape);
            return;
        }

        var mask = masks[next];
        Span<Vertex> part = stackalloc Vertex[polygon.Length + ClipArea.Sides];
        Span<Vertex> rest = stackalloc Vertex[polygon.Length + ClipArea.Sides];
        polygon.CopyTo(rest);
        var count = polygon.Length;
        for (var side = 0; side < ClipArea.Sides; side++)
        {
            KeepOutsideMasks(mask.Cut(rest[..count], side, keepInner: false, part), texture, shape, next + 1);
            count = mask.Cut(rest[..count], side, keepInner: true, part).Length;
            part[..count].CopyTo(rest);
        }
        if (mask.Shape.Texture is not null)
            KeepOutsideMasks(rest[..count], texture, mask.Shape with { Inverted = true }, next + 1);
    }
}
