using System.Diagnostics;
using Raylib_cs;

namespace Tavrick.Desktop;

/// <summary>Draws the flat triangles of a draw list, one call for each batch.</summary>
sealed unsafe class BatchPainter(Resident<Texture, GpuTexture> textures)
{
    const int Corners = 3;

    readonly ShaderProgram plain = new("flat", "flat");
    readonly ShaderProgram masked = new("flat", "flat", "MASKED");
    readonly uint layout = Rlgl.LoadVertexArray();
    uint buffer;
    int capacity;

    /// <summary>The wall-clock milliseconds of handing new and changed textures over to the driver, until reset.</summary>
    public double UploadMs { get; set; }

    public void Upload(ReadOnlySpan<PackedVertex> vertices)
    {
        if (vertices.Length > capacity)
            Grow(vertices.Length * 2);
        if (vertices.IsEmpty)
            return;
        fixed (PackedVertex* first = vertices)
            Rlgl.UpdateVertexBuffer(buffer, first, vertices.Length * sizeof(PackedVertex), 0);
    }

    /// <returns>The draw calls that it took.</returns>
    public int Draw(ReadOnlySpan<Batch> batches, in Matrix4x4 viewProjection) =>
        Draw(batches, viewProjection, default, default);

    /// <summary>Draws, of each batch, only the run of triangles that reaches into an area.</summary>
    /// <param name="triangleAreas">For each triangle of the list, the pixels that it can touch.</param>
    /// <returns>The draw calls that it took.</returns>
    public int Draw(
        ReadOnlySpan<Batch> batches,
        in Matrix4x4 viewProjection,
        PixelArea area,
        ReadOnlySpan<PixelArea> triangleAreas
    )
    {
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(layout);
        ShaderProgram? current = null;
        var calls = 0;
        foreach (ref readonly var batch in batches)
        {
            var (first, count) = triangleAreas.IsEmpty
                ? (batch.FirstVertex, batch.VertexCount)
                : Within(batch, area, triangleAreas);
            if (count == 0)
                continue;
            var shader = batch.Mask.Texture is null ? plain : masked;
            if (shader != current)
            {
                (current = shader).Use();
                shader.Set("viewProjection", viewProjection);
            }
            var began = Stopwatch.GetTimestamp();
            if (batch.Mask.Texture is { } mask)
            {
                var held = textures[mask];
                shader.SetTexture("mask", 1, held.Refresh());
                shader.Set("maskRowScale", held.RowScale);
                shader.Set("worldToMask", new Matrix4x4(batch.Mask.WorldToUv));
                shader.Set("maskInverted", batch.Mask.Inverted ? 1 : 0);
            }
            var (picture, rowScale) = (Rlgl.GetTextureIdDefault(), 1f);
            if (batch.Texture is not null)
            {
                var held = textures[batch.Texture];
                (picture, rowScale) = (held.Refresh(), held.RowScale);
            }
            UploadMs += Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            shader.SetTexture("picture", 0, picture);
            shader.Set("pictureRowScale", rowScale);
            Rlgl.DrawVertexArray(first, count);
            calls++;
        }
        return calls;
    }

    /// <summary>
    /// The corners of the batch from its first triangle that reaches into the area to its last: those before and after
    /// would draw nothing there.
    /// </summary>
    static (int First, int Count) Within(in Batch batch, PixelArea area, ReadOnlySpan<PixelArea> triangleAreas)
    {
        var triangles = triangleAreas.Slice(batch.FirstVertex / Corners, batch.VertexCount / Corners);
        var first = 0;
        while (first < triangles.Length && !triangles[first].Meets(area))
            first++;
        if (first == triangles.Length)
            return (0, 0);
        var last = triangles.Length - 1;
        while (!triangles[last].Meets(area))
            last--;
        return (batch.FirstVertex + first * Corners, (last - first + 1) * Corners);
    }

    void Grow(int vertices)
    {
        capacity = vertices;
        Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.EnableVertexArray(layout);
        buffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(PackedVertex), true);
        VertexLayout.Describe([(3, Rlgl.FLOAT), (2, Rlgl.FLOAT), (4, Rlgl.UNSIGNED_BYTE), (4, Rlgl.UNSIGNED_BYTE)]);
    }
}
