namespace Tavrick.Game.Car;

/// <summary>
/// The race's circuit, modelled in code: a road round a park on a plateau, walled on both sides but for one bend that
/// hangs over the lake, with its checkpoints, finish line, start grid and the zones that move the drivers' line.
/// </summary>
public static class RaceTrack
{
    public const float RoadWidth = 2.6f;

    /// <summary>The grass between the road and its walls.</summary>
    public const float Verge = 1.4f;
    public const float WallHeight = 0.32f;
    public const float WallThickness = 0.3f;
    public const int CheckpointCount = 12;

    /// <summary>
    /// How far past the route's start the finish line lies, so that a lap is counted before it is crossed: a car touches
    /// the line with its nose, half a car ahead of where its progress is measured.
    /// </summary>
    public const float FinishOffset = 1.6f;

    /// <summary>
    /// Where the first checkpoint lies, from the route's start: before the finish line and clear of it, so that a car
    /// put back on the road near the line still has to cross it. One just past the line took such a car over it unseen,
    /// and on its last lap it drove a whole lap more before its finish was seen.
    /// </summary>
    const float FirstCheckpoint = -1.6f;
    const float SampleStep = 0.6f;

    /// <summary>The side of the squares that the circuit's road, kerbs, walls and trees are drawn in.</summary>
    const float TileSize = 10;
    const float PlateauTop = -0.01f;
    const float LakeDepth = 3;

    /// <summary>The route's corners, going round clockwise seen from above; the start is on the first straight.</summary>
    public static readonly Vector3[] Corners =
    [
        new(0, 0, -22),
        new(0, 0, -6),
        new(0, 0, 10),
        new(2, 0, 20),
        new(9, 0, 26),
        new(18, 0, 26),
        new(24, 0, 20),
        new(23, 0, 11),
        new(16, 0, 6),
        new(13, 0, -1),
        new(17, 0, -7),
        new(24, 0, -11),
        new(27, 0, -19),
        new(24, 0, -27),
        new(15, 0, -31),
        new(5, 0, -31),
    ];

    /// <summary>The stretch of the outer side, as distances along the route, where no wall stands above the lake.</summary>
    public static (float From, float To) Overhang => (curve.Length * 0.725f, curve.Length * 0.785f);

    /// <summary>Where the plateau ends on the lake's side.</summary>
    public const float CliffX = 29.2f;

    static readonly CircuitCurve curve = new(Corners);

    public static float Length => curve.Length;

    public static Node Build()
    {
        var track = new Node("Track");
        var materials = new Material("Track");
        track.AddChild(Path());
        track.AddChild(Road(materials));
        track.AddChild(Walls(materials));
        track.AddChild(Ground(materials));
        track.AddChild(Checkpoints());
        track.AddChild(FinishLine(materials));
        track.AddChild(StartGrid());
        track.AddChild(Targets());
        track.AddChild(AiZones());
        track.AddChild(new Node("Surface_Manager").With(new SurfaceManager { grip = grip_Datas.Standard() }));
        track.AddChild(RaceScenery.Build(curve, materials));
        return track;
    }

    /// <summary>The point beside the route at a distance along it: positive offsets lie on the right.</summary>
    public static Vector3 Beside(float distance, float offset)
    {
        var (position, direction) = curve.RoutePointAt(distance);
        return position + Vector3.Cross(Vector3.UnitY, direction).Normalized * offset;
    }

    public static Quaternion FacingAt(float distance) =>
        Quaternion.LookRotation(curve.RoutePointAt(distance).direction);

    static Node Path()
    {
        var path = new Node("Track_Path");
        var circuit = path.Add(new WaypointCircuit());
        path.Add<PathCircuit>();
        foreach (var (i, corner) in Corners.Index())
            circuit.waypoints.Add(path.AddChild(new Node($"Waypoint {i:00}").At(corner.X, corner.Y, corner.Z)));
        return path;
    }

    static List<Vector3> Line(float offset, float height, float from = 0, float to = -1)
    {
        to = to < 0 ? curve.Length : to;
        var count = Math.Max(2, Maths.CeilToInt((to - from) / SampleStep));
        var closed = to - from >= curve.Length;
        return
        [
            .. Enumerable
                .Range(0, closed ? count : count + 1)
                .Select(i => Beside(from + (to - from) * i / count, offset) + Vector3.UnitY * height),
        ];
    }

