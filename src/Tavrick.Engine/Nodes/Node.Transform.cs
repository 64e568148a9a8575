namespace Tavrick.Engine;

// +x is right, +y up and +z forward, away from the viewer. Angles are in degrees.
public partial class Node
{
    Vector3 localPosition;
    Vector3 localScale = Vector3.One;
    Quaternion localRotation = Quaternion.Identity;
    Matrix4x4 localToWorld;
    bool worldIsCurrent;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            MoveLocally(value);
            OnLocalPositionSet();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (Same(localScale, value))
                return;
            localScale = value;
            InvalidateWorld();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (Same(localRotation, value))
                return;
            localRotation = value;
            InvalidateWorld();
        }
    }

    public Vector3 LocalEuler
    {
        get => localRotation.ToEuler();
        set => LocalRotation = Quaternion.Euler(value);
    }

    /// <summary>The turn around z, counter-clockwise, from 0 to 360.</summary>
    public float LocalAngle
    {
        get => LocalEuler.Z;
        set => LocalRotation = Quaternion.Euler(0, 0, value);
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Euler
    {
        get => Rotation.ToEuler();
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The product of the scales from the root down; exact unless a stretched parent is also turned.</summary>
    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public Vector3 Right => TransformDirection(Vector3.UnitX);

    public Vector3 Up => TransformDirection(Vector3.UnitY);

    public Vector3 Forward => TransformDirection(Vector3.UnitZ);

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (!worldIsCurrent)
                ComputeWorld();
            return ref localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>From the world to this node's space. An axis that is scaled to nothing maps to 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent?.InverseTransformPoint(world) ?? world;
        return Divide(Vector3.Transform(inParent - localPosition, Quaternion.Conjugate(localRotation)), localScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Conjugate(Rotation));

    /// <summary>Turns this node around its own axes.</summary>
    public void Rotate(Vector3 euler) => LocalRotation = Quaternion.Normalize(localRotation * Quaternion.Euler(euler));

    public void LookAt(Vector3 target) => Rotation = Quaternion.LookRotation(target - Position);

    /// <summary>Called when the position was set from outside, so that a subclass can derive its own measures.</summary>
    protected virtual void OnLocalPositionSet() { }

    /// <summary>Sets the local position without calling <see cref="OnLocalPositionSet"/>.</summary>
    protected void MoveLocally(Vector3 position)
    {
        if (Same(localPosition, position))
            return;
        localPosition = position;
        InvalidateWorld();
    }

    /// <summary>Called when the node has got another parent and has been put back where it was in the world.</summary>
    protected virtual void OnKeptInWorld() { }

    /// <summary>Gives a pooled copy the placement of its template again.</summary>
    protected virtual void CopyPlacement(Node template)
    {
        LocalPosition = template.localPosition;
        LocalRotation = template.localRotation;
        LocalScale = template.localScale;
    }

    void PlaceInWorld(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        var parentScale = Parent?.WorldScale ?? Vector3.One;
        // Under a parent that flattens an axis any scale looks the same, so that axis keeps the one it has.
        LocalScale = Divide(scale, parentScale, localScale);
        OnKeptInWorld();
    }

    void ComputeWorld()
    {
        localToWorld = Matrix4x4.CreateScale(localScale);
        if (!localRotation.IsIdentity)
            localToWorld *= Matrix4x4.CreateFromQuaternion(localRotation);
        localToWorld.Translation = localPosition;
        if (Parent is not null)
            localToWorld *= Parent.LocalToWorld;
        worldIsCurrent = true;
    }

    void InvalidateWorld()
    {
        if (!worldIsCurrent)
            return;
        worldIsCurrent = false;
        foreach (var child in children)
            child.InvalidateWorld();
    }

    // Animations and falls set the same values frame after frame. The world placement is worked out from the local
    // ones alone, so a value equal to the last bit for bit leaves it as it is, and the subtree need not work it out again.
    static bool Same(Vector3 a, Vector3 b) =>
        Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z);

    static bool Same(Quaternion a, Quaternion b) =>
        Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z) && Bits(a.W) == Bits(b.W);

    static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    static Vector3 Divide(Vector3 a, Vector3 b, Vector3 whereZero = default) =>
        new(b.X == 0 ? whereZero.X : a.X / b.X, b.Y == 0 ? whereZero.Y : a.Y / b.Y, b.Z == 0 ? whereZero.Z : a.Z / b.Z);
}
