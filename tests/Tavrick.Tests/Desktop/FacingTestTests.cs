/*
 * Checks FacingTest, which picks the triangles of a solid that may face the eye, against results
 * worked out here by other means. The first test projects random triangles through several views
 * and compares their turn on the screen with what PickFronts kept. The second gives Facing.Pick a
 * range of triangles, some in parts that show their backs, and compares the corners copied with a
 * list built through MayFace. The random generators have fixed seeds, so a failure can be
 * repeated.
 */
namespace Tavrick.Tests;

public class FacingTestTests
{
    static readonly Matrix4x4 Perspective = Matrix4x4.CreatePerspectiveFieldOfView(1, 0.6f, 0.1f, 50);

    /// <summary>
    /// The last value is the eye in world space. It is null without perspective, where no such
    /// point exists, and the check for clear backs is then skipped. The mirrored view matters
    /// because a scale of -1 on one axis reverses the turn of each triangle on the screen.
    /// </summary>
    public static TheoryData<string, Matrix4x4, Matrix4x4, Vector3?> Views() =>
        new()
        {
            { "from the front", Matrix4x4.Identity, Look(new(0, 1, 6)), new(0, 1, 6) },
            { "from above, the solid turned", Matrix4x4.CreateRotationY(2.1f), Look(new(3, 5, -2)), new(3, 5, -2) },
            {
                "a mirrored solid, moved",
                Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(0.5f, 0, -1),
                Look(new(-4, 2, 3)),
                new(-4, 2, 3)
            },
            {
                "close, some corners behind the eye",
                Matrix4x4.Identity,
                Look(new(0.3f, 0.2f, 1.2f)),
                new(0.3f, 0.2f, 1.2f)
            },
            {
                "without perspective",
                Matrix4x4.Identity,
                Matrix4x4.CreateLookAt(new(2, 3, 5), Vector3.Zero, Vector3.UnitY)
                    * Matrix4x4.CreateOrthographic(6, 6, 0.1f, 20),
                null
            },
        };

    [Theory]
    [MemberData(nameof(Views))]
    public void Only_triangles_that_the_driver_would_turn_away_are_left_out(
        string view,
        Matrix4x4 toWorld,
        Matrix4x4 viewProjection,
        Vector3? eye
    )
    {
        var random = new Random(7);
        var positions = Enumerable.Range(0, 3000).Select(_ => Point(random)).ToArray();
        // Each corner is used once, so 3000 points make 1000 separate triangles and triangle t
        // starts at corner 3t.
        var corners = Enumerable.Range(0, positions.Length).Select(i => (ushort)i).ToArray();
        var toClip = toWorld * viewProjection;
        var box = Bounds.Around(positions);
        var fronts = new ushort[corners.Length];
        // The eye comes from the matrix that leads from the solid's own space to clip space, so it
        // can be compared with planes built from untransformed positions.
        var picked = FacingTest.PickFronts(
            FacingTest.Planes(positions, corners, box),
            corners,
            FacingTest.EyeOf(toClip),
            box,
            fronts
        );
        // The first corner of each kept triple names its triangle: a 6 stands for triangle 2.
        var kept = fronts[..picked].Where((_, i) => i % 3 == 0).ToHashSet();
        Matrix4x4.Invert(toWorld, out var toLocal);

        var (backs, clearBacks, leftOut) = (0, 0, 0);
        for (ushort t = 0; t < corners.Length; t += 3)
        {
            var clip = corners[t..(t + 3)]
                .Select(corner => Vector4.Transform(new Vector4(positions[corner], 1), toClip));
            // A corner level with the eye or behind it has no usable place on the screen, since
            // dividing by its W would flip it or fail. Such triangles are not judged.
            if (clip.Any(corner => corner.W <= 0))
                continue;
            var (a, b, c) = clip.Select(corner => new Vector2(corner.X, corner.Y) / corner.W).ToArray() switch
            {
                var p => (p[0], p[1], p[2]),
            };
            // OpenGL keeps the triangles that turn anticlockwise on the screen.
            var turn = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            // The turn is twice the signed area: (0,0), (1,0), (0,1) give 1, and swapping the last
            // two gives -1. A triangle seen edge-on, with 0, must not be left out either.
            if (!kept.Contains(t))
            {
                leftOut++;
                Assert.True(turn < 0, $"{view}: triangle {t / 3} turns {turn} on the screen and was left out");
                continue;
            }
            if (turn >= 0)
                continue;
            backs++;
            if (eye is not { } at)
                continue;
            // Kept backs are those that the driver may see edge-on: near the plane, as the solid's size goes.
            var (p0, p1, p2) = (positions[t], positions[t + 1], positions[t + 2]);
            var normal = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
            // The eye is brought into the solid's space, where the normal and the corners already
            // are.
            var local = Vector3.Transform(at, toLocal);
            var farthest = (local - box.Center).Length() + box.Extents.Length();
            // The tolerance grows with the eye's distance and the box's size: with a farthest of
            // 8, a back may be kept while the eye is within 0.168 of its plane.
            if (MathF.Abs(Vector3.Dot(normal, local - p0)) > 0.021f * farthest)
                clearBacks++;
        }
        // Without this floor a picker that keeps everything would pass the loop above.
        Assert.True(leftOut > 300, $"{view}: only {leftOut} left out");
        Assert.True(clearBacks == 0, $"{view}: {clearBacks} of {backs} backs kept that face clearly away");
    }

