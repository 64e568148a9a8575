namespace Tavrick.Game.Car;

/// <summary>
/// A picture of each version of a part, so that the options of a choice look like what they put on the car. A copy of
/// the version is taken once by a camera of its own, which sees nothing else, and then goes.
/// </summary>
public sealed class PartPortraits : Component
{
    const int Side = 256;
    const float FieldOfView = 28;

    /// <summary>Without a window nothing is drawn, and the copy goes after this wait.</summary>
    const float LongestWait = 2;

    /// <summary>From the part's middle, mostly along its way off the car, a little from above and aside.</summary>
    static readonly Vector3 Lift = new(0.3f, 0.45f, 0);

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
        lens.Position = bounds.Center + away * reach;
        lens.LookAt(bounds.Center);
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
