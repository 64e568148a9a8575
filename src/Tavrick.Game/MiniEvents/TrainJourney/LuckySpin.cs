/*
 * Turns its node frame by frame and reports the segment it stops on. SpinWithInertia picks a
 * starting speed and starts Spin, which slows the wheel, reads the segment from the final angle,
 * or from Test_Color when that is set, and calls OnSpinComplete. Meanwhile OnFrame follows the
 * same angle and bumps the pointer.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>The board's colour wheel: it spins with a kick and slows to a stop; the segment under the pointer wins.</summary>
public sealed class LuckySpin : Component
{
    const float PegShare = 0.25f;

    public int totalSegments = 8;
    public float minSpinRounds = 3;
    public float initialSpinTime = 1;
    public float slowDownTime = 3;
    public bool useCurveForDeceleration;
    public ArrowBump? arrowBump;
    public Ease decelCurve = Ease.InOutSine;
    public float finalVelocityThreshold = 5;

    [NonSerialized]
    public Action<int>? OnSpinComplete;

    [Transient]
    bool isSpinning;

    [Transient]
    int landedIndex;

    [Transient]
    float lastZ;

    /// <summary>The wheel's turn, kept here rather than read back from its rotation.</summary>
    [Transient]
    float angle;

    [Transient]
    Routine? spinCoroutine;

    public bool IsSpinning => isSpinning;
    public int LandedIndex => landedIndex;
    public float SegmentAngle => 360f / totalSegments;

    /// <summary>
    /// Brings the angle into 0 to 360, as the remainder of a negative angle is negative: -100
    /// becomes 260.
    /// </summary>
    float Z => ((angle % 360) + 360) % 360;

    public void SpinWithInertia(int seeding)
    {
        if (isSpinning)
            return;
        // With eight segments of 45 degrees, a seeding of 2 gives a kick of 90 to 135, and so a
        // speed of -1170 to -1215 degrees a second.
        float kick = Chance.Rules.Range(SegmentAngle * seeding, SegmentAngle * (seeding + 1));
        float speed = -(kick + minSpinRounds * 360) / initialSpinTime;
        spinCoroutine?.Stop();
        spinCoroutine = StartRoutine(Spin(speed, slowDownTime));
    }

    IEnumerator Spin(float start, float slowDown)
    {
        isSpinning = true;
        float speed = start;
        float rate = Math.Abs(start) / Math.Max(slowDown, 0.0001f);
        float elapsed = 0;
        while (Math.Abs(speed) > finalVelocityThreshold)
        {
            float dt = Time.Delta;
            Turn(speed * dt);
            elapsed += dt;
            speed = useCurveForDeceleration
                ? (1 - decelCurve.Apply(Maths.Clamp01(elapsed / slowDown))) * start
                : Maths.MoveTowards(speed, 0, rate * dt);
            yield return null;
        }
        // The leftover speed, by default at most 5, turns the wheel by half a degree or less,
        // before the segment is read so that result and picture agree.
        Turn(speed * 0.1f);
        int test = TrainJourneyStatus.Instance.Test_Color;
        // A turn of 100 degrees gives 100 / 45, segment 2. Colours repeat every four segments, so
        // 6 is the same colour as 2.
        landedIndex = test != TrainJourneyStatus.NoTestColor ? test : (int)(Z / SegmentAngle);
        QevLogger.Log(Node.Name + ": " + (ColorBoard)(landedIndex % 4));
        spinCoroutine = null;
        // Cleared before the callback, so that a listener can start the next spin from it.
        isSpinning = false;
        OnSpinComplete?.Invoke(landedIndex);
    }

    void Turn(float degrees)
    {
        angle += degrees;
        Node.LocalRotation = Quaternion.Euler(0, 0, angle);
    }

    protected override void OnFrame()
    {
        if (!isSpinning || arrowBump is null)
            return;
        float z = Z;
        float moved = Math.Abs(z - lastZ);
        // Taking the shorter way round makes 355 to 5 count as 10 degrees, not 350. With eight
        // segments a bump needs more than 11.25.
        if (Math.Min(moved, 360 - moved) > SegmentAngle * PegShare)
        {
            arrowBump.Bump();
            lastZ = z;
        }
    }
}
