/*
 * Steers a node between two points along a smooth curve that sets out in a given direction.
 * GetPath takes the legs from GetMultiPath, samples them into short straight steps with Bezier,
 * and returns a tween over those samples with its duration. GetMultiPath and GetThreePath call
 * each other: the first chains legs through stops, and the second hands a leg that turns too
 * sharply back to it as two.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>Builds paths of cubic Bézier segments. Each is three points: its end, its first handle and its second.</summary>
public static class RocketChipFlyPath
{
    const float HandleShare = 0.4f;
    const float Detour = 45;
    const int Subdivisions = 10;

    /// <summary>Moves a node from start to end, leaving along the heading and facing the way that it goes.</summary>
    public static (Tween tween, float duration) GetPath(
        Node node,
        Curve ease,
        Vector3 start,
        Vector3 end,
        Vector3 heading,
        float minDistance,
        float minDuration,
        float maxDistance,
        float maxDuration
    )
    {
        // The first leg runs straight to start + heading, so the heading's length sets how far the
        // node goes before it turns. The length sums straight chords, not the longer arcs.
        var (points, length) = GetMultiPath(start, heading, [start + heading, end]);
        var duration =
            (maxDuration - minDuration) * Math.Clamp(length, minDistance, maxDistance) / (maxDistance - minDistance)
            + minDuration;
        List<Vector3> samples = [start];
        foreach (var segment in points.Chunk(3))
        {
            var from = samples[^1];
            for (var step = 1; step <= Subdivisions; step++)
                samples.Add(Bezier(from, segment[1], segment[2], segment[0], (float)step / Subdivisions));
        }

        var last = node.Position = start;
        void FaceAhead()
        {
            if (node.Position != last)
                node.LocalAngle = (node.Position - last).XY.Heading;
            last = node.Position;
        }
        return (node.MoveAlong(samples[1..], duration, smooth: false).Eased(ease).OnUpdate(FaceAhead), duration);
    }

    public static (List<Vector3> points, float length) GetMultiPath(
        Vector3 start,
        Vector3 heading,
        IEnumerable<Vector3> stops
    )
    {
        var (points, length) = (new List<Vector3>(), 0f);
        // Each leg leaves in the direction in which the one before it arrived, so the joints have
        // no corner.
        foreach (var stop in stops)
        {
            var leg = GetThreePath(start, heading, stop);
            points.AddRange(leg.points);
            length += leg.length;
            (start, heading) = (stop, points[^3] - points[^1]);
        }
        return (points, length);
    }

    /// <summary>One segment when the end lies ahead; otherwise the path first swings out through a way point.</summary>
    public static (List<Vector3> points, float length) GetThreePath(Vector3 start, Vector3 heading, Vector3 end)
    {
        var (ahead, way) = (heading.Normalized, end - start);
        var handle = HandleShare * way.Length();
        var turn = ahead == Vector3.Zero || way.Normalized == Vector3.Zero ? 0 : Vector2.SignedAngle(ahead.XY, way.XY);
        // The arrival is turned by the same angle again, for a symmetric arc: heading at 0 degrees
        // with the end at 30, the node arrives at 60.
        if (MathF.Abs(turn) < 90)
            return (
                [end, start + ahead * handle, end - way.Normalized.XY.Rotated(turn).WithZ() * handle],
                way.Length()
            );
        // With the end 10 away at 120 degrees, the way point lies 4 away at 45 degrees, and that
        // leg arrives at 90. The rest is tested afresh and may detour again.
        var wayPoint = start + ahead.XY.Rotated(turn > 0 ? Detour : -Detour).WithZ() * handle;
        return GetMultiPath(start, ahead, [wayPoint, end]);
    }

    static Vector3 Bezier(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var u = 1 - t;
        return u * u * u * a + 3 * u * u * t * b + 3 * u * t * t * c + t * t * t * d;
    }
}
