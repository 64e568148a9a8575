/*
 * Checks what the player sees of a level: meshes, camera, flights, goal counters and the focus
 * that darkens the screen. The two mesh tests build a renderer on a bare node and measure its
 * triangles or texture coordinates. The others start a small level, trigger one effect and step
 * the game, because the view trails behind the rules by some frames. Much of the view is reached
 * through singletons such as GameCamera.main and UIFocus.Instance, so the level has to be started
 * before they are used.
 */
namespace Tavrick.Tests;

public class LevelViewTests
{
    const string Small = """
        G B R Y
        B G Y R
        R R G B
        """;

    /// <summary>
    /// Reads a cell from two digits, column then row, so "34" is (3, 4) and coordinates stop at 9.
    /// </summary>
    static List<int2> Cells(string text) =>
        [.. text.Split(' ').Select(cell => int2.Get(cell[0] - '0', cell[1] - '0')!)];

    /// <summary>
    /// A cross product is twice the area of its triangle, hence the 2, and the slot size squared
    /// turns the sum into cells. An overlap is counted twice, so it shows up as too large an area.
    /// </summary>
    static float AreaOf(Mesh mesh) =>
        mesh.Triangles.Chunk(3)
            .Sum(t =>
                Vector3
                    .Cross(mesh.Positions[t[1]] - mesh.Positions[t[0]], mesh.Positions[t[2]] - mesh.Positions[t[0]])
                    .Length()
            ) / (2 * Slot.Size * Slot.Size);

    /// <summary>
    /// The quads are cells + border edges + corners: the L of three cells has 3 + 8 + 6, and the
    /// ring of eight has 12 outer and 4 inner edges and 4 + 4 corners. With the inset equal to the
    /// border size the border stays inside the cells, so the area is their number. With no inset it
    /// reaches 0.2 outwards: two squares of 1.4 by 1.4 make 3.92, less the 0.4 by 0.4 they share at
    /// the touching corner, which is 3.76.
    /// </summary>
    [Theory]
    [InlineData("00", 0.2f, 1 + 4 + 4, 1)]
    [InlineData("00 10 01", 0.2f, 3 + 8 + 6, 3)]
    [InlineData("00 11", 0.2f, 2 + 8 + 8, 2)]
    [InlineData("00 10 20 01 21 02 12 22", 0.2f, 8 + 16 + 8, 8)]
    [InlineData("00 11", 0, 2 + 8 + 8, 3.76f)]
    public void A_region_and_its_border_cover_the_cells_without_overlap(
        string cells,
        float inset,
        int quads,
        float area
    )
    {
        var region = new Node()
            .With(new MeshRenderer())
            .Add(new SlotRenderer { offset = new(inset), size = new(0.2f) });
        region.Rebuild(Cells(cells));
        Assert.Equal(quads * 6, region.meshRenderer.Mesh!.Triangles.Length);
        Assert.Equal(area, AreaOf(region.meshRenderer.Mesh), 3);
    }

    [Fact]
    public void Walls_get_one_post_at_each_open_end()
    {
        var walls = new Node().With(new MeshRenderer()).Add<BorderRenderer>();
        walls.Rebuild(Cells("34"), Cells("14 24"));
        // Averages two opposite corners of a quad and rounds to a tenth of a cell.
        var centres = walls
            .Get<MeshRenderer>()!
            .Mesh!.Uvs.Chunk(4)
            .Select(quad => Vector2.Round((quad[0] + quad[3]) * 5) / 10);
        // Cell 34 puts a wall on its left side, centred at (3, 4.5), and cells 14 and 24 put
        // theirs along the bottom. The last three centres are the posts. The joint at (3, 4) gets
        // one post, not two, and (2, 4) gets none because the wall runs straight on.
        Assert.Equal([new(3, 4.5f), new(1.5f, 4), new(2.5f, 4), new(1, 4), new(3, 4), new Vector2(3, 5)], centres);
    }

