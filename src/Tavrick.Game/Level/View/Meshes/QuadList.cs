namespace Tavrick.Game.Level;

/// <summary>Gathers flat quads, measured in cells, for a mesh on the board.</summary>
sealed class QuadList
{
    readonly List<Vector2> corners = [];
    readonly List<Vector2> pictureCorners = [];

    public void Add(Rect area, Rect picture) => Add(CornersOf(area), CornersOf(picture));

    /// <summary>Corners come bottom left, bottom right, top left, top right.</summary>
    public void Add(Vector2[] quad, Vector2[] picture)
    {
        corners.AddRange(quad);
        pictureCorners.AddRange(picture);
    }

    /// <summary>The first texture coordinates are positions in cells; the second point into the picture.</summary>
    public void WriteTo(Mesh mesh)
    {
        int[] order = [1, 0, 2, 2, 3, 1];
        mesh.Clear();
        mesh.Positions = [.. corners.Select(corner => corner.WithZ() * Slot.Size)];
        mesh.Uvs = [.. corners];
        mesh.SecondUvs = [.. pictureCorners];
        mesh.Triangles =
        [
            .. Enumerable.Range(0, corners.Count / 4).SelectMany(quad => order.Select(i => quad * 4 + i)),
        ];
    }

    static Vector2[] CornersOf(Rect rect) => [rect.Min, new(rect.XMax, rect.Y), new(rect.X, rect.YMax), rect.Max];
}
