namespace Tavrick.Engine;

/// <summary>Which sides a character's last move touched.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>What a character's move ran into: the collider, where, and the move that met it.</summary>
public readonly record struct CharacterHit(
    Collider Collider,
    Vector3 Point,
    Vector3 Normal,
    Vector3 MoveDirection,
    float MoveLength
);

/// <summary>
/// A walker's capsule, moved only by its own <see cref="Move"/>: it slides along what it meets, stands upright whatever
/// way its node is turned, and tells what it touched.
/// </summary>
/// <remarks>
/// Bodies bump into it as into a wall; it pushes none by itself, but its hits say whom it met. Triggers see it when a
/// kinematic <see cref="RigidBody"/> carries it.
/// </remarks>
public sealed class CharacterController : Collider
{
    const int MostRounds = 4;
    const float Skin = 0.002f;

    /// <summary>A surface whose normal points up more than this counts as ground, else as a side.</summary>
    const float GroundCosine = 0.6f;

    public float Radius { get; set; } = 0.3f;
    public float Height { get; set; } = 1.7f;

    /// <summary>From the node to the middle of the capsule, in the world's axes.</summary>
    public Vector3 Center { get; set; } = new(0, 0.85f, 0);

    /// <summary>The layers of what stops it.</summary>
    public int LayerMask { get; set; } = Camera.AllLayers;

    public bool IsGrounded { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>How fast the last move went, per second of the step it was given in.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Called for each collider that a move runs into.</summary>
    public event Action<CharacterHit>? Hit;

    readonly List<ContactPoint> points = [];

    /// <summary>Moves by an offset, sliding along whatever stops it. The flags say which sides touched.</summary>
    public CollisionFlags Move(Vector3 motion, float delta = 1 / 60f)
    {
        var start = Node.Position;
        var flags = CollisionFlags.None;
        // Long moves go in pieces no longer than the radius, so that none passes through a thin wall.
        int pieces = Math.Max(1, (int)MathF.Ceiling(motion.Length() / Radius));
        var piece = motion / pieces;
        var met = new HashSet<Collider>();
        for (int i = 0; i < pieces; i++)
        {
            Node.Position += piece;
            flags |= Resolve(piece, met);
        }
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        Velocity = delta > 0 ? (Node.Position - start) / delta : Vector3.Zero;
        return flags;
    }

    /// <summary>Pushes the capsule out of everything solid that it overlaps, a few rounds.</summary>
    CollisionFlags Resolve(Vector3 motion, HashSet<Collider> met)
    {
        var flags = CollisionFlags.None;
        for (int round = 0; round < MostRounds; round++)
        {
            bool moved = false;
            var volume = Volume();
            foreach (var other in Collider.Live)
            {
                if (ReferenceEquals(other, this) || other.IsTrigger || (LayerMask & (1 << other.Node.Layer)) == 0)
                    continue;
                if (other.Body is { IsKinematic: false } loose && other is not MeshCollider)
                {
                    // A loose body is pushed through the hit, not walked through nor stood against. One at rest
                    // wakes, so that it bumps off the capsule as off a wall.
                    if (Contacts.Overlap(volume, other.Volume()) && met.Add(other))
                    {
                        loose.WakeUp();
                        Tell(other, volume, motion);
                    }
                    continue;
                }
                points.Clear();
                Contacts.Collide(volume, other.Volume(), points);
                if (points.Count == 0)
                    continue;
                var deepest = points.MaxBy(point => point.Depth);
                var normal = deepest.Normal;
                flags |=
                    normal.Y > GroundCosine ? CollisionFlags.Below
                    : normal.Y < -GroundCosine ? CollisionFlags.Above
                    : CollisionFlags.Sides;
                // Ground only holds the capsule up, so that it neither slides down gentle slopes nor creeps.
                var push =
                    normal.Y > GroundCosine ? Vector3.UnitY * (deepest.Depth / normal.Y) : normal * deepest.Depth;
                Node.Position += push + normal * Skin;
                volume = Volume();
                moved = true;
                if (met.Add(other))
                    Hit?.Invoke(new(other, deepest.Point, normal, Direction(motion), motion.Length()));
            }
            if (!moved)
                break;
        }
        return flags;
    }

    void Tell(Collider other, Volume volume, Vector3 motion)
    {
        var point = Contacts.ClosestPoint(other.Volume(), Node.Position + Center);
        Hit?.Invoke(new(other, point, Direction(Node.Position + Center - point), Direction(motion), motion.Length()));
    }

    static Vector3 Direction(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    /// <summary>Upright in the world whatever its node's turn, and as wide whatever its scale.</summary>
    internal override Volume Volume()
    {
        var centre = Node.Position + Center;
        var half = MathF.Max(Height / 2 - Radius, 0) * Vector3.UnitY;
        return Engine.Volume.OfRound(this, centre - half, centre + half, Radius);
    }

    private protected override (float Distance, Vector3 Normal)? Enter(Ray local) => null;
}
