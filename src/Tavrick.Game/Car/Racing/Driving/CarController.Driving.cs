namespace Tavrick.Game.Car;

public sealed partial class CarController
{
    const float AccelerateRate = 8;
    const float BrakeRate = 4;
    const float ReleaseRate = 4;
    const float SteerReleaseRate = 5;
    const float MaxSteerAngle = 28;

    /// <summary>Past this, steering turns no faster, whatever the driver asks.</summary>
    const float MostYawRate = 230;

    /// <summary>How hard the tyres hold against sliding sideways, a second.</summary>
    const float SideGrip = 11;
    const float SkidSlip = 0.9f;
    const float ReverseSpeed = 1.6f;

    /// <summary>How far a car must get from where it stood to count as moving again.</summary>
    const float StuckReach = 0.3f;

    /// <summary>The engine's pitch at rest; it rises by <see cref="MaxAudioPitch"/> at top speed.</summary>
    const float IdlePitch = 0.5f;

    /// <summary>How loud an idling engine is, of its loudness at full throttle.</summary>
    const float IdleLoudness = 0.4f;

    /// <summary>
    /// How far apart in their loop the cars' engines start, in seconds: no whole number of the loop's firing pulses,
    /// so that no two pulse together.
    /// </summary>
    const float EnginePhaseStep = 0.3f;

    /// <summary>How much higher each car's engine runs than the one before it.</summary>
    const float EngineDetune = 0.03f;

    /// <summary>Below this a finished car has come to rest.</summary>
    const float ParkSpeed = 0.05f;

    public void OnPhysicsStep(float delta)
    {
        if (b_UseSlidingSystem || !IsInit || b_Pause)
            return;
        var isAI = IsAI;
        RequestRespawn(isAI);
        Throttle(delta, isAI);
        Steer(delta);
        Lean(delta, isAI);
        if (!b_CarIsRespawning)
        {
            CheckSurface();
            Suspend(delta);
            Drive(delta);
        }
        EnginePitch();
        var top = TopSpeed;
        if (rb.Velocity.Length() > top)
            rb.Velocity = rb.Velocity.Normalized * top;
        if (!b_CarAccelerate && Speed < 0.5f)
            CoeffZ = Maths.MoveTowards(CoeffZ, CoeffZWhenCarIsSlow, 40 * delta);
        WatchForStuck(delta, isAI);
        ParkWhenStopped();
        SpinWheels(delta);
    }

    void RequestRespawn(bool isAI)
    {
        var asked = (!isAI && Input.WasPressed(key_Respawn)) || b_RespawnMobile;
        if (!asked || raceIsFinished || b_CountdownActivate || b_CarIsRespawning || isAI)
            return;
        b_RespawnMobile = false;
        RespawnTheCar();
    }

    bool KeyHeld(Key key) => !raceIsFinished && Input.IsHeld(key);

    void Throttle(float delta, bool isAI)
    {
        var accelerate = !raceIsFinished && (b_btn_Acce || (!isAI && KeyHeld(key_Up)));
        var brake = !raceIsFinished && (b_btn_Break || (!isAI && KeyHeld(key_Down)));
        if (raceIsFinished)
            (accelerate, brake) = (false, Speed > 0.3f);
        if (accelerate)
        {
            Input_Acceleration = Maths.MoveTowards(Input_Acceleration, 1, AccelerateRate * delta);
            b_CarMoveForward = true;
        }
        else if (brake)
        {
            Input_Acceleration = Maths.MoveTowards(Input_Acceleration, -1, BrakeRate * delta);
            b_CarMoveForward = false;
        }
        else
        {
            Input_Acceleration = Maths.MoveTowards(Input_Acceleration, 0, ReleaseRate * delta);
        }
        b_CarAccelerate = accelerate || brake;
    }

    void Steer(float delta)
    {
        var human = !IsAI && !raceIsFinished;
        var left = (b_btn_Left || (human && KeyHeld(key_Left))) && turnDirection != 1;
        var right = (b_btn_Right || (human && KeyHeld(key_Right))) && turnDirection != -1;
        if (left == right)
            (left, right) = (false, false);
        if (left || right)
        {
            ReachMaxRotation = Maths.MoveTowards(
                ReachMaxRotation,
                1,
                (CarRotationSpeed + offsetRotationForMobile) * delta
            );
            btn_Rotation = Maths.MoveTowards(
                btn_Rotation,
                left ? -1 : 1,
                6 * curveRotation.Evaluate(ReachMaxRotation) * delta
            );
            turnDirection = left ? -1 : 1;
            return;
        }
        ReachMaxRotation = Maths.MoveTowards(ReachMaxRotation, 0, SteerReleaseRate * delta);
        btn_Rotation = Maths.MoveTowards(btn_Rotation, 0, SteerReleaseRate * delta);
        turnDirection = 0;
    }

