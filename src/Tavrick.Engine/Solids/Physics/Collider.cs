namespace Tavrick.Engine;

/// <summary>
/// A shape that rays hit and that bodies bump into. A trigger is passed through and only tells when something enters
/// and leaves it. A collider belongs to the nearest <see cref="RigidBody"/> above it, or stands still when it has none.
/// </summary>
public abstract class Collider : Component
{
    internal static List<Collider> Live { get; } = [];

    /// <summary>Whether it is passed through; it can be switched at any time.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>How much it holds back sliding, from 0 for ice.</summary>
    public float Friction { get; set; } = 0.5f;

    /// <summary>How much of a bump's speed comes back, from 0 to 1.</summary>
    public float Bounciness { get; set; }

    /// <summary>The body that moves it, or null: the nearest above it, when that one is switched on.</summary>
    /// <remarks>
    /// Asked for in every contact and wheel ray of a race. Walked here rather than by <see cref="Node.GetInParents"/>,
    /// whose test is shared by every class of component and so made by the runtime's general type test: a body's class
    /// is sealed, and its test here is one comparison.
    /// </remarks>
    public RigidBody? Body
    {
        get
        {
            for (var node = Node; node is not null; node = node.Parent)
                foreach (var component in node.Components)
                    if (component is RigidBody body)
                        return body.Enabled ? body : null;
            return null;
        }
    }

    /// <summary>The tag of its body's node, else its own: what a contact names.</summary>
    public string? OwnerTag => Body?.Node.Tag ?? Node.Tag;

    /// <summary>Where a ray first enters it, or null.</summary>
    public RayHit? Cast(Ray ray)
    {
        if (!Matrix4x4.Invert(Node.LocalToWorld, out var toLocal))
            return null;
        // The direction is not made a unit again, so distances along it stay those of the world.
        var local = new Ray(Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
        return Enter(local) is var (distance, normal)
            ? new RayHit(
                this,
                ray.At(distance),
                Vector3.TransformNormal(normal, Node.LocalToWorld).Normalized,
                distance
            )
            : null;
    }

    /// <summary>The point of its surface nearest to a point outside it; a point inside is its own answer.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Contacts.ClosestPoint(Volume(), point);

    /// <summary>The box in the world that holds it.</summary>
    public Bounds WorldBounds => Volume().Bounds;

    /// <summary>Its shape where it stands in the world.</summary>
    internal abstract Volume Volume();

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);

    private protected abstract (float Distance, Vector3 Normal)? Enter(Ray local);

    private protected static (float Distance, Vector3 Normal)? Enter(Ray ray, Bounds box) =>
        Enter(
            ray,
            [
                new(Vector3.UnitX, box.Min.X, box.Max.X),
                new(Vector3.UnitY, box.Min.Y, box.Max.Y),
                new(Vector3.UnitZ, box.Min.Z, box.Max.Z),
            ]
        );

    /// <summary>Where a ray's line enters all the slabs; the distance is negative when it starts inside.</summary>
    private protected static (float Distance, Vector3 Normal)? Enter(Ray ray, ReadOnlySpan<Slab> slabs)
    {
        var (near, far, normal) = (float.MinValue, float.MaxValue, Vector3.Zero);
        foreach (var (axis, min, max) in slabs)
        {
            var (start, speed) = (Vector3.Dot(ray.Origin, axis), Vector3.Dot(ray.Direction, axis));
            var (a, b) = ((min - start) / speed, (max - start) / speed);
            if (Math.Min(a, b) > near)
                (near, normal) = (Math.Min(a, b), speed > 0 ? -axis : axis);
            far = Math.Min(far, Math.Max(a, b));
        }
        return near <= far && far >= 0 ? (near, normal) : null;
    }

    /// <summary>The space between two parallel planes.</summary>
    private protected readonly record struct Slab(Vector3 Axis, float Min, float Max);
}
