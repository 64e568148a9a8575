/*
 * Builds punch and shake offsets as functions of a share of time from 0 to 1. Punch and Shake each
 * supply a rule for one turning point; Through works out the points up front and returns a
 * function that eases between them.
 */
namespace Tavrick.Engine;

/// <summary>Offsets over a share of time that start and end at nothing.</summary>
static class Oscillation
{
    // One turning point a frame is the most that can be seen; more would only alias.
    const int HighestVibrato = Time.FramesPerSecond;

    public static Func<float, Vector3> Punch(Vector3 punch, float seconds, int vibrato, float elasticity) =>
        Through(seconds, vibrato, (swing, left) => punch * left * (swing % 2 == 0 ? 1 : -Maths.Clamp01(elasticity)));

    public static Func<float, Vector3> Shake(
        float strength,
        float seconds,
        int vibrato,
        float randomness,
        bool fadeOut,
        float? heading = null
    )
    {
        float angle = heading ?? Chance.Decor.Range(0f, 360f);
        return Through(seconds, vibrato, (_, left) =>
        {
            angle += 180 + Chance.Decor.Range(-randomness, randomness);
            return Vector2.FromAngle(angle).WithZ() * strength * (fadeOut ? left : 1);
        });
    }

    static Func<float, Vector3> Through(float seconds, int vibrato, Func<int, float, Vector3> turningPoint)
    {
        // Vibrato 10 over 0.5 seconds gives 5 spans and 4 turning points, with left at 1, 0.8, 0.6
        // and 0.4. Both end points stay zero.
        int spans = Math.Max(2, (int)(Math.Min(vibrato, HighestVibrato) * seconds));
        var points = new Vector3[spans + 1];
        for (int i = 1; i < spans; i++)
            points[i] = turningPoint(i - 1, 1 - (i - 1f) / spans);
        return t =>
        {
            float place = Maths.Clamp01(t) * spans;
            // At t = 1 place equals spans; the cap keeps i + 1 inside the array.
            int i = Math.Min((int)place, spans - 1);
            return Vector3.Lerp(points[i], points[i + 1], Ease.OutQuad.Apply(place - i));
        };
    }
}