    [Fact]
    public void The_camera_rests_over_the_board_after_a_shake_and_refits_to_the_window()
    {
        using var level = TestLevel.Start(Small);
        GameCamera.main.BigExplosionShake(0.2f, 500, 0.2f);
        // A shake that comes while the camera shakes is left out.
        GameCamera.main.ShakeTest();
        // If this shake of 5 were accepted or queued, the camera would still be away from its rest
        // when it is checked 0.25 later.
        GameCamera.main.SmallExplosionShake(5, 500, 0.2f);
        level.Game.Run(0.25f);
        Assert.True(GameCamera.main.enableShake);
        Assert.Equal(0, Vector3.Distance(new(1.4f, 1.225f, -10), GameCamera.main.Node.Position), 4);

        Screen.Resize(1080, 2400);
        Assert.Equal(7.156f, GameCamera.camera.OrthographicSize, 2);
        Screen.Resize(2400, 900);
        Assert.Equal(5.724f, GameCamera.camera.OrthographicSize, 2);
        // The orthographic size is half the visible height, so the width to cover is 2 * 5.724 *
        // 2400 / 900, about 30.5.
        Assert.True(LevelView.Current.Backdrop.Bounds.Size.X >= 2 * 5.724f * GameCamera.camera.Aspect - 0.01f);
    }

    [Theory]
    [InlineData(nameof(CollectionEffect))]
    [InlineData(nameof(CarrotCollectionEffect))]
    [InlineData(nameof(CoinCollectionEffect))]
    [InlineData(nameof(TextCollectionEffect))]
    [InlineData(nameof(SplineMoveEffect))]
    [InlineData(nameof(SplineJumpEffect))]
    [InlineData(nameof(BirdMoveEffect))]
    [InlineData(nameof(MailCollectionEffect))]
    [InlineData(nameof(UFOCollectionEffect))]
    public void A_flight_reports_once_at_its_target_and_its_pooled_copy_forgets_the_caller(string template)
    {
        using var level = TestLevel.Start(Small);
        var arrivals = new List<Vector2>();
        // Emits a flight that may come from the pool. It sets no onReach, so a callback left from
        // an earlier use would be noticed.
        StrikeEffect Fly(Vector3 target)
        {
            var flight = Content.Emit<StrikeEffect>(template);
            flight.Node.Position = new Vector3(2, 1, 0);
            flight.SetTarget(target);
            flight.Play();
            return flight;
        }

        StrikeEffect first = Fly(new(-1, 6, 0));
        first.onReach = () => arrivals.Add(first.Node.Position.XY);
        level.Game.RunUntil(() => first.isKilled);
        // Getting the same object back proves that the pool was used. The second flight has no
        // callback of its own, so a second arrival in the list could come only from the first
        // caller's.
        Assert.Same(first, Fly(new(3, -2, 0)));
        level.Game.RunUntil(() => first.isKilled);
        Assert.InRange(Vector2.Distance(Assert.Single(arrivals), new(-1, 6)), 0, 0.02f);
    }

    [Theory]
    [InlineData(3, 192)]
    [InlineData(11, 0)]
    public void A_banner_gets_room_only_when_the_board_can_spare_it(int rows, float room)
    {
        using var level = TestLevel.Start(string.Concat(Enumerable.Repeat("? ? ? ? ?\n", rows)));
        AdsManager.Instance.bannerToScreenRatio = 0.1f;
        float before = level.ScreenPoint(0, 0).Y;

        GameUI.Instance.ScaleUIForBannerAds(true);
        // The repeated call must not take the room twice.
        GameUI.Instance.ScaleUIForBannerAds(true);
        Assert.Equal(room, GameUI.Instance.BannerHeight, 1);
        // The board moves up by half the room it gives, which is 96 before screen scaling for a
        // room of 192.
        Assert.Equal(room / 2 * Screen.Scale, level.ScreenPoint(0, 0).Y - before, 1);
    }

    [Fact]
    public void A_goal_counter_changes_only_when_the_flight_lands()
    {
        // Blue=9 is out of reach of this one match, so the level stays open while the red counter
        // finishes.
        using var level = TestLevel.Start(
            """
            goal: ColorGoal(Red=3,Blue=9)
            G B R Y
            R R G B
            """
        );
        TargetCounter red = TargetPanelAssistant.Instance.counters[0];
        level.Swap((2, 1), (2, 0));
        level.Game.RunUntil(() => Scenes.Find<CollectionEffect>() is not null);
        level.Game.Run(0.2f);
        Assert.Equal(("3", false), (red.counter.Text, red.complete));
        level.Game.Run(1);
        Assert.True(red.tick.ActiveInHierarchy && !red.counter.Node.ActiveSelf);
    }

