namespace Tavrick.Game.Car;

/// <summary>
/// Drives a racing car: throttle, brake and steering from its keys, the touch buttons or its computer driver, turned
/// into forces on a body that stands on four springs. It caps the speed, leans the body in bends, plays the engine,
/// follows the ground's grip and brings a stuck or fallen car back at a checkpoint.
/// </summary>
public sealed partial class CarController : Component, IPhysicsStep, ITriggerListener, IContactListener
{
    // Identity and state.
    public int playerNumber = 1;
    public bool IsInit;
    public bool b_Pause;
    public bool raceIsFinished;
    public bool b_CountdownActivate;
    public bool b_MaxAccelerationAfterCountdown = true;
    public bool b_CarIsRespawning;
    public bool b_IsMine;
    public bool onlineNoFakeRotation;
    public Game_Manager? gameManager;
    public CarObject? carObject;
    public CarAI carAI;
    public CarPathFollow carPathFollow;
    public RespawnManager? respawnManager;
    public impact impact;
    public MCR_Skid skid;

    // Keys.
    public Key key_Left = Key.Left;
    public Key key_Right = Key.Right;
    public Key key_Up = Key.Up;
    public Key key_Down = Key.Down;
    public Key key_Respawn = Key.H;

    // Input state.
    public float Input_Acceleration;
    public float btn_Rotation;
    public float ReachMaxRotation;
    public int turnDirection;
    public bool b_CarMoveForward = true;
    public bool b_CarAccelerate;
    public bool b_btn_Acce;
    public bool b_btn_Break;
    public bool b_btn_Left;
    public bool b_btn_Right;
    public bool b_RespawnMobile;
    public bool b_AutoAcceleration;
    public bool b_InitInputWhenGameStart = true;

    // Speed.
    public float MaxSpeed = 4.6f;
    public float offsetSpeedDifficultyManager;
    public float offsetSpeedForMobile;
    public float randomSpeedOffset;
    public float Speed;
    public float CarRotationSpeed = 3;
    public float offsetRotationForMobile;
    public float offsetRotationWall;
    public Curve curveAcceleration = Curve.Smooth((0, 1), (0.6f, 0.75f), (1, 0.35f));
    public Curve curveRotation = Curve.Smooth((0, 0.45f), (1, 1));
    public Curve curve_01 = Curve.Linear((0, 0), (1, 1));
    public float Force = 4.2f;
    public float BrakeForce = 20;
    public Node t_ApplyForce;
    public float Coeff = 0.2f;
    public float CoeffZ = 1.5f;
    public float refCoeffZ_Min = 1.2f;
    public float refCoeffZ_Max = 1.8f;
    public float CoeffZWhenCarIsSlow = 1.5f;
    public float GripForward = 1;
    public float SlideCoeff = 0.12f;
    public float SlideEulerAngleY = 10;
    public float Slide_01 = 0.2f;
    public float Slide_02 = 0.5f;
    public float Slide_03 = 1;

    /// <summary>Degrees a second at full lock; its y is what the computer driver sets.</summary>
    public Vector3 eulerAngleVelocity = new(0, 150, 0);
    public Vector3 refEulerAngleVelocity;
    public bool b_UseSlidingSystem;
    public bool StopAcceleration;
    public float DirBackward_ = 0.4f;
    public Vector3 com = new(0, 0.02f, 0);
    public int myLayerMask = RaceLayers.Ground;

    // Suspension and wheels.
    public RigidBody rb;
    public float springConstant = 90;
    public float damperConstant = 6;
    public float SpringHeight = 0.16f;
    public float restLength = 0.1f;
    public float dis;
    public float offsetWheelFront;
    public float offsetWheelRear;
    public Node[] RayCastWheels = [];
    public float[] springforce2 = new float[4];
    public float[] damperForce2 = new float[4];
    public float[] previous_Length2 = new float[4];
    public float[] current_Length2 = new float[4];
    public float[] springVelocity2 = new float[4];
    public int NumberOfWheelThatTouchGround;
    public float LenghtWheelsDistance;
    public float RearWheelsDistance;
    public float FrontWheelsDistance;
    public float PicWheelSize = 0.09f;
    public float WheelSizeRear = 0.09f;
    public float WheelSizeFront = 0.09f;
    public Node FrontLeftWheel;
    public Node FrontRightWheel;
    public Node RearLeftWheel;
    public Node RearRightWheel;

    /// <summary>The nodes that carry each wheel up and down on its spring, and steer it.</summary>
    public Node[] Wheel_X_Rotate = [];
    public float[] Wheel_X_RefLocalPosition = new float[4];
    public Node[] Wheel_Z_Rotate = [];
    public float tmpAngle;
    public CapsuleCollider rearCapsuleCollider;
    public CapsuleCollider frontCapsuleCollider;
    public Node Capsule_Rear;
    public Node Capsule_Front;
    public BoxCollider BodyCollider;
    public BoxCollider ColliderCarOnBack;
    public Node Grp_BodyPlusBlobShadow;
    public Node pivotCarSelection;
    public float pivotOffsetZ;
    public Node camTarget;

