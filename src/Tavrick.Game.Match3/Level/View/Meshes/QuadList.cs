namespace Tavrick.Game.Level;

/// <summary>Gathers flat quads, measured in cells, for a mesh on the board.</summary>
sealed class QuadList
{
    // Two triangles of a quad, clockwise from the front, over its corners in the order of Add.
    static readonly int[] Order = [1, 0, 2, 2, 3, 1];

    readonly List<Vector2> corners = [];
    readonly List<Vector2> pictureCorners = [];

    public void Add(Rect area, Rect picture)
    {
        AddCorners(corners, area);
        AddCorners(pictureCorners, picture);
    }

    /// <summary>Corners come bottom left, bottom right, top left, top right; all four share one picture corner.</summary>
    public void Add(Vector2 bottomLeft, Vector2 bottomRight, Vector2 topLeft, Vector2 topRight, Vector2 picture)
    {
        corners.Add(bottomLeft);
        corners.Add(bottomRight);
        corners.Add(topLeft);
        corners.Add(topRight);
        for (int i = 0; i < 4; i++)
            pictureCorners.Add(picture);
    }

    /// <summary>The first texture coordinates are positions in cells; the second point into the picture.</summary>
    public void WriteTo(Mesh mesh)
    {
        mesh.Clear();
        var positions = new Vector3[corners.Count];
        for (int i = 0; i < positions.Length; i++)
            positions[i] = corners[i].WithZ() * Slot.Size;
        mesh.Positions = positions;
        mesh.Uvs = [.. corners];
        mesh.SecondUvs = [.. pictureCorners];
        var triangles = new int[corners.Count / 4 * Order.Length];
        for (int i = 0; i < triangles.Length; i++)
            triangles[i] = i / Order.Length * 4 + Order[i % Order.Length];
        mesh.Triangles = triangles;
    }

    static void AddCorners(List<Vector2> list, Rect rect)
    {
        list.Add(rect.Min);
        list.Add(new(rect.XMax, rect.Y));
        list.Add(new(rect.X, rect.YMax));
        list.Add(rect.Max);
    }
}
