/*
 * Finds the nearest hit of a ray, either among the live colliders or among the triangles of one
 * mesh.
 */
namespace Tavrick.Engine;

public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);

public static class Rays
{
    /// <summary>The nearest hit on an enabled collider of the given layers, or null.</summary>
    public static RayHit? Cast(Ray ray, float reach = float.PositiveInfinity, int layerMask = Camera.AllLayers)
    {
        RayHit? nearest = null;
        // Each hit shortens the reach, so later colliders must be at least as near to replace it.
        foreach (var collider in Collider.Live)
            if ((layerMask & (1 << collider.Node.Layer)) != 0 && collider.Cast(ray) is { } hit && hit.Distance <= reach)
                (nearest, reach) = (hit, hit.Distance);
        return nearest;
    }

    /// <summary>Where a ray first meets the front of one of the triangles, with that triangle's normal.</summary>
    public static (float Distance, Vector3 Normal)? Cast(this Mesh mesh, Ray ray)
    {
        (float Distance, Vector3 Normal)? nearest = null;
        var (positions, triangles) = (mesh.Positions, mesh.Triangles);
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var corner = positions[triangles[i]];
            var (side, other) = (positions[triangles[i + 1]] - corner, positions[triangles[i + 2]] - corner);
            var normal = Vector3.Cross(side, other);
            // Positive only when the ray runs against the normal, so backs, edge-on and empty
            // triangles drop out before the division.
            var facing = -Vector3.Dot(normal, ray.Direction);
            if (facing <= 0)
                continue;
            var offset = ray.Origin - corner;
            var twist = Vector3.Cross(offset, ray.Direction);
            // Both weights are left multiplied by facing, hence the later test of their sum
            // against it. With sides (2,0,0) and (0,2,0), a ray from (0.25,0.25,2) along -z has
            // facing 4, u and v 0.5, and distance 8 / 4 = 2.
            var (u, v) = (Vector3.Dot(other, twist), -Vector3.Dot(side, twist));
            var distance = Vector3.Dot(offset, normal) / facing;
            if (u >= 0 && v >= 0 && u + v <= facing && distance >= 0 && !(nearest?.Distance <= distance))
                nearest = (distance, Vector3.Normalize(normal));
        }
        return nearest;
    }
}
