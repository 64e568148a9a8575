/*
 * Charges a hard bump over the frames and settles each bump when two cars touch. For a car that is
 * not computer-driven, OnFrame fills a gauge at top speed, and a turn after that raises the step
 * two flag for a short while. Bump, run on the car that is pushed, reads that flag from the other
 * car to choose the strength, zeroes its own drive values and starts Locked. Until Locked ends,
 * further bumps are ignored.
 */
namespace Tavrick.Game.Car;

/// <summary>
/// A car's bumps with the others: a short lock in which it neither drives nor brakes, and a push back. A player who
/// has held top speed and then turns into a car hits it harder.
/// </summary>
#pragma warning disable CS8981 // The name is the one that the race has always used.
public sealed class impact : Component
{
    public SoundSource audioSource;
    public CarController carControl;
    public CarAI carAI;
    public float power = 0.5f;
    public bool b_CheckBigImpactStep_One;
    public bool b_CheckBigImpactStep_Two;
    public float BigImpactGauge;
    public float TimeToEnableBigImpact = 0.5f;
    public float TurnGauge;
    public float TimeToTurnBeforeImpact = 0.5f;
    public float timerDisableAccelerationAndRotation = 0.25f;

    /// <summary>Set while a bump holds the car.</summary>
    public bool b_AccelerationImpact;

    protected override void OnFrame()
    {
        if (!carControl.IsInit || carControl.b_Pause || carControl.IsAI || carControl.raceIsFinished)
            return;
        if (carControl.Speed < carControl.MaxSpeed)
        {
            (BigImpactGauge, TurnGauge, b_CheckBigImpactStep_One) = (0, 0, false);
            return;
        }
        // With the default 0.5, half a second at top speed fills the gauge; a single frame below
        // top speed empties it again.
        BigImpactGauge = Maths.MoveTowards(BigImpactGauge, TimeToEnableBigImpact, Time.Delta);
        if (BigImpactGauge >= TimeToEnableBigImpact)
            b_CheckBigImpactStep_One = true;
        var turning = carControl.turnDirection != 0;
        if (b_CheckBigImpactStep_One && turning)
        {
            b_CheckBigImpactStep_Two = true;
            TurnGauge = Maths.MoveTowards(TurnGauge, TimeToTurnBeforeImpact, Time.Delta);
            // Half a second of turning at top speed uses up the chance of a hard bump, and the
            // gauge must then be filled from zero.
            if (TurnGauge >= TimeToTurnBeforeImpact)
                Reset();
        }
        else if (!turning && TurnGauge > 0)
        {
            Reset();
        }

        void Reset() =>
            (b_CheckBigImpactStep_One, b_CheckBigImpactStep_Two, BigImpactGauge, TurnGauge) = (false, false, 0, 0);
    }

    /// <summary>Called when the car touches another car.</summary>
    public void Bump(Contact contact)
    {
        if (carControl.raceIsFinished || b_AccelerationImpact)
            return;
        if (carControl.IsAI)
            carAI.b_Impact = true;
        (carControl.BrakeForce, carControl.Coeff, carControl.CoeffZ) = (0, 0, 0);
        var other = contact.OtherNode.Get<CarController>();
        var hard = other is not null && other.IsPlayer && other.impact.b_CheckBigImpactStep_Two;
        var (lockSeconds, volume) = hard ? (1f, 0.1f) : (0.25f, 0.05f);
        power = hard ? 0.75f : 0.5f;
        var rb = carControl.rb;
        var travel = rb.Velocity.Normalized;
        // A car at rest has no direction of travel, and its push would be zero; the contact's
        // normal gives it one.
        if (travel == Vector3.Zero)
            travel = contact.Normal;
        rb.AddForceAtPosition(-travel * power, rb.Node.Position, ForceMode.VelocityChange);
        audioSource.Volume = volume;
        audioSource.PlayOnce(Sounds.Get(RaceSounds.Impact));
        StartRoutine(Locked(lockSeconds));
    }

    /// <summary>
    /// Ends the lock by writing fixed drive values, not those the car had before, so a car tuned
    /// otherwise comes out of a bump with these.
    /// </summary>
    IEnumerator Locked(float seconds)
    {
        b_AccelerationImpact = true;
        yield return Wait.Seconds(seconds);
        b_AccelerationImpact = false;
        if (carAI)
            carAI.b_Impact = false;
        (carControl.BrakeForce, carControl.Coeff, carControl.CoeffZ) = (35, 0.2f, 1.5f);
    }
}
#pragma warning restore CS8981
