/*
 * Each physics step looks for obstacles, then for neighbours, then sets the steering and the
 * pedals, and last checks whether the car is stuck. The stages talk through fields: CheckObstacles
 * leaves Obstacles and ObstacleDistance for TurnLeftAndRight, and CarMoveForward turns both
 * steering and pedals to reversing. Two routines change these flags over time, one for a stuck car
 * and one after a bump. The line across the road is the local x of Target, which the random draw,
 * CheckOtherCarCollision and TriggersAI each overwrite.
 */
namespace Tavrick.Game.Car;

/// <summary>
/// The computer's driver of a car. It presses the touch buttons' flags: throttle always, left or right towards its
/// look-ahead target, away from what it sees in front, and backwards when it is stuck. The difficulty chooses how far
/// it strays from the ideal line, speed and turn rate.
/// </summary>
public sealed class CarAI : Component, IPhysicsStep
{
    /// <summary>
    /// Within this angle of the target neither button is pressed, so the car doesn't swing from
    /// side to side on a straight.
    /// </summary>
    const float ClearAngle = 2;
    const float StuckSpeed = 0.2f;
    const float WaitAfterContact = 0.4f;

    public bool b_Pause;
    public CarController carController;
    public DifficultyManager? difficultyManager;

    /// <summary>What the obstacle rays see: the other cars. The walls are kept off by the line.</summary>
    public int myLayerMask = RaceLayers.Cars;

    /// <summary>The marker beyond the look-ahead point; its local x is the car's line across the road.</summary>
    public Node? Target;
    public int CarAIEulerRotation = 70;
    public float offsetRandomEulerAngle;
    public float angle;
    public float smoothAvoid;

    public string Obstacles = "Null";
    public float ObstacleDistance;
    public float raycastLength = 1.6f;
    /// <summary>
    /// Maps nearness, from 0 at full reach to 1 at contact, to a share of the turn rate.
    /// </summary>
    public Curve curveOvaidObstacle = Curve.Smooth((0, 0), (0.5f, 0.05f), (1, 0.16f));
    public float angleObstacle;

    public bool b_DisableRotation;
    public bool CheckCarVelocity;
    public bool CarMoveForward = true;
    /// <summary>
    /// Set for half a second after reversing, so that a car still slow from backing isn't taken for
    /// stuck again.
    /// </summary>
    public bool b_endBackward;
    public float carWaitBeforeBackwardDuration = 2;
    public float carBackwardDuration = 1;
    public int HowManyTimeCarCantMove;

    public Node obj_pivotCheckCarCollisionRearRight;
    public Node obj_pivotCheckCarCollisionFrontRight;
    public bool IsTouchingCar_OnHisRight;
    public float WaitBeforeTakingDecision = 1.5f;
    public bool SecondCarOnRight;
    public bool b_contactWithOtherCar;
    public impact impact;
    public bool b_Impact;
    public CheckOtherCarCollision checkOtherCarCollision;

    public bool allowRandomValues = true;
    public int successRate_BestTargetPos = 100;
    public float TargetPosMin = -0.15f;
    public float TargetPosMax = 0.15f;
    public int successRate_BestOffsetSpeed = 100;
    public float offsetSpeedMin = -0.15f;
    public float offsetSpeedMax;
    public int successRate_BestOffsetRandomEulerAngle = 100;
    public float offsetRandomEulerAngleMin = -10;
    public float offsetRandomEulerAngleMax;

    [Transient]
    Routine? stuckRoutine;

    [Transient]
    Routine? contactRoutine;

    /// <summary>
    /// Seconds of unbroken company on the right; one step without a hit sets it back to 0.
    /// </summary>
    [Transient]
    float touchingFor;

    /// <summary>
    /// Keeps the move to one for each spell of company.
    /// </summary>
    [Transient]
    bool decided;

    /// <summary>Takes its tuning once the director has numbered the car.</summary>
    public void Setup()
    {
        // A target that is already set is kept. It has to be known before initRandomValue, which
        // moves it.
        Target ??= Scenes.FindNode($"P{carController.playerNumber}_Target_Part2");
        checkOtherCarCollision.CarTarget = Target;
        initRandomValue();
        Physics.AddStep(this);
    }

    protected override void OnStarted() => Setup();

    protected override void OnDestroyed() => Physics.RemoveStep(this);

