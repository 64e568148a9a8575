namespace Tavrick.Game.Car;

/// <summary>
/// A picture of each version of a part, so that the options of a choice look like what they put on the car. A copy of
/// the version is taken once by a camera of its own, which sees nothing else, and then goes.
/// </summary>
public sealed class PartPortraits : Component
{
    const int Side = 256;
    internal const float FieldOfView = 28;

    /// <summary>Without a window nothing is drawn, and the copy goes after this wait.</summary>
    const float LongestWait = 2;

    /// <summary>From the part's middle, mostly along its way off the car, a little from above and aside.</summary>
    internal static readonly Vector3 Lift = new(0.3f, 0.45f, 0);

    /// <summary>A part this many times longer than it is wide and high is pictured from along its length too.</summary>
    const float Slender = 3;

    /// <summary>The cosine below which a view meets the length of a part nearly square on.</summary>
    const float Sideways = 0.15f;

    /// <summary>How far the view of a long part turns towards one of its ends.</summary>
    const float TowardsAnEnd = 0.8f;

    const float FitMargin = 1.1f;

    /// <summary>
    /// Of a part longer than this many times its other sides, such as a thin trim, only a stretch of its middle so long
    /// is framed: the rest runs off the picture's corners, and the part reads as more than a line.
    /// </summary>
    const float LongestStretch = 3;

    Texture picture;
    float waited;

    /// <summary>One picture for each option of the part; null where the option has nothing to show.</summary>
    public static Sprite?[] Take(CarPart part, int count) =>
        [
            .. Enumerable
                .Range(0, Math.Min(count, CarLayers.Portraits))
                .Select(option => VersionOf(part, option) is { } version ? Shoot(part, version, option) : null),
        ];

    /// <summary>The first drawing is kept: a view that has not changed is not drawn again.</summary>
    protected override void OnLateFrame()
    {
        waited += Time.RealDelta;
        if (picture.Version >= 1 || waited > LongestWait)
            Node.Destroy();
    }

    static Node? VersionOf(CarPart part, int option) =>
        part.verChange is { } versions
            ? versions.objs.ElementAtOrDefault(option)
            : part.GetVersion(CarPart.Numbered(option + 1));

    /// <summary>
    /// What the picture holds: all of the version, or only its right one where it is a pair on both sides of the car,
    /// such as lamps or mirrors, which would be small and far apart.
    /// </summary>
    static Bounds FrameOf(Node copy, CarPart part)
    {
        var whole = MeshUtils.GetBoundsOfObject(copy);
        if (part.Node.GetInParents<CarObject>()?.Node is not { } car)
            return whole;
        Vector3[] points =
        [
            .. copy.GetAllInChildren<MeshRenderer>()
                .Where(renderer => renderer.Mesh is not null)
                .SelectMany(renderer => renderer.Mesh!.Positions.Select(renderer.Node.TransformPoint)),
        ];
        if (points.Length == 0)
            return whole;
        float Across(Vector3 point) => car.InverseTransformPoint(point).X;
        float width = points.Max(Across) - points.Min(Across);
        bool pair =
            points.Any(point => Across(point) > width / 4)
            && points.Any(point => Across(point) < -width / 4)
            && !points.Any(point => Math.Abs(Across(point)) < width / 8);
        return pair ? Bounds.Around([.. points.Where(point => Across(point) > 0)]) : whole;
    }

    /// <summary>
    /// Seen from its side, a long and thin part such as a skirt is a line across the picture: seen from along its length
    /// as well, it shows its faces, and it lies across the picture's diagonal. Null for any other part.
    /// </summary>
    internal static (Vector3 Position, Quaternion Rotation, float Reach)? AlongLength(Bounds bounds, Vector3 away)
    {
        if (LengthOf(bounds, away) is not { } along)
            return null;
        bounds = MiddleStretch(bounds, along);
        away = Vector3.Normalize(away + along * TowardsAnEnd);
        float reach = ReachToFit(bounds, away, along);
        return (bounds.Center + away * reach, Quaternion.LookRotation(-away, DiagonalUp(-away, along)), reach);
    }

