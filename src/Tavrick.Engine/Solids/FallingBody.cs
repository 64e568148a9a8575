/*
 * Moves and spins its node each frame under gravity, and switches itself off once it lands slowly
 * enough.
 */
namespace Tavrick.Engine;

/// <summary>Lets a loose thing tumble to the floor and bounce to rest.</summary>
public sealed class FallingBody : Component
{
    const float Gravity = 9.81f;
    const float Bounce = 0.35f;
    const float Grip = 0.55f;
    const float RestingSpeed = 0.5f;

    public Vector3 Velocity { get; set; }

    /// <summary>Degrees a second about each axis.</summary>
    public Vector3 Spin { get; set; } = new(70, 25, 50);
    public float FloorHeight { get; set; }

    protected override void OnFrame()
    {
        var renderer = Node.GetInChildren<Renderer>();
        var centre = renderer?.Bounds.Center ?? Node.Position;
        var turn = Quaternion.Euler(Spin * Time.Delta);
        Velocity -= Vector3.UnitY * Gravity * Time.Delta;
        // Turning about the centre of the bounds makes it tumble around its middle, wherever the
        // node's origin lies.
        Node.Position = centre + turn.Rotate(Node.Position - centre) + Velocity * Time.Delta;
        Node.Rotation = turn * Node.Rotation;

        // The bounds are read again, since the move and turn have changed the lowest point.
        var sunk = FloorHeight - (renderer?.Bounds.Min.Y ?? Node.Position.Y);
        if (sunk <= 0)
            return;
        Node.Position += Vector3.UnitY * sunk;
        // Tests the landing speed, before the bounce reduces it: landing at 2 rebounds at 0.7,
        // landing at 0.5 or less is the last.
        Enabled = Math.Abs(Velocity.Y) > RestingSpeed;
        Velocity = (Velocity * Grip).WithY(Math.Abs(Velocity.Y) * Bounce);
        Spin *= Grip;
    }
}
