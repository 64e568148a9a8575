/*
 * Checks the curves that flying pieces follow, by comparing points on them within a thousandth of
 * a unit. One test bends a spline in mid-flight, and the others let a node fly and look at where
 * it ends.
 */
namespace Tavrick.Tests;

public sealed class FlightCurveTests
{
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.InRange(Vector3.Distance(expected, actual), 0, 1e-3f);

    [Fact]
    public void A_bent_spline_goes_on_from_where_it_was_to_the_new_end()
    {
        using var game = ScratchGame.Start();
        var spline = new CRSpline();
        spline.Start(Vector3.Zero, new(10, 0, 0), null);
        var here = spline.Interp(0.3f);
        // AddPoint returns where the old position lies on the new curve. A flight must go on from
        // that value, not from 0.3, or the piece would jump.
        var percent = spline.AddPoint(new(2, 6, 0), 0.3f);
        AssertNear(here, spline.Interp(percent));
        AssertNear(new(2, 6, 0), spline.Interp(1));
    }

    [Fact]
    public void A_path_to_a_point_behind_swings_out_and_arrives()
    {
        using var game = ScratchGame.Start();
        Vector3 end = new(-4, 0, 0);
        // The start direction points along +X and the end lies at -X, so the path needs extra
        // points to turn round.
        Assert.True(RocketChipFlyPath.GetThreePath(Vector3.Zero, Vector3.UnitX, end).points.Count > 3);
        var node = Scenes.Active.Add(new Node());
        var (tween, _) = RocketChipFlyPath.GetPath(
            node,
            Curve.Linear((0, 0), (1, 1)),
            Vector3.Zero,
            end,
            Vector3.UnitX,
            1,
            0.5f,
            9,
            1
        );
        game.RunUntil(() => tween.IsComplete);
        AssertNear(end, node.Position);
    }

    [Fact]
    public void A_circling_launch_ends_on_its_target()
    {
        using var game = ScratchGame.Start();
        var launch = Scenes.Active.Add(new Node()).Add<CircleMovement>();
        launch.StartFly(new(6, 3, 0), 0, isDouble: true, isClockwise: true);
        game.Run(5);
        AssertNear(new(6, 3, 0), launch.Node.Position);
    }
}
