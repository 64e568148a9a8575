namespace Tavrick.Engine;

/// <summary>The walkable ground of a scene, for its agents.</summary>
public sealed class NavigationSurface : Component
{
    public NavigationArea Area { get; set; } = new(new(-1, -1), new(1, 1));

    /// <summary>The surface of the live scenes, or none.</summary>
    public static NavigationArea? Current => Scenes.Find<NavigationSurface>()?.Area;
}

/// <summary>
/// Walks its node along the ground to a destination at a steady speed, turning to face the way. Switched off, it stands
/// where it is and keeps its destination.
/// </summary>
public sealed class NavigationAgent : Component
{
    const float TurnDegreesPerSecond = 540;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Where it was last sent; where it stands until then.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>What is left of the way, along its corners.</summary>
    public float RemainingDistance
    {
        get
        {
            if (path.Count == 0)
                return Vector3.Distance(Node.Position, Destination);
            float distance = Vector3.Distance(Node.Position, path[0]);
            for (int i = 1; i < path.Count; i++)
                distance += Vector3.Distance(path[i - 1], path[i]);
            return distance;
        }
    }

    public bool HasPath => path.Count > 0;

    [Transient]
    List<Vector3> path = [];

    /// <summary>Plans the way there. Unreachable destinations leave the agent standing, and answer false.</summary>
    public bool SetDestination(Vector3 destination)
    {
        Destination = destination;
        path.Clear();
        if (NavigationSurface.Current is not { } area || area.FindPath(Node.Position, destination) is not { } corners)
            return false;
        path.AddRange(corners.Skip(1));
        return true;
    }

    protected override void OnStarted() => Destination = Node.Position;

    protected override void OnFrame()
    {
        float step = Speed * Time.Delta;
        while (step > 0 && path.Count > 0)
        {
            var to = path[0] - Node.Position;
            float length = to.Length();
            if (length <= step)
            {
                Node.Position = path[0];
                path.RemoveAt(0);
                step -= length;
                continue;
            }
            Node.Position += to / length * step;
            Face(to);
            step = 0;
        }
    }

    void Face(Vector3 direction)
    {
        direction.Y = 0;
        if (direction.LengthSquared() < 1e-6f)
            return;
        var wanted = Quaternion.LookRotation(Vector3.Normalize(direction));
        float angle =
            MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Node.Rotation, wanted)), 0, 1)) * 2 * 180 / MathF.PI;
        float share = angle <= 0 ? 1 : Math.Min(1, TurnDegreesPerSecond * Time.Delta / angle);
        Node.Rotation = Quaternion.Slerp(Node.Rotation, wanted, share);
    }
}
