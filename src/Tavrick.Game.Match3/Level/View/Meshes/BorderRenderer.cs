namespace Tavrick.Game.Level;

/// <summary>Draws the walls between cells: a bar on each edge, and a post at each open end of a run.</summary>
public sealed class BorderRenderer : Component
{
    static readonly Vector2 PictureSize = new(320, 160);

    /// <summary>Cells with a wall on their left edge.</summary>
    public List<int2> verticalBorders = [];

    /// <summary>Cells with a wall on their bottom edge.</summary>
    public List<int2> horizontalBorders = [];

    // Shifts and sizes, in cells.
    public Vector2 vBorderOffset;
    public Vector2 vBorderScale = new(0.2f, 1);
    public Vector2 hBorderOffset;
    public Vector2 hBorderScale = new(1, 0.2f);
    public bool corners = true;
    public Vector2 cornerOffset;
    public Vector2 cornerScale = new(0.2f, 0.2f);

    // Where the upright bar, the lying bar and the post are in the picture.
    public Rect vB = Piece(7, 16, 38, 128);
    public Rect hB = Piece(168, 7, 128, 38);
    public Rect cR = Piece(79, 79, 50, 50);

    [Transient]
    Mesh? mesh;

    public static Node AddTo(Node node) =>
        node.With(
                new MeshRenderer
                {
                    Sprite = Art.Get("level/wall"),
                    SortingLayer = SortingLayer.ChipsFront,
                    SortingOrder = -10,
                }
            )
            .With(new BorderRenderer { cornerScale = new(0.3f) });

    public void Rebuild(List<int2> vertical, List<int2> horizontal)
    {
        (verticalBorders, horizontalBorders) = (vertical, horizontal);
        Rebuild();
    }

    public void Rebuild()
    {
        var quads = new QuadList();
        Add(verticalBorders, vBorderOffset + Vector2.UnitY / 2, vBorderScale, vB);
        Add(horizontalBorders, hBorderOffset + Vector2.UnitX / 2, hBorderScale, hB);
        if (corners)
            Add(
                OpenEnds(horizontalBorders, int2.Right).Union(OpenEnds(verticalBorders, int2.Top)),
                cornerOffset,
                cornerScale,
                cR
            );
        quads.WriteTo(Node.Require<MeshRenderer>().Mesh = mesh ??= new Mesh($"{Name}_BRMesh"));

        void Add(IEnumerable<int2> places, Vector2 offset, Vector2 size, Rect picture)
        {
            foreach (int2 place in size.X == 0 || size.Y == 0 ? [] : places)
                quads.Add(Rect.Around(new Vector2(place.x, place.y) + offset, size), picture);
        }
    }

    /// <summary>Reads the walls straight from the running level's design.</summary>
    public void LoadLevel()
    {
        if (SessionInfo.current?.design is not { } design)
            return;
        var cells = design.slots.ToDictionary(slot => slot.position);
        var walls = design.extensions.Find(extension => extension.prefab is Wall);
        List<int2> With(Side side) =>
            [.. cells.Keys.Where(cell => walls is not null && Wall.IsWall(cell, side, cells, walls))];
        Rebuild(With(Side.Left), With(Side.Bottom));
    }

    public void Clear() => Rebuild([], []);

    /// <summary>Whether a wall runs along an edge of this cell.</summary>
    public bool Bounds(int2 cell) =>
        verticalBorders.Contains(cell)
        || verticalBorders.Contains(cell + int2.Right)
        || horizontalBorders.Contains(cell)
        || horizontalBorders.Contains(cell + int2.Top);

    static IEnumerable<int2> OpenEnds(List<int2> walls, int2 along) =>
        walls
            .Where(wall => !walls.Contains(wall - along))
            .Concat(walls.Select(wall => wall + along).Where(next => !walls.Contains(next)));

    /// <summary>A part of the picture, given in its pixels from the top left.</summary>
    static Rect Piece(float x, float y, float width, float height) =>
        new(new Vector2(x, PictureSize.Y - y - height) / PictureSize, new Vector2(width, height) / PictureSize);
}
