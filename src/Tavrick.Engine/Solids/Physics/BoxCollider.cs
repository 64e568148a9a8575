/*
 * Offers a local box to contacts as an oriented world box and to rays as slabs.
 */
namespace Tavrick.Engine;

public sealed class BoxCollider : Collider
{
    /// <summary>In local units.</summary>
    public Bounds Box { get; set; } = new(Vector3.Zero, Vector3.One);

    internal override Volume Volume() => Engine.Volume.OfBox(this, OrientedBox.From(Box, Node.LocalToWorld));

    /// <summary>
    /// A ray that starts inside gets a negative distance and so misses.
    /// </summary>
    private protected override (float Distance, Vector3 Normal)? Enter(Ray local) =>
        Enter(local, Box) is { Distance: >= 0 } hit ? hit : null;
}
