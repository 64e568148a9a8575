/*
 * Checks elements that gather charges or hits and then strike other cells, and those that move
 * over the board or move chips. Start wraps a sketched board so that a legal move remains, and Row
 * reads part of a line back as text. Many tests first show that too few hits change nothing, then
 * give the last one and compare the layers left. Where timing matters they use Hit, which does not
 * wait, and run the game until a given state; HitAndSettle is for blows that may finish first.
 * Cells are x and y from the bottom left.
 */
namespace Tavrick.Tests;

/// <summary>The elements that strike the board when they are full or destroyed, and those that travel over it.</summary>
public class StrikingElementTests
{
    /// <summary>
    /// These strings must remain constants, as the InlineData attributes build their boards from
    /// them.
    /// </summary>
    const string Log = "WoodLog:2(groupID=1,contentDirection=Right)";
    /// <summary>
    /// Head, Link and Path stop after the equals sign; a test adds the place in the chain and the
    /// bracket, as in {Head}1).
    /// </summary>
    const string Head = "Magnet(groupID=1,isRoot=1,IndexInGroup=";
    const string Link = "Magnet(groupID=1,IndexInGroup=";
    /// <summary>
    /// Starts with a plus because the path lies in a cell together with its content.
    /// </summary>
    const string Path = "+HutBuiPath(groupID=1,IndexInGroup=";

    /// <summary>Adds a flyer, far above and out of the way, that keeps a move open.</summary>
    static TestLevel Start(string board, string settings = "")
    {
        // Counts the cells of the first row, so the rows of a board must be equally wide.
        var width = board.Split('\n')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        var holes = string.Concat(Enumerable.Repeat("# ", width));
        var rows = board.Split('\n').Select(row => $"{row} #");
        // The extra rows go on top and the extra column on the right, so the coordinates of the
        // given board do not shift.
        var level = TestLevel.Start($"{settings}\n{holes}flyer\n{holes}#\n{string.Join("\n", rows)}");
        level.Settle();
        return level;
    }

    static string Row(TestLevel level, int y, int from, int count) =>
        string.Join(" ", Enumerable.Range(from, count).Select(x => level.At(x, y)));

    [Fact]
    public void Drills_fill_in_order_ignore_hits_and_bore_through_every_layer_ahead()
    {
        using var level = Start(
            """
            R R G R # # # #
            X:4 Drill:5(color=Red,facing=Right,DestroyOrder=2) . X:4 X:4 X:4 X:4 X:4
            X:4 Drill:2(color=Red,facing=Right,DestroyOrder=1) . X:4 # X:4 R+Chain:3 X:4
            """
        );
        // Aimed at a drill that is not yet full, this blast must have no effect.
        level.HitAndSettle(1, 0);
        level.SwapAndSettle((3, 2), (2, 2));

        // The second drill gets the third chip of the match, and the chained one that the first bores through.
        Assert.Equal(3, Assert.Single(ILiveContent.GetAll(ItemID.Drill).OfType<Drill>()).flyedTargetCount);
        // The box behind the drill keeps its four layers, while those ahead are gone, even beyond
        // the hole at x 4.
        Assert.Equal(("X:4", ". . # . . ."), (level.At(0, 0), Row(level, 0, 2, 6)));
        Assert.Equal("", level.ModifiersAt(6, 0));
    }

    [Fact]
    public void A_coil_takes_no_harm_until_it_is_charged_and_then_strikes_all_but_plain_chips()
    {
        using var level = Start(
            """
            . . # # # # #
            . . # # # # #
            TeslaCoil:2 . X:3 R PlasmaGlobe PlasmaGlobe X:2
            """
        );
        var coil = (TeslaCoil)level.Cell(0, 0).block!;
        level.HitAndSettle(4, 0);
        level.HitAndSettle(0, 0);
        // One of the two globes is broken, and the blast on the coil itself has taken nothing.
        Assert.Equal(3, coil.layer);

        level.Hit(5, 0);
        // The layer falls to 2 when the second globe's charge arrives; from here on hits count,
        // and two of them set the coil off.
        level.Game.RunUntil(() => coil.layer == 2);
        level.HitAndSettle(0, 0);
        level.Hit(1, 2);
        // Waits until lightning has been seen, so that the empty list at the end proves it was
        // cleared and not that it never struck.
        level.Game.RunUntil(() => coil.lightingController!.activeLightnings.Count > 0);
        level.Settle();
        // Both boxes lose one layer and the plain R is spared.
        Assert.Equal(". . X:2 R . . X", Row(level, 0, 0, 7));
        Assert.Empty(coil.lightingController!.activeLightnings);
    }

