namespace Tavrick.Game.Home;

/// <summary>Where a villa's fly-through goes: through its points, in the villa's own units, looking at one spot.</summary>
public sealed class FlyThroughPath : Component
{
    public List<Vector3> points = [];
    public Vector3 lookAt;
    public float seconds = 6;
    public float fieldOfView = 52;
}

/// <summary>
/// The overview's fly-through, a clip on the decoration camera: while it plays it moves the camera itself, its brain
/// off, and once it ends the brain blends back to the view that leads. Each villa's path is bound to it at the villa's
/// set-up.
/// </summary>
public sealed class OverviewFlight : Component
{
    public const string Clip = "Fly";

    public CameraBrain brain;

    List<Vector3> path = [];
    Vector3 lookAt;
    float fieldOfView;

    /// <summary>Makes the villa's path the clip of the camera's timeline, in the world where the villa stands.</summary>
    public void Bind(FlyThroughPath flight, Animator timeline)
    {
        var villa = flight.Node.Parent ?? flight.Node;
        path = Outline.Smoothed(3, [.. flight.points.Select(villa.TransformPoint)]);
        lookAt = villa.TransformPoint(flight.lookAt);
        fieldOfView = flight.fieldOfView;
        timeline.Add(
            new Clip(Clip, flight.seconds).Drive<OverviewFlight>(
                "",
                (track, t) => track.Show(t),
                (0, 0),
                (flight.seconds, 1, Ease.InOutSine)
            )
        );
        timeline.Default = Clip;
    }

    protected override void OnEnabled() => brain.Enabled = false;

    protected override void OnDisabled()
    {
        if (brain)
            brain.Enabled = true;
    }

    void Show(float t)
    {
        if (path.Count < 2)
            return;
        float at = Maths.Clamp01(t) * (path.Count - 1);
        int i = Math.Min((int)at, path.Count - 2);
        var eye = Vector3.Lerp(path[i], path[i + 1], at - i);
        brain.Place(Viewpoint.From(eye, lookAt, fieldOfView));
    }
}