    static Node Road(Material material)
    {
        var asphalt = Shape.Sweep(Line(0, -0.03f), Outline.RoundedRect(RoadWidth, 0.06f, 0.01f, 1), loop: true);
        asphalt = asphalt.Tinted(p => Color.Lerp(Color.Rgb(0x4a4e57), Color.Rgb(0x545863), Noise(p)));
        var lines =
            Shape.Sweep(Line(-RoadWidth / 2 + 0.12f, 0.002f), Outline.RoundedRect(0.07f, 0.01f, 0.002f, 1), true)
            + Shape.Sweep(Line(RoadWidth / 2 - 0.12f, 0.002f), Outline.RoundedRect(0.07f, 0.01f, 0.002f, 1), true);
        var kerbs = Shape.Join(
            from side in new[] { -1f, 1f }
            select Shape
                .Sweep(Line(side * (RoadWidth / 2 + 0.12f), -0.005f), Outline.RoundedRect(0.24f, 0.03f, 0.01f, 1), true)
                .Tinted(p =>
                    ((int)MathF.Floor((p.X + p.Z) * 2.2f) & 1) == 0 ? Color.Rgb(0xd8342c) : Color.Rgb(0xf3f0ea)
                )
        );
        var road = new Node("Road") { Tag = RaceLayers.Asphalt };
        var surface = asphalt + lines.In(Coat.Matte(0xf1efe6));
        road.AddChild(InTiles(surface, "Asphalt", material)).Add(new MeshCollider { Mesh = surface.ToMesh("Asphalt") });
        road.AddChild(InTiles(kerbs, "Kerbs", material));
        road.Find("Asphalt")!.Tag = RaceLayers.Asphalt;
        return road;
    }

    /// <summary>
    /// Something that runs round the whole circuit, drawn in squares of the ground: the camera behind a car sees a few
    /// of them, and a software renderer would otherwise take every triangle of the circuit in every frame.
    /// </summary>
    public static Node InTiles(Shape shape, string name, Material material)
    {
        var node = new Node(name);
        foreach (var (i, tile) in shape.Tiled(TileSize).Index())
            node.AddChild(tile.ToNode($"{name}_{i:00}", material));
        return node;
    }

    static float Noise(Vector3 p) => 0.5f + 0.5f * MathF.Sin(p.X * 3.1f + MathF.Sin(p.Z * 2.3f) * 2);

    static Node Walls(Material material)
    {
        var section = Outline.RoundedRect(WallThickness, WallHeight, 0.04f, 2);
        var reach = RoadWidth / 2 + Verge + WallThickness / 2;
        var (gapFrom, gapTo) = Overhang;
        var shape =
            Shape.Sweep(Line(reach, WallHeight / 2 + PlateauTop), section, loop: true)
            + Shape.Sweep(Line(-reach, WallHeight / 2 + PlateauTop, gapTo, curve.Length + gapFrom), section);
        shape = shape.Tinted(p =>
            ((int)MathF.Floor((p.X - p.Z) * 0.8f) & 1) == 0 ? Color.Rgb(0xe9e4da) : Color.Rgb(0x2f7fd0)
        );
        var walls = InTiles(shape, "Walls", material);
        walls.Tag = RaceLayers.Wall;
        walls.Add(new MeshCollider { Mesh = shape.ToMesh("Walls"), Friction = 0.1f });
        return walls;
    }

    static Node Ground(Material material)
    {
        var ground = new Node("Ground");
        var (min, max) = (new Vector3(-14, 0, -42), new Vector3(CliffX, 0, 36));
        var size = max - min;
        var grass = Shape
            .Box(size.X, 1, size.Z, 0.05f)
            .At((min.X + max.X) / 2, PlateauTop - 0.5f, (min.Z + max.Z) / 2)
            .Tinted(p => Color.Lerp(Color.Rgb(0x5f9e3c), Color.Rgb(0x6fb046), Noise(p * 0.4f)))
            .Shaded(p => p.Y < PlateauTop - 0.05f ? 0.7f : 1);
        var lawn = ground.AddChild(grass.ToNode("Grass", material));
        lawn.Tag = RaceLayers.Grass;
        lawn.Add(
            new BoxCollider
            {
                Box = new(new((min.X + max.X) / 2, PlateauTop - 0.5f, (min.Z + max.Z) / 2), new(size.X, 1, size.Z)),
            }
        );
        var cliff = Shape
            .Box(1.2f, LakeDepth, size.Z, 0.1f)
            .At(CliffX + 0.3f, PlateauTop - LakeDepth / 2 - 0.3f, (min.Z + max.Z) / 2)
            .In(Coat.Matte(0x8d6e4c));
        ground.AddChild(cliff.ToNode("Cliff", material));
        var lake = Shape.Box(40, 0.1f, 110, 0.02f).At(CliffX + 20, -LakeDepth, -3).In(Coat.Glossy(0x3d8fd1));
        ground.AddChild(lake.ToNode("Lake", material));
        var zone = ground.AddChild(new Node("RespawnZone") { Tag = RaceLayers.RespawnZone });
        zone.Add(
            new BoxCollider { IsTrigger = true, Box = new(new(CliffX + 20, -LakeDepth + 1, -3), new(40, 2, 110)) }
        );
        return ground;
    }

