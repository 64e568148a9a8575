namespace Tavrick.Engine;

/// <summary>The shapes behind <see cref="Ease"/>.</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Maps a share of the time to a share of the way; the back and elastic eases leave 0..1 between the ends.</summary>
    public static float Apply(this Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;
        if (ease == Ease.Linear)
            return t;
        if (ease == Ease.Step)
            return 0;

        // The enumeration lists each family as In, Out, InOut; the last two are mirror images of the first.
        int variant = (ease - Ease.InSine) % 3;
        Ease family = ease - variant;
        return variant switch
        {
            0 => In(family, t, overshoot),
            1 => 1 - In(family, 1 - t, overshoot),
            _ when t < 0.5f => In(family, 2 * t, overshoot) / 2,
            _ => 1 - In(family, 2 - 2 * t, overshoot) / 2,
        };
    }

    static float In(Ease family, float t, float overshoot) =>
        family switch
        {
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.InElastic => -MathF.Pow(2, 10 * (t - 1)) * MathF.Sin((t * 10 - 10.75f) * MathF.Tau / 3),
            Ease.InBack => t * t * ((overshoot + 1) * t - overshoot),
            _ => 1 - Bounces(1 - t),
        };

    /// <summary>A drop and three ever smaller rebounds, each a parabola.</summary>
    static float Bounces(float t)
    {
        float x = t * 2.75f;
        return x switch
        {
            < 1 => x * x,
            < 2 => (x - 1.5f) * (x - 1.5f) + 0.75f,
            < 2.5f => (x - 2.25f) * (x - 2.25f) + 0.9375f,
            _ => (x - 2.625f) * (x - 2.625f) + 0.984375f,
        };
    }
}
