namespace Tavrick.Game.Car;

/// <summary>Camera views of a car. They are placed in the car's space, and start switched off.</summary>
public static class CarViews
{
    public const float FieldOfView = 53;

    /// <summary>The way that the garage's camera first looks: at the nose and the left side.</summary>
    public const float HomeYaw = 142;

    /// <summary>A view that the player can turn about <paramref name="subject"/>.</summary>
    /// <param name="yaw">The way it looks: 180 at the nose, 90 at the left side, 0 at the tail.</param>
    public static Node Orbit(string name, Vector3 subject, float yaw, float pitch, float distance)
    {
        var (radius, height) = (
            distance * MathF.Cos(pitch * Maths.Deg2Rad),
            distance * MathF.Sin(pitch * Maths.Deg2Rad)
        );
        var view = new OrbitCamera
        {
            XAxis = yaw,
            XRange = (yaw - 180, yaw + 180),
            FieldOfView = FieldOfView,
            Orbits = [new(height + radius * 0.5f, radius * 0.85f), new(height, radius), new(0.15f, radius)],
        };
        return new Node(name).At(subject.X, subject.Y, subject.Z).With(view).Inactive();
    }

    /// <summary>The whole car.</summary>
    public static Node Whole(string name, float yaw = HomeYaw, float pitch = 16) =>
        Orbit(name, new(0, 0.8f, 0), yaw, pitch, 6.6f + 1.6f * Math.Abs(MathF.Sin(yaw * Maths.Deg2Rad)));

    /// <summary>A part, seen so that its way off the car runs across the screen.</summary>
    public static Node Close(string name, PartModel part)
    {
        var (centre, outwards) = (part.Bounds.Center, part.Outwards);
        var (yaw, pitch) = outwards switch
        {
            { X: < -0.5f } => (centre.Z > -0.5f ? 126 : 54, 14),
            { X: > 0.5f } => (centre.Z > -0.5f ? 234 : -54, 14),
            { Y: < 0.5f } => (outwards.Z > 0 ? 132 : 48, 16),
            _ => (centre.Z > -0.6f ? 128 : 52, 28),
        };
        var size = Math.Max(part.Bounds.Size.X, part.Bounds.Size.Z);
        return Orbit(name, centre + outwards * 0.25f, yaw, pitch, Math.Min(2.2f + size * 1.7f, 7.4f));
    }
}
