namespace Tavrick.Game.Home;

/// <summary>Floors with a pattern: their first set of texture coordinates lays it one way, the second another.</summary>
static class VillaFloors
{
    [Kept]
    static readonly Dictionary<string, Texture> Patterns = [];

    static Texture PatternOf(string art) =>
        Patterns.TryGetValue(art, out var known) ? known : Patterns[art] = Art.Get(art).ToTexture(repeats: true);

    public static Material Patterned(string art, Color tint) =>
        new Material(art)
        {
            Pattern = PatternOf(art),
            IsMatte = false,
            Finish = new(Gloss: 0.3f),
        }.Set(MaterialProperty.BaseColor, tint);

    /// <summary>A floor of a room whose handler shows its second laying, across the first at a larger scale.</summary>
    public static Node Floor(
        Node layout,
        string name,
        Bounds2 room,
        string art,
        float tile,
        int uvChannel,
        int layer = 0
    )
    {
        var (min, max) = (room.Min, room.Max);
        var size = max - min;
        var centre = (min + max) / 2;
        var mesh = Shape
            .Box(size.X, 0.1f, size.Y, 0.01f)
            .At(centre.X, -0.05f, centre.Y)
            .Mapped(p => new Vector2(p.X, p.Z) / tile)
            .ToMesh(name);
        mesh.SetUvSet(1, [.. mesh.Positions.Select(p => new Vector2(p.Z, -p.X) / (tile * 1.5f))]);
        mesh.SetUvSet(2, [.. mesh.Positions.Select(p => new Vector2(p.X + p.Z, p.Z - p.X) / (tile * 1.2f))]);
        var node = layout.AddChild(mesh.ToNode(Patterned(art, Color.White)).Named(name).OnLayer(layer));
        node.Add(new UVHandler { uvChannel = uvChannel });
        return node;
    }
}
