namespace Tavrick.Game.Car;

/// <summary>The race's route: a closed path through the waypoint nodes below it, in their order.</summary>
public sealed class WaypointCircuit : Component
{
    public List<Node> waypoints = [];

    [Transient]
    CircuitCurve? curve;

    public CircuitCurve Curve => curve ??= new([.. waypoints.Where(w => w).Select(w => w.Position)]);

    public float Length => Curve.Length;

    public bool HasWaypoints => waypoints.Count > 1;

    public RoutePoint GetRoutePoint(float distance) => Curve.RoutePointAt(distance);

    public Vector3 GetRoutePosition(float distance) => Curve.PositionAt(distance);

    /// <summary>How far along the route its nearest point to a position lies, looked for near a guess.</summary>
    public float NearestDistance(Vector3 position, float near, float reach = 6, float step = 0.25f)
    {
        var (best, closest) = (near, float.MaxValue);
        for (var d = near - reach; d <= near + reach; d += step)
            if (Vector3.DistanceSquared(Curve.PositionAt(d), position) is var gap && gap < closest)
                (best, closest) = (Maths.Repeat(d, Length), gap);
        return best;
    }
}