    static Node Checkpoints()
    {
        var holder = new Node("Checkpoints");
        for (var i = 0; i < CheckpointCount; i++)
        {
            var distance = (curve.Length * i / CheckpointCount + FirstCheckpoint + curve.Length) % curve.Length;
            var point = holder.AddChild(new Node($"Checkpoint_{i:00}") { Tag = RaceLayers.Checkpoint });
            (point.Position, point.Rotation) = (Beside(distance, 0) + Vector3.UnitY * 0.12f, FacingAt(distance));
        }
        return holder;
    }

    static Node FinishLine(Material material)
    {
        var line = new Node("FinishLine");
        (line.Position, line.Rotation) = (Beside(FinishOffset, 0), FacingAt(FinishOffset));
        line.Add(
            new BoxCollider { IsTrigger = true, Box = new(new(0, 0.3f, 0), new(RoadWidth + 2 * Verge, 0.6f, 0.5f)) }
        );
        line.Add<LapCounter>();
        var squares = Shape.Join(
            from column in Enumerable.Range(0, 16)
            from row in Enumerable.Range(0, 2)
            select Shape
                .Box(RoadWidth / 16, 0.004f, 0.16f, 0.001f)
                .At((column + 0.5f) * RoadWidth / 16 - RoadWidth / 2, 0.003f, (row - 0.5f) * 0.16f)
                .In(Coat.Matte((column + row) % 2 == 0 ? 0xf5f5f0 : 0x1c1c22))
        );
        line.AddChild(squares.ToNode("Chequers", material));
        return line;
    }

    static Node StartGrid()
    {
        var grid = new Node("StartGrid");
        for (var i = 0; i < 4; i++)
        {
            var distance = -1.1f - 1.15f * i;
            var place = grid.AddChild(new Node($"Start_Position_0{i + 1}"));
            (place.Position, place.Rotation) = (Beside(distance, i % 2 == 0 ? -0.6f : 0.6f), FacingAt(distance));
        }
        return grid;
    }

    static Node Targets()
    {
        var holder = new Node("Targets");
        for (var n = 1; n <= 4; n++)
            holder.AddChild(new Node($"P{n}_Target").With(new Node($"P{n}_Target_Part2")));
        return holder;
    }

    /// <summary>Zones before the bends that take the drivers to the inside, and after them back to the middle.</summary>
    static Node AiZones()
    {
        var holder = new Node("AiZones");
        (float At, float[] Offsets, bool Random)[] zones =
        [
            (0.05f, [0, 0.2f, -0.2f], true),
            (0.22f, [0.4f, 0.3f, 0.45f], false),
            (0.35f, [0, 0.15f, -0.1f], true),
            (0.40f, [0.45f, 0.35f, 0.5f], false),
            (0.52f, [-0.35f, -0.25f, -0.4f], false),
            (0.60f, [0.3f, 0.4f, 0.25f], false),
            (0.68f, [0.45f, 0.35f, 0.5f], false),
            (0.80f, [0.1f, -0.1f, 0], true),
            (0.85f, [0.4f, 0.3f, 0.45f], false),
            (0.94f, [0, 0.15f, -0.15f], true),
        ];
        foreach (var (i, (at, offsets, random)) in zones.Index())
        {
            var distance = curve.Length * at;
            var zone = holder.AddChild(new Node($"TriggerAI_{i:00}") { Tag = RaceLayers.TriggerAI });
            (zone.Position, zone.Rotation) = (Beside(distance, 0), FacingAt(distance));
            zone.Add(
                new BoxCollider { IsTrigger = true, Box = new(new(0, 0.3f, 0), new(RoadWidth + 2 * Verge, 0.6f, 0.4f)) }
            );
            zone.Add(
                new TriggersAI
                {
                    // The first car is the player's, whose driver is never switched on.
                    l_allowRandomValue = [random, .. offsets.Select(_ => random)],
                    l_targetsValues = [0, .. offsets],
                    successRate_BestTargetPos = [100, .. offsets.Select(_ => random ? 100 : 80)],
                }
            );
        }
        return holder;
    }
}
