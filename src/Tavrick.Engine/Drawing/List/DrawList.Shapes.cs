namespace Tavrick.Engine;

public sealed partial class DrawList
{
    /// <summary>A pattern finer than this is a mistake, and would stall the frame.</summary>
    const int MostTiles = 10_000;

    /// <summary>The two triangles of four corners given in turn.</summary>
    public static ReadOnlySpan<int> QuadIndices => [0, 1, 2, 0, 2, 3];

    /// <summary>Takes the positions of the shapes that follow into the world.</summary>
    public Matrix4x4 Transform { get; set; }
    public Look Look { get; set; }

    /// <summary>Stretches a sprite over a rectangle.</summary>
    public void Sprite(Sprite sprite, Rect area, Color color) => Sprite(sprite, area, color, color);

    /// <summary>Stretches a sprite over a rectangle, tinted by a vertical gradient.</summary>
    public void Sprite(Sprite sprite, Rect area, Color top, Color bottom)
    {
        if (top.A <= 0 && bottom.A <= 0)
            return;
        Span<Vertex> quad = stackalloc Vertex[4];
        Corners(quad, area, Vector2.Zero, Vector2.One, bottom);
        quad[2].Color = quad[3].Color = top;
        Add(quad, Find(sprite, DetailOf(area, area.Size / sprite.Size)));
    }

    /// <summary>Stretches a sprite over four corners: bottom left, bottom right, top right, top left.</summary>
    public void Quad(Sprite sprite, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        if (color.A <= 0)
            return;
        Span<Vertex> quad =
        [
            new(ToWorld(a), Vector2.Zero, color),
            new(ToWorld(b), Vector2.UnitX, color),
            new(ToWorld(c), Vector2.One, color),
            new(ToWorld(d), Vector2.UnitY, color),
        ];
        var across = PixelsBetween(quad[0].Position, quad[1].Position) / sprite.Size.X;
        var up = PixelsBetween(quad[0].Position, quad[3].Position) / sprite.Size.Y;
        Add(quad, Find(sprite, Math.Max(across, up)));
    }

