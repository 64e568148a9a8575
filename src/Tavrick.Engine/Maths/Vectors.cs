/*
 * Adds directions, angles and stepwise movement to the numeric vector and quaternion types, with
 * degrees at the surface and radians inside. The 2D normalising and moving borrow the 3D versions
 * by adding a zero z, so both share the same limits. Rotations are built from Euler angles, an
 * axis or a direction, and ToEuler reads the angles back in the order that Euler applies them.
 */
namespace Tavrick.Engine;

/// <summary>Conveniences for <see cref="Vector3"/>.</summary>
public static class Vector3Maths
{
    extension(Vector3 v)
    {
        public Vector2 XY => new(v.X, v.Y);

        /// <summary>The direction; zero for a vector too short to have one.</summary>
        public Vector3 Normalized => v.Length() is > 1e-5f and var length ? v / length : Vector3.Zero;

        public Vector3 WithX(float x) => v with { X = x };

        public Vector3 WithY(float y) => v with { Y = y };

        public Vector3 WithZ(float z) => v with { Z = z };

        // The test for zero distance matters when maxStep is negative: without it, equal points
        // would divide by zero. A negative step otherwise moves away from the target.
        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep) =>
            Vector3.Distance(current, target) is var distance && (distance <= maxStep || distance == 0)
                ? target
                : current + (target - current) / distance * maxStep;

        public static Vector3 LerpClamped(Vector3 from, Vector3 to, float t) =>
            Vector3.Lerp(from, to, Maths.Clamp01(t));

        // The cross and dot products carry the same factor of both lengths, so the inputs need not
        // be normalised. The result lies between 0 and 180 and has no sign.
        public static float Angle(Vector3 a, Vector3 b) =>
            MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * Maths.Rad2Deg;
    }
}

/// <summary>Conveniences for <see cref="Vector2"/>.</summary>
public static class Vector2Maths
{
    extension(Vector2 v)
    {
        public Vector2 Normalized => v.WithZ(0).Normalized.XY;

        /// <summary>Degrees counter-clockwise from +x, between -180 and 180.</summary>
        public float Heading => MathF.Atan2(v.Y, v.X) * Maths.Rad2Deg;

        public Vector3 WithZ(float z = 0) => new(v, z);

        public Vector2 Rotated(float degrees) =>
            Vector2.Transform(v, Matrix3x2.CreateRotation(degrees * Maths.Deg2Rad));

        public static Vector2 FromAngle(float degrees) =>
            new(MathF.Cos(degrees * Maths.Deg2Rad), MathF.Sin(degrees * Maths.Deg2Rad));

        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep) =>
            Vector3Maths.MoveTowards(current.WithZ(0), target.WithZ(0), maxStep).XY;

        // Positive is counter-clockwise. From heading 170 to -170 the turn is 20, not -340.
        public static float SignedAngle(Vector2 from, Vector2 to) => Maths.DeltaAngle(from.Heading, to.Heading);
    }
}

/// <summary>Rotations in degrees. Euler angles turn around z first, then x, then y.</summary>
public static class QuaternionMaths
{
    extension(Quaternion q)
    {
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Maths.Deg2Rad, x * Maths.Deg2Rad, z * Maths.Deg2Rad);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.Deg2Rad);

        /// <summary>The rotation that points +z along <paramref name="forward"/>.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3? up = null)
        {
            var z = forward.Normalized;
            if (z == Vector3.Zero)
                return Quaternion.Identity;
            var x = Vector3.Cross(up ?? Vector3.UnitY, z).Normalized;
            // The cross product vanishes when forward runs along up, so another axis stands in.
            // Looking straight up, z is (0, 1, 0) and UnitZ gives x = (1, 0, 0). The 0.9 limit
            // keeps the substitute from being parallel to z as well.
            if (x == Vector3.Zero)
                x = Vector3.Cross(z, MathF.Abs(z.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitY).Normalized;
            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(
                Matrix4x4.Create(new Vector4(x, 0), new Vector4(y, 0), new Vector4(z, 0), Vector4.UnitW)
            );
        }

        /// <summary>Each angle from 0 to 360.</summary>
        public Vector3 ToEuler()
        {
            var m = Matrix4x4.CreateFromQuaternion(q);
            // Rounding can push the matrix entry slightly past 1, where Asin would return NaN.
            float pitch = MathF.Asin(Maths.Clamp(-m.M32, -1, 1));
            // With x at 90 degrees up or down, the turns around y and z share one axis and cannot
            // be told apart. The second case gives the whole turn to y and sets z to 0.
            var radians =
                MathF.Abs(m.M32) < 0.99999f
                    ? new Vector3(pitch, MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
                    : new Vector3(pitch, MathF.Atan2(-m.M13, m.M11), 0);
            return new(Wrap(radians.X), Wrap(radians.Y), Wrap(radians.Z));
        }

        public Vector3 Rotate(Vector3 v) => Vector3.Transform(v, q);
    }

    /// <summary>
    /// Turns -90 degrees into 270. Negatives within a millionth of a radian count as rounding noise
    /// and come out near 0 instead of near 360.
    /// </summary>
    static float Wrap(float radians) =>
        radians < -1e-6f ? radians * Maths.Rad2Deg + 360 : MathF.Abs(radians * Maths.Rad2Deg);
}
