namespace Tavrick.Game.Home;

/// <summary>The pieces that every villa is built of: rooms with walls, windows and lamps, doors, slots and cameras.</summary>
static class VillaKit
{
    public const int Channel = 1;
    public const float WallHeight = 3;
    const float Thick = 0.16f;
    const float FrontWall = 0.9f;
    public const float DoorWidth = 1.1f;
    const float DoorHeight = 2.2f;
    const string AppearClip = "FurnitureAppear";

    /// <summary>A close view comes after the overview by this priority.</summary>
    const int ClosePriority = 20;
    const int OverviewPriority = 10;

    /// <summary>How far a close view's lens moves the piece up, in halves of the screen.</summary>
    const float CloseTilt = 0.36f;

    /// <summary>How far before a piece a close view stands, and how far above its middle.</summary>
    const float CloseDistance = 5.2f;
    const float CloseRise = 2;

    /// <summary>The highest that a close view climbs to see a piece just behind the front wall.</summary>
    const float CloseHighest = 5;

    /// <summary>How high a close view of what hangs on a wall stands: an eye's height, under the lamps.</summary>
    const float CloseEyeOnWall = 1.6f;

    /// <summary>A piece that stands this high hangs on a wall; a car's roof gear stands lower.</summary>
    const float WallHung = 1.7f;

    [Kept]
    static readonly Dictionary<string, Mesh> Meshes = [];

    static Mesh MeshOf(string key, Func<Shape> model) =>
        Meshes.TryGetValue(key, out var known) ? known : Meshes[key] = model().ToMesh(key);

    public static Material Solid(string name, bool castsShadow = true) => new(name) { CastsShadow = castsShadow };

    /// <summary>
    /// The materials of options 2 and 3, which the set-up tints deep red and navy: each lifts its colours by the
    /// inverse of its tint, so that the tinted piece shows the colours of its own colourway (<see cref="Colourways"/>)
    /// and keeps its shading.
    /// </summary>
    public static Material[] Tinted(string name) =>
        [
            Solid(name + "-red").Set(MaterialProperty.AlbedoBase, Inverse(DecorManager.OptionTwoTint)),
            Solid(name + "-blue").Set(MaterialProperty.AlbedoBase, Inverse(DecorManager.OptionThreeTint)),
        ];

    static Color Inverse(string tint) => ColorUtil.HexToColor(tint) is var c ? new(1 / c.R, 1 / c.G, 1 / c.B) : default;

    /// <summary>How far a soft shadow lies above the floor, so that the floor never shows through it.</summary>
    public const float ShadowLift = 0.012f;

    public static Material Shadow { get; } =
        new Material("villa/shadow")
        {
            Pattern = Art.Get("garage/shadow").ToTexture(),
            IsUnlit = true,
            Queue = Material.FadeQueue - 20,
        }.Set(MaterialProperty.WritesDepth, 0);

    /// <summary>The shadows of options 2 and 3, which the set-up tints with their pieces: lifted as their materials are.</summary>
    static readonly Material[] TintedShadows =
    [
        Shadow.Copy().Set(MaterialProperty.AlbedoBase, Inverse(DecorManager.OptionTwoTint)),
        Shadow.Copy().Set(MaterialProperty.AlbedoBase, Inverse(DecorManager.OptionThreeTint)),
    ];

    public static Node Mesh(string name, string key, Func<Shape> model, Material material) =>
        MeshOf(key, model).ToNode(material).Named(name);

    /// <summary>A plain mesh under a parent.</summary>
    public static Node Put(Node parent, string name, Shape shape, Material material, int layer = 0) =>
        parent.AddChild(shape.ToMesh(name).ToNode(material).Named(name).OnLayer(layer));

    public static VirtualCamera View(
        Node parent,
        string name,
        Vector3 position,
        Vector3 lookAt,
        float fov,
        int priority,
        float tilt = 0,
        float zoom = 0
    )
    {
        var node = parent.Child(name);
        node.Position = position;
        node.LookAt(lookAt);
        node.Add(new CameraAdditionalInfo { verticleTilt = tilt, dollyZoom = zoom });
        return node.Add(
            new VirtualCamera
            {
                Channel = Channel,
                Priority = priority,
                FieldOfView = fov,
                SubjectDistance = Vector3.Distance(position, lookAt),
            }
        );
    }

    public static Node Overview(RoomObject room, string name, Vector3 position, Vector3 lookAt, float fov = 50)
    {
        var view = View(room.Node, name, position, lookAt, fov, OverviewPriority, tilt: -0.04f, zoom: 0.1f).Node;
        room.overviewCam.Add(view);
        return view;
    }

