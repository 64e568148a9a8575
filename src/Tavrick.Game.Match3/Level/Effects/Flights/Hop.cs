namespace Tavrick.Game.Level;

/// <summary>A path that hops up and one unit sideways, rests for a blink, and darts to the target.</summary>
struct Hop
{
    /// <summary>For each leg, how many times a second it would be travelled.</summary>
    static ReadOnlySpan<float> LegRates => [6, 6, 15, 4];

    int leg;
    float travelled;

    /// <param name="side">1 hops to the right, -1 to the left.</param>
    public Vector3 Step(Vector3 start, Vector3 target, float side)
    {
        ReadOnlySpan<Vector3> stops =
        [
            start,
            start + new Vector3(side, 1, 0) / 2,
            start + Vector3.UnitX * side,
            start + Vector3.UnitX * side,
            target,
        ];
        for (; leg < LegRates.Length; leg++, travelled = 0)
        {
            travelled += LegRates[leg] * Time.Delta;
            if (travelled <= 1)
                return Vector3.Lerp(stops[leg], stops[leg + 1], travelled);
        }
        return target;
    }

    /// <summary>Hops to the side on which the target lies, a little enlarged.</summary>
    public Vector3 StepTowards(StrikeEffect effect, Vector3 target)
    {
        effect.Node.LocalScale = new Vector3(1.3f);
        return Step(effect.startPosition, target, target.X > effect.startPosition.X ? 1 : -1);
    }
}
