/*
 * Moves its node in a widening circle until it has turned far enough and faces the target, then in
 * a straight line. StartFly sets the target and resets the turn count; OnFrame does the rest and
 * calls Circle while the spiral lasts. The first StartFly after enabling sets up centre, radius
 * and speed, and later ones carry on from the state left behind. enableFlying turns false when the
 * circle has its full size with the target inside it and ahead of the node.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>A launch that spirals outwards until it points at its target, and then flies straight there.</summary>
public sealed class CircleMovement : Component
{
    const float RADIAN_45_DEGREE = 0.7071068f;
    const float RelaunchThreshold = 60;
    const float Braking = 10;
    const float CounterClockwiseStart = 35;
    const float Aligned = 0.99f;

    public float maxSpeedDuration = 1;
    public float maxSpeedDurationSingleFlyer = 0.5f;
    public float maxRadius = 2;
    public float radiusAccelationSpeed = 2;
    public float startRotateSpeed = 4;
    public float rotateAccelationSpeed = 50;
    public float singleRotationAngleThreadhold = 180;
    public float doubleRotationAngleThreadhold = 270;
    public float maxDoubleRotateSpeed = 6;
    public float slowDownRotateSpeed = 4;
    public float maxLinearSpeed = 10;

    bool linearMoveToTarget;
    bool clockwise = true;
    bool firstCall = true;
    bool doubleCombine;
    float rotateSpeed;
    float rotatedAngle;
    float totalRotAngle;
    float totalRotAngleThreadhold;
    float angle;
    float mTimePass;
    Vector2 centre;
    Vector2 radius;
    Vector2? startmoveDirection;
    Vector2 targetPos;

    public bool enableFlying { get; private set; }

    /// <param name="startAngle">In radians.</param>
    public void StartFly(Vector3 target, float startAngle, bool isDouble, bool isClockwise)
    {
        (targetPos, doubleCombine) = (target.XY, isDouble);
        totalRotAngleThreadhold =
            !firstCall ? RelaunchThreshold
            : isDouble ? doubleRotationAngleThreadhold
            : singleRotationAngleThreadhold;
        if (firstCall)
        {
            angle = isDouble || isClockwise ? startAngle : CounterClockwiseStart;
            (clockwise, rotateSpeed, centre) = (isClockwise, startRotateSpeed, Node.Position.XY);
            radius = new Vector2(isDouble ? 0.5f : 0.2f);
        }
        rotatedAngle = totalRotAngle = mTimePass = 0;
        (linearMoveToTarget, enableFlying, startmoveDirection, firstCall) = (false, true, null, false);
    }

    public bool IsTargetInsideCirclel() => Vector2.Distance(targetPos, centre) < radius.Length();

    protected override void OnEnabled() => (enableFlying, firstCall) = (false, true);

    protected override void OnFrame()
    {
        if (!enableFlying)
            return;
        mTimePass += Time.Delta;
        if (linearMoveToTarget)
        {
            // On arrival there is no direction left to face. The node then rests on the target,
            // with enableFlying still true.
            if (targetPos != Node.Position.XY)
                Node.LocalAngle = (targetPos - Node.Position.XY).Heading;
            Node.Position = Vector2.MoveTowards(Node.Position.XY, targetPos, maxLinearSpeed * Time.Delta).WithZ();
            return;
        }
        Circle();
        mTimePass += Time.Delta;
        if (totalRotAngle <= totalRotAngleThreadhold)
            return;
        var facing = Vector2.Dot(Node.Right.XY, (targetPos - Node.Position.XY).Normalized);
        enableFlying = !(radius.Length() >= maxRadius && IsTargetInsideCirclel() && facing > 0);
        if (facing < Aligned)
            return;
        linearMoveToTarget = true;
        // Puts the centre where centre + outwards equals the target, so that a relaunch after
        // arrival circles on from there without a jump.
        centre += targetPos - Node.Position.XY;
    }

    void Circle()
    {
        // Both components are equal, so with maxRadius 2 each stops at 2 * 0.7071 = 1.414, which
        // gives a length of 2.
        radius =
            radius.Length() < maxRadius
                ? radius + new Vector2(radiusAccelationSpeed * Time.Delta)
                : new Vector2(maxRadius * RADIAN_45_DEGREE);
        angle += (clockwise ? 1 : -1) * rotateSpeed * Time.Delta;
        var outwards = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radius;
        Node.Position = (centre + outwards).WithZ();
        // Faces along the circle: at angle 0 outwards points up, and clockwise the heading is 90 -
        // 90 = 0, to the right.
        Node.LocalAngle = outwards.Heading + (clockwise ? -90 : 90);
        // With the default values the speed climbs from 4 to 6, then falls to 4 for a double
        // launch or 2 for a single one.
        rotateSpeed =
            mTimePass <= (doubleCombine ? maxSpeedDuration : maxSpeedDurationSingleFlyer)
                ? Math.Min(maxDoubleRotateSpeed, rotateSpeed + rotateAccelationSpeed * Time.Delta)
                : Math.Max(slowDownRotateSpeed / (doubleCombine ? 1 : 2), rotateSpeed - Braking * Time.Delta);

        // turned lies between 0 and 180 and shrinks again past half a turn, so its changes are
        // summed: 160, 180, 160 adds 40. The first step away from 0 is not counted, as
        // rotatedAngle is still 0 then.
        var turned = MathF.Abs(Vector2.SignedAngle(startmoveDirection ??= outwards, outwards));
        if (rotatedAngle != 0)
            totalRotAngle += MathF.Abs(turned - rotatedAngle);
        rotatedAngle = turned;
    }
}
