/*
 * Holds a path as a list of points and turns a progress from 0 to 1 into a position on it. Start
 * lays out two sections, Interp reads positions and reports a section when it is entered, and
 * AddPoint replaces the rest of the path while keeping what was flown. pathDistance holds one
 * length for each section, so CalculateDistance must run after a change to pts and before a
 * section is reported.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>A Catmull-Rom path with random bends, which can be bent towards a new end on the way.</summary>
[Shared]
public sealed class CRSpline
{
    const int SamplesPerSection = 20;
    const float LeastBend = 0.5f;

    /// <summary>Section i runs from point i + 1 to point i + 2; the first and the last point only steer.</summary>
    public readonly List<Vector3> pts = [];

    readonly List<float> pathDistance = [];
    Action<float>? OnChangeSection;
    int prevPoint;

    public int PathCount => pts.Count - 3;
    public float PathPercent => 1f / PathCount;
    public float TotalDistance => pathDistance.Sum();

    /// <param name="onChangeSection">Is told the length of each section as it is entered.</param>
    public void Start(Vector3 start, Vector3 end, Action<float>? onChangeSection)
    {
        var bend = Bend(start, end, Chance.Decor.Range(0, 100) < 51 ? -90 : 90);
        pts.Clear();
        pts.AddRange(Beyond(bend, start, 60, (1, 1.5f)), start, bend, end, Beyond(bend, end, 60, (1, 1.5f)));
        CalculateDistance(SamplesPerSection);
        OnChangeSection = onChangeSection;
        prevPoint = 0;
        OnChangeSection?.Invoke(pathDistance[0]);
    }

    /// <returns>The progress at which the flight goes on.</returns>
    public float AddPoint(Vector3 end, float percent)
    {
        var here = Interp(percent, debug: true);
        var section = SectionAt(percent);
        var bend = Bend(here, end, Vector2.SignedAngle((pts[section + 2] - here).XY, (end - here).XY) > 0 ? -90 : 90);
        // With 2 sections and percent 0.25, section 0 now ends at here, and two new sections lead
        // over the bend to the end. That makes 3 sections, and the result is 1 / 3, where the
        // flight from here begins.
        pts.RemoveRange(section + 2, pts.Count - section - 2);
        pts.AddRange(here, bend, end, Beyond(bend, end, 15, 1));
        CalculateDistance(SamplesPerSection);
        // Stays at the section just cut short, so the next reporting Interp announces the new
        // section once more, with the same length.
        prevPoint = section;
        OnChangeSection?.Invoke(pathDistance[section + 1]);
        return (section + 1) * PathPercent;
    }

    /// <param name="debug">Only looks: no change of section is reported.</param>
    public Vector3 Interp(float percent, bool debug = false)
    {
        if (PathCount < 1)
            return Vector3.Zero;
        var section = SectionAt(percent);
        if (!debug && section != prevPoint)
        {
            prevPoint = section;
            OnChangeSection?.Invoke(pathDistance[section]);
        }
        var u = PathCount * percent - section;
        var (a, b, c, d) = (pts[section], pts[section + 1], pts[section + 2], pts[section + 3]);
        // Gives b at u = 0 and c at u = 1, so neighbouring sections meet without a gap.
        return 0.5f * (2 * b + (c - a) * u + (2 * a - 5 * b + 4 * c - d) * u * u + (3 * b - a - 3 * c + d) * u * u * u);
    }

    public void CalculateDistance(int samples)
    {
        pathDistance.Clear();
        for (var section = 0; section < PathCount; section++)
        {
            Vector3 At(int step) => Interp((section + (float)step / samples) / PathCount, debug: true);
            pathDistance.Add(Enumerable.Range(0, samples).Sum(step => BoardPlane.Distance(At(step), At(step + 1))));
        }
    }

    public float GetPathDistance(int section) => pathDistance[section];

    public void DebugDraw(DrawList list, int samples)
    {
        if (PathCount < 1)
            return;
        pts.ForEach(point => CurvePreview.Dot(list, point, 0.1f));
        CurvePreview.Trace(list, percent => Interp(percent, debug: true), samples);
    }

    static Vector3 Bend(Vector3 from, Vector3 to, float side)
    {
        var way = to - from;
        // A way of 10 swerves by 1 to 2; a way of 2 would give 0.2 to 0.4 and is raised to 0.5.
        var swerve = Math.Max(way.Length() * Chance.Decor.Range(0.1f, 0.2f), LeastBend);
        return from + way * Chance.Decor.Range(0.3f, 0.5f) + way.Normalized.XY.Rotated(side).WithZ() * swerve;
    }

    static Vector3 Beyond(Vector3 from, Vector3 point, float spread, FloatRange distance) =>
        point
        + (point - from).Normalized.XY.Rotated(Chance.Decor.Range(-spread, spread)).WithZ()
            * distance.Draw(Chance.Decor);

    /// <summary>
    /// At percent 1 the product equals PathCount, so the cap keeps the end of the path in the last
    /// section, where u is 1.
    /// </summary>
    int SectionAt(float percent) => Math.Min((int)(PathCount * percent), PathCount - 1);
}