    void Lean(float delta, bool isAI)
    {
        if (onlineNoFakeRotation)
            return;
        var rate = isAI ? 10 : 20;
        var most = isAI ? BodyRotationValue + 2 : BodyRotationValue;
        var turning = turnDirection != 0 && (!isAI || MathF.Abs(carAI.angle) > 10);
        var target = Speed > 0.2f && turning ? (turnDirection > 0 ? -most : most) : 0;
        tmpFakeBodyRotation = Maths.MoveTowards(tmpFakeBodyRotation, target, rate * delta);
        var pitch = Maths.Clamp(-Input_Acceleration * Speed * 0.4f, -2, 2);
        Grp_BodyPlusBlobShadow.LocalRotation = Quaternion.Euler(pitch, 0, tmpFakeBodyRotation);
    }

    /// <summary>Takes the grip of the ground under the car from the table.</summary>
    public void CheckSurface()
    {
        if (gripSurface is null)
        {
            if (LastSuface != 0)
                Apply(new grip_Datas._Surface(), 0);
            return;
        }
        if (Rays.Cast(new Ray(Node.Position + Node.Up * 0.3f, -Vector3.UnitY), 10, myLayerMask) is not { } hit)
            return;
        var index = gripSurface.listOfSurface.FindIndex(surface => surface.Tag == hit.Tag);
        if (index < 0)
            index = 0;
        if (index < gripSurface.listOfSurface.Count)
            Apply(gripSurface.listOfSurface[index], index);

        void Apply(grip_Datas._Surface surface, int at)
        {
            (CoeffZWhenCarIsSlow, GripForward, SlideCoeff, SlideEulerAngleY) = (
                surface.CoeffZWhenCarIsSlow,
                surface.GripForward,
                surface.SlideCoeff,
                surface.SlideEulerAngleY
            );
            if (!impact.b_AccelerationImpact)
                BrakeForce = surface.BrakeForce;
            LastSuface = at;
        }
    }

    /// <summary>One ray down each spring: the ground pushes the car up where the spring is pressed in.</summary>
    void Suspend(float delta)
    {
        NumberOfWheelThatTouchGround = 0;
        StopAcceleration = false;
        var up = Node.Up;
        for (var i = 0; i < RayCastWheels.Length; i++)
        {
            var mount = RayCastWheels[i].Position;
            var radius = i < 2 ? WheelSizeFront : WheelSizeRear;
            var reach = restLength + radius;
            previous_Length2[i] = current_Length2[i];
            if (Rays.Cast(new Ray(mount, -up), reach, myLayerMask) is not { } hit)
            {
                current_Length2[i] = restLength;
                springVelocity2[i] = 0;
                springforce2[i] = damperForce2[i] = 0;
                continue;
            }
            if (hit.Tag == RaceLayers.Wall)
                StopAcceleration = true;
            NumberOfWheelThatTouchGround++;
            current_Length2[i] = Maths.Clamp(hit.Distance - radius, 0, restLength);
            springVelocity2[i] = (previous_Length2[i] - current_Length2[i]) / delta;
            springforce2[i] = springConstant * (restLength - current_Length2[i]);
            damperForce2[i] = damperConstant * springVelocity2[i];
            var push = MathF.Max(springforce2[i] + damperForce2[i], 0);
            rb.AddForceAtPosition(up * push * rb.Mass, mount);
        }
    }

    /// <summary>Drive, brake, grip and steering, while the wheels touch the ground.</summary>
    void Drive(float delta)
    {
        var grounded = NumberOfWheelThatTouchGround / 4f;
        Speed = rb.Velocity.Length();
        if (grounded == 0)
            return;
        var (forward, right, up) = (Node.Forward, Node.Right, Node.Up);
        var velocity = rb.Velocity;
        var along = Vector3.Dot(velocity, forward);
        var across = Vector3.Dot(velocity, right);
        var top = MathF.Max(TopSpeed, 0.1f);
        if (b_CarAccelerate && Input_Acceleration > 0)
            CoeffZ = Maths.MoveTowards(CoeffZ, refCoeffZ_Max, 0.5f * delta);
        else if (Input_Acceleration < 0)
            CoeffZ = Maths.MoveTowards(CoeffZ, refCoeffZ_Min, 2 * delta);

        var flatForward = (forward - up * Vector3.Dot(forward, up)).Normalized;
        var push = 0f;
        if (b_CountdownActivate)
            push = 0;
        else if (Input_Acceleration > 0 && !StopAcceleration)
            push =
                Force
                * curveAcceleration.Evaluate(Maths.Clamp01(along / top))
                * Input_Acceleration
                * CoeffZ
                / 1.5f
                * GripForward;
        else if (Input_Acceleration < 0 && along > 0.3f)
            push = BrakeForce * 0.3f * Input_Acceleration;
        else if (Input_Acceleration < 0 && along > -ReverseSpeed)
            push = Force * DirBackward_ * Input_Acceleration;
        // A slower ground also holds a car back, so that it is no short cut.
        var drag = Coeff * 1.5f * (3 - 2 * GripForward) * along;
        // A car held at the line, or left to roll slowly, stands on its brakes.
        if (b_CountdownActivate)
            rb.AddForce(-(forward * along + right * across), ForceMode.VelocityChange);
        else if (Input_Acceleration == 0 && MathF.Abs(along) < 0.3f)
            rb.AddForce(-forward * along * 0.3f, ForceMode.VelocityChange);
        var applyAt = t_ApplyForce ? t_ApplyForce.Position : rb.WorldCenterOfMass;
        rb.AddForceAtPosition(flatForward * (push - drag) * rb.Mass * grounded, applyAt);

        var braking = Input_Acceleration < 0 && along > 0.3f;
        var slide = Maths.Clamp01(SlideCoeff + (braking && turnDirection != 0 ? SlideEulerAngleY / 100 : 0));
        var hold = Maths.Clamp01(SideGrip * GripForward * (1 - slide) * delta) * grounded;
        rb.AddForce(-right * across * hold, ForceMode.VelocityChange);

        var yawRate = btn_Rotation * eulerAngleVelocity.Y * Maths.Clamp01(MathF.Abs(along) / 1.2f);
        if (along < 0)
            yawRate = -yawRate;
        yawRate = Maths.Clamp(yawRate, -MostYawRate, MostYawRate) * Maths.Deg2Rad;
        if (braking && turnDirection != 0)
            yawRate += turnDirection * BrakeForce * 0.01f;
        var spin = Vector3.Dot(rb.AngularVelocity, up);
        rb.AddTorque(up * ((yawRate - spin) * 0.5f * grounded), ForceMode.VelocityChange);

        var skidding = MathF.Abs(across) > SkidSlip || (braking && along > 2);
        if (IsPlayer && skidSound is not null)
            skidSound.Muted = !skidding;
    }

