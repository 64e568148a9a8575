/*
 * Evaluates one curve segment by repeated blending between knots, spaced by point distance to the
 * power of alpha.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The segment from <paramref name="p1"/> to <paramref name="p2"/>.</summary>
/// <param name="alpha">0 is uniform, 0.5 centripetal and 1 chordal.</param>
public readonly record struct CatmullRomCurve(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float alpha)
{
    public static Vector2 Remap(float a, float b, Vector2 c, Vector2 d, float u) =>
        Vector2.Lerp(c, d, (u - a) / (b - a));

    public float GetKnotInterval(Vector2 a, Vector2 b) => MathF.Pow(Vector2.Distance(a, b), alpha);

    public Vector2 GetPoint(float u)
    {
        var t1 = GetKnotInterval(p0, p1);
        var t2 = t1 + GetKnotInterval(p1, p2);
        var t3 = t2 + GetKnotInterval(p2, p3);
        // u = 0 falls on t1 and gives p1, u = 1 on t2 and gives p2. With alpha above 0
        // neighbouring points must differ, or Remap divides by zero.
        var t = float.Lerp(t1, t2, u);
        var (a1, a2, a3) = (Remap(0, t1, p0, p1, t), Remap(t1, t2, p1, p2, t), Remap(t2, t3, p2, p3, t));
        return Remap(t1, t2, Remap(0, t2, a1, a2, t), Remap(t1, t3, a2, a3, t), t);
    }
}
