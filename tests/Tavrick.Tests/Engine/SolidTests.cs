/*
 * Checks solid geometry from modelling to drawing: shapes and their meshes, ray hits, painting,
 * merging, tiling, the draw list, camera blends and falling bodies. The modelling tests work on
 * plain shapes and meshes, while the others start a scratch game and place nodes in its active
 * scene. Draw list tests build a fresh list after the scene is set up and compare its solids in
 * order. Most expected numbers follow from simple geometry, so a changed size or position in a
 * test changes them too.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tavrick.Tests;

public class SolidTests
{
    /// <summary>
    /// Shared by the tests of this class and not tied to one game, so a change made to it in one
    /// test would reach the others.
    /// </summary>
    static readonly Material Clay = new("Clay");

    /// <summary>
    /// Volumes by formula: the ball is 4/3·π, the cylinder π·1²·2, the torus 2π²·1·0.5² and the
    /// slab 2·3·0.5. The tube is π·0.1²·1.87 = 0.059 plus 0.004 for two half balls at its ends.
    /// </summary>
    public static TheoryData<string, float> Volumes =>
        new()
        {
            { "box", 6 },
            { "mirrored box", 6 },
            { "ball", 4.19f },
            { "cylinder", 6.28f },
            { "torus", 4.93f },
            { "slab", 3 },
            { "tube", 0.063f },
        };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void Modelled_shapes_are_closed_and_face_outwards(string name, float volume)
    {
        var shape = name switch
        {
            "box" => Shape.Box(1, 2, 3, 0.05f),
            "mirrored box" => Shape.Box(1, 2, 3).At(2, 0, 0).Mirrored(),
            "ball" => Shape.Ball(1, 40),
            "cylinder" => Shape.Cylinder(1, 2, 40),
            "torus" => Shape.Torus(1, 0.5f, 40, 24),
            "slab" => Shape.Slab(Outline.RoundedRect(2, 3, 0.1f), 0.5f),
            _ => Shape.Tube([default, new(0, 0.93f, 0), new(0, 1.87f, 0)], 0.1f, sides: 24),
        };
        var mesh = shape.ToMesh();
        var faces = mesh
            .Triangles.Chunk(3)
            .Select(t =>
                (A: mesh.Positions[t[0]], B: mesh.Positions[t[1]], C: mesh.Positions[t[2]], Normal: mesh.Normals[t[0]])
            )
            .ToArray();

        Assert.Empty(shape.Edges());
        // Each triangle spans a tetrahedron with the origin, and the signed volumes add up to that
        // of a closed shape wherever it stands. Inward faces would make the sum negative. Dividing
        // by the expected volume makes the tolerance 4 percent for small and large shapes alike,
        // which leaves room for flat facets and bevels.
        Assert.Equal(1, faces.Sum(f => Vector3.Dot(f.A, Vector3.Cross(f.B, f.C)) / 6) / volume, 0.04);
        // The winding must agree with the stored normal, or a face would be lit from one side and
        // visible from the other.
        Assert.All(faces, f => Assert.True(Vector3.Dot(Vector3.Cross(f.B - f.A, f.C - f.A), f.Normal) > 0));
    }

    [Fact]
    public void A_ray_hits_the_nearest_front_on_its_layers_and_a_convex_collider_closes_holes()
    {
        using var game = ScratchGame.StartEngine();
        var ring = Scenes
            .Active.Add(Shape.Torus(1, 0.2f).Turned(90).ToNode("ring", Clay))
            .At(0, 0, 4)
            .Add<MeshCollider>();
        var box = Node.Create("box").At(0, 0, 10).Scaled(4).OnLayer(5).Add<BoxCollider>();
        // The ring's tube is 0.2 thick around a circle of radius 1, so its hole has a radius of
        // 0.8 and the first ray passes through it. The second meets the tube at 4 - 0.2 = 3.8. The
        // box, scaled to 4, has its front at 10 - 2 = 8.
        var (throughHole, atRing) = (
            new Ray(new(0.01f, 0.01f, 0), Vector3.UnitZ),
            new Ray(new(1, 0.01f, 0), Vector3.UnitZ)
        );

        Assert.Equal(3.8f, Rays.Cast(atRing)!.Value.Distance, 0.02);
        Assert.Same(box, Rays.Cast(atRing, layerMask: 1 << 5)!.Value.Collider);
        Assert.Equal(8, Rays.Cast(throughHole)!.Value.Distance, 0.001);
        Assert.Null(Rays.Cast(throughHole, reach: 7));
        // The convex hull of the ring spans its hole, so the ray that reached the box now stops at
        // the ring.
        ring.Convex = true;
        Assert.Same(ring, Rays.Cast(throughHole)!.Value.Collider);
    }

    [Fact]
    public void A_brush_paints_where_it_is_and_coverage_leaves_out_the_underside()
    {
        using var game = ScratchGame.StartEngine();
        var crate = Scenes
            .Active.Add(Shape.Box(2, 2, 2).ToNode("crate", Clay))
            .At(5, 0)
            .Add(new Paintable { CountHalvings = 3 });
        Assert.Equal(0, Paintable.Coverage);

        // The crate reaches from y = -1 to 1, so this stroke lands on the underside and must not
        // count.
        crate.PaintBall(new(5, -1, 0), 0.9f, Color.White, 0.9f);
        Assert.Equal(0, Paintable.Coverage);
        crate.PaintBall(new(5, 1, 0), 0.9f, Color.White, 0.9f);
        var top = Paintable.Coverage;
        Assert.InRange(top, 0.15f, 0.25f);
        // The surface's map may be let go, at once though its mesh lives on: the paint stays, and the next stroke maps
        // the surface anew.
        var maps = Maps();
        Assert.NotEmpty(maps);
        SurfaceTexture.ForgetMaps();
        GC.Collect();
        Assert.DoesNotContain(maps, map => map.IsAlive);
        Assert.Equal(top, Paintable.Coverage);
        crate.PaintBall(new(6, 0, 0), 0.9f, Color.White, 0.9f);
        Assert.InRange(Paintable.Coverage, top + 0.1f, top + 0.25f);
        // The farthest corner is √3, about 1.73, from the middle, so this ball covers the whole
        // crate and the coverage must be exactly 1.
        crate.PaintBall(new(5, 0, 0), 3, Color.White, 0.9f);
        Assert.Equal(1, Paintable.Coverage);
        // The paint belongs to this crate alone; set on the shared material, it would show on
        // other solids made of it.
        Assert.False(Clay.Has(crate.Slot));
    }

    /// <summary>
    /// Kept out of line so that no strong reference to a map lingers in the caller's frame, where
    /// it could keep the map alive through the collection. Only weak references leave this method.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference> Maps()
    {
        // The field is private and found by its name, so renaming it breaks this test at run time
        // and not when it is compiled.
        var table = (System.Collections.IEnumerable)
            typeof(SurfaceTexture).GetField("Maps", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        return
        [
            .. table
                .Cast<object>()
                .Select(entry => new WeakReference(entry.GetType().GetProperty("Value")!.GetValue(entry))),
        ];
    }

    [Fact]
    public void A_merge_draws_its_sources_as_one_and_gives_way_when_one_of_them_changes()
    {
        using var game = ScratchGame.StartEngine();
        Node[] blocks = [.. Enumerable.Range(0, 3).Select(i => Shape.Box(1, 1, 1).ToNode("block", Clay).At(i * 2, 0))];
        var pile = Node.Create("pile").With(blocks);
        // The combiner's mask of 1 takes layer 0 only, so the blocks at x = 0 and 2 merge and this
        // one stays a solid of its own: two in all.
        blocks[2].Layer = 4;
        var combiner = Node.Create("combiner")
            .With(new Camera())
            .Add(new MeshCombiner { Roots = [pile], LayerMask = 1 });
        combiner.Combine();
        Assert.Equal(2, Solids().Length);

        pile.At(0, 7);
        Assert.Equal(2, Solids().Length);
        // The merged blocks have their middles at x = 0 and 2, hence 1, and the merge has followed
        // the pile up to y = 7 without being made again.
        Assert.Equal(new Vector3(1, 7, 0), combiner.Combined[0].Bounds.Center);

        // Moving one source within the pile makes the merged mesh wrong, so all three blocks must
        // be drawn singly again.
        blocks[1].At(9, 0);
        Assert.Equal([0, 9, 4], Solids().Select(solid => solid.ToWorld.Translation.X));

        static Solid[] Solids()
        {
            var list = new DrawList();
            list.Build();
            return list.Solids.ToArray();
        }
    }

    [Fact]
    public void A_shape_cut_into_tiles_keeps_each_triangle_once_whole_in_the_square_under_its_middle()
    {
        var road = Shape.Tube([new(-9, 0, -3), new(0, 0, 4), new(11, 0, 2)], 0.4f, sides: 6) + Shape.Box(2, 1, 2);
        var tiles = road.Tiled(4).Select(tile => tile.ToMesh()).ToList();

        // Written out as corner positions, triangles can be compared between meshes that number
        // their vertices differently. Sorting both lists then reveals a triangle that is lost,
        // doubled or cut.
        static IEnumerable<string> Faces(Mesh mesh) =>
            mesh.Triangles.Chunk(3).Select(t => string.Join(" ", t.Select(i => mesh.Positions[i])));
        Assert.Equal(Faces(road.ToMesh()).Order(), tiles.SelectMany(Faces).Order());
        Assert.True(tiles.Count > 4, $"{tiles.Count} tiles");
        foreach (var tile in tiles)
        {
            // The square comes from the mean of the three corners, rounded down: a middle at x =
            // -1, z = 5 falls in square (-1, 1). Corners may reach over the border.
            var squares = tile
                .Triangles.Chunk(3)
                .Select(t => t.Aggregate(Vector3.Zero, (sum, i) => sum + tile.Positions[i]) / 3)
                .Select(middle => (MathF.Floor(middle.X / 4), MathF.Floor(middle.Z / 4)))
                .Distinct();
            Assert.Single(squares);
            // Each tile carries just the vertices that its own triangles use.
            Assert.Equal(tile.Positions.Length, tile.Triangles.Distinct().Count());
        }
    }

    [Fact]
    public void A_solid_out_of_the_cameras_sight_may_still_cast_its_shadow_but_is_not_drawn()
    {
        using var game = ScratchGame.StartEngine();
        Node.Create("eye").With(new Camera { Orthographic = false }).At(0, 0, -10);
        var glass = new Material("Glass") { CastsShadow = false };
        Node Place(string name, MeshRenderer renderer, float x) =>
            Scenes.Active.Add(Node.Create(name).With(renderer).At(x, 0, 0));
        var box = Shape.Box(1, 1, 1).ToMesh();
        Place("seen", new MeshRenderer { Mesh = box, Material = Clay }, 0);
        Place("cut away", new CutAway { Mesh = box, Material = Clay }, 2);
        Place("cut-away glass", new CutAway { Mesh = box, Material = glass }, 4);

        var list = new DrawList();
        list.Build();

        // The glass casts no shadow, but stays in the list for the painter to ready its mesh; the shadow map passes
        // over it by its material.
        Assert.Equal(
            [(0f, false), (2f, true), (4f, true)],
            list.Solids.ToArray().Select(solid => (solid.ToWorld.Translation.X, solid.ForShadowsOnly))
        );
    }

    [Fact]
    public void Opaque_solids_are_drawn_from_near_to_far_and_blended_ones_after_them_from_far_to_near()
    {
        using var game = ScratchGame.StartEngine();
        Node.Create("eye").With(new Camera { Orthographic = false }).At(0, 0, -10);
        var glass = new Material("Glass") { Opacity = 0.5f };
        var box = Shape.Box(1, 1, 1).ToMesh();
        // Seen from z = -10, the clay boxes are 18, 10 and 14 away and the glass ones 12 and 19.
        // They are made out of order, so that the list has to sort them.
        foreach (var (z, material) in new[] { (8f, Clay), (2f, glass), (0f, Clay), (9f, glass), (4f, Clay) })
            Node.Create("box").With(new MeshRenderer { Mesh = box, Material = material }).At(0, 0, z);

        var list = new DrawList();
        list.Build();

        // The nearest first, so that the depth test spares the painting of what they hide.
        Assert.Equal(
            [(0f, "Clay"), (4f, "Clay"), (8f, "Clay"), (9f, "Glass"), (2f, "Glass")],
            list.Solids.ToArray().Select(solid => (solid.ToWorld.Translation.Z, solid.Material.Name))
        );
    }

    /// <summary>Left out of the picture, like a wall that the camera looks through.</summary>
    sealed class CutAway : MeshRenderer
    {
        /// <summary>
        /// Unseen yet casting a shadow: together these two answers make the draw list mark the
        /// solid as being for shadows only.
        /// </summary>
        public override bool IsSeenBy(Camera camera) => false;

        public override bool CastsShadowsFor(Camera camera) => true;
    }

    [Fact]
    public void A_brain_swings_round_the_subject_to_the_view_enabled_last_and_back()
    {
        using var game = ScratchGame.StartEngine();
        var brain = Node.Create("eye").With(new Camera { Orthographic = false }).Add<CameraBrain>();
        Node.Create("front").Add(new OrbitCamera { Orbits = [new(0, 5), new(0, 5), new(0, 5)] });
        game.Step();
        Assert.False(brain.IsBlending);

        var side = Node.Create("side").Add(new OrbitCamera { XAxis = 90, Orbits = [new(0, 5), new(0, 5), new(0, 5)] });
        game.Run(0.5f);
        Assert.True(brain.IsBlending);
        // Halfway along a straight line between the two views the camera would be only about 3.5
        // from the middle, so a steady 5 shows that it swings on an arc.
        Assert.Equal(5, brain.Node.Position.Length(), 0.001);
        game.RunUntil(() => !brain.IsBlending, 1);
        Assert.True(Vector3.Distance(new(-5, 0, 0), brain.Node.Position) < 0.001f);

        // With an empty blend the return to the front view is a cut, complete after the single
        // step below.
        brain.DefaultBlend = default;
        side.Node.DestroyNow();
        game.Step();
        Assert.True(Vector3.Distance(new(0, 0, -5), brain.Node.Position) < 0.001f);
    }

    [Fact]
    public void A_loose_thing_comes_to_rest_on_the_floor()
    {
        using var game = ScratchGame.StartEngine();
        var body = Scenes.Active.Add(Shape.Box(0.3f, 0.3f, 0.3f).At(2, 1, 0).ToNode("part", Clay)).Add<FallingBody>();
        // The body switches itself off once it rests, which is the signal awaited here.
        game.RunUntil(() => !body.Enabled, 3);
        Assert.Equal(0, body.Node.Require<Renderer>().Bounds.Min.Y, 0.001);
    }
}
