namespace Tavrick.Engine;

/// <summary>How a push given to a body counts.</summary>
public enum ForceMode
{
    /// <summary>Newtons over the coming step.</summary>
    Force,

    /// <summary>Like a force, whatever the mass.</summary>
    Acceleration,

    /// <summary>A change of momentum at once.</summary>
    Impulse,

    /// <summary>A change of speed at once, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>
/// Moves its node by forces, gravity and bumps, in the fixed steps of <see cref="Physics"/>. Its shape is made of the
/// colliders below it. A kinematic body is moved by its node alone and pushes others without being pushed.
/// </summary>
public sealed class RigidBody : Component
{
    Vector3 force;
    Vector3 torque;

    public float Mass
    {
        get;
        set => field = MathF.Max(value, 1e-4f);
    } = 1;

    /// <summary>In the node's own units.</summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>The moments of inertia about the node's axes through the centre of mass; null to take them from the colliders.</summary>
    public Vector3? Inertia { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>Radians a second, about an axis in the world.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic
    {
        get;
        set
        {
            field = value;
            if (value)
                (Velocity, AngularVelocity, force, torque) = (default, default, default, default);
            else
                WakeUp();
        }
    }

    /// <summary>
    /// Below this speed, in units and radians a second, for <see cref="StepsToRest"/> steps in a row, the body rests
    /// where it lies until something pushes it: a resting body neither moves nor is moved, so whatever it shows need
    /// not be drawn anew. 0, the default, never rests.
    /// </summary>
    public float RestBelow { get; set; }

    /// <summary>Whether it rests; see <see cref="RestBelow"/>.</summary>
    public bool IsResting { get; private set; }

    /// <summary>Half a second of the game's steps.</summary>
    public const int StepsToRest = 30;

    int slowSteps;

    /// <summary>Lets a resting body move again; a push does so by itself.</summary>
    public void WakeUp() => (IsResting, slowSteps) = (false, 0);

    /// <summary>Rests at once, for a body known to lie still, such as one just put down on a floor.</summary>
    public void Rest()
    {
        if (RestBelow > 0 && !IsKinematic)
            (IsResting, slowSteps, Velocity, AngularVelocity) = (true, StepsToRest, default, default);
    }

    /// <summary>The share of its speed that it loses a second, as in air.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public Vector3 WorldCenterOfMass => Node.TransformPoint(CenterOfMass);

    internal float InverseMass => IsKinematic ? 0 : 1 / Mass;

    internal Vector3 LocalInverseInertia { get; private set; }

    internal Matrix4x4 WorldInverseInertia { get; private set; }

    /// <summary>Where the centre of mass stands in this step.</summary>
    internal Vector3 Centre { get; set; }

    public void AddForce(Vector3 push, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
            return;
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force:
                force += push;
                break;
            case ForceMode.Acceleration:
                force += push * Mass;
                break;
            case ForceMode.Impulse:
                Velocity += push / Mass;
                break;
            default:
                Velocity += push;
                break;
        }
    }

    /// <summary>A push at a point of the world, which also turns the body unless it points through the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 push, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
            return;
        AddForce(push, mode);
        var arm = point - WorldCenterOfMass;
        var turn = Vector3.Cross(arm, mode is ForceMode.Acceleration or ForceMode.VelocityChange ? push * Mass : push);
        AddTorque(turn, mode is ForceMode.Force or ForceMode.Acceleration ? ForceMode.Force : ForceMode.Impulse);
    }

    public void AddTorque(Vector3 turn, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
            return;
        WakeUp();
        TakePose();
        switch (mode)
        {
            case ForceMode.Force:
                torque += turn;
                break;
            case ForceMode.Acceleration:
                torque += Vector3.Transform(turn, InertiaWorld());
                break;
            case ForceMode.Impulse:
                AngularVelocity += Vector3.Transform(turn, WorldInverseInertia);
                break;
            default:
                AngularVelocity += turn;
                break;
        }
    }

