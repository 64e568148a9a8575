namespace Tavrick.Engine;

/// <summary>A camera's place, given from the point that it looks at, so that a blend swings around the subject.</summary>
/// <param name="Yaw">The way it looks, in degrees from +z towards +x.</param>
/// <param name="Pitch">Degrees downwards.</param>
public readonly record struct Viewpoint(Vector3 Subject, float Yaw, float Pitch, float Distance, float FieldOfView)
{
    public Quaternion Rotation => Quaternion.Euler(Pitch, Yaw, 0);
    public Vector3 Position => Subject - Rotation.Rotate(Vector3.UnitZ) * Distance;

    public static Viewpoint From(Vector3 position, Vector3 subject, float fieldOfView)
    {
        var way = subject - position;
        var yaw = MathF.Atan2(way.X, way.Z) * Maths.Rad2Deg;
        var pitch = MathF.Atan2(-way.Y, way.WithY(0).Length()) * Maths.Rad2Deg;
        return new(subject, yaw, pitch, way.Length(), fieldOfView);
    }

    public static Viewpoint Lerp(Viewpoint a, Viewpoint b, float t) =>
        new(
            Vector3.Lerp(a.Subject, b.Subject, t),
            Maths.LerpAngle(a.Yaw, b.Yaw, t),
            float.Lerp(a.Pitch, b.Pitch, t),
            float.Lerp(a.Distance, b.Distance, t),
            float.Lerp(a.FieldOfView, b.FieldOfView, t)
        );
}