    [Fact]
    public void A_goal_that_grows_when_a_pot_spills_its_grass_counts_up_to_the_new_number()
    {
        using var level = TestLevel.Start(
            """
            goal: FlowerPotGoal
            R G . . Y B
            B Y . . G R
            R G . . Y B
            G R FlowerPot:2 . B Y
            X X X X X X
            X X X X X X
            """
        );
        TargetCounter goal = TargetPanelAssistant.Instance.counters[0];
        level.HitAndSettle(2, 2);
        int before = int.Parse(goal.counter.Text);
        var shown = new List<int>();
        level.Hit(2, 2);
        for (var frame = 0; frame < 120; frame++)
        {
            level.Game.Step();
            // "is var now" matches any number and just names it. A number equal to the last one
            // noted is skipped, so the list holds the changes and not the frames.
            if (goal.counter.Node.ActiveSelf && int.Parse(goal.counter.Text) is var now && shown.LastOrDefault() != now)
                shown.Add(now);
        }
        level.Settle();
        int after = int.Parse(goal.counter.Text);
        // The goal must grow by 3 or more, which leaves numbers strictly between the two, such as
        // 2 and 3 on the way from 1 to 4, for the next check to find.
        Assert.True(after > before + 2, $"{before} -> {after}");
        Assert.Contains(shown, number => number > before && number < after);
    }

    [Fact]
    public void A_fifth_goal_waits_until_a_shown_one_is_complete()
    {
        using var level = TestLevel.Start(
            """
            goal: WoodBoxGoal(count=1) WoodBoxGoal(count=1) WoodBoxGoal(count=5) WoodBoxGoal(count=5) WoodBoxGoal(count=5)
            G B R Y
            X X X X
            X X X X
            """
        );
        List<ILevelGoal> goals = level.Session.goals;
        // Four goals are shown and the first in the list is the one that waits. Completing
        // goals[1] by hand hides it and gives its place to goals[0].
        Assert.Equal([false, true, true, true, true], goals.Select(goal => goal.show));
        goals[1].OnComplete!(goals[1]);
        Assert.Equal([true, false, true, true, true], goals.Select(goal => goal.show));
    }

    [Fact]
    public void Focused_cells_rise_above_the_dark_take_presses_and_go_back()
    {
        using var level = TestLevel.Start(Small);
        UIFocus focus = UIFocus.Instance;
        Slot cell = level.Cell(1, 1);
        List<(SortingLayer, int)> Sorting() =>
            cell.chip!.Node.GetAllInChildren<ISorted>().ConvertAll(part => (part.SortingLayer, part.SortingOrder));
        var before = Sorting();

        focus.FocusOnSlots([cell], isBlock: true, clickToHidePanel: true);
        Assert.All(Sorting(), part => Assert.Equal(SortingLayer.GameUI, part.Item1));
        Assert.False(focus.BlocksBoardAt(cell.Node.Position.XY));
        Assert.True(focus.BlocksBoardAt(level.Cell(0, 0).Node.Position.XY));
        // The tap lands on a cell outside the focus, so it closes the panel instead of reaching
        // the board.
        level.Tap(3, 0);
        Assert.False(focus.IsFocusing);

        focus.NoFocusOnSlots();
        Assert.Equal(before, Sorting());
    }

    [Theory]
    [InlineData("MovesCounter")]
    [InlineData("Nobody")]
    public void A_focus_on_widgets_always_gives_the_screen_back(string tag)
    {
        using var level = TestLevel.Start(Small);
        UIFocus focus = UIFocus.Instance;
        // Without clickToHidePanel the tap below must leave the focus on, and it takes the
        // explicit call to release the screen. In the second round the tap is enough. Both must
        // also hold for a tag with no widget to raise.
        focus.FocusOnUIWithTag(tag, clickToHidePanel: false);
        level.Game.Step();
        level.Tap(0, 0);
        Assert.True(focus.IsFocusing);
        focus.NoFocusOnItemWithTag(tag);
        Assert.False(focus.canvasBlock.ActiveSelf);

        focus.FocusOnUIWithTag(tag, clickToHidePanel: true);
        level.Game.Step();
        level.Tap(0, 0);
        Assert.False(focus.IsFocusing);
        // The canvas that lifted the widget must be gone again, or the widget would stay above the
        // others.
        Assert.Null(ObjectTag.GetFirst<Canvas>(tag));
    }
}
