using System.Diagnostics;
using Raylib_cs;

namespace Tavrick.Desktop;

/// <summary>Draws the flat triangles of a draw list, one call for each batch.</summary>
sealed unsafe class BatchPainter(Resident<Texture, GpuTexture> textures)
{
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

    public void Draw(ReadOnlySpan<Batch> batches, in Matrix4x4 viewProjection)
    {
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(layout);
        ShaderProgram? current = null;
        foreach (ref readonly var batch in batches)
        {
            var shader = batch.Mask.Texture is null ? plain : masked;
            if (shader != current)
            {
                (current = shader).Use();
                shader.Set("viewProjection", viewProjection);
            }
            var began = Stopwatch.GetTimestamp();
            if (batch.Mask.Texture is { } mask)
            {
                shader.SetTexture("mask", 1, textures[mask].Refresh());
                shader.Set("worldToMask", new Matrix4x4(batch.Mask.WorldToUv));
                shader.Set("maskInverted", batch.Mask.Inverted ? 1 : 0);
            }
            var picture = batch.Texture is null ? Rlgl.GetTextureIdDefault() : textures[batch.Texture].Refresh();
            UploadMs += Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            shader.SetTexture("picture", 0, picture);
            Rlgl.DrawVertexArray(batch.FirstVertex, batch.VertexCount);
        }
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
