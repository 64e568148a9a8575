/*
 * Carries a car from where it is to a checkpoint, and takes in its triggers, contacts and touch
 * buttons. RespawnTheCar places an order with the respawn manager and starts the Respawning
 * routine, which hides and freezes the car, waits to be admitted, then moves and frees it.
 * b_CarIsRespawning holds from the order until the car is active again and refuses a second order
 * meanwhile. The touch methods only set flags.
 */
namespace Tavrick.Game.Car;

public sealed partial class CarController
{
    /// <summary>How long the cloud stays after the car has reappeared in it.</summary>
    const float CloudAfterSeconds = 0.45f;

    /// <summary>Puts the car back on the road at the checkpoint nearest to where it should be.</summary>
    public void RespawnTheCar()
    {
        if (b_CarIsRespawning)
            return;
        // Without a checkpoint or a manager nothing has changed yet, so a later call can try
        // again.
        if (FindClosestCheckpoint() is not { } checkpoint || respawnManager is null)
            return;
        respawnManager.respawnOrder(this, checkpoint);
        b_CarIsRespawning = true;
        if (respawnRoutine is { IsDone: false })
            StopRoutine(respawnRoutine);
        respawnRoutine = StartRoutine(Respawning(checkpoint));
    }

    /// <summary>The checkpoint nearest to the car's look-ahead marker; null on a track without any.</summary>
    public Node? FindClosestCheckpoint()
    {
        // Measures from the path follower's target while that exists, otherwise from the car
        // itself.
        var from = carPathFollow?.target is { } target && target ? target.Position : Node.Position;
        Node? nearest = null;
        // Squared distances sort the same as real ones; the strict comparison keeps the first
        // checkpoint found on a tie.
        foreach (var checkpoint in RaceLayers.Tagged(RaceLayers.Checkpoint))
            if (
                nearest is null
                || Vector3.DistanceSquared(checkpoint.Position, from) < Vector3.DistanceSquared(nearest.Position, from)
            )
                nearest = checkpoint;
        return nearest;
    }

    IEnumerator Respawning(Node checkpoint)
    {
        carAI?.StopCo();
        // The copy hangs under the scene's root, not the car, so it must be moved by hand when the
        // car moves.
        var cloud = Node.Copy(RespawnCloud, Node.Scene?.Roots[0]);
        cloud.Position = Node.Position;
        cloud.SetActive(true);
        DeactivateCar();
        yield return Wait.Seconds(DurationBeforeCarRespawn);
        // The car stays hidden and frozen, checking once a frame, until its order is admitted; if
        // the manager is gone the wait ends.
        while (respawnManager is not null && !respawnManager.IsAdmitted(this))
            yield return null;
        (Node.Position, Node.Rotation) = (checkpoint.Position + Vector3.UnitY * 0.03f, checkpoint.Rotation);
        cloud.Position = Node.Position;
        cloud.Get<RespawnCloud>()?.Puff();
        carPathFollow?.Relocate();
        ActivateCar();
        // Cleared only after ActivateCar, because Pause leaves the body kinematic while this is
        // set.
        b_CarIsRespawning = false;
        respawnManager?.Done(this);
        yield return Wait.Seconds(CloudAfterSeconds);
        cloud.Destroy();
    }

    /// <summary>Takes the car out of the race while it is carried to its checkpoint.</summary>
    public void DeactivateCar()
    {
        rb.IsKinematic = true;
        ShowCar(false);
        foreach (var collider in Node.GetAllInChildren<Collider>())
            collider.Enabled = false;
        skidSound?.Muted = true;
        // Ends the open marks here, so that no strip is drawn from this spot to the checkpoint.
        skid?.DetachAll();
        Input_Acceleration = btn_Rotation = 0;
    }

    public void ActivateCar()
    {
        ShowCar(true);
        foreach (var collider in Node.GetAllInChildren<Collider>(includeInactive: true))
            collider.Enabled = true;
        // A paused car is shown but stays kinematic; Pause frees the body when the pause ends.
        if (b_Pause)
            return;
        rb.IsKinematic = false;
        (rb.Velocity, rb.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
        (velocityBeforePause, spinBeforePause) = (Vector3.Zero, Vector3.Zero);
    }

    /// <summary>The body and the wheels, which hang on their springs apart from it.</summary>
    void ShowCar(bool shown)
    {
        Grp_BodyPlusBlobShadow.SetActive(shown);
        foreach (var spring in Wheel_X_Rotate)
            spring.SetActive(shown);
    }

    public void OnTriggerEntered(Collider other)
    {
        if (other.Node.Tag == RaceLayers.RespawnZone && IsInit)
            RespawnTheCar();
    }

    public void OnTriggerLeft(Collider other) { }

    public void OnContact(Contact contact)
    {
        if (contact.OtherTag != RaceLayers.CarTag || !IsInit)
            return;
        impact.Bump(contact);
        if (IsAI)
            carAI.OnCarContact();
    }

    // What the touch buttons call.
    public void Btn_AccelerationActivate() => (b_btn_Acce, b_btn_Break) = (true, false);

    public void Btn_AccelerationDeactivate() => (b_btn_Acce, b_btn_Break) = (false, false);

    /// <summary>
    /// Leaves b_btn_Acce as it is, so both flags can be set at once.
    /// </summary>
    public void Btn_BreakActivate() => b_btn_Break = true;

    public void Btn_BreakDeactivate() => (b_btn_Acce, b_btn_Break) = (false, false);

    public void Btn_LeftActivate() => (b_btn_Left, b_btn_Right) = (true, false);

    /// <summary>
    /// Clears only its own flag: press left, press right, release left, and the car still steers
    /// right.
    /// </summary>
    public void Btn_LeftDeactivate() => b_btn_Left = false;

    public void Btn_RightActivate() => (b_btn_Right, b_btn_Left) = (true, false);

    public void Btn_RightDeactivate() => b_btn_Right = false;

    /// <summary>
    /// Only raises a request, and not during the countdown, a respawn or after the finish.
    /// </summary>
    public void Btn_Respawn()
    {
        if (!raceIsFinished && !b_CountdownActivate && !b_CarIsRespawning)
            b_RespawnMobile = true;
    }
}
