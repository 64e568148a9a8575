namespace Tavrick.Engine;

/// <summary>
/// One drawing of a lit mesh. They sort by queue: the opaque ones from near to far, so that what the nearer ones hide
/// fails the depth test before it is painted, and the blended ones last, from far to near.
/// </summary>
/// <param name="ForShadowsOnly">Out of the camera's sight: it only casts its shadow, if its material casts one.</param>
/// <param name="CastsNoShadow">It takes the shadows of others, but casts none.</param>
/// <param name="FrontsOnly">Only the fronts of its triangles are drawn, though its material has two sides.</param>
public readonly record struct Solid(
    Mesh Mesh,
    Material Material,
    Matrix4x4 ToWorld,
    float Distance,
    int Index,
    bool ForShadowsOnly = false,
    bool CastsNoShadow = false,
    bool FrontsOnly = false
) : IComparable<Solid>
{
    public int CompareTo(Solid other) =>
        Material.IsBlended != other.Material.IsBlended ? Material.IsBlended.CompareTo(other.Material.IsBlended)
        : Material.Queue != other.Material.Queue ? Material.Queue.CompareTo(other.Material.Queue)
        : Distance != other.Distance
            ? (Material.IsBlended ? other.Distance.CompareTo(Distance) : Distance.CompareTo(other.Distance))
        : Index.CompareTo(other.Index);
}
