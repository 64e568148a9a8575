using Raylib_cs;

namespace Tavrick.Desktop;

/// <summary>Draws a whole draw list with OpenGL.</summary>
sealed class FramePainter
{
    static readonly Color Void = Color.Hex("#0d1438");

    readonly Resident<Texture, GpuTexture> textures = new(texture => new GpuTexture(texture));
    readonly BatchPainter batches;

    public FramePainter()
    {
        batches = new BatchPainter(textures);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
    }

    /// <summary>How many the last frame took.</summary>
    public int DrawCalls { get; private set; }

    public void Paint(DrawList list, Surface surface)
    {
        batches.Upload(list.Vertices);
        var passes = list.Passes;

        // Whatever comes before the last camera that fills the screen would never be seen.
        var first = passes.Length - 1;
        while (first > 0 && passes[first].Camera?.Background is null)
            first--;
        surface.Clear((passes[first].Camera?.Background ?? Void).WithAlpha(1));
        DrawCalls = 0;
        foreach (ref readonly var pass in passes[first..])
        {
            batches.Draw(list.Batches[pass.Batches], pass.ViewProjection);
            DrawCalls += list.Batches[pass.Batches].Length;
        }
        textures.EndFrame();
    }
}
