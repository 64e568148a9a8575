/*
 * Gives round, box and mesh colliders one common form in world space. Each factory fills the
 * fields of its kind and the bounds and leaves the rest at their defaults, so Kind must be read
 * before the shape fields.
 */
namespace Tavrick.Engine;

internal enum VolumeKind
{
    /// <summary>A segment with a radius: a sphere when both ends meet, else a capsule.</summary>
    Round,
    Box,
    Mesh,
}

/// <summary>A collider's shape where it stands in the world, for one step.</summary>
internal readonly struct Volume
{
    public VolumeKind Kind { get; private init; }
    public Collider Owner { get; private init; }
    public Vector3 A { get; private init; }
    public Vector3 B { get; private init; }
    public float Radius { get; private init; }
    public OrientedBox Box { get; private init; }
    /// <summary>
    /// Set for meshes only; for other kinds it is all zeros, not the identity.
    /// </summary>
    public Matrix4x4 ToWorld { get; private init; }
    public Bounds Bounds { get; private init; }

    /// <summary>
    /// The radius must already be in world units. Ends (0,0,0) and (0,2,0) with radius 0.5 give
    /// bounds from (-0.5,-0.5,-0.5) to (0.5,2.5,0.5).
    /// </summary>
    public static Volume OfRound(Collider owner, Vector3 a, Vector3 b, float radius) =>
        new()
        {
            Kind = VolumeKind.Round,
            Owner = owner,
            A = a,
            B = b,
            Radius = radius,
            Bounds = Bounds.Between(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius)),
        };

    public static Volume OfBox(Collider owner, OrientedBox box) =>
        new()
        {
            Kind = VolumeKind.Box,
            Owner = owner,
            Box = box,
            Bounds = box.Bounds,
        };

    public static Volume OfMesh(MeshCollider owner, in Matrix4x4 toWorld, Bounds local) =>
        new()
        {
            Kind = VolumeKind.Mesh,
            Owner = owner,
            ToWorld = toWorld,
            Bounds = local.Transformed(toWorld),
        };

    /// <summary>
    /// Signs are dropped so that a mirrored node keeps a positive radius: (-3,1,2) gives 3.
    /// </summary>
    public static float Largest(Vector3 scale) =>
        MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    /// <summary>
    /// Compares bounds only, so true does not prove that the shapes meet. Touching faces count.
    /// </summary>
    public bool Overlaps(Bounds other) =>
        Bounds.Min.X <= other.Max.X
        && Bounds.Max.X >= other.Min.X
        && Bounds.Min.Y <= other.Max.Y
        && Bounds.Max.Y >= other.Min.Y
        && Bounds.Min.Z <= other.Max.Z
        && Bounds.Max.Z >= other.Min.Z;
}