    /// <summary>
    /// A slot of three options: each is an object with its model in a holder, the shadows under the model, the clip
    /// that brings it in, and its cameras. Large pieces carry an anchor of effect points as their second child.
    /// </summary>
    public static void Slot(
        RoomObject room,
        string furnitureId,
        string name,
        DecorActionType type,
        Vector3 at,
        float yaw,
        Func<int, Shape> model,
        Node overview,
        float shadowSize,
        Material material,
        Material[] tinted,
        Vector3[]? anchors = null,
        Node? carLayout = null,
        CloseView? closeView = null
    )
    {
        var subject = at + new Vector3(0, 0.6f, 0);
        var view = closeView ?? new(CloseEye(subject, at.Y > WallHung, overview.Position.X), subject);
        var close = View(room.Node, $"Close_{name}", view.Eye, view.LookAt, view.Fov, ClosePriority, tilt: CloseTilt);
        room.camerasDecor.Add(close.Node);
        for (int option = 1; option <= 3; option++)
        {
            var node = room.Node.Child($"{name}_{option}");
            node.LocalPosition = at;
            node.LocalEuler = new(0, yaw, 0);
            var holder = node.Child("Holder").Add<FurniturePositionHolder>();
            int design = type == DecorActionType.ChangeMesh ? option - 1 : 0;
            var part = holder.Node.AddChild(
                Mesh(
                    "Model",
                    $"{name}_{option - 1}",
                    () => Colourways.Of(model(design), option),
                    option == 1 ? material : tinted[option - 2]
                )
            );
            ShadowUnder(part, shadowSize, option == 1 ? Shadow : TintedShadows[option - 2]).LocalPosition = new(
                0,
                ShadowLift,
                0
            );
            if (anchors is not null)
            {
                var anchor = node.Child("Anchors");
                anchor.LocalScale = new(0.8f, 0.8f, 0.8f);
                foreach (var (index, point) in anchors.Index())
                {
                    var spark = anchor.Child($"Anchor{index}");
                    spark.LocalPosition = point;
                    spark.LocalScale = new(0.6f, 0.6f, 0.6f);
                }
                node.Child("Label");
            }
            node.Add(new Animator().Add(AppearClipFor()));
            node.Add(
                new FurnitureObject
                {
                    holder = holder,
                    furnitureId = furnitureId,
                    optionId = option,
                    animationName = FurnitureObject.APPEAR,
                    type = type,
                    carLayout = carLayout,
                    closeCam = close.Node,
                    overviewCam = overview,
                }
            );
        }
    }

    /// <summary>
    /// Where a close view stands: before the room's open front, whatever way the piece faces, since from before a piece
    /// by a side wall the camera would stand in the next room; half way to the room's middle, so that a piece by a side
    /// wall is seen from aside rather than along the wall; high enough that the view passes over the low front wall,
    /// and at an eye's height for what hangs on a wall, so that it passes under the room's lamp. The lens then shifts
    /// the piece up into the upper half of the screen, clear of the confirm button and the choice of options below it.
    /// </summary>
    static Vector3 CloseEye(Vector3 subject, bool onWall, float roomMiddle)
    {
        var eye = new Vector3((subject.X + roomMiddle) / 2, 0, subject.Z - CloseDistance);
        if (onWall)
            return eye with { Y = CloseEyeOnWall };
        // The share of the way to the piece at which the view crosses the front wall, which stands at z = 0.
        float across = Maths.Clamp01(-eye.Z / (subject.Z - eye.Z));
        float clear = (FrontWall + 0.1f - subject.Y * across) / MathF.Max(1 - across, 0.05f);
        return eye with { Y = Math.Clamp(clear, subject.Y + CloseRise, CloseHighest) };
    }

    static Clip AppearClipFor() =>
        new Clip(AppearClip)
            .Scale("", (0, 0.2f), (0.35f, 1.12f, Ease.OutBack), (0.6f, 1, Ease.InOutSine))
            .MoveY("", (0, 0.6f), (0.35f, 0, Ease.OutQuad), (0.45f, 0.05f, Ease.OutQuad), (0.6f, 0, Ease.InQuad));

    [Kept]
    static readonly Dictionary<float, Mesh> Shadows = [];

    /// <summary>A soft shadow on the floor under a part, a little wider than deep.</summary>
    public static Node ShadowUnder(Node part, float size, Material? material = null) =>
        part.Child("Shadow").With(new MeshRenderer { Mesh = ShadowMesh(size), Material = material ?? Shadow });

