namespace Tavrick.Game.Elements;

/// <summary>Draws one cane as a band through its cells, with round corners, and draws it in cell by cell.</summary>
public sealed class CandyCanePathController : Renderer
{
    /// <summary>One cell of the cane, placed from the first one.</summary>
    public readonly record struct TangentPoint(Vector2 position, Side directionFromlast, bool isCurvePoint);

    const float Radius = Slot.Size / 2;
    const int SlicesPerCell = 8;

    /// <summary>How far past the middle of its last cell the band ends, in cells; its cap fills the rest.</summary>
    const float Overhang = 0.12f;

    [Transient]
    public readonly List<TangentPoint> pointList = [];

    /// <summary>The stripes of one cell's length, drawn running to the right.</summary>
    public Sprite band;
    public Sprite cap;

    /// <summary>Seconds for each cell that is drawn in.</summary>
    public float moveTime = 5;

    /// <summary>The cell of the drawn tip; -1 is the source.</summary>
    public int currentIndex;

    /// <summary>The cell that the tip is going back to.</summary>
    public int goalIndex;

    /// <summary>How much of the current cell has been drawn in.</summary>
    float progress;

    public void Init()
    {
        Node.SetActive(true);
        pointList.Clear();
        progress = 0;
    }

    public void AddLastPoint(Vector2 position, Side directionFromlast) =>
        pointList.Add(new(position, directionFromlast, isCurvePoint: false));

    /// <summary>Adds a cell that the cane reaches by turning in the cell before.</summary>
    public void AddCurve(Vector2 position, Side directionFromlast) =>
        pointList.Add(new(position, directionFromlast, isCurvePoint: true));

    public void FinishPath() => currentIndex = goalIndex = pointList.Count - 1;

    /// <summary>Asks for one more cell to be drawn in, and returns the new goal.</summary>
    public int UpdatePath() => --goalIndex;

    public IEnumerator IE_UpdatePath()
    {
        while (true)
        {
            if (goalIndex < currentIndex && currentIndex >= 0 && (progress += Time.Delta / moveTime) >= 1)
                (currentIndex, progress) = (currentIndex - 1, 0);
            yield return null;
        }
    }

    public override void Draw(DrawList list)
    {
        if (pointList.Count == 0 || currentIndex < 0)
            return;
        // The slices count from the tip, so that the stripes travel with it.
        var tip = currentIndex - progress + Overhang;
        for (var slice = 0; tip - (float)slice / SlicesPerCell > -1; slice++)
        {
            var (along, u) = (tip - (float)slice / SlicesPerCell, 1 - (float)(slice % SlicesPerCell) / SlicesPerCell);
            const float step = 1f / SlicesPerCell;
            DrawSlice(list, band, PoseAt(along - step), PoseAt(along), u - step, u);
        }
        var end = PoseAt(tip);
        DrawSlice(list, cap, end, (end.Place + end.Heading * cap.WorldSize.X, end.Heading), 0, 1);
    }

    static void DrawSlice(
        DrawList list,
        Sprite sprite,
        (Vector2 Place, Vector2 Heading) from,
        (Vector2 Place, Vector2 Heading) to,
        float fromU,
        float toU
    )
    {
        list.Triangles(
            sprite,
            [Edge(from, fromU, 0), Edge(to, toU, 0), Edge(to, toU, 1), Edge(from, fromU, 1)],
            DrawList.QuadIndices
        );

        Vertex Edge((Vector2 Place, Vector2 Heading) pose, float u, float v)
        {
            var left = new Vector2(-pose.Heading.Y, pose.Heading.X);
            return new(new Vector3(pose.Place + left * (v - 0.5f) * sprite.WorldSize.Y, 0), new(u, v), Color.White);
        }
    }

    /// <param name="along">In cells from the middle of the first one.</param>
    (Vector2 Place, Vector2 Heading) PoseAt(float along)
    {
        var index = Math.Clamp((int)MathF.Round(along), 0, pointList.Count - 1);
        var (centre, entering, _) = pointList[index];
        var inward = entering.ToVec3().XY;
        var offset = along - index;
        if (offset < -0.5f || index == pointList.Count - 1 || !pointList[index + 1].isCurvePoint)
            return (centre + inward * offset * Slot.Size, inward);

        var outward = pointList[index + 1].directionFromlast.ToVec3().XY;
        var (sin, cos) = MathF.SinCos((offset + 0.5f) * MathF.PI / 2);
        return (centre + (inward * (sin - 1) + outward * (1 - cos)) * Radius, inward * cos + outward * sin);
    }
}
