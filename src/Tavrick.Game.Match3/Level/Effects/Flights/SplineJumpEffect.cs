namespace Tavrick.Game.Level;

/// <summary>A picture that arcs up and lands on its target.</summary>
public class SplineJumpEffect : SplineMoveEffect
{
    protected override void CreatePath()
    {
        Vector3 start = Node.Position;
        float distance = Vector3.Distance(start, targetPosition);
        float height = distance * (distance <= 1 ? 0.8f : 1);
        FollowPoints(start, Vector3.Lerp(start, targetPosition, 0.7f) + Vector3.UnitY * height, targetPosition);
    }
}