    [Theory]
    [InlineData($"{Log} X:2 # X:3 X:2 # ToolBag ToolBag", ". X # X:2 X")]
    [InlineData("BoxingBox:4(facing=Right) . X:2 X:3 X:2 # BoxingBoxItem BoxingBoxItem", ". . X X:2 X:2")]
    public void The_last_item_sets_off_one_blow_at_each_cell_in_reach(string board, string after)
    {
        using var level = Start(board);
        var before = Row(level, 0, 0, 5);
        // Neither a blast on the striker nor the first of its two items may set it off.
        level.HitAndSettle(0, 0);
        level.HitAndSettle(6, 0);
        Assert.Equal(before, Row(level, 0, 0, 5));

        level.HitAndSettle(7, 0);
        // Each box in reach loses a single layer, so X:3 becomes X:2. The log carries on past the
        // hole at x 2, whereas the boxing box leaves the last X:2 alone.
        Assert.Equal(after, Row(level, 0, 0, 5));
    }

    [Fact]
    public void A_log_takes_its_time_from_row_to_row()
    {
        using var level = Start("WoodLog(groupID=1,layer=1,contentDirection=Right) X X X X # ToolBag");
        level.Hit(6, 0);
        // Starts the clock when the first of four boxes breaks. A short run later just one more
        // may be gone, which a log striking the whole row at once would fail.
        level.Game.RunUntil(() => level.Count(ItemID.WoodBox) == 3);
        level.Game.Run(0.3f);
        Assert.Equal(2, level.Count(ItemID.WoodBox));
    }

    [Fact]
    public void Magnets_step_once_a_slide_and_are_collected_once_when_both_close_the_gap()
    {
        using var level = Start($"{Head}1) {Link}2) {Link}3) {Link}4) {Head}5)");
        var gone = 0;
        Project.onSlotContentPrepareToDestroy += _ => gone++;
        // Three hits cost one magnet: the one on a middle link moves nothing, and the last comes
        // before the head has finished its slide.
        level.HitAndSettle(2, 0);
        level.Hit(0, 0);
        level.HitAndSettle(1, 0);
        Assert.Equal((4, "."), (level.Count(ItemID.Magnet), level.At(0, 0)));

        level.Hit(1, 0);
        level.HitAndSettle(4, 0);
        // The chain had five magnets, so five reports mean that none was collected twice as the
        // ends met.
        Assert.Equal((5, ". . . . ."), (gone, Row(level, 0, 0, 5)));
    }

    [Fact]
    public void A_mine_sets_off_its_neighbour()
    {
        using var level = Start("X:2 SeaMine SeaMine X:2 X:2");
        level.HitAndSettle(1, 0);
        // A mine reaches one cell to either side, as the untouched X:2 at the end shows. The box
        // at x 3 can therefore only have been hit by the second mine.
        Assert.Equal("X . . X X:2", Row(level, 0, 0, 5));
    }

    [Theory]
    [InlineData("R R G R", 8)]
    [InlineData("G G R G", 9)]
    public void Dynamite_loses_a_stick_to_a_match_of_its_colour_and_blasts_the_board_with_the_last(
        string chips,
        int left
    )
    {
        using var level = Start($"{chips} #\n. . X:4 X:4 #\nDynamiteBox . X:4 X:4 X:3");
        // The swap lines up three chips above the box. Red takes one of the nine sticks; green
        // finds none of its colour.
        level.SwapAndSettle((3, 2), (2, 2));
        Assert.Equal(left, level.Cell(0, 0).block!.layer);

        // As many blasts as sticks are left empty the box, and its explosion takes one layer from
        // the far box, 3 to 2.
        level.HitAndSettle(0, 0, left);
        Assert.Equal((0, "X:2"), (level.Count(ItemID.DynamiteBox), level.At(4, 0)));
    }

    [Theory]
    [InlineData("Firework #", "# #", 1)]
    [InlineData("Furnace .", ". .", 4)]
    public void Three_flyers_land_before_the_board_comes_to_rest(string bottom, string top, int hits)
    {
        using var level = Start($"{top} # # # # #\n{bottom} # # X:4 # #", "goal: WoodBoxGoal");
        level.HitAndSettle(0, 0, hits);
        // Three flyers take X:4 down to X, so settling must have waited for the last to land.
        Assert.Equal("X", level.At(4, 0));
    }

