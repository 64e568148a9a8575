namespace Tavrick.Game.Car;

/// <summary>Measures, compares and prepares the meshes of cars and villas.</summary>
public static class MeshUtils
{
    /// <summary>Where, from a mesh's middle, its faces are looked at.</summary>
    static readonly Vector3 CheckerOffset = new(3);

    public static Vector3 GetCenterPosition(IEnumerable<MeshRenderer> meshRenderers) => Around(meshRenderers).Center;

    public static Bounds GetBoundsOfObject(Node go) => Around(go.GetAllInChildren<MeshRenderer>(includeInactive: true));

    public static Vector3 GetCenterPosition(Node go) => GetBoundsOfObject(go).Center;

    public static Vector3 GetCenterPosition(IEnumerable<Node> gameObjects) =>
        GetCenterPosition(gameObjects.SelectMany(go => go.GetAllInChildren<MeshRenderer>(includeInactive: true)));

    public static Vector3 GetNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).Normalized;

    public static bool IsRotateDifferent(Mesh mesh1, Mesh mesh2) =>
        Differ(FirstNormal(mesh1), FirstNormal(mesh2), 0.1f);

    public static bool IsVectorDifferent(Vector3 vector1, Vector3 vector2) => Differ(vector1, vector2, 0.2f);

    public static bool IsMirror(Vector3 vector1, Vector3 vector2, out float dot) =>
        (dot = Vector3.Dot(vector1, vector2)) < -0.98f;

    public static bool CheckMeshVertDiffrent(Mesh m1, Mesh m2, int threshold) =>
        Math.Abs(m1.Positions.Length - m2.Positions.Length) > threshold;

    /// <summary>How far ahead of <paramref name="checkGO"/> the mesh of <paramref name="go"/>, or anything solid, lies; else 0.</summary>
    public static void CheckDistanceRaycast(Node go, Node checkGO, out float distance) =>
        distance = CastAt(go, new Ray(checkGO.Position, checkGO.Forward))?.Distance ?? 0;

    /// <summary>Whether two meshes show the same surface; <paramref name="factor"/> is their mean distance apart.</summary>
    public static bool CheckIdentical(Node sourceGO, Node otherGO, out float factor)
    {
        var mesh = MeshOf(sourceGO);
        factor = 0;
        for (var i = 0; i + 2 < mesh.Triangles.Length; i += 3)
        {
            var ray = RayAtFace(sourceGO, i);
            if (CastAt(sourceGO, ray) is { } own && CastAt(otherGO, ray) is { } other)
                factor += Math.Abs(own.Distance - other.Distance);
        }
        factor /= mesh.Positions.Length;
        return factor < 0.01f;
    }

    public static bool IsFacingOutside(Node go)
    {
        var mesh = MeshOf(go);
        var ray = RayAtFace(go, Math.Clamp(mesh.Positions.Length / 2 - 1, 0, mesh.Triangles.Length - 3));
        // Rays only meet the fronts of faces, so a back is looked for as a front of the mesh turned inside out.
        var front = CastAt(go, ray)?.Distance ?? float.MaxValue;
        var back = CastAt(go, ray, Shape.Of(mesh).InsideOut().ToMesh())?.Distance ?? float.MaxValue;
        return front <= back;
    }

    public static bool HasSameFacing(Node go1, Node go2) => IsFacingOutside(go1) == IsFacingOutside(go2);

    public static void FlipNormal(Node go) => FlipNormal(MeshOf(go));

    public static void FlipNormal(Mesh mesh)
    {
        mesh.Triangles = [.. Enumerable.Reverse(mesh.Triangles)];
        mesh.RecalculateNormals();
    }

    /// <summary>Bakes the size of a node's scale into a mesh. An axis on which the mesh is flat is moved to 0.</summary>
    public static void RescaleMesh(Mesh mesh, Node transform)
    {
        var size = mesh.Bounds.Size;
        var factor =
            Vector3.Abs(transform.LocalScale) * new Vector3(Math.Sign(size.X), Math.Sign(size.Y), Math.Sign(size.Z));
        mesh.Positions = Array.ConvertAll(mesh.Positions, position => position * factor);
    }

    public static bool HasResetScale(Node transform) => transform.LocalScale.LengthSquared() != 3;

    public static bool IsVillaMesh(string name) => name.StartsWith('m');

    public static bool IsCommonMesh(Mesh mesh) => mesh.Name.StartsWith('l');

    public static string GetMeshNameWithoutUV(string meshName) =>
        string.Join('_', meshName.Split('_').Take(IsVillaMesh(meshName) ? 1 : 3));

    public static string GetMeshNameWithoutUV(Mesh mesh) => GetMeshNameWithoutUV(mesh.Name);

    /// <summary>Projects every three vertices onto the plane of the axes that they face most.</summary>
    public static Vector2[] CalculateUVs(Vector3[] v, float scale)
    {
        var uvs = new Vector2[v.Length];
        for (var i = 0; i < v.Length; i += 3)
        {
            var (b, c) = (Math.Min(i + 1, v.Length - 1), Math.Min(i + 2, v.Length - 1));
            var plane = FacingDirection(Vector3.Cross(v[b] - v[i], v[c] - v[i]));
            for (var k = i; k <= c; k++)
                uvs[k] = ScaledUV(plane == 2 ? v[k].Y : v[k].X, plane == 1 ? v[k].Y : v[k].Z, scale);
        }
        return uvs;
    }

    /// <summary>0 for up or down, 1 for forward or back, 2 for right. A face to the left falls to one of the others.</summary>
    public static int FacingDirection(Vector3 v)
    {
        var (maxDot, plane) = (float.NegativeInfinity, 0);
        foreach (
            var (axis, group) in (ReadOnlySpan<(Vector3, int)>)
                [(Vector3.UnitX, 2), (Vector3.UnitZ, 1), (Vector3.UnitY, 0)]
        )
            if (!FacesThisWay(v, axis, group, ref maxDot, ref plane))
                FacesThisWay(v, -axis, group, ref maxDot, ref plane);
        return plane;
    }

    public static bool FacesThisWay(Vector3 v, Vector3 dir, int p, ref float maxDot, ref int ret)
    {
        var isBetter = Vector3.Dot(v, dir) > maxDot;
        if (isBetter)
            (maxDot, ret) = (Vector3.Dot(v, dir), p);
        return isBetter;
    }

    public static Vector2 ScaledUV(float uv1, float uv2, float scale) => new Vector2(uv1, uv2) / scale;

    static Mesh MeshOf(Node go) => go.Require<MeshRenderer>().Mesh!;

    static Bounds Around(IEnumerable<MeshRenderer> renderers) =>
        renderers.Select(renderer => renderer.Bounds).DefaultIfEmpty().Aggregate((a, b) => a.Union(b));

    static bool Differ(Vector3 a, Vector3 b, float tolerance) =>
        Vector3.GreaterThanAny(Vector3.Abs(a - b), new(tolerance));

    static Vector3 FirstNormal(Mesh mesh) =>
        GetNormal(
            mesh.Positions[mesh.Triangles[0]],
            mesh.Positions[mesh.Triangles[1]],
            mesh.Positions[mesh.Triangles[2]]
        );

    static Ray RayAtFace(Node go, int firstIndex)
    {
        var mesh = MeshOf(go);
        var centroid =
            mesh.Triangles[firstIndex..(firstIndex + 3)]
                .Aggregate(Vector3.Zero, (sum, index) => sum + mesh.Positions[index]) / 3;
        var origin = go.Require<MeshRenderer>().Bounds.Center + CheckerOffset;
        return new Ray(origin, (go.TransformPoint(centroid) - origin).Normalized);
    }

    static RayHit? CastAt(Node go, Ray ray, Mesh? mesh = null)
    {
        var collider = go.Add(new MeshCollider { Mesh = mesh });
        var hit = Rays.Cast(ray);
        collider.DestroyNow();
        return hit;
    }
}
