/*
 * Checks curves and tweens by their values at known times. The curve tests evaluate keys directly,
 * without a game. The tween tests start a scratch game, create tweens and advance the frame loop
 * with Step or Run, then look at the value, the node or a log of callbacks. A frame lasts 1/60
 * second, so durations can be turned into frame counts, and the order of callbacks matters as much
 * as their number.
 */
namespace Tavrick.Tests;

public class TweenTests
{
    /// <summary>
    /// At time 1 the curve is halfway: 0.5·10 from the end value and 0.125·2·2 from the first
    /// tangent give 5.5. Looping brings 3 back to 1. Ping-pong reflects 3.5 to 0.5, where 1.5625 +
    /// 0.5625 = 2.125.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.ClampForever, 1, 5.5f)]
    [InlineData(WrapMode.ClampForever, 3, 10)]
    [InlineData(WrapMode.Loop, 3, 5.5f)]
    [InlineData(WrapMode.PingPong, 3.5f, 2.125f)]
    public void A_curve_follows_its_tangents_and_wraps(WrapMode after, float time, float expected)
    {
        var curve = new Curve(new CurveKey(0, 0, OutTangent: 2), new CurveKey(2, 10)) { After = after };
        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    [Fact]
    public void A_heavy_handle_holds_a_curve_back()
    {
        Curve With(float weight) => new(new CurveKey(0, 0, OutWeight: weight, Weighted: WeightedSides.Out), (1, 1));
        // A weight of one third gives the same curve as no weight, which passes through the
        // middle. A heavier flat handle keeps the value low for longer.
        Assert.Equal(0.5f, With(1f / 3).Evaluate(0.5f), 3);
        Assert.InRange(With(0.9f).Evaluate(0.5f), 0.01f, 0.3f);
    }

    [Fact]
    public void A_tween_reads_its_start_after_the_delay_and_ends_on_its_frame()
    {
        using var game = ScratchGame.StartEngine();
        var node = Node.Create("Mover");
        Tween tween = node.MoveXTo(10, 0.5f).Eased(Ease.Linear).After(0.25f);
        // Moved after the tween is made but before its delay is over, so it must start from x = 4
        // and not from 0.
        node.Position = new Vector3(4, 7, 0);

        // The delay takes 15 frames and the move 30. After 30 frames the move is half done, at 4 +
        // 6/2 = 7, and it ends on frame 45, not on frame 44.
        game.Step(30);
        Assert.Equal(7, node.Position.X, 3);
        game.Step(14);
        Assert.True(tween.IsActive);
        game.Step();
        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector3(10, 7, 0), node.Position);
    }

    /// <summary>
    /// Made on another thread, as by a network answer that came there, a tween would be added to the running ones
    /// while the frame loop walks them; it joins them on the loop instead, and the fault is reported.
    /// </summary>
    [Fact]
    public void A_tween_made_off_the_frame_loop_is_reported_and_still_plays_on_the_loop()
    {
        using var game = ScratchGame.StartEngine();
        game.ExpectError("A tween was made off the frame loop");
        game.Step();
        float value = 0;
        Tween? tween = null;
        var maker = new Thread(() => tween = Tween.Value(0, 1, 0.5f, set => value = set).Eased(Ease.Linear));
        maker.Start();
        maker.Join();

        // The fault is already reported when the thread ends, before another frame runs.
        Assert.Single(game.ExpectedErrors);
        game.Step(31);
        Assert.True(tween!.IsComplete);
        Assert.Equal(1, value);
    }

    /// <summary>
    /// Four loops from 0 to 2: restarting ends at 2, going to and fro an even number of times ends
    /// at 0, and adding up gives 4·2 = 8.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 2)]
    [InlineData(LoopMode.Yoyo, 0)]
    [InlineData(LoopMode.Incremental, 8)]
    public void Loops_end_where_their_mode_leads(LoopMode mode, float end)
    {
        using var game = ScratchGame.StartEngine();
        // Starts outside the range of the results, so that a tween that never ran cannot pass for
        // one that ended at 0.
        float value = -1;
        Tween.Value(0, 2, 0.1f, now => value = now).Loop(4, mode);
        game.Run(1);
        Assert.Equal(end, value);
    }

