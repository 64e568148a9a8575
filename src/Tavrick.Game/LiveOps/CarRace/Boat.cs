namespace Tavrick.Game.LiveOps;

/// <summary>How a car of the Car Race drives up its lane: the lane reads these, the car itself does nothing.</summary>
public sealed class Boat : Component
{
    /// <summary>Seconds of a drive to a newly reached level.</summary>
    public float moveDuration = 1.5f;
    public Ease moveType = Ease.InSine;

    /// <summary>Where the car stands at the start line and at the last level, in the lane.</summary>
    public Vector2 startPos;
    public Vector2 endPos;
}
