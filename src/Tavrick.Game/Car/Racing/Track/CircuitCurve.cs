/*
 * Turns corner points into a closed smooth path that gives a place and a heading for any distance.
 * The constructor copies the points and sums the straight gaps between them, the last one leading
 * back to the first. PositionAt finds the segment in that table and blends four neighbouring
 * points, and RoutePointAt calls it twice for a heading.
 */
namespace Tavrick.Game.Car;

/// <summary>A closed route through points, smoothed by Catmull-Rom, measured by the straight lines between them.</summary>
public sealed class CircuitCurve
{
    readonly Vector3[] points;
    /// <summary>
    /// One entry longer than points: entry i is the distance to point i, and the last entry is the
    /// whole lap.
    /// </summary>
    readonly float[] distances;

    public CircuitCurve(IReadOnlyList<Vector3> points)
    {
        this.points = [.. points];
        distances = new float[this.points.Length + 1];
        for (var i = 0; i < this.points.Length; i++)
            distances[i + 1] =
                distances[i] + Vector3.Distance(this.points[i], this.points[(i + 1) % this.points.Length]);
    }

    public float Length => distances[^1];

    public int Count => points.Length;

    public Vector3 PositionAt(float distance)
    {
        if (points.Length == 0)
            return default;
        if (points.Length == 1 || Length <= 0)
            return points[0];
        distance = Maths.Repeat(distance, Length);
        var segment = Array.BinarySearch(distances, distance);
        // A hit is the index itself, capped in case distance equals Length; a miss is the
        // complement of the next larger entry. With distances 0, 10, 30 and distance 12 the search
        // gives ~2, so segment is 1 and t is 2 / 20 = 0.1.
        segment = segment >= 0 ? Math.Min(segment, points.Length - 1) : ~segment - 1;
        var t = (distance - distances[segment]) / (distances[segment + 1] - distances[segment]);
        var n = points.Length;
        var (p0, p1, p2, p3) = (
            points[(segment - 1 + n) % n],
            points[segment],
            points[(segment + 1) % n],
            points[(segment + 2) % n]
        );
        return 0.5f
            * (
                2 * p1
                + (p2 - p0) * t
                + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t * t
                + (3 * p1 - p0 - 3 * p2 + p3) * t * t * t
            );
    }

    /// <summary>The position and the way forward at a distance along the route.</summary>
    public RoutePoint RoutePointAt(float distance)
    {
        var position = PositionAt(distance);
        // The heading is taken from a step of 0.1 ahead, which PositionAt wraps at the end of the
        // lap.
        return new(position, (PositionAt(distance + 0.1f) - position).Normalized);
    }
}

/// <summary>A point of a route and its direction there.</summary>
public readonly record struct RoutePoint(Vector3 position, Vector3 direction);
