/*
 * Moves a picture along a spline by a progress t that runs from 0 to 1. SetTarget lays the path
 * from where the node stands, so place the node first. The spline reports its length to
 * OnChangeSection, which picks the speed, and once the delay has run out GetNewPosition calls
 * Advance each frame.
 */
namespace Tavrick.Game.Level;

/// <summary>A picture that swerves to one side and curves into its target.</summary>
public class SplineMoveEffect : CollectionEffect
{
    const float LeastSwerve = 2;

    /// <summary>A factor on the speed, by progress.</summary>
    public Curve smoothSpeedCurve = Curve.Smooth((0, 0.75f), (0.4f, 0.85f), (1, 1.7f));

    /// <summary>Whole paths a second, by the length of the path.</summary>
    public Curve speedCurve = Curve.Linear((0, 2.4f), (4, 1.7f), (12, 1.2f));

    /// <summary>The size, by progress.</summary>
    public Curve zoomCurve = new((0, 1), (0.35f, 1.2f), (1, 0.9f));

    /// <summary>How long the effect lingers unseen after its arrival.</summary>
    public float delayKillTime;

    [Transient]
    protected readonly NURBS spline = new();
    float speed = 1;
    float t;

    public SplineMoveEffect() => isLinear = true;

    public override void Initialize()
    {
        base.Initialize();
        Node.LocalScale = Vector3.One;
        // Undoes the hiding in IE_Death, in case the last linger was cut short.
        icon?.Node.SetActive(true);
        t = 0;
    }

    public override void SetTarget(Vector3 position)
    {
        base.SetTarget(position);
        CreatePath();
    }

    public override void ScaleIcon(float from, float to) { }

    protected virtual void CreatePath() => spline.Start(Node.Position, targetPosition, OnChangeSection, LeastSwerve);

    protected void FollowPoints(params Vector3[] points) => spline.StartWithPoints(OnChangeSection, points);

    protected override Vector3 GetNewPosition(Vector3 target) => IsWaiting() ? Node.Position : Advance(1, 1);

    protected Vector3 Advance(float pace, float zoom)
    {
        // With a path 4 long, speed is 1.7; at t = 0 the factor is 0.75, so progress starts at
        // 1.275 paths a second.
        t += smoothSpeedCurve.Evaluate(t) * speed * pace * Time.Delta;
        Node.LocalScale = new Vector3(zoomCurve.Evaluate(t) * zoom);
        var next = Vector3.Zero;
        // The last step can carry t past 1; the cap makes it end on the end of the path, where the
        // flight loop sees the arrival.
        spline.GetPosition(Math.Min(t, 1), ref next);
        return next;
    }

    protected override IEnumerator IE_Death()
    {
        if (delayKillTime <= 0)
            yield break;
        icon?.Node.SetActive(false);
        for (float until = Time.Now + delayKillTime; Time.Now < until; )
            yield return null;
        icon?.Node.SetActive(true);
    }

    void OnChangeSection(float length)
    {
        speed = speedCurve.Evaluate(length);
        Node.LocalScale = new Vector3(zoomCurve.Evaluate(t));
    }
}