    static Mesh ShadowMesh(float size) =>
        Shadows.TryGetValue(size, out var known)
            ? known
            : Shadows[size] = Shape.Sheet(size, size * 0.8f).Turned(90).ToMesh("Shadow");

    /// <summary>A floor, walls with openings for doors and windows, a low front wall and a skirting, round a room.</summary>
    public static void Shell(
        Node layout,
        Bounds2 room,
        Coat wall,
        Coat floor,
        Material solid,
        Opening[] openings,
        bool frontWall = true
    )
    {
        var (min, max) = (room.Min, room.Max);
        var size = max - min;
        var centre = (min + max) / 2;
        var floorShape = Shape.Box(size.X, 0.1f, size.Y, 0.01f).At(centre.X, -0.05f, centre.Y).In(floor);
        Put(layout, "Floor", floorShape, solid);
        // Back (far +z), left and right walls, and the low one at the front.
        Wall(layout, "BackWall", new(min.X, max.Y), new(max.X, max.Y), WallHeight, wall, solid, openings);
        Wall(layout, "LeftWall", new(min.X, min.Y), new(min.X, max.Y), WallHeight, wall, solid, openings);
        Wall(layout, "RightWall", new(max.X, min.Y), new(max.X, max.Y), WallHeight, wall, solid, openings);
        if (frontWall)
            Wall(layout, "FrontWall", new(min.X, min.Y), new(max.X, min.Y), FrontWall, wall, solid, openings);
    }

    /// <summary>A wall from a to b on the floor plan (x, z), with gaps where openings lie on it.</summary>
    public static void Wall(
        Node layout,
        string name,
        Vector2 a,
        Vector2 b,
        float height,
        Coat coat,
        Material solid,
        Opening[] openings
    )
    {
        var along = b - a;
        float length = along.Length();
        var direction = along / length;
        var gaps = openings
            .Select(o => (o, t: Vector2.Dot(o.At - a, direction), off: MathF.Abs(Cross(o.At - a, direction))))
            .Where(x => x.off < 0.2f && x.t > 0 && x.t < length)
            .OrderBy(x => x.t)
            .ToList();
        var pieces = new List<Shape>();
        float start = 0;
        foreach (var (opening, t, _) in gaps)
        {
            float from = t - opening.Width / 2,
                to = t + opening.Width / 2;
            if (from > start)
                pieces.Add(Piece(start, from, 0, height));
            if (opening.Sill > 0)
                pieces.Add(Piece(from, to, 0, opening.Sill));
            if (opening.Top < height)
                pieces.Add(Piece(from, to, opening.Top, height));
            if (opening.Sill > 0)
                pieces.Add(
                    Shape
                        .Box(opening.Width + 0.12f, 0.08f, Thick + 0.16f, 0.02f)
                        .At(t, opening.Sill, 0)
                        .In(Coat.Satin(0xfff4de))
                );
            pieces.Add(Trim(t, opening));
            start = to;
        }
        if (start < length)
            pieces.Add(Piece(start, length, 0, height));
        pieces.Add(Shape.Box(length, 0.12f, Thick + 0.04f, 0.01f).At(length / 2, 0.06f, 0).In(Coat.Satin(0xfff4de)));
        pieces.Add(
            Shape.Box(length + Thick, 0.08f, Thick + 0.05f, 0.02f).At(length / 2, height, 0).In(Coat.Satin(0xfff4de))
        );
        var shape = Shape
            .Join(pieces)
            .Turned(0, -MathF.Atan2(direction.Y, direction.X) * Maths.Rad2Deg)
            .At(a.X, 0, a.Y);
        Put(layout, name, shape, solid);

        Shape Piece(float from, float to, float low, float high) =>
            Shape
                .Box(to - from, high - low, Thick, 0.01f)
                .At((from + to) / 2, (low + high) / 2, 0)
                .In(coat)
                .Tinted(p => Shade(p.Y / WallHeight));
    }

    /// <summary>Walls are a little darker near the floor, where less light reaches.</summary>
    static Color Shade(float height) => Color.Lerp(new(0.84f, 0.84f, 0.86f), Color.White, Maths.Clamp01(0.3f + height));

