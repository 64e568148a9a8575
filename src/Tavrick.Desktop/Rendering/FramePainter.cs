using System.Diagnostics;
using Raylib_cs;

namespace Tavrick.Desktop;

/// <summary>Draws a whole draw list with OpenGL.</summary>
sealed class FramePainter
{
    static readonly Color Void = Color.Hex("#0d1438");

    readonly Resident<Texture, GpuTexture> textures = new(texture => new GpuTexture(texture));
    readonly Resident<Mesh, GpuMesh> meshes = new(mesh => new GpuMesh(mesh));
    readonly Resident<Camera, Stage> stages;
    readonly bool paintsInSoftware = GraphicsDriver.IsSoftware;
    readonly Pace pace;
    readonly ScreenPainter screen = new();
    readonly BatchPainter batches;
    SolidPainter? solids;

    public FramePainter()
    {
        pace = new Pace(paintsInSoftware);
        stages = new(_ => new Stage(pace));
        batches = new BatchPainter(textures);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
    }

    /// <summary>How many the last frame took.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The triangles of solids in sight that the last frame drew.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// The wall-clock milliseconds that the last frame took to hand its solids over: where the processor paints, this
    /// thread preparing their corners and triangles while the painting threads paint the parts already handed over.
    /// </summary>
    public double SolidsMs { get; private set; }

    /// <summary>The wall-clock milliseconds that the last frame took to hand new and changed flat textures over.</summary>
    public double UploadMs => batches.UploadMs;

    /// <param name="finest">Asks for the best picture, however long it takes.</param>
    /// <param name="readiesAll">Readies the driver for the solids out of sight as well, once as a scene is shown.</param>
    public void Paint(DrawList list, Surface surface, bool finest = false, bool readiesAll = false)
    {
        (DrawCalls, Triangles, SolidsMs, batches.UploadMs) = (0, 0, 0, 0);
        batches.Upload(list.Vertices);
        var passes = list.Passes;
        var (first, background) = (0, Void);
        for (var i = 0; i < passes.Length; i++)
        {
            if (passes[i].Camera is { Target: { } target })
                PaintInto(target, list, passes[i]);
            // Whatever comes before the last camera that fills the screen would never be seen.
            else if (passes[i].Camera is { FillsScreen: true, Background: { } color })
                (first, background) = (i, color);
        }
        surface.Clear(background.WithAlpha(1));
        foreach (ref readonly var pass in passes[first..])
            if (pass.Camera?.Target is null)
                Paint(list, pass, surface, finest, readiesAll);
        textures.EndFrame();
        meshes.EndFrame();
        stages.EndFrame();
        pace.EndFrame();
    }

    /// <summary>Draws only the passes of one camera, into its target.</summary>
    public void PaintTarget(DrawList list, Camera camera)
    {
        batches.Upload(list.Vertices);
        foreach (ref readonly var pass in list.Passes)
            if (ReferenceEquals(pass.Camera, camera) && camera.Target is { } target)
                PaintInto(target, list, pass);
    }

    /// <summary>
    /// Frees the graphics card's copies of all that <paramref name="list"/> does not show: when the scenes have changed,
    /// what only the old ones showed would otherwise stay until it had gone unused for long.
    /// </summary>
    public void FreeAllBut(DrawList list)
    {
        var (shown, solids, cameras) = (
            FlatTextures(list),
            new HashSet<Mesh>(ReferenceEqualityComparer.Instance),
            new HashSet<Camera>(ReferenceEqualityComparer.Instance)
        );
        foreach (ref readonly var solid in list.Solids)
        {
            solids.Add(solid.Mesh);
            shown.UnionWith(solid.Material.Textures);
        }
        foreach (ref readonly var pass in list.Passes)
            if (pass.Camera is { } camera)
                cameras.Add(camera);
        textures.FreeAllBut(shown);
        meshes.FreeAllBut(solids);
        stages.FreeAllBut(cameras);
        GpuMesh.ForgetScratch();
    }

    /// <summary>
    /// Frees the copies of every solid and offscreen picture, and of every texture but those that <paramref name="list"/>
    /// draws flat: between scenes, when the old ones are gone and only what outlives them, the overlays, is still shown.
    /// </summary>
    public void FreeScenery(DrawList list)
    {
        textures.FreeAllBut(FlatTextures(list));
        meshes.Clear();
        stages.Clear();
        GpuMesh.ForgetScratch();
    }

    static HashSet<Texture> FlatTextures(DrawList list)
    {
        var flat = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (ref readonly var batch in list.Batches)
        {
            if (batch.Texture is { } texture)
                flat.Add(texture);
            if (batch.Mask.Texture is { } mask)
                flat.Add(mask);
        }
        return flat;
    }

    /// <summary>Frees the graphics card's copies of everything drawn so far; they are made anew when drawn again.</summary>
    public void Forget()
    {
        textures.Clear();
        meshes.Clear();
        stages.Clear();
        GpuMesh.ForgetScratch();
    }

    void PaintInto(Texture target, DrawList list, in DrawPass pass)
    {
        using var surface = Surface.Offscreen(target.Width, target.Height);
        surface.Clear(pass.Camera!.Background ?? Color.Clear);
        Paint(list, pass, surface, finest: true, readiesAll: false);
        surface.ReadInto(target);
    }

    void Paint(DrawList list, in DrawPass pass, Surface surface, bool finest, bool readiesAll)
    {
        if (pass.Camera is not { } camera || list.Solids[pass.Solids].IsEmpty)
        {
            Rlgl.DisableDepthTest();
            PaintBatches(list, pass);
            return;
        }
        var (stage, isStale) = stages[camera].Prepare(list, pass, finest);
        if (isStale)
        {
            solids ??= new SolidPainter(textures, meshes, screen, paintsInSoftware);
            var began = Stopwatch.GetTimestamp();
            DrawCalls += solids.Draw(list.Solids[pass.Solids], pass, stage);
            SolidsMs += Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            Triangles += solids.Triangles;
            PaintBatches(list, pass);
        }
        if (readiesAll)
        {
            solids ??= new SolidPainter(textures, meshes, screen, paintsInSoftware);
            DrawCalls += solids.Ready(list.Solids[pass.Solids], pass, stage);
        }
        surface.Use();
        if (camera.Background is null)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
        if (!camera.FillsScreen)
        {
            var part = camera.ScreenRect;
            Rlgl.Viewport(
                (int)(part.X * surface.Width),
                (int)(part.Y * surface.Height),
                (int)(part.Width * surface.Width),
                (int)(part.Height * surface.Height)
            );
        }
        screen.Copy(stage);
        surface.Use();
        DrawCalls++;
    }

    void PaintBatches(DrawList list, in DrawPass pass)
    {
        batches.Draw(list.Batches[pass.Batches], pass.ViewProjection);
        DrawCalls += list.Batches[pass.Batches].Length;
    }
}
