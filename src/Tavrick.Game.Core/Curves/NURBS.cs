namespace Tavrick.Game.Core;

/// <summary>A control point of a flight path.</summary>
public record struct RationalBSplinePoint(Vector3 point, float weight);

/// <summary>
/// The curved flight path of a board effect, in the x-y plane. Its knots are clamped and its degree is as high as its
/// points allow, which makes it their rational Bézier curve.
/// </summary>
public sealed class NURBS
{
    public const int MaxPointCount = 10;

    const int SamplesPerUnit = 10;
    const float MinHandle = 0.5f;
    const float MaxHandle = 3;

    /// <summary>In flight the direction is one frame's step, which is far shorter than a handle should be.</summary>
    const float StepsPerHandle = 20;

    readonly RationalBSplinePoint[] points = new RationalBSplinePoint[MaxPointCount];

    /// <summary>Told the path's length each time that it is built.</summary>
    public Action<float>? OnChangeSection;

    public int pointCount { get; private set; }
    public int PathCount => pointCount - 1;
    public float TotalDistance { get; private set; }
    public Vector3 prevPos { get; private set; }
    public Vector3 curPos { get; private set; }

    /// <summary>A path that bends to a random side, by at least <paramref name="midOffset"/>.</summary>
    public void Start(Vector3 start, Vector3 end, Action<float>? onChangeSection, float midOffset = 0)
    {
        var chance = Chance.Rules;
        float turn = (chance.Range(0, 100) > 50 ? 1 : -1) * chance.Range(60f, 100f);
        float offset = Math.Max(midOffset, Vector3.Distance(start, end) * chance.Range(0.3f, 0.7f));
        var bend = (end - start).Normalized.XY.Rotated(turn).WithZ();
        StartWithPoints(onChangeSection, start, start + bend * offset, end);
    }

    /// <summary>A path that leaves along a direction and bends towards its end.</summary>
    public void Start(Vector3 start, Vector3 curDirection, Vector3 end, Action<float>? onChangeSection, bool isStart)
    {
        var heading = curDirection.Normalized;
        var leave =
            start + heading * Math.Clamp((isStart ? 1 : StepsPerHandle) * curDirection.Length(), MinHandle, MaxHandle);
        var between = (heading + (end - start).Normalized).Normalized;
        var turn = start + between * Math.Clamp(Vector2.Distance(leave.XY, end.XY), MinHandle, MaxHandle);
        StartWithPoints(onChangeSection, start, leave, turn, end);
    }

    public void StartWithPoints(Action<float>? onChangeSection, params ReadOnlySpan<Vector3> newPoints)
    {
        OnChangeSection = onChangeSection;
        curPos = prevPos = newPoints[0];
        Init(newPoints);
    }

    /// <summary>A new path from where the flight is, leaving along its last step.</summary>
    public void Retarget(Vector3 newEnd) => Start(curPos, curPos - prevPos, newEnd, OnChangeSection, isStart: false);

    public void Init(params ReadOnlySpan<Vector3> newPoints)
    {
        ClearPoints();
        foreach (var point in newPoints)
            AddPoint(point);
        TotalDistance = Measure();
        OnChangeSection?.Invoke(TotalDistance);
    }

    public void AddPoint(Vector3 newPoint) => points[pointCount++] = new(newPoint.WithZ(0), 1);

    public void ClearPoints() => pointCount = 0;

    public Vector3 GetPoint(int idx) => points[idx].point;

    /// <summary>Writes x and y at a fraction of the path, and moves the flight there unless <paramref name="debug"/>.</summary>
    public void GetPosition(float percent, ref Vector3 nextPos, bool debug = false)
    {
        var position = Evaluate(percent);
        nextPos = position.WithZ(nextPos.Z);
        if (!debug)
            (prevPos, curPos) = (curPos, position.WithZ(curPos.Z));
    }

    public List<Vector3> BSplineCurve(float StepSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(StepSize);
        List<Vector3> samples = [];
        for (float u = 0; u < 1; u += StepSize)
            samples.Add(Evaluate(u).WithZ());
        if (!samples.Contains(GetPoint(PathCount)))
            samples.Add(GetPoint(PathCount));
        return samples;
    }

    // De Casteljau's algorithm, with each point's weight as a third coordinate.
    Vector2 Evaluate(float percent)
    {
        float u = Maths.Clamp01(percent);
        Span<Vector3> level = stackalloc Vector3[MaxPointCount];
        for (int i = 0; i < pointCount; i++)
            level[i] = points[i].point.WithZ(1) * points[i].weight;
        for (int count = PathCount; count > 0; count--)
        for (int i = 0; i < count; i++)
            level[i] = Vector3.Lerp(level[i], level[i + 1], u);
        return level[0].XY / level[0].Z;
    }

    float Measure()
    {
        float polygon = 0;
        for (int i = 0; i < PathCount; i++)
            polygon += Vector3.Distance(GetPoint(i), GetPoint(i + 1));

        int samples = SamplesPerUnit * Maths.CeilToInt(polygon);
        float length = 0;
        var previous = GetPoint(0).XY;
        for (int i = 1; i <= samples; i++)
        {
            var next = Evaluate((float)i / samples);
            length += Vector2.Distance(previous, next);
            previous = next;
        }
        return length;
    }
}
