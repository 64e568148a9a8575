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

    /// <summary>What a view of the whole car looks at.</summary>
    static readonly Vector3 Middle = new(0, 0.8f, 0);

    /// <summary>The whole car.</summary>
    public static Node Whole(string name, float yaw = HomeYaw, float pitch = 16) =>
        Orbit(name, Middle, yaw, pitch, 6.6f + 1.6f * Math.Abs(MathF.Sin(yaw * Maths.Deg2Rad)));

    /// <summary>A part, seen so that its way off the car runs across the screen.</summary>
    public static Node Close(string name, PartModel part)
    {
        var (yaw, pitch) = Facing(part);
        return Orbit(name, part.Bounds.Center + part.Outwards * 0.25f, yaw, pitch, CloseDistance(part));
    }

    /// <summary>
    /// A part as one more piece of the car: from the same side as <see cref="Close"/>, farther, and with a part at an
    /// end or a side drawn towards the middle, so that the car around it shows too. A part on top stays in the middle.
    /// </summary>
    public static Node Choice(string name, PartModel part)
    {
        const float TowardsMiddle = 0.5f;
        const float FartherBy = 1.35f;
        var (yaw, pitch) = Facing(part);
        var subject =
            part.Outwards.Y < 0.5f
                ? Vector3.Lerp(part.Bounds.Center, Middle, TowardsMiddle)
                : part.Bounds.Center + part.Outwards * 0.25f;
        return Orbit(name, subject, yaw, pitch, CloseDistance(part) * FartherBy);
    }

    static (float Yaw, float Pitch) Facing(PartModel part)
    {
        var (centre, outwards) = (part.Bounds.Center, part.Outwards);
        return outwards switch
        {
            { X: < -0.5f } => (centre.Z > -0.5f ? 126 : 54, 14),
            { X: > 0.5f } => (centre.Z > -0.5f ? 234 : -54, 14),
            { Y: < 0.5f } => (outwards.Z > 0 ? 132 : 48, 16),
            _ => (centre.Z > -0.6f ? 128 : 52, 28),
        };
    }

    static float CloseDistance(PartModel part) =>
        Math.Min(2.2f + Math.Max(part.Bounds.Size.X, part.Bounds.Size.Z) * 1.7f, 7.4f);
}
