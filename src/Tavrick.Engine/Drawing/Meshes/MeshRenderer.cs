using System.Diagnostics.CodeAnalysis;

namespace Tavrick.Engine;

/// <summary>Shows a mesh: as a lit solid when it has materials, otherwise flat and sorted among the sprites.</summary>
public class MeshRenderer : Renderer, ITintable
{
    public Mesh? Mesh { get; set; }

    /// <summary>Each of them draws the whole mesh.</summary>
    public List<Material> Materials { get; set; } = [];

    /// <summary>The first material, which other renderers may share. Setting it keeps those after it.</summary>
    [DisallowNull]
    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set => Materials = [value, .. Materials.Skip(1)];
    }

    /// <summary>Whether a <see cref="MeshCombiner"/> draws it for now.</summary>
    [field: Transient]
    public bool IsCombined { get; internal set; }

    /// <summary>What the mesh's texture coordinates point into: its second ones when it has them.</summary>
    public Sprite Sprite { get; set; } = Sprite.White;

    /// <summary>
    /// A repeating texture, laid out by the first coordinates, for the triangles whose second coordinates have a
    /// negative x.
    /// </summary>
    public Texture? Pattern { get; set; }

    /// <summary>Multiplies the first coordinates: 0.5 repeats the pattern every second unit.</summary>
    public Vector2 PatternScale { get; set; } = Vector2.One;
    public Vector2 PatternOffset { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Draws only the fronts of its triangles, though its materials have two sides: for a closed solid whose inside
    /// no view of it shows, where the backs would cost as much as the fronts and show nothing.
    /// </summary>
    public bool ShowsFrontsOnly { get; set; }

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    public override void Draw(DrawList list)
    {
        if (Mesh is not { } mesh)
            return;
        if (Materials.Count > 0)
        {
            for (var i = 0; i < Materials.Count && !IsCombined; i++)
                list.Solid(mesh, Materials[i]);
            return;
        }
        DrawFlat(list, mesh, patterned: true);
        DrawFlat(list, mesh, patterned: false);
    }

    void DrawFlat(DrawList list, Mesh mesh, bool patterned)
    {
        var hasSecond = mesh.SecondUvs.Length > 0;
        var uvs = hasSecond && !patterned ? mesh.SecondUvs : mesh.Uvs;
        Span<Vertex> corners = stackalloc Vertex[3];
        for (var i = 0; i + 2 < mesh.Triangles.Length; i += 3)
        {
            if (patterned != (hasSecond ? mesh.SecondUvs[mesh.Triangles[i]].X < 0 : Pattern is not null))
                continue;
            for (var corner = 0; corner < 3; corner++)
            {
                var index = mesh.Triangles[i + corner];
                var uv = index < uvs.Length ? uvs[index] : default;
                corners[corner] = new Vertex(
                    mesh.Positions[index],
                    patterned ? uv * PatternScale + PatternOffset : uv,
                    index < mesh.Colors.Length ? mesh.Colors[index] * Color : Color
                );
            }
            if (!patterned)
                list.Triangles(Sprite, corners, [0, 1, 2]);
            else if (Pattern is not null)
                list.Triangles(Pattern, corners, [0, 1, 2]);
        }
    }
}
