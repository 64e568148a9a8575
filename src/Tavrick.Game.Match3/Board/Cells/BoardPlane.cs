/*
 * Distance drops Z before measuring, whereas IsZero and Direction use all three components and
 * treat lengths below 0.00001 as zero, which spares Normalize a zero vector.
 */
namespace Tavrick.Game.Board;

/// <summary>Geometry in the board's plane: depth is ignored.</summary>
public static class BoardPlane
{
    const float AlmostZeroSquared = 1e-10f;

    public static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    public static float Distance(Vector3 a, Vector3 b) => Flat(a - b).Length();

    public static bool IsZero(Vector3 offset) => offset.LengthSquared() < AlmostZeroSquared;

    public static Vector3 Direction(Vector3 offset) => IsZero(offset) ? Vector3.Zero : Vector3.Normalize(offset);
}
