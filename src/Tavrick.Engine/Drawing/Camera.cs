namespace Tavrick.Engine;

/// <summary>Looks along its node's +z axis. Screen positions are pixels from the bottom left.</summary>
public sealed class Camera : Component
{
    public const int AllLayers = ~0;

    /// <summary>An orthographic camera sees this far both ahead and behind, so its own z never hides anything.</summary>
    const float FlatReach = 10_000;

    static readonly List<Camera> Live = [];

    /// <summary>The enabled cameras.</summary>
    public static IReadOnlyList<Camera> All => Live;

    /// <summary>Of the enabled cameras that may be the main one, that which draws first.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? main = null;
            foreach (var camera in Live)
                if (camera.IsMain && camera.Target is null && (main is null || camera.Depth < main.Depth))
                    main = camera;
            return main;
        }
    }

    public bool IsMain { get; set; } = true;
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The vertical angle of a perspective view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 200;

    /// <summary>Moves the picture without turning the camera, in halves of the screen.</summary>
    public Vector2 LensShift { get; set; }

    /// <summary>Stretches the picture about its centre.</summary>
    public Vector2 LensScale { get; set; } = Vector2.One;

    /// <summary>Cameras draw in rising order of depth.</summary>
    public float Depth { get; set; }

    /// <summary>One bit for each node layer that it sees.</summary>
    public int CullingMask { get; set; } = AllLayers;

    /// <summary>Fills the screen before it draws; without one, it draws over the cameras before it.</summary>
    public Color? Background { get; set; }

    /// <summary>Takes its picture in place of the screen, in every drawn frame while the camera is enabled.</summary>
    public Texture? Target { get; set; }

    /// <summary>
    /// The part of the screen that it draws on, from (0, 0) at the bottom left to (1, 1) at the top right; what lies
    /// off the screen is cut away.
    /// </summary>
    public Rect Rect { get; set; } = Whole;

    /// <summary><see cref="Rect"/> cut to the screen.</summary>
    public Rect ScreenRect
    {
        get
        {
            var (low, high) = (
                Vector2.Clamp(Rect.Min, Vector2.Zero, Vector2.One),
                Vector2.Clamp(Rect.Max, Vector2.Zero, Vector2.One)
            );
            return new(low, Vector2.Max(high - low, Vector2.Zero));
        }
    }

    public bool FillsScreen => Target is not null || ScreenRect == Whole;

    static readonly Rect Whole = new(0, 0, 1, 1);

    public Vector2 PixelSize =>
        Target is null ? Vector2.Max(Screen.Size * ScreenRect.Size, Vector2.One) : new(Target.Width, Target.Height);
    public float Aspect
    {
        get
        {
            var size = PixelSize;
            return size.X / size.Y;
        }
    }

    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Rotation));

    public Matrix4x4 Projection
    {
        get
        {
            var height = 2 * OrthographicSize;
            var angle = float.DegreesToRadians(FieldOfView);
            var plain = Orthographic
                ? Matrix4x4.CreateOrthographicLeftHanded(height * Aspect, height, -FlatReach, FlatReach)
                : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(angle, Aspect, NearClip, FarClip);
            return plain
                * Matrix4x4.CreateScale(new Vector3(LensScale, 1))
                * Matrix4x4.CreateTranslation(new Vector3(LensShift, 0));
        }
    }

    public Matrix4x4 ViewProjection => View * Projection;

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The screen position of a point, with its distance ahead of the camera as z.</summary>
    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * new Vector3(PixelSize, 1);

    /// <summary>As <see cref="WorldToScreen"/>, from (0, 0) to (1, 1).</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var seen = Vector3.Transform(point, View);
        var clip = Vector4.Transform(seen, Projection);
        return new Vector3((new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) / 2, seen.Z);
    }

    /// <summary>The point seen at a screen position, z being its distance ahead of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen) => ViewportToWorld(screen / new Vector3(PixelSize, 1));

    /// <summary>The point of the plane z = 0 that is seen at a screen position.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var ray = ScreenToRay(screen);
        return ray.At(-ray.Origin.Z / ray.Direction.Z) with { Z = 0 };
    }

    public Vector3 ViewportToWorld(Vector3 viewport) => ViewportToWorld(viewport, Projection);

    /// <summary>As <see cref="ViewportToWorld(Vector3)"/>, with the projection already at hand.</summary>
    internal Vector3 ViewportToWorld(Vector3 viewport, in Matrix4x4 projection) =>
        ViewportToWorld(viewport, projection, Node.Position, Node.Rotation);

    /// <summary>As <see cref="ViewportToWorld(Vector3)"/>, with the projection and the camera's placement at hand.</summary>
    internal Vector3 ViewportToWorld(Vector3 viewport, in Matrix4x4 projection, Vector3 position, Quaternion rotation)
    {
        var centred = new Vector2(viewport.X, viewport.Y) * 2 - Vector2.One - LensShift;
        var seen = centred / new Vector2(projection.M11, projection.M22) * (Orthographic ? 1 : viewport.Z);
        return position + Vector3.Transform(new Vector3(seen, viewport.Z), rotation);
    }

    public Ray ScreenToRay(Vector2 screen)
    {
        var origin = ScreenToWorld(new Vector3(screen, 0));
        var direction = Orthographic
            ? Vector3.Transform(Vector3.UnitZ, Node.Rotation)
            : Vector3.Normalize(ScreenToWorld(new Vector3(screen, 1)) - origin);
        return new Ray(origin, direction);
    }

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);
}
