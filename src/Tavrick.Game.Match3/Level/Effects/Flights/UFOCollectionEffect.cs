/*
 * Rises, bobs in place for a time that grows with the path, then follows the spline. CreatePath
 * starts the tweens and sets the wait, and GetNewPosition ends the hover when the wait is over.
 */
namespace Tavrick.Game.Level;

/// <summary>A saucer that hovers, the longer the further it has to go, and then tilts and leaves at a steady speed.</summary>
public class UFOCollectionEffect : RisingSplineEffect
{
    const float DefaultDistance = 8;

    public float hoverDuration = 0.6f;
    public float hoverInterval = 0.15f;
    public float hoverHeight = 0.12f;
    public float delayHover = 0.25f;
    public Ease hoverEase = Ease.InOutSine;
    public float rotationDuration = 0.5f;
    Tween? hoverTween;

    public UFOCollectionEffect()
    {
        delay = 0.7f;
        speedCurve = Curve.Constant(1.2f);
        zoomCurve = new((0, 1), (1, 0.7f));
    }

    protected override void CreatePath()
    {
        Vector3 top = Rise();
        // With the defaults, 0.6 / 0.15 gives 4 loops.
        hoverTween = Node.MoveYTo(top.Y - hoverHeight, hoverInterval)
            .Eased(hoverEase)
            .Loop(Maths.RoundToInt(hoverDuration / hoverInterval), LoopMode.Yoyo)
            .After(delayHover);
        // Needs the path that Rise has just laid. A path of 12 waits 0.7 * 12 / 8 = 1.05 seconds.
        delayTime = delay * spline.TotalDistance / DefaultDistance;

        Vector3 way = targetPosition - top;
        // The test for zero avoids 0 / 0 when the target is at the top itself. A way of (3, 6)
        // gives about -26.6 degrees.
        float tilt = way.X == 0 ? 0 : -MathF.Atan(way.X / way.Y) * Maths.Rad2Deg;
        Node.RotateTo(tilt, rotationDuration).Eased(hoverEase).After(delayTime);
    }

    protected override Vector3 GetNewPosition(Vector3 target)
    {
        if (IsWaiting())
            return Node.Position;
        // Otherwise the hover and the path would both move the node.
        hoverTween?.Kill();
        return Advance(DefaultDistance / Math.Max(spline.TotalDistance, float.Epsilon), scaleFactor);
    }
}
