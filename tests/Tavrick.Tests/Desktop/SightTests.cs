/*
 * Checks that Sight never leaves out a run of triangles with a corner in view, and still leaves
 * out enough to be useful. Random runs are cut up by Sight.Runs, tested against a Sight.View, and
 * each rejected run is checked corner by corner in clip space. The check goes one way: a run that
 * is kept though out of sight is no failure.
 */
namespace Tavrick.Tests;

public class SightTests
{
    static readonly Matrix4x4 Perspective = Matrix4x4.CreatePerspectiveFieldOfView(1, 0.6f, 0.1f, 50);

    public static TheoryData<string, Matrix4x4> Views() =>
        new()
        {
            { "from the front", Look(new(0, 1, 6)) },
            { "from inside the mesh's box", Look(new(0.3f, 0.2f, 0.4f)) },
            {
                "mirrored and turned",
                Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateRotationY(2) * Look(new(3, 2, 4))
            },
            {
                "without perspective",
                Matrix4x4.CreateLookAt(new(2, 3, 5), Vector3.Zero, Vector3.UnitY)
                    * Matrix4x4.CreateOrthographic(1.5f, 1.5f, 0.1f, 20)
            },
        };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_run_with_any_corner_in_sight_is_kept_and_runs_wholly_beyond_a_side_are_left_out(
        string view,
        Matrix4x4 toClip
    )
    {
        // Runs of small triangles strewn over a box larger than the view takes in, as the parts of a mesh lie.
        var random = new Random(11);
        var positions = new List<Vector3>();
        for (var run = 0; run < 200; run++)
        {
            var middle = new Vector3(
                random.NextSingle() * 8 - 4,
                random.NextSingle() * 4 - 2,
                random.NextSingle() * 8 - 4
            );
            for (var corner = 0; corner < 3 * Sight.RunLength; corner++)
                positions.Add(
                    middle + new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 0.3f
                );
        }
        // The indices are 16 bits wide, so the 600 * RunLength corners must not exceed 65,536.
        var corners = Enumerable.Range(0, positions.Count).Select(i => (ushort)i).ToArray();
        var box = Bounds.Around(positions.ToArray());
        var runs = Sight.Runs(positions.ToArray(), corners, box);
        var sight = new Sight.View(toClip);

        var leftOut = 0;
        for (var run = 0; run < runs.Length; run++)
        {
            // Uses the same box that Sight.Runs was given.
            if (sight.MaySee(runs[run].In(box)))
                continue;
            leftOut++;
            for (var corner = 3 * run * Sight.RunLength; corner < 3 * (run + 1) * Sight.RunLength; corner++)
            {
                var clip = Vector4.Transform(new Vector4(positions[corner], 1), toClip);
                // A point is in view when X and Y lie between -W and W, and Z between 0 and W.
                var inside =
                    MathF.Abs(clip.X) <= clip.W && MathF.Abs(clip.Y) <= clip.W && clip.Z >= 0 && clip.Z <= clip.W;
                Assert.False(inside, $"{view}: run {run} was left out with corner {corner} in sight");
            }
        }
        // Catches a view that keeps everything or rejects nearly everything; with 200 runs, 21 to
        // 194 may be left out.
        Assert.True(leftOut > 20 && leftOut < runs.Length - 5, $"{view}: {leftOut} of {runs.Length} runs left out");
    }

    static Matrix4x4 Look(Vector3 eye) => Matrix4x4.CreateLookAt(eye, new(0, 0.5f, 0), Vector3.UnitY) * Perspective;
}