    [Fact]
    public void An_energy_box_repaints_the_commonest_colour_and_lets_go_of_its_chips()
    {
        using var level = Start(". . # # # # # #\nEnergyBox . R G R B R G", "colors: 3");
        var box = (EnergyBox)level.Cell(0, 0).block!;
        // Two blasts prepare the box; the third, given without waiting, sets it off.
        level.HitAndSettle(0, 0, 2);
        level.Hit(0, 0);
        var crystal = box.crystalColor;
        // Red is the commonest colour with three chips. If the crystal itself is red, green with
        // two comes next. The x is that of a chip to be repainted, at 7 or 2.
        var (replaced, x) = crystal == ItemColor.Red ? (ItemColor.Green, 7) : (ItemColor.Red, 2);
        level.Game.RunUntil(() => level.Cell(x, 0).color == crystal);
        level.Settle();

        // A chip still marked as a target, or left on the shared stack, would stay reserved after
        // the box is done.
        Assert.DoesNotContain(ILiveContent.GetAll(ItemID.SimpleChip), chip => chip.color == replaced || chip.targeted);
        Assert.Empty(EnergyBox.stack);
    }

    [Fact]
    public void An_energy_box_set_off_by_one_match_leaves_the_chips_of_another_to_their_power_up()
    {
        // One swap makes two rockets: a red one beside the box, and a blue one of the commonest colour below.
        using var level = Start(
            """
            . . R R B R G B
            EnergyBox . G B R B B G
            """,
            "colors: 3"
        );
        level.HitAndSettle(0, 0, 2);
        // The swap leaves four reds in the upper row, touching the box, and four blues in the
        // lower one. The red match is the box's third hit, so it picks its chips while the blue
        // ones are already bound for their rocket.
        level.SwapAndSettle((4, 0), (4, 1));

        Assert.DoesNotContain(ILiveContent.GetAll(ItemID.SimpleChip), chip => chip.targeted || chip.destroying);
        Assert.Equal(2, level.Count(ItemID.CrossGrayBomb));
    }

    [Fact]
    public void The_vacuum_waits_at_an_obstacle_trades_places_with_chips_and_leaves_with_its_path()
    {
        using var level = Start($"HutBui{Path}1) X{Path}2) R{Path}3) X{Path}4) HutBuiDestination{Path}5)");
        // Universal hits must affect neither the vacuum nor its destination.
        foreach (var x in new[] { 0, 4 })
            level.Hit(x, 0, HitReason.Universal);
        level.HitAndSettle(1, 0);
        // With the first X gone, the vacuum moves to x 1, changes places with R and stops before
        // the next X. A layer of 0 is cut from the text to compare names only.
        Assert.Equal(". R HutBui X HutBuiDestination", Row(level, 0, 0, 5).Replace(":0", ""));

        level.HitAndSettle(3, 0);
        // R stays where the swap put it; vacuum, destination and path are all gone.
        Assert.Equal((". R . . .", 0), (Row(level, 0, 0, 5), level.Count(ItemID.HutBuiPath)));
    }

    [Fact]
    public void Hats_share_the_goals_count_and_close_when_it_has_landed()
    {
        using var level = Start("MagicHat MagicHat . . . . .", "goal: ColorGoal(Purple=4,Red=9)");
        int Purple() => ILiveContent.GetAllAlive(ItemID.SimpleChip).Count(chip => chip.color == ItemColor.Purple);
        var thrown = 0;
        // Counts chips as they are made, so later matches cannot lower the number.
        Project.OnCreateNewContent += content => thrown += content.isSimpleChip ? 1 : 0;
        level.HitAndSettle(0, 0, 2);
        Assert.Equal(0, Purple());
        level.HitAndSettle(0, 0);
        Assert.Equal(3, thrown);

        // One universal hit opens the second hat, but the first has thrown three of the four
        // purples, so it may add only one.
        level.Hit(1, 0, HitReason.Universal);
        level.Settle();
        Assert.Equal(4, thrown);
        Assert.All(ILiveContent.GetAll(ItemID.MagicHat), hat => Assert.False(hat.CanGenerate()));
        // Chips are made from a shared template, which must not be left purple for those that come
        // later.
        Assert.NotEqual(ItemColor.Purple, Content.GetTemplate<ISlotContent>(ItemID.SimpleChip).color);
    }

