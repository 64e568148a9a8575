namespace Tavrick.Engine;

public sealed class SphereCollider : Collider
{
    /// <summary>In local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>In local units, scaled by the largest of the node's scales.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override Volume Volume()
    {
        var centre = Node.TransformPoint(Center);
        return Engine.Volume.OfRound(this, centre, centre, Radius * Engine.Volume.Largest(Node.WorldScale));
    }

    private protected override (float Distance, Vector3 Normal)? Enter(Ray local) =>
        Contacts.EnterRound(local, Center, Center, Radius);
}
