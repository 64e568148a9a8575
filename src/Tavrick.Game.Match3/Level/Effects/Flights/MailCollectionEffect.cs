/*
 * Shakes the rotation during the rise that Rise starts; the wait and the dive come from the base
 * classes.
 */
namespace Tavrick.Game.Level;

/// <summary>A letter that wobbles as it rises.</summary>
public class MailCollectionEffect : RisingSplineEffect
{
    public Vector3 shakeStrength = new(0, 0, 18);
    public float shakeDuration = 0.3f;
    public float delayShake = 0.1f;
    public int vibrato = 14;
    public float elasticity = 1;
    public Ease shakeEase = Ease.Linear;

    /// <summary>
    /// Starts at scaleFactor, the size that Rise grows to, so the dive begins without a jump.
    /// </summary>
    public MailCollectionEffect() => zoomCurve = new((0, scaleFactor), (1, 0.9f));

    protected override void CreatePath()
    {
        Node.PunchRotation(shakeStrength, shakeDuration, vibrato, elasticity).Eased(shakeEase).After(delayShake);
        Rise();
    }
}
