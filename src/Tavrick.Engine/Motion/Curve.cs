/*
 * Evaluates a value over time from sorted keys. Evaluate first brings a time outside the keys back
 * into their range through Wrap, then finds the two keys around it and lets Span compute the value
 * as a cubic Bezier. Weighted keys bend time as well as value, so for them ParameterAt first
 * solves for the curve parameter. The keys are not changed after construction.
 */
namespace Tavrick.Engine;

/// <summary>A value over time, drawn through keys as cubic Hermite spans.</summary>
[Shared]
public sealed class Curve
{
    const float PlainWeight = 1f / 3;
    /// <summary>
    /// Each step halves the range from 0 to 1, so 24 leave about 0.00000006, close to the precision
    /// of a float.
    /// </summary>
    const int BisectionSteps = 24;

    readonly CurveKey[] keys;

    /// <summary>A curve through the keys; <c>(time, value)</c> pairs are keys with flat tangents.</summary>
    public Curve(params IEnumerable<CurveKey> keys) => this.keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<CurveKey> Keys => keys;
    public WrapMode Before { get; init; }
    public WrapMode After { get; init; }

    public static Curve Constant(float value) => new(new CurveKey(0, value));

    /// <summary>Straight lines through the points, which are given in order of time.</summary>
    public static Curve Linear(params (float Time, float Value)[] points) =>
        new(points.Select((p, i) => new CurveKey(p.Time, p.Value, Slope(points, i - 1, i), Slope(points, i, i + 1))));

    /// <summary>A line without corners through the points, which are given in order of time.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) =>
        new(
            points.Select(
                (p, i) => new CurveKey(p.Time, p.Value, Slope(points, i - 1, i + 1), Slope(points, i - 1, i + 1))
            )
        );

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time < keys[0].Time)
            time = Wrap(time, Before);
        else if (time > keys[^1].Time)
            time = Wrap(time, After);

        // Also answers for a curve with a single key, which has no span to search.
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        int right = 1;
        // Stops before the end because time is below the last key. Of keys at the same time it
        // passes all, so the span found has a length above zero.
        while (keys[right].Time <= time)
            right++;
        return Span(keys[right - 1], keys[right], time);
    }

    float Wrap(float time, WrapMode mode)
    {
        float start = keys[0].Time;
        float length = keys[^1].Time - start;
        // Other modes hold the end value, and so does a curve without length, which would
        // otherwise divide by zero.
        if (length <= 0 || mode is not (WrapMode.Loop or WrapMode.PingPong))
            return Math.Clamp(time, start, keys[^1].Time);

        float period = mode == WrapMode.Loop ? length : 2 * length;
        // Floor also handles times before the start: looping keys from 0 to 2, a time of -0.5
        // gives 1.5. Max catches rounding just below zero.
        float offset = Math.Max(0, time - start - MathF.Floor((time - start) / period) * period);
        // The second half of a ping-pong period runs backwards: with keys from 0 to 2, a time of 3
        // gives 4 - 3 = 1.
        return start + (offset > length ? Math.Max(0, period - offset) : offset);
    }

    static float Span(in CurveKey left, in CurveKey right, float time)
    {
        // An infinite tangent on either side makes a step: the left value holds until the right
        // key.
        if (float.IsInfinity(left.OutTangent) || float.IsInfinity(right.InTangent))
            return left.Value;

        float length = right.Time - left.Time;
        float t = (time - left.Time) / length;
        bool leftWeighted = (left.Weighted & WeightedSides.Out) != 0;
        bool rightWeighted = (right.Weighted & WeightedSides.In) != 0;
        // Clamping keeps the handles inside the span, so time never runs backwards along the curve
        // and the bisection has one crossing to find.
        float leave = leftWeighted ? Math.Clamp(left.OutWeight, 0, 1) : PlainWeight;
        float arrive = rightWeighted ? Math.Clamp(right.InWeight, 0, 1) : PlainWeight;
        if (leftWeighted || rightWeighted)
            t = ParameterAt(t, leave, 1 - arrive);

        // With handles a third of the span long this Bezier is exactly the Hermite cubic.
        return Bezier(
            left.Value,
            left.Value + left.OutTangent * length * leave,
            right.Value - right.InTangent * length * arrive,
            right.Value,
            t
        );
    }

    /// <summary>
    /// Finds by bisection the parameter at which the time curve reaches the given share of the
    /// span. With both handles at 0 that curve is t cubed, so a share of 0.125 gives 0.5.
    /// </summary>
    static float ParameterAt(float share, float firstHandle, float secondHandle)
    {
        float low = 0;
        float high = 1;
        for (int step = 0; step < BisectionSteps; step++)
        {
            float middle = (low + high) / 2;
            if (Bezier(0, firstHandle, secondHandle, 1, middle) < share)
                low = middle;
            else
                high = middle;
        }
        return low;
    }

    static float Bezier(float a, float b, float c, float d, float t)
    {
        float u = 1 - t;
        // Written as offsets from the first point, so four equal points give exactly that value.
        return a + 3 * u * u * t * (b - a) + 3 * u * t * t * (c - a) + t * t * t * (d - a);
    }

    static float Slope((float Time, float Value)[] points, int from, int to)
    {
        // Indices beyond the ends fall back to the end point. Smooth therefore gets one-sided
        // slopes there, and Linear gets 0 on the outer sides, where both points are the same.
        var a = points[Math.Max(from, 0)];
        var b = points[Math.Min(to, points.Length - 1)];
        return b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0;
    }
}
