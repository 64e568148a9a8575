namespace Tavrick.Engine;

public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The tag of the thing hit: its body's, else the collider's own.</summary>
    public string? Tag => Collider.OwnerTag;
}

public static class Rays
{
    /// <summary>The nearest hit on an enabled collider of the given layers, or null. Triggers are passed through unless asked for.</summary>
    public static RayHit? Cast(
        Ray ray,
        float reach = float.PositiveInfinity,
        int layerMask = Camera.AllLayers,
        bool hitTriggers = false
    )
    {
        RayHit? nearest = null;
        foreach (var collider in Collider.Live)
            if (
                (layerMask & (1 << collider.Node.Layer)) != 0
                && (hitTriggers || !collider.IsTrigger)
                && collider.Cast(ray) is { } hit
                && hit.Distance <= reach
            )
                (nearest, reach) = (hit, hit.Distance);
        return nearest;
    }

    /// <summary>Where a ray first meets the front of one of the triangles, with that triangle's normal.</summary>
    public static (float Distance, Vector3 Normal)? Cast(this Mesh mesh, Ray ray) => TriangleTree.Of(mesh).Cast(ray);
}
