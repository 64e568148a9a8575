/*
 * Checks how PartPortraits aims at a car part: AlongLength gives a pose for long, thin bounds seen
 * across their length, and null otherwise. The test projects points of the part's box through that
 * pose and measures where they fall in the picture.
 */
namespace Tavrick.Tests;

public class PartPortraitsTests
{
    /// <summary>The view of a part on the car's right side, such as a skirt.</summary>
    static readonly Vector3 FromTheRight = Vector3.Normalize(Vector3.UnitX + PartPortraits.Lift);

    /// <summary>
    /// Length is the extent along Z, across the line of sight. The fourth box is long and thin too,
    /// but along X, towards the viewer, so it is not turned.
    /// </summary>
    [Theory]
    [InlineData(0.26f, 0.059f, 1.22f, true)]
    [InlineData(0.086f, 0.04f, 1.26f, true)]
    // A thin trim as long as the car's side.
    [InlineData(0.06f, 0.04f, 2.2f, true)]
    [InlineData(1.2f, 0.09f, 0.25f, false)]
    [InlineData(0.4f, 0.3f, 0.5f, false)]
    public void A_long_thin_part_seen_across_its_length_fills_the_pictures_diagonal(
        float width,
        float height,
        float length,
        bool turned
    )
    {
        var bounds = new Bounds(new Vector3(0.9f, 0.35f, -0.2f), new Vector3(width, height, length));
        var aimed = PartPortraits.AlongLength(bounds, FromTheRight);
        Assert.Equal(turned, aimed is not null);
        if (aimed is not var (position, rotation, _))
            return;

        var lens = new Node { Position = position, Rotation = rotation };
        // Half the picture's side at distance 1. Dividing by it puts the edges at -1 and 1, so a
        // whole side measures 2, hence the factors of 2 below.
        float slope = MathF.Tan(PartPortraits.FieldOfView / 2 * MathF.PI / 180);
        Vector2 Seen(Vector3 point)
        {
            var local = lens.InverseTransformPoint(point);
            return new Vector2(local.X, local.Y) / local.Z / slope;
        }
        bool InView(Vector2 seen) => Math.Max(Math.Abs(seen.X), Math.Abs(seen.Y)) <= 1;

        // Its middle is whole, and thick enough to show its faces.
        var middle = new Vector3(width, height, 0) / 2;
        foreach (float x in (float[])[-1, 1])
        foreach (float y in (float[])[-1, 1])
            Assert.True(InView(Seen(bounds.Center + middle * new Vector3(x, y, 0))), "the part's middle is cut");
        float thickness = (Seen(bounds.Center + Vector3.UnitY * height / 2) - Seen(bounds.Center)).Length() * 2;
        Assert.True(thickness > 0.05f * 2, $"the part is {thickness / 2:P0} of the picture's side thick");

        // Its length runs corner to corner, over most of the diagonal.
        Vector2[] along =
        [
            .. Enumerable
                .Range(0, 201)
                .Select(i => Seen(bounds.Center + Vector3.UnitZ * length * (i / 200f - 0.5f)))
                .Where(InView),
        ];
        // Points outside the picture were dropped, so this spans only the visible stretch. Taking
        // absolute values below lets either diagonal pass.
        var run = along[^1] - along[0];
        Assert.InRange(MathF.Atan2(Math.Abs(run.Y), Math.Abs(run.X)) * 180 / MathF.PI, 40, 50);
        Assert.True(run.Length() > 0.75f * 2, $"the part spans {run.Length() / 2:P0} of the picture's side");
    }
}
