namespace Tavrick.Engine;

/// <summary>A cylinder with round ends, standing along one of its node's axes.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>In local units.</summary>
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    /// <summary>From end to end, the round ends included.</summary>
    public float Height { get; set; } = 2;

    /// <summary>0 for x, 1 for y, 2 for z.</summary>
    public int Direction { get; set; } = 1;

    (Vector3 A, Vector3 B) LocalEnds()
    {
        var axis = Direction switch
        {
            0 => Vector3.UnitX,
            1 => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
        var half = MathF.Max(Height / 2 - Radius, 0);
        return (Center - axis * half, Center + axis * half);
    }

    internal override Volume Volume()
    {
        var (a, b) = LocalEnds();
        var scale = Vector3.Abs(Node.WorldScale);
        var across = Direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            1 => MathF.Max(scale.X, scale.Z),
            _ => MathF.Max(scale.X, scale.Y),
        };
        return Engine.Volume.OfRound(this, Node.TransformPoint(a), Node.TransformPoint(b), Radius * across);
    }

    private protected override (float Distance, Vector3 Normal)? Enter(Ray local) =>
        LocalEnds() is var (a, b) ? Contacts.EnterRound(local, a, b, Radius) : null;
}
