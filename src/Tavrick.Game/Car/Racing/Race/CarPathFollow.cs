namespace Tavrick.Game.Car;

/// <summary>A car's progress along the route, which also leads its look-ahead marker round the track.</summary>
public sealed class CarPathFollow : Component
{
    /// <summary>How far ahead of the car's progress its look-ahead marker runs.</summary>
    const float LookAhead = 1.45f;

    public Node? target;
    public float progressDistance;
    public WaypointCircuit? Track;
    public int iLapCounter = 1;
    public bool pathExist;
    public LapCounter? sLapCounter;

    public RoutePoint progressPoint { get; private set; }

    protected override void OnStarted() => MultiplayerUpdateCarFollowtarget();

    /// <summary>Finds the car's marker and the route again, once the director has numbered the car.</summary>
    public void MultiplayerUpdateCarFollowtarget()
    {
        var number = Node.GetInParents<CarController>()?.playerNumber ?? 1;
        target = Scenes.FindNode($"P{number}_Target") ?? target;
        Track = Scenes.FindNode("Track_Path")?.Get<WaypointCircuit>() ?? Track;
        pathExist = Track is not null && Track.HasWaypoints;
        sLapCounter = LapCounter.Instance.OrNull();
    }

    protected override void OnFrame()
    {
        if (!pathExist || Track is null || target is null)
            return;
        var length = Track.Length;
        var ahead = Track.GetRoutePoint(progressDistance + LookAhead);
        target.Position = ahead.position;
        target.Rotation = Quaternion.LookRotation(Track.GetRoutePoint(progressDistance).direction);
        progressPoint = Track.GetRoutePoint(progressDistance);
        var behind = progressPoint.position - Node.Position;
        if (Vector3.Dot(behind, progressPoint.direction) < 0)
            progressDistance += behind.Length() * 0.5f;
        if (progressDistance / length > 1)
        {
            iLapCounter++;
            progressDistance %= length;
        }
    }

    /// <summary>After a respawn the car stands at a checkpoint: its progress is taken from there, never backwards.</summary>
    public void Relocate()
    {
        if (Track is null || !pathExist)
            return;
        var found = Track.NearestDistance(Node.Position, progressDistance);
        if (Maths.DeltaAngle(0, (found - progressDistance) / Track.Length * 360) > 0)
            progressDistance = Math.Max(progressDistance, found);
    }
}
