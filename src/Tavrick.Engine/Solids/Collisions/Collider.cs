namespace Tavrick.Engine;

/// <summary>A shape that <see cref="Rays"/> can hit.</summary>
public abstract class Collider : Component
{
    internal static List<Collider> Live { get; } = [];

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
