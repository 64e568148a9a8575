namespace Tavrick.Game.Level;

/// <summary>A picture that rises and grows while its delay runs, and then dives to its target.</summary>
public abstract class RisingSplineEffect : SplineMoveEffect
{
    public Vector3 Scale = new(1, 1, 0);
    public float scaleFactor = 1.25f;
    public Ease scaleEase = Ease.OutBack;
    public Ease moveEase = Ease.OutQuad;
    public float moveUpValue = 0.5f;
    public float moveDownValue = -1.5f;
    public float moveUpDuration = 0.25f;

    protected RisingSplineEffect() => delay = 0.45f;

    /// <summary>Starts the rise, lays the path from its top, and returns that point.</summary>
    protected Vector3 Rise()
    {
        Vector3 top = Node.Position + Vector3.UnitY * moveUpValue;
        FollowPoints(
            top,
            new Vector3(float.Lerp(top.X, targetPosition.X, 0.7f), top.Y + moveDownValue, top.Z),
            targetPosition
        );
        Node.LocalScale = Scale;
        Node.ScaleTo(scaleFactor, moveUpDuration).Eased(scaleEase);
        Node.MoveTo(top, moveUpDuration).Eased(moveEase);
        return top;
    }
}
