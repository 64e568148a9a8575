namespace Tavrick.Engine;

/// <summary>Triangles built at run time. Seen from the front, a triangle's corners run clockwise.</summary>
/// <remarks>Every channel but the positions may be empty. After changing an array in place, assign it again.</remarks>
[Shared]
public sealed class Mesh(string name = "")
{
    Bounds? bounds;

    public string Name { get; set; } = name;

    /// <summary>Grows with every change.</summary>
    public int Version { get; private set; }

    public Vector3[] Positions
    {
        get;
        set => field = Changed(value);
    } = [];

    public Vector3[] Normals
    {
        get;
        set => field = Changed(value);
    } = [];

    /// <summary>Texture coordinates, (0, 0) at the bottom left.</summary>
    public Vector2[] Uvs
    {
        get;
        set => field = Changed(value);
    } = [];

    public Vector2[] SecondUvs
    {
        get;
        set => field = Changed(value);
    } = [];

    public Color[] Colors
    {
        get;
        set => field = Changed(value);
    } = [];

    /// <summary>How each vertex of a solid takes the light, where that is not left to its material.</summary>
    public Finish?[] Finishes
    {
        get;
        set => field = Changed(value);
    } = [];

    /// <summary>Three vertex indices for each triangle.</summary>
    public int[] Triangles
    {
        get;
        set => field = Changed(value);
    } = [];

    public Bounds Bounds => bounds ??= Bounds.Around(Positions);

    /// <summary>How many sets of texture coordinates a mesh can hold: the first, the second and six more.</summary>
    public const int UvSetCount = 8;

    Vector2[][] moreUvs = [];

    /// <summary>A set of texture coordinates from 0 (<see cref="Uvs"/>) to 7; empty where it has none.</summary>
    public Vector2[] GetUvSet(int set) =>
        set switch
        {
            0 => Uvs,
            1 => SecondUvs,
            _ when set - 2 < moreUvs.Length && set < UvSetCount => moreUvs[set - 2],
            _ => [],
        };

    public void SetUvSet(int set, Vector2[] uvs)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(set);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(set, UvSetCount);
        if (set == 0)
            Uvs = uvs;
        else if (set == 1)
            SecondUvs = uvs;
        else
        {
            if (moreUvs.Length < set - 1)
                Array.Resize(ref moreUvs, set - 1);
            for (int i = 0; i < moreUvs.Length; i++)
                moreUvs[i] ??= [];
            moreUvs[set - 2] = Changed(uvs);
        }
    }

    /// <summary>A mesh of its own with the same contents, to be changed without changing this one.</summary>
    public Mesh Copy() =>
        new(Name)
        {
            Positions = [.. Positions],
            Normals = [.. Normals],
            Uvs = [.. Uvs],
            SecondUvs = [.. SecondUvs],
            Colors = [.. Colors],
            Finishes = [.. Finishes],
            Triangles = [.. Triangles],
            moreUvs = [.. moreUvs.Select(set => (Vector2[])[.. set])],
        };

    public void Clear() =>
        (Positions, Normals, Uvs, SecondUvs, Colors, Finishes, Triangles) = ([], [], [], [], [], [], []);

    /// <summary>Gives each vertex the mean direction of the triangles that share it, weighted by their area.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Positions.Length];
        for (var i = 0; i + 2 < Triangles.Length; i += 3)
        {
            var (a, b, c) = (Triangles[i], Triangles[i + 1], Triangles[i + 2]);
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        Normals = Array.ConvertAll(normals, n => n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
    }

    /// <summary>A new node of this mesh's name that shows it as a solid.</summary>
    public Node ToNode(Material material) => new Node(Name).With(new MeshRenderer { Mesh = this, Material = material });

    T Changed<T>(T value)
    {
        Version++;
        bounds = null;
        return value;
    }
}
