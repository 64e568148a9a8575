using System.Runtime.InteropServices;

namespace Tavrick.Game.Level;

/// <summary>Draws a set of cells as one region: a face for each cell, and a border with corners around the whole.</summary>
public sealed partial class SlotRenderer : ILiveContent
{
    /// <summary>How far each free edge of a cell is pulled inwards, in cells.</summary>
    public Insets offset;

    /// <summary>The thickness of the border outside each free edge, in cells; 0 leaves that side bare.</summary>
    public Insets size;

    /// <summary>In the border's picture: a whole rounded outline, and the same turned inside out for inner corners.</summary>
    public Rect outerPieces = new(0, 0, 0.5f, 1);
    public Rect innerPieces = new(0.5f, 0, 0.5f, 1);
    public List<int2> slots = [];

    public const int MostKept = 8;

    [Transient]
    Mesh? mesh;

    [Transient]
    List<(int2[] Cells, Mesh Mesh)> kept = [];

    public MeshRenderer meshRenderer => Node.Require<MeshRenderer>();

    public void Rebuild(IEnumerable<int2> cells)
    {
        slots = [.. cells];
        Rebuild();
    }

    public void Rebuild()
    {
        meshRenderer.Mesh = mesh ??= new Mesh($"{Name}_SRMesh");
        new RegionBuilder(this).Build().WriteTo(mesh);
    }

    /// <summary>
    /// Shows the cells with a mesh kept for them, built the first time: for a few sets that come back again and
    /// again, such as the hints of a board at rest. The last ones built are kept.
    /// </summary>
    public void ShowKept(List<int2> cells) => meshRenderer.Mesh = Kept(cells);

    /// <summary>Builds the mesh of a set of cells to keep for <see cref="ShowKept"/>, without showing it.</summary>
    public Mesh Kept(List<int2> cells)
    {
        for (var i = kept.Count - 1; i >= 0; i--)
            if (kept[i].Cells.AsSpan().SequenceEqual(CollectionsMarshal.AsSpan(cells)))
                return kept[i].Mesh;
        if (kept.Count == MostKept)
            kept.RemoveAt(0);
        var (shown, built) = (slots, new Mesh($"{Name}_SRMesh"));
        slots = cells;
        new RegionBuilder(this).Build().WriteTo(built);
        slots = shown;
        kept.Add(([.. cells], built));
        return built;
    }

    public void LoadLevel()
    {
        if (SessionInfo.current is { } session)
            Rebuild(session.design.slots.Select(slot => slot.position));
    }

    public void Clear() => Rebuild([]);

    sealed class RegionBuilder(SlotRenderer region)
    {
        /// <summary>A second texture coordinate that asks for the fill in place of the border's picture.</summary>
        static readonly Vector2 FillMark = new(-1, 0);

        static readonly (int X, int Y)[] Straight = [(1, 0), (0, 1), (-1, 0), (0, -1)];
        static readonly (int X, int Y)[] Diagonal = [(1, 1), (-1, 1), (-1, -1), (1, -1)];

        readonly HashSet<(int X, int Y)> cells = [.. region.slots.Select(cell => (cell.x, cell.y))];
        readonly QuadList quads = new();

        /// <summary>With an inset, cells that meet only at a corner no longer touch.</summary>
        readonly bool cornersPart = Math.Max(region.offset.Total.X, region.offset.Total.Y) > 0;

        public QuadList Build()
        {
            // Higher rows come first, so that the border of a lower one lies over them; no two cells share a place.
            List<(int X, int Y)> ordered = [.. cells];
            ordered.Sort(static (a, b) => a.Y != b.Y ? b.Y.CompareTo(a.Y) : a.X.CompareTo(b.X));
            foreach (var cell in ordered)
            {
                quads.Add(Corner(cell, -1, -1), Corner(cell, 1, -1), Corner(cell, -1, 1), Corner(cell, 1, 1), FillMark);
                foreach (var (x, y) in Diagonal)
                    AddCorner(cell, x, y);
                foreach (var (x, y) in Straight)
                    if (!Has(cell, x, y))
                        AddStrip(cell, x, y);
            }
            return quads;
        }

        static Vector2 Towards(Insets sides, int x, int y) =>
            new(x * (x > 0 ? sides.Right : sides.Left), y * (y > 0 ? sides.Top : sides.Bottom));

        bool Has((int X, int Y) cell, int x, int y) => cells.Contains((cell.X + x, cell.Y + y));

        bool Touches((int X, int Y) cell, int x, int y) =>
            Has(cell, x, y) && (!cornersPart || Has(cell, x, 0) || Has(cell, 0, y));

        /// <summary>A corner of a cell's face, moved by every free edge that ends there, its neighbours' too.</summary>
        Vector2 Corner((int X, int Y) cell, int x, int y)
        {
            var (beside, beyond, across) = (Has(cell, x, 0), Has(cell, 0, y), Touches(cell, x, y));
            int freeX =
                !beside || (beyond && !across) ? x
                : across && !beyond ? -x
                : 0;
            int freeY =
                !beyond || (beside && !across) ? y
                : across && !beside ? -y
                : 0;
            return new Vector2(cell.X + (x + 1) / 2, cell.Y + (y + 1) / 2) - Towards(region.offset, freeX, freeY);
        }

        void AddCorner((int X, int Y) cell, int x, int y)
        {
            var (beside, beyond) = (Has(cell, x, 0), Has(cell, 0, y));
            bool across = Touches(cell, x, y);
            if (!across && beside == beyond)
            {
                AddCornerPiece(Corner(cell, x, y), x, y, outer: !beside);
            }
            else if (across && !beside && !beyond && y > 0)
            {
                AddCornerPiece(Corner(cell, x, y), x, -y, outer: false);
                AddCornerPiece(Corner(cell, x, y), -x, y, outer: false);
            }
        }

        void AddCornerPiece(Vector2 corner, int x, int y, bool outer)
        {
            Vector2 reach = Towards(region.size, x, y);
            if (reach.X == 0 || reach.Y == 0)
                return;
            Rect picture = outer ? region.outerPieces : region.innerPieces;
            Vector2 quarter = picture.Size / 2 * new Vector2(outer ? x : -x, outer ? y : -y);
            quads.Add(Rect.Between(corner, corner + reach), Rect.Between(picture.Center, picture.Center + quarter));
        }

        void AddStrip((int X, int Y) cell, int x, int y)
        {
            Vector2 depth = Towards(region.size, x, y);
            if (depth == Vector2.Zero)
                return;
            Rect picture = region.outerPieces;
            quads.Add(
                Rect.Between(End(y, x), End(-y, -x) + depth),
                Rect.Between(picture.Center, picture.Center + picture.Size / 2 * new Vector2(x, y))
            );

            // A strip stops short where an inner corner's piece begins.
            Vector2 End(int alongX, int alongY) =>
                Corner(cell, x + alongX, y + alongY)
                + (Touches(cell, x + alongX, y + alongY) ? Towards(region.size, -alongX, -alongY) : Vector2.Zero);
        }
    }
}