    [Fact]
    public void While_a_plan_plays_a_hat_throws_only_where_the_plan_leaves_the_board_alone_and_the_rest_after_it()
    {
        using var level = Start("MagicHat R R G R B Y", "goal: ColorGoal(Purple=3)");
        // Every chip but the last two is planned: on its way, or to be matched.
        var planned = Enumerable.Range(1, 4).Select(x => level.Cell(x, 0).chip!).ToList();
        // Covers both ways a plan can claim a chip: those at even places have a step at which they
        // match, those at odd places have a path but no match.
        foreach (var (i, chip) in planned.Index())
        {
            chip.smartMovePath = new GContentMovePath { matchStep = i % 2 == 0 ? 1 : GContentMovePath.noMatchStep };
            if (i % 2 == 1)
                chip.smartMovePath.path.Enqueue(chip.slot!.position);
        }
        // Set before the hit, because the hat's choice of cells is read straight after it.
        level.Rule.mode = PlayingMode.SmartGenerator;
        level.Hit(0, 0, HitReason.Universal);
        // Just the two unplanned cells are taken at first, although the hat has three chips to
        // throw.
        Assert.Equal(
            "(5, 0) (6, 0)",
            string.Join(" ", BaseContentGenerator.stack.OrderBy(cell => cell.position.x).Select(cell => cell.position))
        );

        // The third is thrown once the plan is over.
        level.Settle();
        Assert.Equal(3, Enumerable.Range(1, 6).Count(x => level.At(x, 0) == "P"));
    }

    [Fact]
    public void Chips_pass_a_teleport_in_order_and_never_fall_to_the_cell_below_it()
    {
        using var level = Start(
            """
            # # B # Y
            # # G # Y
            . # R+Teleport(target=0;2) # X
            . # . # Y
            X # # # Y
            """
        );
        // R went through to x 0 and fell onto the box, and G followed. B waits on the entry
        // because the exit is full, and the cell below it stays empty.
        Assert.Equal(("R", "G", "B", "."), (level.At(0, 1), level.At(0, 2), level.At(2, 2), level.At(2, 1)));

        var last = level.Cell(2, 2).chip!;
        // Breaking the box frees one place, which draws B through the teleport.
        level.Hit(0, 0);
        for (var frame = 0; frame < 120; frame++)
        {
            level.Game.Step();
            // Checked at every step: the chip must jump between columns, so it may not be seen
            // anywhere between them.
            Assert.Contains(new[] { 0, 2 }, x => Math.Abs(last.tf.Position.X - level.Cell(x, 2).tf.Position.X) < 0.01f);
        }
        Assert.Equal(("R", "G", "B"), (level.At(0, 0), level.At(0, 1), level.At(0, 2)));
        Assert.Equal(level.Cell(0, 2).tf.Position.XY, last.tf.Position.XY);
    }

    [Fact]
    public void A_teleports_exit_may_be_an_attribute_and_the_corner_cell_survives_writing()
    {
        using var game = ScratchGame.Start();
        var entry = SlotContent.Deserialize(
            System.Xml.Linq.XElement.Parse("""<c name="Teleport" type="2" target="(0, 0)" />""")
        );
        // Reads, writes and reads again. Zero is also a coordinate's default, so a writer that
        // left defaults out would lose this target.
        Assert.Equal(int2.Zero, SlotContent.Deserialize(entry.Serialize("c"))[Teleport.TargetKey].Coordinate);
    }

    [Theory]
    [InlineData("Drill(facing=Right) . ?", "needs a colour")]
    [InlineData($"{Log} ToolBag ?", "takes 2 ToolBag")]
    [InlineData($"{Log} {Log} ?", "no straight line across")]
    [InlineData($"{Head}1) {Link}3) {Head}4)", "no numbered chain")]
    [InlineData($"HutBui{Path}1) ? HutBuiDestination{Path}2)", "no numbered chain")]
    [InlineData("MagicHat ? ?", "colour goal for Purple")]
    [InlineData("?+Teleport(target=7;7) ? ?", "leads to no cell")]
    [InlineData("?+Teleport(target=1;0) ? ?", "from elsewhere")]
    [InlineData("?+Teleport(target=0;1) ? ?", "in a ring")]
    public void The_level_check_names_a_layout_that_cannot_work(string row, string fault)
    {
        using var game = ScratchGame.Start();
        // The board is three wide and two high, so 7;7 lies outside it. A teleport to 0;1 leads to
        // the cell above, from which chips fall straight back into the entry.
        var design = LevelSketch.Parse($"goal: ColorGoal(Red=5)\n? ? ?\n{row}");
        Assert.Contains(LevelChecks.All(design), found => found.Contains(fault));
    }
}