    public void Pause() => b_Pause = !b_Pause;

    /// <summary>The difficulty's row for this car; the first player is never tuned.</summary>
    public void initRandomValue()
    {
        difficultyManager = DifficultyManager.Instance.OrNull();
        if (carController.playerNumber == 1 || difficultyManager is null)
            return;
        // A difficulty without a row leaves the fields as they are, and the draws below still use
        // them.
        var row = difficultyManager.difficulties.ElementAtOrDefault((int)CarRaceData.Instance.difficult);
        // The lists start at the second player: player 2 reads index 0 and player 4 index 2.
        var k = carController.playerNumber - 2;
        if (row is not null)
        {
            Take(row.addGlobalSpeedOffset, ref carController.offsetSpeedDifficultyManager);
            Take(row.waypointSuccesRate, ref successRate_BestTargetPos);
            Take(row.waypointMinTarget, ref TargetPosMin);
            Take(row.waypointMaxTarget, ref TargetPosMax);
            Take(row.speedSuccesRate, ref successRate_BestOffsetSpeed);
            Take(row.speedOffset, ref offsetSpeedMin);
            Take(row.rotationSuccesRate, ref successRate_BestOffsetRandomEulerAngle);
            Take(row.rotationOffset, ref offsetRandomEulerAngleMin);
        }
        if (allowRandomValues)
            F_RandomCarValues();

        void Take<T>(List<T> list, ref T value)
        {
            // A list too short for this car leaves the present value.
            if (k >= 0 && k < list.Count)
                value = list[k];
        }
    }

    /// <summary>Draws this race's strays from the ideal; a success rate of 100 always keeps the ideal.</summary>
    public void F_RandomCarValues()
    {
        // Each stray has its own draw, and a draw equal to the rate still keeps the ideal: at a
        // rate of 80, 80 keeps it and 81 strays.
        var chance = Chance.Steering;
        if (Target is not null)
            Target.LocalPosition =
                chance.Range(0, 101) <= successRate_BestTargetPos
                    ? Vector3.Zero
                    : new(chance.Range(TargetPosMin, TargetPosMax), 0, 0);
        carController.randomSpeedOffset =
            chance.Range(0, 101) <= successRate_BestOffsetSpeed ? 0 : chance.Range(offsetSpeedMin, offsetSpeedMax);
        offsetRandomEulerAngle =
            chance.Range(0, 101) > successRate_BestOffsetRandomEulerAngle
                ? chance.Range(offsetRandomEulerAngleMin, offsetRandomEulerAngleMax)
                : 0;
    }

    public void OnPhysicsStep(float delta)
    {
        var car = carController;
        if (!car.IsInit || b_Impact)
            return;
        if (car.b_CarIsRespawning || car.b_CountdownActivate || car.raceIsFinished)
        {
            (car.b_btn_Acce, car.b_btn_Break) = (false, false);
            // The countdown releases only the pedals; the steering flags keep their values.
            if (car.b_CarIsRespawning || car.raceIsFinished)
                (car.b_btn_Left, car.b_btn_Right) = (false, false);
            return;
        }
        if (b_Pause)
            return;
        // The obstacle check comes first because the steering reads its result. The stuck check
        // comes last, so a change of direction reaches the buttons at the next step.
        CheckObstacles();
        CheckOtherCars(delta);
        TurnLeftAndRight(delta);
        Acceleration();
        CheckCarLocalVelocity();
    }

    /// <summary>1 when the direction lies to the right of forward, -1 to the left, 0 straight on.</summary>
    public static float AngleDir(Vector3 forward, Vector3 direction, Vector3 up)
    {
        // For forward (0, 0, 1) and direction (1, 0, 0) the cross product is (0, 1, 0), which
        // gives 1 along an upward axis.
        var side = Vector3.Dot(Vector3.Cross(forward, direction), up);
        return side > 0 ? 1
            : side < 0 ? -1
            : 0;
    }