    static Shape Trim(float t, Opening o)
    {
        var trim = Coat.Satin(0xfff4de);
        float low = o.Sill,
            high = o.Top;
        var frame =
            Shape.Box(0.07f, high - low, Thick + 0.06f, 0.02f).At(t - o.Width / 2, (low + high) / 2, 0)
            + Shape.Box(0.07f, high - low, Thick + 0.06f, 0.02f).At(t + o.Width / 2, (low + high) / 2, 0)
            + Shape.Box(o.Width + 0.14f, 0.07f, Thick + 0.06f, 0.02f).At(t, high, 0);
        if (o.Sill > 0)
        {
            // A window: glass and a cross of glazing bars.
            frame +=
                Shape.Box(0.04f, high - low, 0.05f, 0.01f).At(t, (low + high) / 2, 0)
                + Shape.Box(o.Width, 0.04f, 0.05f, 0.01f).At(t, (low + high) / 2, 0);
            frame =
                frame.In(trim)
                + Shape.Box(o.Width, high - low, 0.02f, 0.005f).At(t, (low + high) / 2, 0).In(Coat.Glossy(0xbfe4ff));
            return frame;
        }
        return frame.In(trim);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>How far a room's lamp reaches: across a room of six by six.</summary>
    const float LampRange = 6.5f;

    /// <summary>
    /// A lamp hangs under a ceiling that the open rooms leave out: the sun would throw its shade's shadow on the furniture
    /// below.
    /// </summary>
    static readonly Material LampShade = Solid("villa/lamp", castsShadow: false);

    /// <summary>A ceiling lamp of a room: its shade, and the light that shines at night.</summary>
    public static void Lamp(Node layout, string name, Vector3 at, int color = 0xffd9a0, float range = LampRange)
    {
        var lamp = Put(
            layout,
            name,
            Shape
                .Lathe(20, (0.34f, 0), (0.3f, 0.06f), (0.2f, 0.2f), (0.06f, 0.26f), (0, 0.26f))
                .In(Coat.Satin(0xfff4de))
                + Shape.Ball(0.1f).At(0, 0.02f, 0).In(Coat.Glowing(0xfff0c0))
                + Shape.Rod(new(0, 0.26f, 0), new(0, 0.7f, 0), 0.012f, 4).In(Coat.Satin(0x2a3050)),
            LampShade
        );
        lamp.LocalPosition = at;
        lamp.Child("Light")
            .At(0, -0.15f)
            .Add(
                new PointLight
                {
                    Color = Color.Rgb(color),
                    Intensity = 0,
                    Range = range,
                }
            );
    }

    /// <summary>A swinging door in an opening: the leaf turns about its hinge, away from the walker.</summary>
    public static DoorController SwingDoor(Node room, string name, Vector2 at, float yaw, Coat coat)
    {
        var door = room.Child(name);
        door.LocalPosition = new(at.X, 0, at.Y);
        door.LocalEuler = new(0, yaw, 0);
        var leaf = door.Child("Leaf");
        leaf.LocalPosition = new(-DoorWidth / 2, 0, 0);
        var panel =
            Shape
                .Box(DoorWidth - 0.04f, DoorHeight - 0.02f, 0.05f, 0.015f)
                .At(DoorWidth / 2, DoorHeight / 2, 0)
                .In(coat)
            + Shape
                .Box(0.38f, 0.7f, 0.07f, 0.02f)
                .At(DoorWidth / 2, 0.55f, 0)
                .In(coat)
                .InRow(2, Vector3.UnitY * 0.95f)
                .At(-0.2f, 0, 0)
                .InRow(2, Vector3.UnitX * 0.42f)
            + Shape.Ball(0.045f).Scaled(1, 1, 1.6f).At(DoorWidth - 0.12f, 1.05f, 0).In(Coat.Metal(0xf2c45a, 0.8f));
        Put(leaf, "LeafMesh", panel, Solid("villa/door"), HomeLayers.Door);
        leaf.Child("Block")
            .OnLayer(HomeLayers.Solid)
            .Add(
                new BoxCollider { Box = new(new(DoorWidth / 2, DoorHeight / 2, 0), new(DoorWidth, DoorHeight, 0.06f)) }
            );
        var marker = door.Child("Pivot");
        return Door(door, leaf, marker, DoorType.Normal);
    }

    /// <summary>A sliding glass door: the leaf slides along the wall to its open mark.</summary>
    public static DoorController SlideDoor(Node room, string name, Vector2 at, float yaw, float width)
    {
        var door = room.Child(name);
        door.LocalPosition = new(at.X, 0, at.Y);
        door.LocalEuler = new(0, yaw, 0);
        var leaf = door.Child("Leaf");
        var glass =
            Shape.Box(width, DoorHeight, 0.04f, 0.01f).At(0, DoorHeight / 2, 0).In(Coat.Glossy(0xc8ecff))
            + Shape.Box(width, 0.06f, 0.07f, 0.01f).At(0, DoorHeight, 0).In(Coat.Satin(0xfff4de))
            + Shape
                .Box(0.06f, DoorHeight, 0.07f, 0.01f)
                .At(width / 2, DoorHeight / 2, 0)
                .In(Coat.Satin(0xfff4de))
                .OnBothSides();
        Put(leaf, "LeafMesh", glass, Solid("villa/glass", castsShadow: false), HomeLayers.ExcludeCombine);
        leaf.Child("Block")
            .OnLayer(HomeLayers.Solid)
            .Add(new BoxCollider { Box = new(new(0, DoorHeight / 2, 0), new(width, DoorHeight, 0.06f)) });
        var marker = door.Child("OpenMark");
        marker.LocalPosition = new(width * 0.95f, 0, 0.1f);
        return Door(door, leaf, marker, DoorType.Slide);
    }

    static DoorController Door(Node door, Node leaf, Node marker, DoorType type)
    {
        door.Add(new BoxCollider { IsTrigger = true, Box = new(new(0, 1.1f, 0), new(DoorWidth + 0.6f, 2.2f, 3.2f)) });
        return door.Add(
            new DoorController
            {
                type = type,
                doorGO = leaf,
                pivotPoint = marker,
                doorSpeed = 0.5f,
            }
        );
    }

    /// <summary>The fly-through: where the decoration camera glides along the villa once, from the first point to the last.</summary>
    public static void FlyThrough(Node group, Vector3[] path, Vector3 lookAt, float seconds) =>
        group
            .Child("FlyThrough")
            .Add(
                new FlyThroughPath
                {
                    points = [.. path],
                    lookAt = lookAt,
                    seconds = seconds,
                }
            );

    /// <summary>Box colliders for the walls of a room in a collider template, with gaps for doors.</summary>
    public static void WallColliders(Node walls, Bounds2 room, Opening[] doors, bool frontWall = true)
    {
        var (min, max) = (room.Min, room.Max);
        Segment(new(min.X, max.Y), new(max.X, max.Y));
        Segment(new(min.X, min.Y), new(min.X, max.Y));
        Segment(new(max.X, min.Y), new(max.X, max.Y));
        if (frontWall)
            Segment(new(min.X, min.Y), new(max.X, min.Y));
        var floor = walls.Child("Floor").OnLayer(HomeLayers.Solid);
        floor.Add(
            new BoxCollider
            {
                Box = new(
                    new((min.X + max.X) / 2, -0.25f, (min.Y + max.Y) / 2),
                    new(max.X - min.X, 0.5f, max.Y - min.Y)
                ),
            }
        );

        void Segment(Vector2 a, Vector2 b)
        {
            var direction = Vector2.Normalize(b - a);
            float length = (b - a).Length(),
                start = 0;
            foreach (
                var door in doors
                    .Where(d => MathF.Abs(Cross(d.At - a, direction)) < 0.2f)
                    .OrderBy(d => Vector2.Dot(d.At - a, direction))
            )
            {
                float t = Vector2.Dot(door.At - a, direction);
                if (t <= 0 || t >= length)
                    continue;
                Box(a + direction * start, a + direction * (t - door.Width / 2));
                start = t + door.Width / 2;
            }
            Box(a + direction * start, b);
        }

        void Box(Vector2 a, Vector2 b)
        {
            if ((b - a).Length() < 0.05f)
                return;
            var centre = (a + b) / 2;
            var size = Vector2.Abs(b - a) + new Vector2(Thick);
            walls
                .Child("Wall")
                .OnLayer(HomeLayers.Solid)
                .Add(
                    new BoxCollider
                    {
                        Box = new(new(centre.X, WallHeight / 2, centre.Y), new(size.X, WallHeight, size.Y)),
                    }
                );
        }
    }

    /// <summary>A slot's collider in a collider template: a box round its footprint.</summary>
    public static void FurnitureCollider(Node furniture, string furnitureId, Vector3 at, Vector3 size) =>
        furniture
            .Child(furnitureId)
            .OnLayer(HomeLayers.Solid)
            .Add(new BoxCollider { Box = new(at + new Vector3(0, size.Y / 2, 0), size) });
}

/// <summary>A rectangle of the floor plan, x and z.</summary>
public readonly record struct Bounds2(Vector2 Min, Vector2 Max);

/// <summary>A gap in a wall, centred at a point of the plan: a door from the floor, or a window from its sill.</summary>
public readonly record struct Opening(Vector2 At, float Width, float Sill = 0, float Top = 2.25f);