    /// <summary>Stretches the middle of a sprite and keeps its border, one pixel of it being <paramref name="scale"/> units.</summary>
    /// <remarks>Where the rectangle is too small for the border, the border shrinks and keeps its proportions.</remarks>
    public void Sliced(Sprite sprite, Rect area, Color color, float scale = 1, bool fillCenter = true)
    {
        if (sprite.Border.IsEmpty)
        {
            Sprite(sprite, area, color);
            return;
        }
        if (color.A <= 0 || area.Size.X <= 0 || area.Size.Y <= 0)
            return;
        var low = new Vector2(sprite.Border.Left, sprite.Border.Bottom);
        var high = new Vector2(sprite.Border.Right, sprite.Border.Top);
        var room = area.Size / (low + high);
        scale = Math.Min(scale, Math.Min(room.X, room.Y));
        var region = Find(sprite, DetailOf(area, new Vector2(scale)));
        ReadOnlySpan<Vector2> at = [area.Min, area.Min + low * scale, area.Max - high * scale, area.Max];
        ReadOnlySpan<Vector2> uv = [Vector2.Zero, low / sprite.Size, Vector2.One - high / sprite.Size, Vector2.One];
        Span<Vertex> quad = stackalloc Vertex[4];
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            var (min, max) = (new Vector2(at[column].X, at[row].Y), new Vector2(at[column + 1].X, at[row + 1].Y));
            if (max.X <= min.X || max.Y <= min.Y || (row == 1 && column == 1 && !fillCenter))
                continue;
            Corners(quad, min, max, new(uv[column].X, uv[row].Y), new(uv[column + 1].X, uv[row + 1].Y), color);
            Add(quad, region);
        }
    }

    /// <summary>Repeats a sprite from the bottom left, one pixel of it being <paramref name="scale"/> units.</summary>
    /// <remarks><paramref name="offset"/> scrolls the pattern, in tiles.</remarks>
    public void Tiled(Sprite sprite, Rect area, Color color, float scale = 1, Vector2 offset = default)
    {
        var tile = sprite.Size * scale;
        var end = offset + area.Size / tile;
        if (color.A <= 0 || !((end.X - offset.X) * (end.Y - offset.Y) is > 0 and < MostTiles))
            return;
        var region = Find(sprite, DetailOf(area, new Vector2(scale)));
        Span<Vertex> quad = stackalloc Vertex[4];
        for (var y = MathF.Floor(offset.Y); y < end.Y; y++)
        for (var x = MathF.Floor(offset.X); x < end.X; x++)
        {
            var cell = new Vector2(x, y);
            var (from, to) = (Vector2.Max(cell, offset), Vector2.Min(cell + Vector2.One, end));
            Corners(
                quad,
                area.Min + (from - offset) * tile,
                area.Min + (to - offset) * tile,
                from - cell,
                to - cell,
                color
            );
            Add(quad, region);
        }
    }

    /// <summary>Adds triangles with a sprite on them, drawn at about <paramref name="zoom"/> times its design size.</summary>
    public void Triangles(Sprite sprite, ReadOnlySpan<Vertex> corners, ReadOnlySpan<int> indices, float zoom = 1) =>
        Triangles(Find(sprite, atlas.Scale * zoom), corners, indices);

    /// <summary>Adds triangles with a texture of their own, which may repeat.</summary>
    public void Triangles(Texture texture, ReadOnlySpan<Vertex> corners, ReadOnlySpan<int> indices) =>
        Triangles(TextureRegion.Whole(texture), corners, indices);

    /// <summary>
    /// Adds a lit mesh. Solids hide each other, and the camera's flat shapes, by depth. One that the camera leaves out
    /// is kept in the list even where its material casts no shadow: the painter may make its mesh ready for when the
    /// view comes round to it.
    /// </summary>
    public void Solid(Mesh mesh, Material material)
    {
        var distance = Vector3.Dot(ToWorld(mesh.Bounds.Center), ViewDirection);
        if (mesh.Triangles.Length > 0)
            solids.Add(
                new Solid(
                    mesh,
                    material,
                    Transform,
                    distance,
                    solids.Count,
                    ForShadowsOnly,
                    CastsNoShadow,
                    ShowsFrontsOnly
                )
            );
    }

    void Triangles(TextureRegion region, ReadOnlySpan<Vertex> corners, ReadOnlySpan<int> indices)
    {
        Span<Vertex> triangle = stackalloc Vertex[3];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                ref readonly var corner = ref corners[indices[i + k]];
                triangle[k] = corner with { Position = ToWorld(corner.Position) };
            }
            Add(triangle, region);
        }
    }

    void Add(Span<Vertex> polygon, TextureRegion region)
    {
        foreach (ref var vertex in polygon)
            vertex.Uv = region.Map(vertex.Uv);
        Add(polygon, region.Texture);
    }

    TextureRegion Find(Sprite sprite, float detail) =>
        sprite == Engine.Sprite.White ? default : atlas.Find(sprite, detail);

    void Corners(Span<Vertex> quad, Rect area, Vector2 uvMin, Vector2 uvMax, Color color) =>
        Corners(quad, area.Min, area.Max, uvMin, uvMax, color);

    void Corners(Span<Vertex> quad, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        quad[0] = new(ToWorld(new(min, 0)), uvMin, color);
        quad[1] = new(ToWorld(new(max.X, min.Y, 0)), new(uvMax.X, uvMin.Y), color);
        quad[2] = new(ToWorld(new(max, 0)), uvMax, color);
        quad[3] = new(ToWorld(new(min.X, max.Y, 0)), new(uvMin.X, uvMax.Y), color);
    }

    Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, Transform);

    /// <summary>Screen pixels to one sprite pixel, when that measures <paramref name="pixel"/> in local units.</summary>
    float DetailOf(Rect area, Vector2 pixel)
    {
        // Measured over many pixels, since one alone may be lost in rounding.
        const float span = 64;
        var origin = ToWorld(new(area.Min, 0));
        var across = PixelsBetween(origin, ToWorld(new(area.Min.X + pixel.X * span, area.Min.Y, 0)));
        var up = PixelsBetween(origin, ToWorld(new(area.Min.X, area.Min.Y + pixel.Y * span, 0)));
        return Math.Max(across, up) / span;
    }

    float PixelsBetween(Vector3 a, Vector3 b)
    {
        var step = Vector4.Transform(new Vector4(b - a, 0), viewProjection);
        var distance = Math.Max(Vector4.Transform(a, viewProjection).W, 0.01f);
        return (new Vector2(step.X, step.Y) * viewSize).Length() / (2 * distance);
    }
}
