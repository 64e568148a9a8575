namespace Tavrick.Tests;

public class PartPortraitsTests
{
    /// <summary>The view of a part on the car's right side, such as a skirt.</summary>
    static readonly Vector3 FromTheRight = Vector3.Normalize(Vector3.UnitX + PartPortraits.Lift);

    [Theory]
    [InlineData(0.26f, 0.059f, 1.22f, true)]
    [InlineData(0.086f, 0.04f, 1.26f, true)]
    [InlineData(1.2f, 0.09f, 0.25f, false)]
    [InlineData(0.4f, 0.3f, 0.5f, false)]
    public void A_long_thin_part_seen_across_its_length_lies_whole_across_the_pictures_diagonal(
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
        Vector2 Seen(Vector3 point)
        {
            var local = lens.InverseTransformPoint(point);
            return new Vector2(local.X, local.Y) / local.Z;
        }
        float slope = MathF.Tan(PartPortraits.FieldOfView / 2 * MathF.PI / 180);
        foreach (float x in (float[])[-1, 1])
        foreach (float y in (float[])[-1, 1])
        foreach (float z in (float[])[-1, 1])
        {
            var seen = Seen(bounds.Center + bounds.Extents * new Vector3(x, y, z));
            Assert.InRange(Math.Max(Math.Abs(seen.X), Math.Abs(seen.Y)), 0, slope);
        }
        var run = Seen(bounds.Center + Vector3.UnitZ * length / 2) - Seen(bounds.Center - Vector3.UnitZ * length / 2);
        Assert.InRange(MathF.Atan2(Math.Abs(run.Y), Math.Abs(run.X)) * 180 / MathF.PI, 40, 50);
        // It fills most of the diagonal, not a corner of it.
        Assert.True(run.Length() > 0.75f * slope * 2, $"the part spans {run.Length() / (slope * 2):P0} of the picture's side");
    }
}