    // Body lean.
    public float tmpFakeBodyRotation;
    public float BodyRotationValue = 4;

    // Sound.
    public SoundSource audio_;
    public float MaxAudioPitch = 1.6f;
    public Node objSkid_Sound;
    public Node obj_CarImpact_Sound;
    public float impactVolumeMax = 0.1f;

    // Respawn.
    public float timerBeforeRespawn;
    public Node RespawnCloud;
    public float DurationBeforeCarRespawn = 0.7f;
    public Node? objRespawn;

    // Surfaces.
    public grip_Datas? gripSurface;
    public int LastSuface;

    [Transient]
    Vector3 velocityBeforePause;

    [Transient]
    Vector3 spinBeforePause;

    [Transient]
    Routine? respawnRoutine;

    [Transient]
    SoundSource? skidSound;

    [Transient]
    SoundSource? impactSound;

    [Transient]
    float enginePitch = 0.5f;

    [Transient]
    float engineFade;

    [Transient]
    Vector3 stuckAnchor;

    [Transient]
    bool parked;

    /// <summary>Whether the computer drives it.</summary>
    public bool IsAI
    {
        get => carAI && carAI.Enabled && carAI.Node.ActiveInHierarchy;
        set
        {
            if (carAI)
                carAI.Enabled = value;
        }
    }

    public bool IsPlayer
    {
        get => !IsAI;
        set => IsAI = !value;
    }

    /// <summary>The speed that it is never let past.</summary>
    public float TopSpeed => MaxSpeed + randomSpeedOffset + offsetSpeedDifficultyManager + offsetSpeedForMobile;

    /// <summary>Called by the director once the car stands on the grid.</summary>
    public void Init()
    {
        carObject = Node.Get<CarObject>();
        carObject?.controlObj.SetActive(true);
        for (var i = 0; i < Wheel_X_Rotate.Length; i++)
            Wheel_X_RefLocalPosition[i] = Wheel_X_Rotate[i].LocalPosition.Y;
        gameManager = Game_Manager.Instance.OrNull();
        b_CountdownActivate = true;
        b_IsMine = true;
        if (b_InitInputWhenGameStart)
            UpdateCarInputs();
        rb.Enabled = true;
        rb.IsKinematic = false;
        rb.CenterOfMass = com;
        rb.RecalculateInertia();
        skidSound = objSkid_Sound.Get<SoundSource>();
        impactSound = obj_CarImpact_Sound.Get<SoundSource>();
        if (IsAI)
            b_AutoAcceleration = true;
        if (b_UseSlidingSystem)
            refEulerAngleVelocity = eulerAngleVelocity;
        audio_.Clip ??= Sounds.Get(RaceSounds.Engine);
        audio_.Loop = true;
        audio_.Volume = 0;
        // Engines started together would run in step and add up to more than any of them at full speed, where their
        // pitches part: each car starts at its own point of the loop and runs a little higher.
        audio_.Play(from: EnginePhaseStep * (playerNumber - 1));
        gripSurface = Scenes.FindNode("Surface_Manager")?.Get<SurfaceManager>()?.grip;
        respawnManager = RespawnManager.Instance.OrNull();
        StartRoutine(FadeEngineIn());
        Physics.AddStep(this);
        IsInit = true;
    }

    /// <summary>Makes this car the one that the touch buttons drive, when it is player 1's.</summary>
    public void UpdateCarInputs()
    {
        if (playerNumber == 1 && InitMobileInputs.Instance.OrNull() is { } touch)
            touch.carController = this;
    }

    public void Pause()
    {
        if (!b_Pause)
        {
            (velocityBeforePause, spinBeforePause) = (rb.Velocity, rb.AngularVelocity);
            rb.IsKinematic = true;
            audio_.Paused = true;
            skidSound?.Paused = true;
            impactSound?.Paused = true;
            b_Pause = true;
            return;
        }
        b_Pause = false;
        audio_.Paused = false;
        skidSound?.Paused = false;
        impactSound?.Paused = false;
        if (b_CarIsRespawning || parked)
            return;
        rb.IsKinematic = false;
        (rb.Velocity, rb.AngularVelocity) = (velocityBeforePause, spinBeforePause);
    }

    /// <summary>The speed that the display shows.</summary>
    public int MCR_KMH()
    {
        var shown = (int)MathF.Round(rb.Velocity.Length() / 5 * 220, MidpointRounding.ToEven);
        return shown < 1 ? 0 : shown;
    }

    protected override void OnDestroyed() => Physics.RemoveStep(this);

    IEnumerator FadeEngineIn()
    {
        for (engineFade = 0; engineFade < 1; engineFade += Time.Delta)
            yield return null;
        engineFade = 1;
    }

    /// <summary>How loud the engine is at full throttle: the player's own in front, the others' behind.</summary>
    float EngineVolume => playerNumber == 1 ? 0.24f : 0.09f;
}