    void EnginePitch()
    {
        var top = MathF.Max(TopSpeed, 0.1f);
        var target =
            !b_CountdownActivate ? Speed * MaxAudioPitch / top + IdlePitch
            : Input_Acceleration >= 0 ? Input_Acceleration * MaxAudioPitch * MaxSpeed / top + IdlePitch
            : IdlePitch;
        enginePitch = Maths.MoveTowards(enginePitch, target, Time.RealDelta);
        audio_.Pitch = enginePitch * (1 + EngineDetune * (playerNumber - 1));
        var load = Math.Clamp((enginePitch - IdlePitch) / MathF.Max(MaxAudioPitch, 0.1f), 0, 1);
        audio_.Volume = engineFade * EngineVolume * (IdleLoudness + (1 - IdleLoudness) * load);
    }

    /// <summary>
    /// A car counts as standing still while it stays near where it last stood: one that keeps bouncing off a car in
    /// front of it never holds a low speed for long, yet goes nowhere.
    /// </summary>
    void WatchForStuck(float delta, bool isAI)
    {
        if (b_Pause || raceIsFinished || b_CountdownActivate || b_CarIsRespawning)
        {
            (timerBeforeRespawn, stuckAnchor) = (0, Node.Position);
            return;
        }
        if (Vector3.Distance(Node.Position, stuckAnchor) > StuckReach)
            (timerBeforeRespawn, stuckAnchor) = (0, Node.Position);
        var counts = isAI || NumberOfWheelThatTouchGround == 0;
        timerBeforeRespawn = counts ? Maths.MoveTowards(timerBeforeRespawn, 3, delta) : 0;
        if (timerBeforeRespawn >= 3)
        {
            timerBeforeRespawn = 0;
            RespawnTheCar();
        }
    }

    /// <summary>
    /// A finished car that has come to rest past the line leaves the others' way: it stays where it stopped, but
    /// nothing bumps into it or sees it any more, so no car still racing is held up behind it for good.
    /// </summary>
    void ParkWhenStopped()
    {
        if (!raceIsFinished || parked || b_CarIsRespawning || Speed > ParkSpeed)
            return;
        parked = true;
        rb.IsKinematic = true;
        foreach (var collider in Node.GetAllInChildren<Collider>())
            collider.Enabled = false;
        skidSound?.Muted = true;
        skid?.DetachAll();
    }

    /// <summary>The wheels roll with the car, the front ones steer, and each follows its spring.</summary>
    /// <summary>How far the springs give under the car standing still: the wheels are modelled there.</summary>
    float StaticSag => -Physics.Gravity.Y / 4 / springConstant;

    void SpinWheels(float delta)
    {
        var along = Vector3.Dot(rb.Velocity, Node.Forward);
        Node[] hubs = [FrontLeftWheel, FrontRightWheel, RearLeftWheel, RearRightWheel];
        for (var i = 0; i < hubs.Length; i++)
        {
            var radius = i < 2 ? WheelSizeFront : WheelSizeRear;
            hubs[i].LocalRotation =
                Quaternion.Euler(along / radius * delta * Maths.Rad2Deg, 0, 0) * hubs[i].LocalRotation;
            if (i < Wheel_X_Rotate.Length)
            {
                var spring = Wheel_X_Rotate[i];
                spring.LocalPosition = spring.LocalPosition.WithY(
                    Wheel_X_RefLocalPosition[i] + restLength - current_Length2[i] - StaticSag
                );
            }
            if (i < 2 && i < Wheel_Z_Rotate.Length)
                Wheel_Z_Rotate[i].LocalRotation = Quaternion.Euler(0, btn_Rotation * MaxSteerAngle, 0);
        }
    }
}
