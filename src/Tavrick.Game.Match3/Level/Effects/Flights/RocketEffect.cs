namespace Tavrick.Game.Level;

/// <summary>A flight that aims beside its target and curves in.</summary>
public class RocketEffect : StrikeEffect
{
    public FloatRange speed = (7, 9);
    public FloatRange offsetDistace = (2, 3);
    public FloatRange offsetAngle = (0, 360);

    float flightSpeed;
    Vector3 offset;

    /// <summary>The way to the target in lengths of the offset, so that both run out together.</summary>
    float? distance;

    public override void Initialize()
    {
        flightSpeed = speed.Draw(Chance.Rules);
        offset = (Vector2.FromAngle(offsetAngle.Draw(Chance.Rules)) * offsetDistace.Draw(Chance.Rules)).WithZ();
        distance = null;
        base.Initialize();
    }

    protected override Vector3 GetNewPosition(Vector3 target)
    {
        float step = flightSpeed * Time.Delta;
        distance ??= offset == Vector3.Zero ? 0 : Vector3.Distance(Node.Position, target) / offset.Length();
        offset = distance > 0 ? Vector3.MoveTowards(offset, Vector3.Zero, step / distance.Value) : Vector3.Zero;
        return Vector3.MoveTowards(Node.Position, target + offset, step);
    }
}
