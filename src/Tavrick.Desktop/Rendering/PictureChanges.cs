using System.Runtime.InteropServices;

namespace Tavrick.Desktop;

/// <summary>How a new picture differs from the one that a window shows.</summary>
enum PictureChange
{
    /// <summary>It paints the same pixels.</summary>
    None,

    /// <summary>It differs only within <see cref="PictureChanges.Areas"/>.</summary>
    InAreas,

    /// <summary>It is to be painted whole.</summary>
    Whole,
}

/// <summary>
/// Finds where a window's new picture differs from the last one painted, so that only there need it be painted again:
/// where triangles were added, taken away, moved or restyled, and where a texture whose pixels changed is shown.
/// </summary>
/// <remarks>
/// A pixel is the blend, in order, of the triangles that cover it. The lists are matched triangle for triangle from
/// their starts and from their ends; what lies between, where the two hold as many triangles, is matched place by
/// place. A pixel that no unmatched triangle covers, old or new, is blended from the same triangles as before.
/// </remarks>
sealed class PictureChanges
{
    /// <summary>
    /// More areas than this are joined into fewer: each area is painted with the triangles that reach into it, and
    /// every one takes its own draw calls.
    /// </summary>
    const int MostAreas = 6;

    /// <summary>Areas this close are joined, which costs fewer pixels than a draw of their triangles more.</summary>
    const int JoiningGap = 16;

    /// <summary>Beyond this share of the window the picture is painted whole: that is no dearer, and finding it is.</summary>
    const float MostShare = 0.5f;

    const int Corners = 3;

    readonly List<PixelArea> areas = [];

    PassLook[] shownPasses = [];
    int shownPassCount;
    Batch[] shownBatches = [];
    BatchVersions[] shownVersions = [];
    int shownBatchCount;
    PackedVertex[] shownVertices = [];
    int shownVertexCount;
    int[] shownTriangleBatch = [];
    int[] triangleBatch = [];
    PixelArea[] triangleAreas = [];
    (int Width, int Height) shownSize;
    bool holdsPicture;
    long mostPixels;

    /// <summary>The areas of the last <see cref="Compare"/> that answered <see cref="PictureChange.InAreas"/>.</summary>
    public ReadOnlySpan<PixelArea> Areas => CollectionsMarshal.AsSpan(areas);

    /// <summary>Where the new list differs from the one last <see cref="Remember"/>ed.</summary>
    /// <param name="solidsStill">
    /// Whether the cameras that see solids have shown the same for long enough that their pictures are at rest: they are
    /// painted offscreen and only copied, so their flat shapes count as part of those pictures.
    /// </param>
    public PictureChange Compare(DrawList list, (int Width, int Height) size, bool solidsStill)
    {
        areas.Clear();
        var passes = list.Passes;
        if (!holdsPicture || size != shownSize || passes.Length != shownPassCount)
            return PictureChange.Whole;
        mostPixels = (long)(size.Width * size.Height * MostShare);
        NoteBatchesOfTriangles(list);
        for (var i = 0; i < passes.Length; i++)
        {
            var (look, shown) = (PassLook.Of(list, passes[i]), shownPasses[i]);
            if (look != shown with { Batches = look.Batches })
                return PictureChange.Whole;
            if (look.Camera?.Target is not null)
                continue;
            if (look.HasSolids)
            {
                if (!solidsStill)
                    return PictureChange.Whole;
                continue;
            }
            if (!CompareTriangles(list, passes[i], shown.Batches))
                return PictureChange.Whole;
        }
        return areas.Count == 0 ? PictureChange.None : PictureChange.InAreas;
    }

