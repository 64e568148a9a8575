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

    /// <summary>The meshes handed over to the driver and kept there now.</summary>
    internal int MeshCopies => meshes.Count;

    /// <summary>The wall-clock milliseconds that the last frame took to hand new and changed flat textures over.</summary>
    public double UploadMs => batches.UploadMs;

    /// <param name="finest">Asks for the best picture, however long it takes.</param>
    /// <param name="readiesAll">Readies the driver for the solids out of sight as well, once as a scene is shown.</param>
    /// <param name="areas">
    /// Paints only these parts of the surface, which holds the rest of the picture already; all of it where empty.
    /// </param>
    /// <param name="triangleAreas">For each triangle of the list's flat passes, the pixels that it can touch.</param>
    public void Paint(
        DrawList list,
        Surface surface,
        bool finest = false,
        bool readiesAll = false,
        ReadOnlySpan<PixelArea> areas = default,
        ReadOnlySpan<PixelArea> triangleAreas = default
    )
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
        var parts = new Parts(areas, triangleAreas);
        if (!parts.IsWhole)
            KeepTexturesOf(list);
        for (var part = 0; part < parts.Count; part++)
        {
            parts.Enter(part);
            surface.Clear(background.WithAlpha(1));
        }
        foreach (ref readonly var pass in passes[first..])
            if (pass.Camera?.Target is null)
                Paint(list, pass, surface, finest, readiesAll, parts);
        Parts.Leave();
        textures.EndFrame();
        meshes.EndFrame();
        stages.EndFrame();
        pace.EndFrame();
    }

    /// <summary>Shows a picture painted off the screen on a surface of its size, the window.</summary>
    public void Show(Surface picture, Surface onto)
    {
        onto.Use();
        screen.Lay(picture);
        DrawCalls++;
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

    /// <summary>How many of a texture's rows the graphics card holds.</summary>
    internal int RowsHeld(Texture texture) => textures[texture].Rows;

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
        Paint(list, pass, surface, finest: true, readiesAll: false, default);
        surface.ReadInto(target);
    }

    void Paint(DrawList list, in DrawPass pass, Surface surface, bool finest, bool readiesAll, in Parts parts)
    {
        if (pass.Camera is not { } camera || list.Solids[pass.Solids].IsEmpty)
        {
            Rlgl.DisableDepthTest();
            for (var part = 0; part < parts.Count; part++)
            {
                parts.Enter(part);
                PaintBatches(list, pass, parts, part);
            }
            return;
        }
        // The camera's own picture is painted whole, whatever part of the surface is painted.
        Parts.Leave();
        var (stage, isStale) = stages[camera].Prepare(list, pass, finest);
        if (isStale)
        {
            solids ??= new SolidPainter(textures, meshes, screen, paintsInSoftware);
            var began = Stopwatch.GetTimestamp();
            DrawCalls += solids.Draw(list.Solids[pass.Solids], pass, stage);
            SolidsMs += Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            Triangles += solids.Triangles;
            PaintBatches(list, pass, default, 0);
        }
        if (readiesAll)
        {
            solids ??= new SolidPainter(textures, meshes, screen, paintsInSoftware);
            DrawCalls += solids.Ready(list.Solids[pass.Solids], pass, stage);
        }
        for (var part = 0; part < parts.Count; part++)
        {
            surface.Use();
            parts.Enter(part);
            if (camera.Background is null)
                Rlgl.EnableColorBlend();
            else
                Rlgl.DisableColorBlend();
            if (!camera.FillsScreen)
            {
                var rect = camera.ScreenRect;
                Rlgl.Viewport(
                    (int)(rect.X * surface.Width),
                    (int)(rect.Y * surface.Height),
                    (int)(rect.Width * surface.Width),
                    (int)(rect.Height * surface.Height)
                );
            }
            screen.Copy(stage);
            DrawCalls++;
        }
        surface.Use();
    }

    void PaintBatches(DrawList list, in DrawPass pass, in Parts parts, int part)
    {
        var drawn = list.Batches[pass.Batches];
        DrawCalls += parts.IsWhole
            ? batches.Draw(drawn, pass.ViewProjection)
            : batches.Draw(drawn, pass.ViewProjection, parts.Areas[part], parts.TriangleAreas);
    }

    /// <summary>
    /// Counts the textures of all the flat shapes as used: where only parts of the picture are painted, those that are
    /// shown elsewhere are not drawn, but they are still on the screen.
    /// </summary>
    void KeepTexturesOf(DrawList list)
    {
        foreach (ref readonly var batch in list.Batches)
        {
            if (batch.Texture is { } texture)
                textures.Keep(texture);
            if (batch.Mask.Texture is { } mask)
                textures.Keep(mask);
        }
    }

    /// <summary>The parts of the surface to paint: one part, the whole, when no areas are given.</summary>
    readonly ref struct Parts(ReadOnlySpan<PixelArea> areas, ReadOnlySpan<PixelArea> triangleAreas)
    {
        public readonly ReadOnlySpan<PixelArea> Areas = areas;
        public readonly ReadOnlySpan<PixelArea> TriangleAreas = triangleAreas;

        public bool IsWhole => Areas.IsEmpty;

        public int Count => Math.Max(1, Areas.Length);

        /// <summary>Keeps what is drawn from now on inside one part.</summary>
        public void Enter(int part)
        {
            if (IsWhole)
                return;
            var area = Areas[part];
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(area.Left, area.Bottom, area.Width, area.Height);
        }

        public static void Leave() => Rlgl.DisableScissorTest();
    }
}
