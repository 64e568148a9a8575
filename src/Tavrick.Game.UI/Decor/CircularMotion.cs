namespace Tavrick.Game.UI;

/// <summary>Circles clockwise, from the top, around the place where it starts.</summary>
public sealed class CircularMotion : Component
{
    public float radius = 100;

    /// <summary>Degrees in a second.</summary>
    public float speed = 50;
    public float angle;

    Vector3 initialPosition;

    protected override void OnStarted() => initialPosition = Node.LocalPosition;

    protected override void OnFrame()
    {
        angle += speed * Time.Delta;
        Node.LocalPosition = initialPosition + (Vector2.UnitY.Rotated(-angle) * radius).WithZ();
    }
}