    [Theory]
    [InlineData("no parts", 0)]
    [InlineData("every third part shows its backs", 3)]
    [InlineData("every part shows its backs", 1)]
    public void A_range_keeps_in_their_order_the_triangles_that_may_face_the_eye_or_whose_part_shows_its_backs(
        string parts,
        int everyPart
    )
    {
        var random = new Random(5);
        var positions = Enumerable.Range(0, 900).Select(_ => Point(random)).ToArray();
        // Here the 300 triangles share corners at random, unlike in the first test.
        var corners = Enumerable
            .Range(0, positions.Length)
            .Select(_ => (ushort)random.Next(positions.Length))
            .ToArray();
        var box = Bounds.Around(positions);
        var planes = FacingTest.Planes(positions, corners, box);
        var facing = FacingTest.Facing.Of(FacingTest.EyeOf(Look(new(1, 2, 5))), box);
        // Parts 0 to 6 take turns, so triangle 9 belongs to part 2.
        var partOf = everyPart == 0 ? [] : planes.Select((_, t) => (ushort)(t % 7)).ToArray();
        var backsShow = new bool[ushort.MaxValue + 1];
        // Steps of 3 mark parts 0, 3 and 6. The test for zero comes first, since a step of 0 would
        // never end.
        for (var part = 0; everyPart > 0 && part < 7; part += everyPart)
            backsShow[part] = true;

        // Picked after corners already there, from a range that starts and ends inside the mesh.
        var (first, end, before) = (40, 250, new ushort[] { 7, 8, 9 });
        // There is room for the whole range: 3 corners already there and 3 for each of 210
        // triangles, 633 in all.
        var picked = new ushort[before.Length + 3 * (end - first)];
        before.CopyTo(picked, 0);
        var copied = facing.Pick(planes, corners, partOf, backsShow, first, end, picked, before.Length);

        // MayFace itself decides here, so this checks order, range and parts, not the facing rule.
        // Without parts the && stops before the empty partOf is read.
        var expected = Enumerable
            .Range(first, end - first)
            .Where(t => facing.MayFace(planes[t]) || (everyPart > 0 && backsShow[partOf[t]]))
            .SelectMany(t => corners[(3 * t)..(3 * t + 3)]);
        Assert.Equal([.. before, .. expected], picked[..copied]);
        if (everyPart == 1)
            Assert.Equal(picked.Length, copied);
        else
            Assert.True(copied < picked.Length - 30, $"{parts}: {copied} of {picked.Length} corners kept");
    }

    /// <summary>
    /// Vectors are rows here, so the view comes before the projection in the product.
    /// </summary>
    static Matrix4x4 Look(Vector3 eye) => Matrix4x4.CreateLookAt(eye, new(0, 0.5f, 0), Vector3.UnitY) * Perspective;

    static Vector3 Point(Random random) =>
        new(random.NextSingle() * 2 - 1, random.NextSingle() * 1.5f, random.NextSingle() * 2 - 1);
}