    /// <summary>Keeps what the list shows, to compare the next one with: it has been painted.</summary>
    public void Remember(DrawList list, (int Width, int Height) size)
    {
        var passes = list.Passes;
        var batches = list.Batches;
        var vertices = list.Vertices;
        Fit(ref shownPasses, shownPassCount = passes.Length);
        for (var i = 0; i < passes.Length; i++)
            shownPasses[i] = PassLook.Of(list, passes[i]);
        Fit(ref shownBatches, shownBatchCount = batches.Length);
        Fit(ref shownVersions, batches.Length);
        batches.CopyTo(shownBatches);
        for (var i = 0; i < batches.Length; i++)
            shownVersions[i] = BatchVersions.Of(batches[i]);
        Fit(ref shownVertices, shownVertexCount = vertices.Length);
        vertices.CopyTo(shownVertices);
        NoteBatchesOfTriangles(list);
        (shownTriangleBatch, triangleBatch) = (triangleBatch, shownTriangleBatch);
        (shownSize, holdsPicture) = (size, true);
    }

    /// <summary>
    /// For each triangle of the list, the pixels of the window that it can touch, for painting in areas after a
    /// <see cref="Compare"/> that found them.
    /// </summary>
    public ReadOnlySpan<PixelArea> TriangleAreasOf(DrawList list)
    {
        var vertices = list.Vertices;
        var triangles = vertices.Length / Corners;
        Fit(ref triangleAreas, triangles);
        foreach (ref readonly var pass in list.Passes)
        {
            var (first, count) = TrianglesOf(list.Batches[pass.Batches]);
            for (var triangle = first; triangle < first + count; triangle++)
                triangleAreas[triangle] = AreaOf(vertices, triangle, pass.ViewProjection, shownSize);
        }
        return triangleAreas.AsSpan(0, triangles);
    }

    /// <summary>Forgets the picture shown, so that the next one is painted whole.</summary>
    public void Forget() => holdsPicture = false;

    /// <summary>
    /// Forgets the picture and lets go of the cameras and textures that it was made of, once their scenes are gone:
    /// what is painted next is compared with nothing and painted whole.
    /// </summary>
    public void LetGo()
    {
        Forget();
        Array.Clear(shownPasses);
        Array.Clear(shownBatches);
        shownPassCount = shownBatchCount = 0;
    }

