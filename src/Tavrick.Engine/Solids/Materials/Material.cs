namespace Tavrick.Engine;

/// <summary>The look of a solid: fixed traits, and the properties of <see cref="MaterialProperty"/>.</summary>
/// <remarks>Copies of a tree share their materials, so change only one that <see cref="Copy"/> has made.</remarks>
[Shared]
public sealed class Material(string name)
{
    public const int OpaqueQueue = 2000;
    public const int FadeQueue = 3000;

    const int LastOpaqueQueue = 2500;
    const float SweepCentre = 0.5f;
    const float SweepLength = 4;

    Dictionary<string, Color> values = [];
    Dictionary<string, Texture> textures = [];
    int changes;

    public string Name { get; set; } = name;

    /// <summary>Materials are drawn in rising order of it; on one mesh, the later covers the earlier.</summary>
    public int Queue { get; set; } = OpaqueQueue;

    /// <summary>For the vertices that have no finish of their own.</summary>
    public Finish Finish { get; init; }

    /// <summary>Multiplies the colour, by the mesh's texture coordinates.</summary>
    public Texture? Pattern { get; init; }

    /// <summary>Below 1, it is seen through like glass: what it mirrors stays as bright.</summary>
    public float Opacity { get; init; } = 1;

    /// <summary>Takes light and shadow but mirrors nothing, which is much cheaper for large surfaces.</summary>
    public bool IsMatte { get; init; }

    /// <summary>Shows its plain colours, with the alpha of its vertices.</summary>
    public bool IsUnlit { get; init; }
    public bool IsAdditive { get; init; }

    /// <summary>Shows the backs of its triangles too, dark, like the inside of a shell.</summary>
    public bool IsTwoSided { get; init; }

    /// <summary>Is clear wherever it carries no decal.</summary>
    public bool ShowsOnlyDecals { get; init; }

    /// <summary>A surface that casts none takes none either, for it would have ragged edges there.</summary>
    public bool CastsShadow { get; init; } = true;

    public bool IsBlended => Queue > LastOpaqueQueue || Opacity < 1 || GetColor(MaterialProperty.BaseColor).A < 1;

    /// <summary>The share of the surface that has dissolved.</summary>
    public float Dissolved =>
        GetFloat(MaterialProperty.DissolveValue)
        + (
            Has(MaterialProperty.DissolveMap)
                ? (GetOffset(MaterialProperty.DissolveMap).X - SweepCentre) / SweepLength
                : 0
        );

    /// <summary>Grows whenever it or one of its textures changes.</summary>
    public int Version
    {
        get
        {
            var version = changes + (Pattern?.Version ?? 0);
            foreach (var texture in textures.Values)
                version += texture.Version;
            return version;
        }
    }

    /// <summary>A material of the same name and look that can be changed by itself.</summary>
    public Material Copy()
    {
        var copy = (Material)MemberwiseClone();
        copy.values = new(values);
        copy.textures = new(textures);
        return copy;
    }

    public bool Has(string property) => values.ContainsKey(property) || textures.ContainsKey(property);

    public float GetFloat(string property, float otherwise = 0) =>
        values.TryGetValue(property, out var value) ? value.R : otherwise;

    /// <summary>White when it has no such colour.</summary>
    public Color GetColor(string property) => values.GetValueOrDefault(property, Color.White);

    public Vector2 GetOffset(string property) =>
        values.TryGetValue(property, out var value) ? new(value.R, value.G) : default;

    public Texture? GetTexture(string property) => textures.GetValueOrDefault(property);

    /// <summary>Every texture that it is drawn with.</summary>
    public IEnumerable<Texture> Textures => Pattern is { } pattern ? textures.Values.Append(pattern) : textures.Values;

    public Material Set(string property, float value) => Set(property, new Color(value, 0, 0));

    public Material SetOffset(string property, Vector2 offset) => Set(property, new Color(offset.X, offset.Y, 0));

    public Material Set(string property, Color value)
    {
        values[property] = value;
        changes++;
        return this;
    }

    /// <summary>Null takes the texture away.</summary>
    public Material Set(string property, Texture? texture)
    {
        // What the old texture added to the version is kept, so that the version never comes round again.
        changes += 1 + (GetTexture(property)?.Version ?? 0);
        if (texture is null)
            textures.Remove(property);
        else
            textures[property] = texture;
        return this;
    }

    public override string ToString() => Name;
}
