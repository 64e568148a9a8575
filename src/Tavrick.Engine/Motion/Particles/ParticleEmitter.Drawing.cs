/*
 * Draws the emitter's living particles by working out each one's flight afresh from its birth
 * time, lifetime and seed, storing nothing between frames. The list-wide overload prepares what
 * all particles share, then the per-particle one rolls the traits, asks Fly for offset and
 * velocity, and adds a quad.
 */
namespace Tavrick.Engine;

public sealed partial class ParticleEmitter
{
    protected override void Draw(DrawList list, float alpha)
    {
        if (particles.Count == 0)
            return;
        Color tint = Color.WithAlpha(Color.A * alpha);
        Matrix4x4 toWorld = list.Transform;
        // Corners are worked out in world space below, so the node's transform must not be applied
        // again.
        list.Transform = Matrix4x4.Identity;
        list.Look = list.Look with { Additive = Additive || Style.Additive };
        // Under a perspective camera the quads take its rotation and so face it; otherwise they
        // lie in the node's plane.
        Matrix4x4 facing = list.Camera is { Orthographic: false } camera
            ? Matrix4x4.CreateScale(Node.WorldScale.X) * Matrix4x4.CreateFromQuaternion(camera.Node.Rotation)
            : toWorld;
        Vector2 gravity = Node.InverseTransformDirection(-Vector3.UnitY).XY * Style.Gravity;
        foreach (Particle particle in particles)
            Draw(list, particle, toWorld, facing, gravity, tint);
    }

    void Draw(DrawList list, Particle particle, in Matrix4x4 toWorld, in Matrix4x4 facing, Vector2 gravity, Color tint)
    {
        ParticleStyle style = Style;
        // Rolling a copy repeats the same traits each frame; reordering the rolls changes every
        // trait after them.
        Dice dice = particle.Dice;
        float age = (float)(clock - particle.Born);
        if (Backwards)
            age = particle.Lifetime - age;
        float life = age / particle.Lifetime;

        Vector2 heading = Vector2.FromAngle(style.Heading.At(particle.Turn));
        Vector2 start =
            heading * style.Radius.At(dice.Roll()) + style.Area * new Vector2(dice.Roll() - 0.5f, dice.Roll() - 0.5f);
        Vector2 launch = heading * style.Speed.At(dice.Roll());
        var (offset, velocity) = Fly(launch, gravity, style.Drag, age);
        Vector3 centre =
            (style.InWorld ? particle.Origin : toWorld.Translation)
            + Vector3.TransformNormal((start + offset).WithZ(), toWorld);

        // A roll stays below 1, so the index stays in range as long as the array has an entry.
        Sprite sprite = style.Sprites[(int)(dice.Roll() * style.Sprites.Length)];
        Color color = style.Colors[(int)(dice.Roll() * style.Colors.Length)] * tint;
        float radius = style.Size.At(dice.Roll()) * Keyframe.Sample(style.SizeOverLife, life) / 2;
        Vector2 half = style.Stretch * radius * sprite.Size / sprite.Size.X;
        float angle = style.Angle.At(dice.Roll()) + style.Spin.At(dice.Roll()) * age;
        if (style.FacesMotion)
            angle += velocity.Heading;
        // Its rolls come last, so skipping them shifts no other trait.
        if (style.Flutter > 0)
            half.Y *= MathF.Cos((age * style.Flutter * (0.6f + dice.Roll()) + dice.Roll()) * MathF.Tau);

        Vector2 axis = Vector2.FromAngle(angle);
        Vector3 right = Vector3.TransformNormal((axis * half.X).WithZ(), facing);
        Vector3 up = Vector3.TransformNormal(new Vector3(-axis.Y, axis.X, 0) * half.Y, facing);
        color = color.WithAlpha(color.A * Keyframe.Sample(style.AlphaOverLife, life));
        list.Quad(sprite, centre - right - up, centre + right - up, centre + right + up, centre - right + up, color);
    }

    static (Vector2 Offset, Vector2 Velocity) Fly(Vector2 launch, Vector2 gravity, float drag, float age)
    {
        if (drag <= 0)
            return (launch * age + gravity * (age * age / 2), launch + gravity * age);
        // With launch 4, no gravity, drag 2 and age 0.5, left is 0.37, the offset 1.26 and the
        // velocity 1.47.
        Vector2 terminal = gravity / drag;
        float left = MathF.Exp(-drag * age);
        return (terminal * age + (launch - terminal) * ((1 - left) / drag), terminal + (launch - terminal) * left);
    }
}
