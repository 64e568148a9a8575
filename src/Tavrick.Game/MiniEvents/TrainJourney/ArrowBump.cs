namespace Tavrick.Game.MiniEvents;

/// <summary>The wheel's pointer, kicked aside by each peg that passes and easing back.</summary>
public sealed class ArrowBump : Component
{
    public float bumpAngle = 15;
    public float returnSpeed = 60;
    public float targetAngle;

    [Transient]
    public float currentAngle;

    public void Bump()
    {
        currentAngle = bumpAngle;
        Node.LocalRotation = Quaternion.Euler(0, 0, currentAngle);
    }

    protected override void OnFrame()
    {
        currentAngle = Math.Max(currentAngle - Time.Delta * returnSpeed, 0);
        Node.LocalRotation = Quaternion.Euler(0, 0, currentAngle);
    }
}