    public void CheckObstacles()
    {
        Obstacles = "Null";
        var node = carController.Node;
        var (forward, right) = (node.Forward, node.Right);
        var nose = node.Position + forward * 0.5f + Vector3.UnitY * 0.08f;
        if (Rays.Cast(new Ray(nose, forward), raycastLength, myLayerMask) is { } ahead)
        {
            // The sign of the angle picks the side, and the car steers to the other. A surface met
            // squarely gives 180, counts as "Right" and sends the car left.
            angleObstacle = SignedAngle(forward, ahead.Normal, Vector3.UnitY);
            Obstacles = angleObstacle < 0 ? "Left" : "Right";
            ObstacleDistance = ahead.Distance;
            return;
        }
        // The first ray that hits decides and the rest are not cast. A missing wheel node falls
        // back on the nose.
        var wheels = carController.RayCastWheels;
        if (Side(wheels.ElementAtOrDefault(0), forward, raycastLength / 2, "Left"))
            return;
        if (Side(wheels.ElementAtOrDefault(1), forward, raycastLength / 2, "Right"))
            return;
        if (Side(null, (forward + right * 0.4f).Normalized, raycastLength * 0.7f, "Right"))
            return;
        Side(null, (forward - right * 0.4f).Normalized, raycastLength * 0.7f, "Left");

        // Scales the distance to the front ray's length, so that nearness means the same for each
        // ray: a hit at 0.4 with a reach of 0.8 is stored as 0.8 of 1.6.
        bool Side(Node? from, Vector3 direction, float reach, string side)
        {
            var origin = (from?.Position ?? nose) + forward * 0.3f + Vector3.UnitY * 0.02f;
            if (Rays.Cast(new Ray(origin, direction), reach, myLayerMask) is not { } hit)
                return false;
            (Obstacles, ObstacleDistance) = (side, hit.Distance * raycastLength / reach);
            return true;
        }
    }

    static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Vector3.Angle(from, to) * (Vector3.Dot(Vector3.Cross(from, to), axis) < 0 ? -1 : 1);

    /// <summary>A car beside it on the right for long enough makes it move its line to the left.</summary>
    void CheckOtherCars(float delta)
    {
        var right = carController.Node.Right;
        IsTouchingCar_OnHisRight = false;
        foreach (
            var pivot in (ReadOnlySpan<Node>)[obj_pivotCheckCarCollisionRearRight, obj_pivotCheckCarCollisionFrontRight]
        )
            if (Rays.Cast(new Ray(pivot.Position, right), 0.25f, RaceLayers.Cars) is not null)
                IsTouchingCar_OnHisRight = true;
        touchingFor = IsTouchingCar_OnHisRight ? touchingFor + delta : 0;
        SecondCarOnRight = touchingFor > 0;
        if (touchingFor >= WaitBeforeTakingDecision && !decided)
        {
            decided = true;
            // Replaces the local x and doesn't add to it; the new line stays after the other car
            // has gone.
            checkOtherCarCollision.ChangeCarTargetPosition(-0.35f);
        }
        else if (touchingFor == 0)
        {
            decided = false;
        }
    }

    public void TurnLeftAndRight(float delta)
    {
        var car = carController;
        if (Target is null)
        {
            (car.b_btn_Left, car.b_btn_Right) = (false, false);
            return;
        }
        var node = car.Node;
        var front = node.Position + node.Forward * 0.35f;
        // Height is dropped from both directions, so a slope doesn't count as an angle to steer.
        var toTarget = (Target.Position - front).WithY(0);
        var heading = node.Forward.WithY(0);
        angle = Vector3.Angle(heading, toTarget);
        var side = AngleDir(heading, toTarget, Vector3.UnitY);
        // During the wait after a bump the buttons and the turn rate keep their last values.
        if (b_contactWithOtherCar)
            return;
        var obstacle = Obstacles != "Null";
        if (CarMoveForward)
        {
            var (left, right) = obstacle
                ? (Obstacles == "Right", Obstacles == "Left")
                : (side < 0 && angle > ClearAngle, side > 0 && angle > ClearAngle);
            (car.b_btn_Left, car.b_btn_Right) = (left, right);
        }
        else
        {
            // In reverse it presses left unless the obstacle is on the right, so left also when
            // nothing is seen.
            var right = Obstacles == "Right";
            (car.b_btn_Left, car.b_btn_Right) = (!right, right);
        }
        var rate = offsetRandomEulerAngle + CarAIEulerRotation;
        if (obstacle)
        {
            // A hit at 0.8 of 1.6 gives a nearness of 0.5 and a curve value of 0.05; at a rate of
            // 70 the turn is 3.15 with the sliding system and 31.5 without.
            var nearness = Maths.Clamp01(1 - ObstacleDistance / raycastLength);
            car.eulerAngleVelocity.Y =
                curveOvaidObstacle.Evaluate(nearness) * rate * (car.b_UseSlidingSystem ? 0.9f : 9);
            smoothAvoid = 0;
        }
        else
        {
            // Climbs from 0 to 1 in two seconds after an obstacle, so the car eases back towards
            // its target.
            smoothAvoid = Maths.MoveTowards(smoothAvoid, 1, 0.5f * delta);
            // At full strength an angle of 15 turns at the plain rate and 30 at twice that;
            // reversing uses twice the rate at any angle.
            car.eulerAngleVelocity.Y = smoothAvoid * (CarMoveForward ? angle / 15 : 2) * rate;
        }
    }

