/*
 * Splits the walker's control between two clocks. The frame latches a jump press and compares
 * grounded with the frame before to catch landings and falls; the physics step reads stick and
 * pad, works out a velocity, moves the character controller, then advances the footsteps and turns
 * the view. Both write m_MoveDir, whose Y carries over between steps as the fall speed, and the
 * step cycle's threshold. Steps arrive only while the component is enabled.
 */
namespace Tavrick.Game.Home;

/// <summary>
/// Walks the walker by the on-screen stick, turns it and its camera by the pad, and jumps by the button, with
/// footsteps, a jump and a landing sound. Moves and turns go in the fixed physics step.
/// </summary>
public sealed class FPSController : Component, IPhysicsStep
{
    const string Stick = "PlayerController";
    const string Pad = "CameraController";
    const string JumpButton = "Jump";
    const float LoosePush = 0.1f;

    public bool m_IsWalking = true;
    public float m_WalkSpeed = 2.4f;
    public float m_RunSpeed = 4.5f;
    public float m_RunstepLenghten = 0.7f;
    public float m_JumpSpeed = 3.6f;
    public float m_RotateSpeed = 0.03f;
    public float m_StickToGroundForce = 6;
    public float m_GravityMultiplier = 1.6f;
    public float m_StepInterval = 2.6f;
    public List<SoundClip> m_FootstepSounds = [];
    public SoundClip? m_JumpSound;
    public SoundClip? m_LandSound;

    Camera m_Camera;
    /// <summary>
    /// Set by a frame and cleared only by a grounded physics step, so a press between two steps is
    /// not lost, and one made in the air jumps on landing.
    /// </summary>
    bool m_Jump;
    Vector2 m_Input;
    Vector3 m_MoveDir;
    CharacterController m_CharacterController;
    CollisionFlags m_CollisionFlags;
    bool m_PreviouslyGrounded;
    /// <summary>
    /// A running total that grows with movement; a footstep falls due when it passes m_NextStep.
    /// </summary>
    float m_StepCycle;
    float m_NextStep;
    bool m_Jumping;
    SoundSource m_AudioSource;
    float m_HCam;
    float m_VCam;

    public CollisionFlags LastFlags => m_CollisionFlags;
    public bool IsJumping => m_Jumping;
    public int Footsteps { get; private set; }
    public int Landings { get; private set; }

    /// <summary>Found when it is created, as a physics step may come before the start of a walker just switched on.</summary>
    protected override void OnCreated()
    {
        m_CharacterController = Node.Require<CharacterController>();
        m_Camera = Node.GetInChildren<Camera>(includeInactive: true)!;
        m_AudioSource = Node.Require<SoundSource>();
        m_CharacterController.Hit += OnControllerColliderHit;
    }

    protected override void OnStarted() => (m_Jumping, m_StepCycle, m_NextStep) = (false, 0, 0);

    protected override void OnEnabled() => Physics.AddStep(this);

    protected override void OnDisabled() => Physics.RemoveStep(this);

    protected override void OnDestroyed()
    {
        if (m_CharacterController is not null)
            m_CharacterController.Hit -= OnControllerColliderHit;
    }

    protected override void OnFrame()
    {
        if (!m_Jump)
            m_Jump = VirtualInput.GetButtonDown(JumpButton);
        bool grounded = m_CharacterController.IsGrounded;
        // Touchdown. The next footstep is set only 0.5 ahead, not a whole m_StepInterval, so
        // walking on is soon heard after the landing sound.
        if (!m_PreviouslyGrounded && grounded)
        {
            Play(m_LandSound);
            Landings++;
            m_NextStep = m_StepCycle + 0.5f;
            m_MoveDir.Y = 0;
            m_Jumping = false;
        }
        // Walked off an edge without a jump: the downward push that held it to the ground is
        // dropped, so the fall starts from zero and not at -6.
        if (!grounded && !m_Jumping && m_PreviouslyGrounded)
            m_MoveDir.Y = 0;
        // Must come after both tests above, which need the value of the frame before.
        m_PreviouslyGrounded = grounded;
    }

