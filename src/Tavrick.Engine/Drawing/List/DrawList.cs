using System.Runtime.InteropServices;

namespace Tavrick.Engine;

/// <summary>One frame's picture: the tree turned into sorted, batched triangles for a host to draw.</summary>
/// <remarks>It keeps its buffers from frame to frame, so building it allocates nothing once they have grown.</remarks>
public sealed partial class DrawList
{
    const float OverlayReach = 100_000;

    /// <summary>While the window is being resized the art is stretched; it is redone once the size has held this long.</summary>
    const int FramesToSettle = 12;

    readonly List<PackedVertex> vertices = [];
    readonly List<Batch> batches = [];
    readonly List<Solid> solids = [];
    readonly List<DrawPass> passes = [];
    readonly List<Camera> cameras = [];
    Atlas atlas = new(1);
    float lastScale;
    int framesAtScale;
    int passStart;
    Matrix4x4 viewProjection;
    Vector2 viewSize;

    /// <summary>Raised before each drawn frame, for the last adjustments that only matter to the eye.</summary>
    public static event Action? Preparing;

    public ReadOnlySpan<PackedVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(batches);
    public ReadOnlySpan<Solid> Solids => CollectionsMarshal.AsSpan(solids);
    public ReadOnlySpan<DrawPass> Passes => CollectionsMarshal.AsSpan(passes);

    /// <summary>The camera that is being drawn; null in the overlay.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>
    /// Whether the renderer that is drawing now is out of the camera's sight and adds only the shadows of its solids.
    /// </summary>
    public bool ForShadowsOnly { get; private set; }

    /// <summary>Whether the renderer that is drawing now casts no shadows.</summary>
    public bool CastsNoShadow { get; private set; }

    /// <summary>Whether the renderer that is drawing now has only the fronts of its solids drawn.</summary>
    public bool ShowsFrontsOnly { get; private set; }

    /// <summary>The way the camera looks, in the world.</summary>
    public Vector3 ViewDirection { get; private set; }

    /// <summary>Replaces the list with what the live scenes show now.</summary>
    /// <param name="asItComes">
    /// For a frame that is shown as it comes: a large raster may then be painted on another thread, the sprite shown
    /// coarser meanwhile. A picture that is taken waits for it.
    /// </param>
    /// <param name="paintsAhead">
    /// Much art is to be painted for the first time, as in the first picture of a scene: the list is built once only to
    /// learn which rasters it needs, those are painted side by side on all cores, and then it is built as ever.
    /// </param>
    public void Build(bool asItComes = false, bool paintsAhead = false)
    {
        Log.Guard("Preparing a frame failed", static () => Preparing?.Invoke());
        RenewAtlas();
        atlas.PaintsAside = asItComes;
        // Set anew each time, so that a list that failed while noting leaves no stand-ins behind.
        atlas.Notes = paintsAhead;
        if (paintsAhead)
        {
            Fill();
            atlas.Notes = false;
            atlas.PaintNoted();
        }
        Fill();
        atlas.ForgetPaintedAhead();
    }

    /// <summary>
    /// Empties the list, once the scenes that it shows are gone: its cameras, solids, textures and renderers would
    /// otherwise keep the whole of the old scenes alive until the next build, under the new scene's build and through
    /// its first picture. The next build fills it as ever; its buffers keep their room.
    /// </summary>
    public void LetGo()
    {
        vertices.Clear();
        batches.Clear();
        solids.Clear();
        passes.Clear();
        cameras.Clear();
        found.Clear();
        foundMasks.Clear();
        places.Clear();
        clips.Clear();
        masks.Clear();
        Camera = null;
    }

    void Fill()
    {
        vertices.Clear();
        batches.Clear();
        solids.Clear();
        passes.Clear();
        Gather();
        OrderCameras();
        foreach (var camera in cameras)
            AddPass(camera, camera.ViewProjection, camera.PixelSize);
        var screen = new Vector2(Screen.Width, Screen.Height);
        var pixels = Matrix4x4.CreateOrthographicOffCenterLeftHanded(
            0,
            screen.X,
            0,
            screen.Y,
            -OverlayReach,
            OverlayReach
        );
        AddPass(null, pixels, screen);
    }

    void RenewAtlas()
    {
        var scale = Screen.Scale;
        var isFirstFrame = lastScale == 0;
        framesAtScale = scale == lastScale ? framesAtScale + 1 : 0;
        lastScale = scale;
        if (isFirstFrame || atlas.IsOverfull || (scale != atlas.Scale && framesAtScale >= FramesToSettle))
            atlas = new Atlas(scale);
    }

    void OrderCameras()
    {
        cameras.Clear();
        for (var i = 0; i < Camera.All.Count; i++)
        {
            var camera = Camera.All[i];
            var place = cameras.Count;
            while (place > 0 && cameras[place - 1].Depth > camera.Depth)
                place--;
            cameras.Insert(place, camera);
        }
    }

    void AddPass(Camera? camera, in Matrix4x4 matrix, Vector2 size)
    {
        Camera = camera;
        ViewDirection = Vector3.Transform(Vector3.UnitZ, camera?.Node.Rotation ?? Quaternion.Identity);
        viewProjection = matrix;
        viewSize = size;
        passStart = batches.Count;
        var firstSolid = solids.Count;
        Sort();
        DrawGroup(NoGroup);
        (ForShadowsOnly, CastsNoShadow, ShowsFrontsOnly) = (false, false, false);
        CollectionsMarshal.AsSpan(solids)[firstSolid..].Sort();
        passes.Add(new DrawPass(camera, matrix, firstSolid..solids.Count, passStart..batches.Count));
    }

    /// <summary>Adds a convex polygon of world positions and texture coordinates, after all clipping.</summary>
    void Append(ReadOnlySpan<Vertex> polygon, Texture? texture, in ShapeMask mask)
    {
        if (polygon.Length < 3 || ForShadowsOnly)
            return;
        if (batches.Count == passStart || !Joins(batches[^1], texture, mask))
            batches.Add(new Batch(texture, mask, vertices.Count, 0));
        ref var batch = ref CollectionsMarshal.AsSpan(batches)[^1];
        batch.Texture ??= texture;
        batch.VertexCount += (polygon.Length - 2) * 3;

        var effects = PackedVertex.Pack(new(Look.Additive ? 1 : 0, Look.Flash, Look.Grey, texture is null ? 1 : 0));
        var first = Pack(polygon[0], effects);
        var previous = Pack(polygon[1], effects);
        for (var i = 2; i < polygon.Length; i++)
        {
            vertices.Add(first);
            vertices.Add(previous);
            vertices.Add(previous = Pack(polygon[i], effects));
        }
    }

    static bool Joins(in Batch batch, Texture? texture, in ShapeMask mask) =>
        (texture is null || batch.Texture is null || batch.Texture == texture) && batch.Mask == mask;

    static PackedVertex Pack(in Vertex vertex, uint effects)
    {
        var color = vertex.Color;
        return new(vertex.Position, vertex.Uv, PackedVertex.Pack(new(color.R, color.G, color.B, color.A)), effects);
    }
}