    /// <summary>The pixels that a triangle of the list can touch, drawn with its pass's matrix on a surface of a size.</summary>
    public static PixelArea AreaOf(
        ReadOnlySpan<PackedVertex> vertices,
        int triangle,
        in Matrix4x4 viewProjection,
        (int Width, int Height) size
    )
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var half = new Vector2(size.Width, size.Height) / 2;
        foreach (ref readonly var corner in vertices.Slice(triangle * Corners, Corners))
        {
            var clip = Vector4.Transform(new Vector4(corner.Position, 1), viewProjection);
            // Behind the eye a corner has no place on the screen: the triangle may reach anywhere.
            if (clip.W <= float.Epsilon)
                return new(0, 0, size.Width, size.Height);
            var at = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * half;
            (low, high) = (Vector2.Min(low, at), Vector2.Max(high, at));
        }
        return PixelArea.Around(low, high);
    }

    /// <returns>False when so much differs that the picture is better painted whole.</returns>
    bool CompareTriangles(DrawList list, in DrawPass pass, Range shownRange)
    {
        var (first, count) = TrianglesOf(list.Batches[pass.Batches]);
        var (shownFirst, shownCount) = TrianglesOf(shownBatches.AsSpan(0, shownBatchCount)[shownRange]);
        var vertices = list.Vertices;
        var matrix = pass.ViewProjection;
        var least = Math.Min(count, shownCount);
        var same = 0;
        while (same < least && Matches(list, shownFirst + same, first + same))
            same++;
        var sameAtEnd = 0;
        while (
            same + sameAtEnd < least
            && Matches(list, shownFirst + shownCount - 1 - sameAtEnd, first + count - 1 - sameAtEnd)
        )
            sameAtEnd++;
        var (shownBetween, between) = (shownCount - same - sameAtEnd, count - same - sameAtEnd);
        for (var i = 0; i < Math.Max(between, shownBetween); i++)
        {
            var (shown, now) = (shownFirst + same + i, first + same + i);
            if (i < shownBetween && i < between && Matches(list, shown, now))
                continue;
            if (i < shownBetween && !Add(AreaOf(shownVertices.AsSpan(0, shownVertexCount), shown, matrix, shownSize)))
                return false;
            if (i < between && !Add(AreaOf(vertices, now, matrix, shownSize)))
                return false;
        }
        return true;
    }

    static (int First, int Count) TrianglesOf(ReadOnlySpan<Batch> batches)
    {
        if (batches.IsEmpty)
            return (0, 0);
        var end = batches[^1].FirstVertex + batches[^1].VertexCount;
        return (batches[0].FirstVertex / Corners, (end - batches[0].FirstVertex) / Corners);
    }

    bool Matches(DrawList list, int shown, int now)
    {
        var (was, batch) = (shownTriangleBatch[shown], triangleBatch[now]);
        if (was < 0 || batch < 0)
            return false;
        var drawn = list.Batches[batch];
        var before = shownBatches[was];
        if (
            !ReferenceEquals(drawn.Texture, before.Texture)
            || drawn.Mask != before.Mask
            || BatchVersions.Of(drawn) != shownVersions[was]
        )
            return false;
        return MemoryMarshal
            .AsBytes(list.Vertices.Slice(now * Corners, Corners))
            .SequenceEqual(MemoryMarshal.AsBytes(shownVertices.AsSpan(shown * Corners, Corners)));
    }

    /// <summary>Adds an area that is to be painted again.</summary>
    /// <returns>False once the areas cover more than is worth painting in parts.</returns>
    bool Add(PixelArea area)
    {
        area = area.Within(shownSize.Width, shownSize.Height);
        if (area.IsEmpty)
            return true;
        for (var i = areas.Count - 1; i >= 0; i--)
        {
            if (!area.Meets(areas[i], JoiningGap))
                continue;
            area = area.Union(areas[i]);
            areas.RemoveAt(i);
            // The larger area may now meet those passed over.
            i = areas.Count;
        }
        areas.Add(area);
        while (areas.Count > MostAreas)
            JoinClosestTwo();
        long pixels = 0;
        foreach (var each in areas)
            pixels += each.Pixels;
        return pixels <= mostPixels;
    }

    void JoinClosestTwo()
    {
        var (best, a, b) = (long.MaxValue, 0, 1);
        for (var i = 0; i < areas.Count; i++)
        for (var j = i + 1; j < areas.Count; j++)
        {
            var growth = areas[i].Union(areas[j]).Pixels - areas[i].Pixels - areas[j].Pixels;
            if (growth < best)
                (best, a, b) = (growth, i, j);
        }
        var joined = areas[a].Union(areas[b]);
        areas.RemoveAt(b);
        areas[a] = joined;
    }

    /// <summary>Which batch each triangle of the list belongs to, or -1 for none.</summary>
    void NoteBatchesOfTriangles(DrawList list)
    {
        var triangles = list.Vertices.Length / Corners;
        Fit(ref triangleBatch, triangles);
        triangleBatch.AsSpan(0, triangles).Fill(-1);
        var batches = list.Batches;
        for (var i = 0; i < batches.Length; i++)
            triangleBatch.AsSpan(batches[i].FirstVertex / Corners, batches[i].VertexCount / Corners).Fill(i);
    }

    static void Fit<T>(ref T[] array, int length)
    {
        if (array.Length < length)
            array = new T[Math.Max(length, array.Length * 2)];
    }

    /// <summary>What decides how a pass is painted, but for its triangles.</summary>
    readonly record struct PassLook(
        Camera? Camera,
        Matrix4x4 ViewProjection,
        Color? Background,
        bool FillsScreen,
        Rect ScreenRect,
        bool HasSolids,
        Range Batches
    )
    {
        public static PassLook Of(DrawList list, in DrawPass pass) =>
            new(
                pass.Camera,
                pass.ViewProjection,
                pass.Camera?.Background,
                pass.Camera?.FillsScreen ?? true,
                pass.Camera?.ScreenRect ?? default,
                !list.Solids[pass.Solids].IsEmpty,
                pass.Batches
            );
    }

    /// <summary>The versions of a batch's pictures: a change to their pixels changes all that the batch shows.</summary>
    readonly record struct BatchVersions(int Texture, int Mask)
    {
        public static BatchVersions Of(in Batch batch) =>
            new(batch.Texture?.Version ?? 0, batch.Mask.Texture?.Version ?? 0);
    }
}