    /// <summary>How fast a point of the world fixed to the body moves.</summary>
    public Vector3 GetPointVelocity(Vector3 point) =>
        Velocity + Vector3.Cross(AngularVelocity, point - WorldCenterOfMass);

    /// <summary>Takes the inertia from the colliders again, after they have changed.</summary>
    public void RecalculateInertia() => LocalInverseInertia = default;

    protected override void OnEnabled() => Physics.Bodies.Add(this);

    protected override void OnDisabled() => Physics.Bodies.Remove(this);

    /// <summary>Takes the pose from the node and turns the inertia with it.</summary>
    internal void TakePose()
    {
        if (LocalInverseInertia == default)
            LocalInverseInertia = Vector3.One / (Inertia ?? InertiaOfColliders());
        Centre = WorldCenterOfMass;
        var turn = Matrix4x4.CreateFromQuaternion(Node.Rotation);
        WorldInverseInertia = IsKinematic
            ? default
            : Matrix4x4.Transpose(turn) * Matrix4x4.CreateScale(LocalInverseInertia) * turn;
    }

    internal void Accelerate(float delta, Vector3 gravity)
    {
        if (IsKinematic)
            return;
        Velocity += (force / Mass + (UseGravity ? gravity : default)) * delta;
        AngularVelocity += Vector3.Transform(torque, WorldInverseInertia) * delta;
        Velocity *= 1 / (1 + Drag * delta);
        AngularVelocity *= 1 / (1 + AngularDrag * delta);
    }

    internal void ClearForces() => (force, torque) = (default, default);

    /// <summary>After a step: a body slow for long enough comes to rest, its speeds gone.</summary>
    internal void SettleAfterStep()
    {
        if (RestBelow <= 0)
            return;
        bool slow = Velocity.Length() < RestBelow && AngularVelocity.Length() < RestBelow;
        slowSteps = slow ? slowSteps + 1 : 0;
        if (slowSteps >= StepsToRest)
            (IsResting, Velocity, AngularVelocity) = (true, default, default);
    }

    /// <summary>Moves the node on by its speeds over a substep.</summary>
    internal void Move(float delta)
    {
        if (IsKinematic)
            return;
        Centre += Velocity * delta;
        var spin = AngularVelocity * (delta / 2);
        var rotation = Node.Rotation;
        rotation = Quaternion.Normalize(rotation + new Quaternion(spin, 0) * rotation);
        Node.Rotation = rotation;
        Node.Position += Centre - WorldCenterOfMass;
        var turn = Matrix4x4.CreateFromQuaternion(rotation);
        WorldInverseInertia = Matrix4x4.Transpose(turn) * Matrix4x4.CreateScale(LocalInverseInertia) * turn;
    }

    Matrix4x4 InertiaWorld()
    {
        var turn = Matrix4x4.CreateFromQuaternion(Node.Rotation);
        return Matrix4x4.Transpose(turn) * Matrix4x4.CreateScale(Vector3.One / LocalInverseInertia) * turn;
    }

    /// <summary>That of a solid box of the body's mass filling the colliders' box.</summary>
    Vector3 InertiaOfColliders()
    {
        var colliders = Node.GetAllInChildren<Collider>();
        if (!Matrix4x4.Invert(Node.LocalToWorld, out var toLocal) || colliders.Count == 0)
            return new Vector3(Mass / 6);
        var box = colliders[0].WorldBounds.Transformed(toLocal);
        foreach (var collider in colliders)
            box = box.Union(collider.WorldBounds.Transformed(toLocal));
        var size = box.Size * Node.WorldScale;
        var (x, y, z) = (size.X * size.X, size.Y * size.Y, size.Z * size.Z);
        return Vector3.Max(Mass / 12 * new Vector3(y + z, x + z, x + y), new Vector3(1e-6f));
    }
}