    public void Acceleration()
    {
        var car = carController;
        if (b_Pause || b_contactWithOtherCar)
            return;
        if (CarMoveForward)
        {
            (car.b_btn_Acce, car.b_btn_Break) = (true, false);
            b_DisableRotation = false;
        }
        else
        {
            (car.b_btn_Acce, car.b_btn_Break) = (false, true);
            b_DisableRotation = true;
        }
    }

    public void CheckCarLocalVelocity()
    {
        var car = carController;
        if (b_Pause || car.raceIsFinished)
            return;
        // Only speed along the nose counts, so sliding sideways or rolling back is below the limit
        // too.
        var forwardSpeed = Vector3.Dot(car.rb.Velocity, car.Node.Forward);
        // CheckCarVelocity marks a running wait and stops a second from starting at the next step.
        if (forwardSpeed < StuckSpeed && !CheckCarVelocity && !b_endBackward)
        {
            CheckCarVelocity = true;
            stuckRoutine = StartRoutine(Unstick());
        }
        else if (forwardSpeed >= StuckSpeed && CheckCarVelocity && CarMoveForward)
        {
            // The car moved again before it began to reverse, so the wait is dropped. Once it
            // reverses, the routine runs on.
            if (stuckRoutine is not null)
                StopRoutine(stuckRoutine);
            (CheckCarVelocity, CarMoveForward, b_DisableRotation) = (false, true, false);
        }
    }

    IEnumerator Unstick()
    {
        yield return Wait.Seconds(carWaitBeforeBackwardDuration);
        // Getting going again doesn't clear the count: the first two times the car backs up, and
        // the third time it respawns.
        HowManyTimeCarCantMove++;
        if (HowManyTimeCarCantMove >= 3)
        {
            QevLogger.Log("Car need to be respawn");
            HowManyTimeCarCantMove = 0;
            carController.RespawnTheCar();
            CheckCarVelocity = false;
            yield break;
        }
        QevLogger.Log("Car need to go Backward");
        CarMoveForward = false;
        yield return Wait.Seconds(carBackwardDuration);
        (CarMoveForward, CheckCarVelocity, b_endBackward) = (true, false, true);
        yield return Wait.Seconds(0.5f);
        b_endBackward = false;
    }

    /// <summary>After a bump with another car, it waits a moment before it decides again.</summary>
    public void OnCarContact()
    {
        // A bump during the wait doesn't lengthen it.
        if (contactRoutine is { IsDone: false })
            return;
        contactRoutine = StartRoutine(AfterContact());
    }

    IEnumerator AfterContact()
    {
        b_contactWithOtherCar = true;
        yield return Wait.Seconds(WaitAfterContact);
        b_contactWithOtherCar = false;
    }

    /// <summary>Stops its waits, when the car is taken away to respawn.</summary>
    public void StopCo()
    {
        // Stopped routines never reach the lines that reset their flags, so these are reset here.
        StopAllRoutines();
        (CheckCarVelocity, CarMoveForward, b_endBackward, b_contactWithOtherCar) = (false, true, false, false);
    }
}

/// <summary>Moves the driver's line across the road when another car keeps it company on its right.</summary>
public sealed class CheckOtherCarCollision : Component
{
    /// <summary>
    /// The same node as the driver's Target, handed over in Setup.
    /// </summary>
    public Node? CarTarget;

    public void ChangeCarTargetPosition(float x)
    {
        if (CarTarget is not null)
            CarTarget.LocalPosition = new(x, 0, 0);
    }
}