    [Fact]
    public void A_sequence_keeps_its_order_in_every_loop_and_when_it_is_completed_at_once()
    {
        using var game = ScratchGame.StartEngine();
        var node = Node.Create("Mover");
        var log = new List<string>();
        Tween sequence = Tween
            .Sequence()
            .Call(() => log.Add("start"))
            .Then(node.MoveXTo(1, 0.2f))
            .With(node.ScaleTo(2, 0.1f).OnComplete(() => log.Add("grown")))
            .Pause(0.1f)
            .Call(() => log.Add($"at {node.Position.X}"))
            .Loop(2)
            .OnComplete(() => log.Add("done"));

        // One loop lasts 0.2 + 0.1 = 0.3 seconds, since the growing runs beside the move. This
        // stops 0.05 seconds into the second loop, with the node back near its start.
        game.Run(0.35f);
        Assert.InRange(node.Position.X, 0.1f, 0.9f);
        // Completing at once must still make the callbacks left in the second loop, in their
        // order, and the final one just once.
        sequence.Complete();
        Assert.Equal(["start", "grown", "at 1", "start", "grown", "at 1", "done"], log);
    }

    [Fact]
    public void Tweens_die_by_id_with_their_owner_or_by_failing_and_spare_the_rest()
    {
        using var game = ScratchGame.StartEngine();
        game.ExpectError("Tween Step");
        var (destroyed, hidden) = (Node.Create("Destroyed"), Node.Create("Hidden"));
        var ended = new List<string>();
        Tween.Delay(0.2f, () => ended.Add("id")).WithId("doomed");
        Tween.Delay(0.2f, () => ended.Add("destroyed")).OwnedBy(destroyed);
        Tween.Delay(0.2f, () => ended.Add("hidden")).OwnedBy(hidden).WhileActive();
        // Fails at 0.1 seconds, before the others are due, to show that the rest go on after the
        // error.
        Tween.Delay(0.1f, () => throw new InvalidOperationException()).RealTime();
        Tween.Delay(0.2f, () => ended.Add("scaled"));
        Tween.Delay(0.2f, () => ended.Add("real")).RealTime();

        Tween.KillAll("doomed");
        destroyed.Destroy();
        hidden.SetActive(false);
        // With time stopped only the real-time delay runs out, so "real" comes first and "scaled"
        // has to wait for the second run.
        Time.Scale = 0;
        game.Run(1);
        Time.Scale = 1;
        game.Run(1);
        Assert.Equal(["real", "scaled"], ended);
    }

    [Fact]
    public void Every_kind_of_move_leaves_the_straight_line_and_ends_exactly()
    {
        using var game = ScratchGame.StartEngine();
        var end = new Vector3(3, 0, 0);
        (Func<Node, Tween> Start, Vector3 End)[] moves =
        [
            (node => node.JumpTo(end, 2, 0.5f, jumps: 2), end),
            (node => node.MoveAlong([new(1, 2, 0), end], 0.5f), end),
            (node => node.CurveTo(new(0, 2, 0), new(3, 2, 0), end, 0.5f), end),
            (node => node.PunchPosition(Vector3.UnitY, 0.5f), default),
            (node => node.ShakePosition(0.5f, 1, vibrato: 500), default),
        ];
        foreach (var move in moves)
        {
            var node = Node.Create("Mover");
            float highest = 0;
            // The straight way from the origin to the end keeps y at 0, so any height reached
            // shows that the move left it.
            move.Start(node).OnUpdate(() => highest = Math.Max(highest, Math.Abs(node.Position.Y)));
            game.Run(0.5f);
            Assert.True(highest > 0.3f);
            Assert.Equal(move.End, node.Position);
        }
    }
}