    /// <summary>
    /// The axis of a part that is many times longer than it is wide or high, and that a view from
    /// <paramref name="away"/> would see across its length; else null.
    /// </summary>
    static Vector3? LengthOf(Bounds bounds, Vector3 away)
    {
        var size = bounds.Size;
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        float[] extents = [size.X, size.Y, size.Z];
        int longest = Array.IndexOf(extents, extents.Max());
        float next = extents.Where((_, axis) => axis != longest).Max();
        bool seenSideways = Math.Abs(Vector3.Dot(axes[longest], away)) < Sideways;
        return seenSideways && extents[longest] > Slender * next ? axes[longest] : null;
    }

    static Bounds MiddleStretch(Bounds bounds, Vector3 along)
    {
        float length = Vector3.Dot(bounds.Size, along);
        var across = bounds.Size - along * length;
        float longest = LongestStretch * Math.Max(across.X, Math.Max(across.Y, across.Z));
        return length <= longest ? bounds : new(bounds.Center, across + along * longest);
    }

    /// <summary>The up of a view along <paramref name="forward"/> in which <paramref name="along"/> runs corner to corner.</summary>
    static Vector3 DiagonalUp(Vector3 forward, Vector3 along)
    {
        var inPicture = Vector3.Normalize(along - forward * Vector3.Dot(along, forward));
        var across = Vector3.Cross(forward, inPicture);
        var (one, other) = (Vector3.Normalize(inPicture + across), Vector3.Normalize(inPicture - across));
        var up = Math.Abs(one.Y) >= Math.Abs(other.Y) ? one : other;
        return up.Y >= 0 ? up : -up;
    }

    /// <summary>How far back the lens stands to hold every corner of the bounds, with a margin.</summary>
    static float ReachToFit(Bounds bounds, Vector3 away, Vector3 along)
    {
        var forward = -away;
        var up = DiagonalUp(forward, along);
        var right = Vector3.Cross(up, forward);
        float slope = MathF.Tan(FieldOfView / 2 * MathF.PI / 180);
        float reach = 0;
        foreach (var corner in Corners(bounds))
        {
            var offset = corner - bounds.Center;
            float spread = Math.Max(Math.Abs(Vector3.Dot(offset, right)), Math.Abs(Vector3.Dot(offset, up)));
            reach = Math.Max(reach, spread / slope + Vector3.Dot(offset, away));
        }
        return reach * FitMargin;
    }

    static IEnumerable<Vector3> Corners(Bounds bounds) =>
        from x in (float[])[-1, 1]
        from y in (float[])[-1, 1]
        from z in (float[])[-1, 1]
        select bounds.Center + bounds.Extents * new Vector3(x, y, z);

    static Sprite? Shoot(CarPart part, Node version, int option)
    {
        var target = new Texture(Side, Side);
        var studio = new Node("PartPortrait").With(new PartPortraits { picture = target });
        Scenes.Active.Add(studio);
        var copy = Node.Copy(version, version.Parent);
        copy.SetParent(studio, keepWorld: true);
        copy.SetActive(true);
        // Each option on a layer of its own, as the copies of all stand in the same place.
        int layer = CarLayers.Portrait + option;
        foreach (var node in copy.SelfAndDescendants())
            node.Layer = layer;
        var bounds = FrameOf(copy, part);
        if (bounds.Size == Vector3.Zero)
        {
            studio.Destroy();
            return null;
        }

        var away = Vector3.Normalize(part.normal.Forward + Lift);
        float reach = bounds.Size.Length() / 2 / MathF.Sin(FieldOfView / 2 * MathF.PI / 180) * 0.8f;
        var lens = studio.Child("Lens");
        if (AlongLength(bounds, away) is var (position, rotation, far))
            (lens.Position, lens.Rotation, reach) = (position, rotation, far);
        else
        {
            lens.Position = bounds.Center + away * reach;
            lens.LookAt(bounds.Center);
        }
        // The copy stands where the part is, so the garage's own views must not see it.
        foreach (var other in Camera.All.Where(camera => camera.Target is null))
            other.CullingMask &= ~CarLayers.AllPortraits;
        lens.Add(
            new Camera
            {
                IsMain = false,
                Orthographic = false,
                FieldOfView = FieldOfView,
                NearClip = 0.05f,
                FarClip = reach * 3,
                CullingMask = 1 << layer,
                Background = Color.Clear,
                Target = target,
            }
        );
        return Sprite.FromTexture(target, name: $"{version.Name} of {part.Name}");
    }
}
