namespace Tavrick.Engine;

/// <summary>Flat, anticlockwise outlines and paths to model with.</summary>
public static class Outline
{
    public static Vector2[] Circle(float radius, int sides = 16) =>
        [.. Enumerable.Range(0, sides).Select(i => Vector2.FromAngle(360f * i / sides) * radius)];

    public static Vector2[] RoundedRect(float width, float height, float radius, int steps = 3) =>
        [
            .. from corner in Enumerable.Range(0, 4)
            from step in Enumerable.Range(0, steps + 1)
            let side = new Vector2(corner is 0 or 3 ? 1 : -1, corner < 2 ? 1 : -1)
            select side * (new Vector2(width, height) / 2 - new Vector2(radius))
                + Vector2.FromAngle(90 * (corner + (float)step / steps)) * radius,
        ];

    /// <summary>
    /// Evenly spaced points of a shape between an ellipse (<paramref name="squareness"/> 2) and a rectangle, from one
    /// angle to another, both ends included. They are given in units of its half axes.
    /// </summary>
    public static Vector2[] Squircle(Vector2 halfAxes, float squareness, int steps, float from = 0, float to = 360)
    {
        const int samples = 720;
        var fine = Enumerable
            .Range(0, samples + 1)
            .Select(i => Vector2.FromAngle(float.Lerp(from, to, (float)i / samples)))
            .Select(p =>
                p
                / MathF.Pow(MathF.Pow(Math.Abs(p.X), squareness) + MathF.Pow(Math.Abs(p.Y), squareness), 1 / squareness)
            )
            .ToArray();
        var lengths = new float[fine.Length];
        for (var i = 1; i < fine.Length; i++)
            lengths[i] = lengths[i - 1] + ((fine[i] - fine[i - 1]) * halfAxes).Length();
        var result = new Vector2[steps + 1];
        for (int step = 0, i = 1; step <= steps; step++)
        {
            var length = lengths[^1] * step / steps;
            while (i < samples && lengths[i] < length)
                i++;
            result[step] = Vector2.Lerp(fine[i - 1], fine[i], Maths.InverseLerp(lengths[i - 1], lengths[i], length));
        }
        return result;
    }

    /// <summary>A path with its corners cut off, round after round.</summary>
    public static List<Vector3> Smoothed(int rounds, params IReadOnlyList<Vector3> path)
    {
        if (rounds == 0)
            return [.. path];
        var cut = path.Zip(path.Skip(1))
            .SelectMany(side =>
                new[] { Vector3.Lerp(side.First, side.Second, 0.25f), Vector3.Lerp(side.First, side.Second, 0.75f) }
            )
            .ToArray();
        return Smoothed(rounds - 1, [path[0], .. cut[1..^1], path[^1]]);
    }

    /// <summary>The distance from a region's edge where several bounds (negative inside) meet in rounded corners.</summary>
    public static float Meet(float radius, params ReadOnlySpan<float> bounds)
    {
        var (nearest, beyond) = (float.MinValue, 0f);
        foreach (var bound in bounds)
        {
            nearest = Math.Max(nearest, bound + radius);
            beyond += Math.Max(bound + radius, 0) * Math.Max(bound + radius, 0);
        }
        return (nearest > 0 ? MathF.Sqrt(beyond) : nearest) - radius;
    }
}