    public void OnPhysicsStep(float delta)
    {
        float speed = ReadInput();
        var wanted = Node.Forward * m_Input.Y + Node.Right * m_Input.X;
        var feet = Node.Position + m_CharacterController.Center;
        var ground = Physics.SphereCast(
            new Ray(feet, -Vector3.UnitY),
            m_CharacterController.Radius,
            m_CharacterController.Height / 2,
            m_CharacterController.LayerMask
        );
        var normal = ground?.Normal ?? Vector3.Zero;
        // Takes out the part that points into or off the ground, so the direction runs along a
        // slope; with no ground hit the normal is zero and this is skipped.
        if (normal.LengthSquared() >= float.Epsilon)
            wanted -= normal * Vector3.Dot(wanted, normal);
        // Only the direction survives: a half-pushed stick walks at full speed.
        wanted = wanted.Length() > 1e-5f ? Vector3.Normalize(wanted) : Vector3.Zero;
        (m_MoveDir.X, m_MoveDir.Z) = (wanted.X * speed, wanted.Z * speed);
        if (m_CharacterController.IsGrounded)
        {
            // A constant push down keeps the walker on the ground over slopes and small drops; a
            // jump replaces it in the same step.
            m_MoveDir.Y = -m_StickToGroundForce;
            if (m_Jump)
            {
                m_MoveDir.Y = m_JumpSpeed;
                Play(m_JumpSound);
                (m_Jump, m_Jumping) = (false, true);
            }
        }
        else
            m_MoveDir += Physics.Gravity * m_GravityMultiplier * delta;
        m_CollisionFlags = m_CharacterController.Move(m_MoveDir * delta, delta);
        ProgressStepCycle(speed, delta);
        Node.LocalEuler = Node.LocalEuler with { Y = Node.LocalEuler.Y + m_HCam * m_RotateSpeed };
        var eye = m_Camera.Node;
        eye.LocalEuler = eye.LocalEuler with { X = eye.LocalEuler.X - m_VCam * m_RotateSpeed };
    }

    float ReadInput()
    {
        var look = VirtualInput.GetAxes(Pad);
        (m_HCam, m_VCam) = (look.X, look.Y);
        m_Input = VirtualInput.GetAxes(Stick);
        // Only shortens: (1, 1) becomes about (0.71, 0.71), while a gentler push keeps its length.
        if (m_Input.LengthSquared() > 1)
            m_Input = Vector2.Normalize(m_Input);
        return m_IsWalking ? m_WalkSpeed : m_RunSpeed;
    }

    void ProgressStepCycle(float speed, float delta)
    {
        // Needs both real movement and a held stick. Walking at 2.4 adds 2.4 + 2.4 = 4.8 a second,
        // so an interval of 2.6 gives a footstep about every 0.54 seconds.
        if (m_CharacterController.Velocity.LengthSquared() > 0 && m_Input != Vector2.Zero)
            m_StepCycle +=
                (m_CharacterController.Velocity.Length() + speed * (m_IsWalking ? 1 : m_RunstepLenghten)) * delta;
        if (m_StepCycle <= m_NextStep)
            return;
        m_NextStep = m_StepCycle + m_StepInterval;
        PlayFootStepAudio();
    }

    /// <summary>Never the same clip twice running: the one played goes to the front, which is never picked.</summary>
    void PlayFootStepAudio()
    {
        // With fewer than two clips there is nothing to pick beyond the front one. The threshold
        // has already moved on, so a step due in the air is dropped, not delayed.
        if (!m_CharacterController.IsGrounded || m_FootstepSounds.Count < 2)
            return;
        int n = Chance.Decor.Range(1, m_FootstepSounds.Count);
        Play(m_FootstepSounds[n]);
        Footsteps++;
        (m_FootstepSounds[n], m_FootstepSounds[0]) = (m_FootstepSounds[0], m_FootstepSounds[n]);
    }

    void Play(SoundClip? clip)
    {
        if (clip is not null && AudioAssistant.Instance.OrNull() is { soundVolume: > 0 })
            m_AudioSource.PlayOnce(clip);
    }

    /// <summary>Loose bodies that the walker walks into are pushed, but not what it stands on.</summary>
    void OnControllerColliderHit(CharacterHit hit)
    {
        // Nothing is pushed when the stored flags show contact below and nowhere else, nor when
        // the collider has no body or a kinematic one.
        if (m_CollisionFlags == CollisionFlags.Below || hit.Collider.Body is not { IsKinematic: false } body)
            return;
        body.AddForceAtPosition(m_CharacterController.Velocity * LoosePush, hit.Point, ForceMode.Impulse);
    }

    /// <summary>Turns the walker to face a point, upright, and its camera straight at it.</summary>
    public void LookAt(Vector3 target)
    {
        Node.LookAt(target);
        Node.LocalEuler = Node.LocalEuler with { X = 0, Z = 0 };
        // Comes last, as turning the walker would carry the camera beneath it off the target.
        m_Camera.Node.LookAt(target);
    }
}
