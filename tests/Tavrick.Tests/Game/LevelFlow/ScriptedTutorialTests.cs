/*
 * Plays scripted tutorials in a scratch game and checks what the player may do, see and keep while
 * a Dialogue runs and once it is over. A test usually opens a level, runs the game until UIFocus
 * is focusing or Current is the wanted kind of action, acts with the pointer and then asserts.
 * Follow plays the obedient player: it reads the current action, does what that asks and waits for
 * the next until the script ends. AssertBoardIsFree then checks that nothing of the script still
 * holds the board. The bubble test hooks into Follow with a callback and compares screen
 * rectangles gathered by MustStayInSight.
 */
namespace Tavrick.Tests;

public class ScriptedTutorialTests
{
    /// <summary>
    /// The same two rows as the board in Road, so the swap of MakeTheMove, 2;1 with 2;0, fits here
    /// too: it lines up three R in one row.
    /// </summary>
    const string Board = """
        G B R Y G Y G G
        R R G B Y G Y B
        """;

    /// <summary>
    /// Null when no Dialogue exists and also when it has no action at hand; Follow takes either as
    /// the end of the script.
    /// </summary>
    static ActionInfo? Current => Dialogue.instance?.Current;

    /// <summary>
    /// Found by searching the text of the level files for the word Dialogue, so a new scripted
    /// level joins the theories below without an edit here. The names are relative to the content
    /// and begin with the folder.
    /// </summary>
    static readonly List<string> ScriptedLevels =
    [
        .. from folder in (string[])["levels/main", "levels/samples"]
        from path in ContentFiles.List(folder, "*.xml")
        let name = $"{folder}/{Path.GetFileName(path)}"
        where File.ReadAllText(ContentFiles.PathOf(name)).Contains(nameof(Dialogue))
        select name,
    ];

    public static TheoryData<string> LevelsWithScripts => [.. ScriptedLevels];

    /// <summary>
    /// The level is opened twice in one game, so that what the first run stored is still there when
    /// the second opening has to decide whether to teach.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelsWithScripts))]
    public void A_player_who_does_as_shown_gets_through_and_is_not_taught_again(string name)
    {
        using var game = ScratchGame.Start();
        var level = TestLevel.Open(game, LevelFile.InContent(name), steered: true, tutorial: true);
        Assert.True(Tutorials.IsRunning);
        Follow(level);
        AssertBoardIsFree(level);

        TestLevel.Open(game, LevelFile.InContent(name), tutorial: true);
        Assert.False(Tutorials.IsRunning);
    }

    /// <summary>
    /// The script asks for a swap and then lights a cell. A different swap must leave the board as
    /// it was, and the second step may come only when the first one's move has settled.
    /// </summary>
    [Fact]
    public void Only_the_shown_swap_is_taken_and_the_next_step_waits_for_the_board()
    {
        using var level = TestLevel.Start($"tutorial: swap 2;1 2;0\ntutorial: show 4;0\n{Board}");
        var game = level.Game;
        game.RunUntil(() => UIFocus.Instance.IsFocusing);
        string before = level.Board;
        // This swap would be a good one on a free board: it makes Y Y Y in one row and G G G G in
        // the other. If the board stays the same, it is the script that refused it, not the rules
        // of matching.
        game.Swipe(int2.Get(5, 0), int2.Get(5, 1));
        game.Run(1);
        Assert.Equal(before, level.Board);

        game.MakeTheMove();
        // Kept this short to look at the board while it is still settling; a longer run could miss
        // the blocker.
        game.Run(0.1f);
        // While the board settles, presses are held back by a panel that must not darken the screen.
        var blocker = UIFocus.Instance.transparentCanvasBlock;
        Assert.True(blocker.ActiveInHierarchy && !UIFocus.Instance.IsFocusing);
        Assert.Equal(0, blocker.Get<Image>()!.Color.A);
        game.RunUntil(() => Current is ActionHighlightSlots);
        Assert.True(level.IsSettled);
        // One move is gone from thirty: the accepted swap was counted and the refused one was not.
        Assert.Equal(29, level.Moves);
    }

    /// <summary>
    /// A player with no hammer ends the lesson with 3, and one with 7 still has 7. So the stock may
    /// be raised for the lesson, but the hammer used in it is not charged.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(7, 7)]
    public void A_taught_booster_is_free_and_its_stock_is_never_lowered(int owned, int expected)
    {
        using var game = ScratchGame.Start();
        PowerUpStatus.Instance[ItemID.HammerBooster] = owned;
        var level = TestLevel.Open(game, LevelFile.InContent("levels/samples/hammer-tutorial.xml"), tutorial: true);
        int crates = level.Count(ItemID.WoodBox);
        Follow(level);
        // Follow can return before the hammer has landed. Waiting for a crate to go proves that it
        // was really used before the stock is read.
        game.RunUntil(() => level.Count(ItemID.WoodBox) < crates);
        Assert.Equal(expected, PowerUpStatus.Instance[ItemID.HammerBooster]);
    }

    /// <summary>
    /// Checks the second half of the hammer lesson, after the booster has been picked in the bar
    /// and while a cell is still to be tapped.
    /// </summary>
    [Fact]
    public void The_card_of_a_taught_booster_stays_above_the_dark_while_it_is_aimed()
    {
        using var game = ScratchGame.Start();
        TestLevel.Open(game, LevelFile.InContent("levels/samples/hammer-tutorial.xml"), tutorial: true);
        game.RunUntil(() => Current is ActionWaitClickBooster && UIFocus.Instance.IsFocusing);
        game.Click(nameof(ItemID.HammerBooster));
        game.RunUntil(() => Current is ActionWaitClickSlots && UIFocus.Instance.IsFocusing);

        var dark = UIFocus.Instance.colliderBlock.Require<SpriteRenderer>();
        var card = BoosterPanel.Instance.Node.Find("Prompts")!.Require<Canvas>();
        Assert.True(dark.Node.ActiveInHierarchy && card.OverrideSorting);
        // Sorting orders are compared only within one layer, so the layers have to match before
        // the higher order means that the card is drawn in front.
        Assert.Equal(dark.SortingLayer, card.SortingLayer);
        Assert.True(card.SortingOrder > dark.SortingOrder);
    }

    /// <summary>
    /// The border is one mesh for the walls, so the test looks at the sorting of its renderer:
    /// above the dark while cells are lit, and at its usual place afterwards.
    /// </summary>
    [Fact]
    public void The_walls_between_lit_cells_are_lit_with_them_and_put_back_after()
    {
        using var game = ScratchGame.Start();
        TestLevel.Open(game, LevelLauncher.FileOf(19), tutorial: true);
        game.RunUntil(() => Current is ActionHighlightSlots && UIFocus.Instance.IsFocusing);

        var walls = Scenes.Find<BorderRenderer>()!.Node.Require<MeshRenderer>();
        var dark = UIFocus.Instance.colliderBlock.Require<SpriteRenderer>();
        Assert.Equal(dark.SortingLayer, walls.SortingLayer);
        Assert.True(walls.SortingOrder > dark.SortingOrder);

        Tutorials.End();
        // The walls are read two frames after the end, when their sorting has to be back at
        // ChipsFront, -10.
        game.Step(2);
        Assert.Equal((SortingLayer.ChipsFront, -10), (walls.SortingLayer, walls.SortingOrder));
    }

    /// <summary>
    /// The board has columns 0 to 7 and rows 0 and 1. The cases are a swap without cells, a swap of
    /// two cells five columns apart, a tap outside the board and a pointer at a widget that does
    /// not exist.
    /// </summary>
    [Theory]
    [InlineData("swap")]
    [InlineData("swap 0;0 5;0")]
    [InlineData("tap 9;9")]
    [InlineData("point Nothing")]
    public void A_step_that_could_never_end_is_reported_and_left_out(string step)
    {
        // The bad step stands between two good ones, so reaching the highlight shows that the
        // script went on past it and was not dropped as a whole.
        using var level = TestLevel.Start($"tutorial: wait 3\ntutorial: {step}\ntutorial: show 0;0\n{Board}");
        level.Game.ExpectError("is skipped");
        level.Game.RunUntil(() => Current is ActionHighlightSlots);
        Follow(level);
        AssertBoardIsFree(level);
    }

    /// <summary>
    /// Ends each script at its first focus, before the player has done anything. The swap with
    /// words and the booster lesson are then stored as done, while the hidden swap is not and
    /// leaves 0.
    /// </summary>
    [Theory]
    [InlineData("swap 2;1 2;0 say tut_level_swap", 1)]
    [InlineData("swap 2;1 2;0 hidden", 0)]
    [InlineData("booster Hammer", 1)]
    public void Ending_a_script_gives_the_level_back(string step, int storedAsDone)
    {
        using var level = TestLevel.Start($"tutorial: noboosters\ntutorial: {step}\n{Board}");
        level.Game.RunUntil(() => UIFocus.Instance.IsFocusing);
        // The noboosters line has to take effect first; otherwise the check in AssertBoardIsFree
        // that boosters are enabled would prove nothing about giving them back.
        Assert.False(level.Session.settings.mBoostersEnable);
        Tutorials.End();
        AssertBoardIsFree(level);
        Assert.Equal(storedAsDone, StoredSettings.GetInt(Dialogue.DoneKey(level.Session.level)));
    }

    [Fact]
    public void Leaving_the_scene_under_a_script_leaves_nothing_behind()
    {
        using var game = ScratchGame.Start();
        TestLevel.Open(game, LevelLauncher.FileOf(1), tutorial: true);
        game.RunUntil(() => UIFocus.Instance.IsFocusing);
        // The second level is a sketch without tutorial lines, so any focus, hand or bubble found
        // on it must have been left by the script of level 1.
        AssertBoardIsFree(TestLevel.Open(game, LevelFile.Of(LevelSketch.Parse(Road.OneMoveWin(3))), tutorial: true));
        // Leaving is not finishing: level 1 must not be marked as done, or its lesson would be
        // lost to the player.
        Assert.Equal(0, StoredSettings.GetInt(Dialogue.DoneKey(1)));
    }

    /// <summary>
    /// Eight elements go in. Two come out as actions and five are reported, which leaves one
    /// dropped without a report: by the test's name, the unknown one.
    /// </summary>
    [Fact]
    public void Unreadable_actions_are_dropped_and_unknown_ones_passed_over()
    {
        var info = new ILevelExtension.LevelExtensionInfo(null);
        Dialogue.GetActionParameter(info).Text = """
            <any>
              <ActionDelay>0.5</ActionDelay><Unknown /><ActionDelay /><ActionWaitMode /><ActionWaitClickBooster />
              <ActionWaitClickUiWithTag tag="GoalPanel" /><ActionWaitClickSlots slots="" />
              <ActionWaitSwapSlots swapSlots="(3, 4);(3, 5)" hidden="1" />
            </any>
            """;
        var reports = new List<string>();
        // Reports go to the callback, of which only the place is kept, so the test depends on how
        // many there are and not on their wording.
        var script = Dialogue.GetActionList(info, (where, _) => reports.Add(where));

        Assert.Equal(Enumerable.Repeat("Dialogue Parse", 5), reports);
        Assert.True(
            script is [ActionDelay { duration: 0.5f }, ActionWaitSwapSlots { hidden: true, swapSlots.Count: 2 }]
        );
    }

    [Fact]
    public void A_level_whose_script_cannot_be_read_is_played_without_it_and_the_report_names_its_file()
    {
        using var game = ScratchGame.Start();
        var shipped = LevelLauncher.FileOf(1);
        // A cut in the middle of an action's attribute, inside the text of the script's parameter.
        string text = shipped.Text.Replace("&lt;ActionWaitMode mode=", "&lt;ActionWaitMode \"mode=");
        // Replace returns the text unchanged when it finds nothing. Without this check, a change
        // in the shipped file would leave the script whole and the test would no longer try a
        // broken one.
        Assert.NotEqual(shipped.Text, text);
        game.ExpectError("level_1.xml: Dialogue GetActionList");

        // The cut text keeps the shipped name, since the expected report has to name level_1.xml.
        var level = TestLevel.Open(game, LevelFile.Of(shipped.Name, text), tutorial: true);
        game.Run(1);
        AssertBoardIsFree(level);
    }

    /// <summary>Their elements stand in every row, and in the outer columns, so the bubble has to cover a few.</summary>
    static readonly string[] LitEverywhere =
    [
        .. new[] { 36, 41, 51, 77, 144, 151 }.Select(n => $"levels/main/level_{n}.xml"),
    ];

    /// <summary>
    /// Except compares whole strings, so the names in LitEverywhere must have the same form as
    /// those in ScriptedLevels, such as levels/main/level_36.xml; one written otherwise would not
    /// be taken out.
    /// </summary>
    public static TheoryData<string> LevelsWithRoomForTheBubble => [.. ScriptedLevels.Except(LitEverywhere)];

    [Theory]
    [MemberData(nameof(LevelsWithRoomForTheBubble))]
    public void Each_bubble_leaves_in_sight_what_its_step_is_about_the_goals_and_the_bar(string name)
    {
        using var game = ScratchGame.Start();
        var level = TestLevel.Open(game, LevelFile.InContent(name), steered: true, tutorial: true);
        int bubbles = 0;
        // Follow calls this before it acts on a step, so the bubble is measured while its step is
        // still waiting for the player.
        Follow(level, action =>
        {
            game.Run(0.5f);
            if (Dialogue.instance?.Bubble is not { } bubble)
                return;
            bubbles++;
            var said = bubble.ScreenRect;
            // The bubble may be drawn scaled down, so its height is divided by its scale to get
            // the full size: 150 high at a scale of 0.75 gives 200.
            foreach (var (what, rect) in MustStayInSight(action, said.Height / bubble.Node.LocalScale.Y))
                Assert.False(said.Overlaps(rect), $"the bubble of {action.GetType().Name} covers {what}");
            // Nor may it shrink its words below the least readable size to fit a gap.
            var words = SmallTexts.DrawnSize(bubble.Node.GetInChildren<Label>()!);
            Assert.True(
                words >= SmallTexts.LeastReadable - 0.5f,
                $"the bubble of {action.GetType().Name} at {words:0.0}"
            );
        });
        // Steps without a bubble return early, so a level that showed none at all would otherwise
        // pass unchecked.
        Assert.True(bubbles > 0);
    }

    /// <summary>
    /// Follows the hand for 90 frames, looking at it every third one. The hand's own position has
    /// to stay within a cell of the swapped chips, so that it still points at them, while the
    /// middle of the glove's picture keeps off them.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(13)]
    public void The_swiping_hand_leaves_the_chips_of_the_swap_and_the_line_it_makes_in_sight(int number)
    {
        using var game = ScratchGame.Start();
        TestLevel.Open(game, LevelLauncher.FileOf(number), tutorial: true);
        game.RunUntil(() => Current is ActionWaitSwapSlots && UIFocus.Instance.IsFocusing);
        var swap = (ActionWaitSwapSlots)Current!;
        Vector2 At(int2 cell) => Slot.all[cell]!.Node.Position.XY;
        var swapped = swap.swapSlots.ConvertAll(At);
        // The chips that complete the line without being swapped. Where there are none, the
        // distance below falls back to a whole cell, which passes the limit of half a cell.
        var line = swap.solutionSlots.Except(swap.swapSlots).Select(At).ToList();
        var hand = Scenes.Find<HandTut>()!.Node;
        var glove = hand.GetInChildren<SpriteRenderer>()!;

        float nearest = float.MaxValue;
        for (int frame = 0; frame < 90; frame += 3)
        {
            game.Step(3);
            var middle = glove.Bounds.Center.XY;
            Assert.All(swapped, cell => Assert.False(Rect.Around(cell, new Vector2(Slot.Size)).Contains(middle)));
            Assert.InRange(swapped.Min(cell => Vector2.Distance(cell, hand.Position.XY)), 0, Slot.Size);
            nearest = Math.Min(
                nearest,
                line.Select(cell => Vector2.Distance(cell, middle)).DefaultIfEmpty(Slot.Size).Min()
            );
        }
        // The rest of the line may be touched by the finger, but the glove's middle stays off its chips.
        Assert.True(nearest > Slot.Size / 2, $"the glove came within {nearest / Slot.Size:F2} cells of the line");
    }

    /// <summary>
    /// The bomb lesson lights an L of one colour with a chip of another in it: the player pushes that chip out
    /// sideways, and the swap that the hand swipes is the one that the lesson takes and that makes the bomb.
    /// </summary>
    [Fact]
    public void The_bomb_lesson_takes_the_swap_that_its_hand_shows_and_that_pushes_the_odd_chip_out_sideways()
    {
        using var game = ScratchGame.Start();
        var level = TestLevel.Open(game, LevelLauncher.FileOf(4), tutorial: true);
        game.RunUntil(() => Current is ActionWaitSwapSlots && UIFocus.Instance.IsFocusing);
        var swap = (ActionWaitSwapSlots)Current!;
        // Groups the lit cells by colour and takes the group with a single member. Single throws
        // unless there is exactly one such group, so a changed level layout fails here and not
        // later on.
        var odd = swap
            .solutionSlots.GroupBy(cell => Slot.all[cell]!.chip!.color)
            .Single(colour => colour.Count() == 1)
            .Single();

        // The glove travels along the swap, from its first cell towards its second.
        var glove = Scenes.Find<HandTut>()!.Node.GetInChildren<SpriteRenderer>()!;
        var path = new List<Vector2>();
        for (int frame = 0; frame < 90; frame += 3, game.Step(3))
            path.Add(glove.Bounds.Center.XY);
        // The swipe may turn back within the samples, so the last point says little; the point
        // farthest from the first one gives the direction of travel.
        var swept = path.MaxBy(point => Vector2.Distance(point, path[0])) - path[0];
        var way = Slot.all[swap.swapSlots[1]]!.Node.Position.XY - Slot.all[swap.swapSlots[0]]!.Node.Position.XY;
        // For two vectors of length one, a dot product above 0.9 means that they are less than
        // about 26 degrees apart.
        Assert.True(Vector2.Dot(Vector2.Normalize(swept), Vector2.Normalize(way)) > 0.9f, $"the glove went {swept}");

        // Sideways out of the L, towards a lit chip of its colour, one way or the other.
        int moves = level.Moves;
        foreach (var side in new[] { int2.Get(odd.x + 1, odd.y)!, int2.Get(odd.x - 1, odd.y)! })
        {
            // Skips a side that is not lit, and the other side once a move has been spent. If the
            // swipe to the right takes the count from 20 to 19, the left is not tried.
            if (!swap.solutionSlots.Contains(side) || level.Moves < moves)
                continue;
            game.Swipe(odd, side);
            game.Run(0.5f);
        }
        game.RunUntil(() => Current is ActionWaitClickSlots, 5);
        // Exactly one move was taken, so the swipe was accepted as the lesson's swap and no second
        // one followed.
        Assert.Equal(moves - 1, level.Moves);
        var bomb = Assert.Single(Slot.allActive.Values, cell => cell.chip is { isBomb: true });
        // The next step asks for a tap, and the bomb has to stand on the very cell that it names.
        Assert.Equal(((ActionWaitClickSlots)Current!).slots[0], bomb.position);
    }

    /// <summary>What a step shows or points at, what a booster that is being aimed would hit, and the panels.</summary>
    /// <param name="bubbleHeight">The bubble's height on the screen at its full size.</param>
    static IEnumerable<(string What, Rect Rect)> MustStayInSight(ActionInfo action, float bubbleHeight)
    {
        var aimed = SessionInfo.current.SelectedBooster?.itemID;
        // Picks the cells by the kind of step. With DrillBooster aimed at a cell, the active cells
        // of its column count, and with BoxingBooster those of its row; otherwise the tapped cells
        // themselves. A step of another kind adds no cells, but the bar and the panels are still
        // checked.
        IEnumerable<int2> cells = action switch
        {
            ActionWaitClickSlots tap => aimed switch
            {
                ItemID.DrillBooster => Slot.allActive.Keys.Where(cell => cell.x == tap.slots[0].x),
                ItemID.BoxingBooster => Slot.allActive.Keys.Where(cell => cell.y == tap.slots[0].y),
                _ => tap.slots,
            },
            ActionWaitSwapSlots swap => swap.solutionSlots,
            ActionHighlightSlots show => show.slots,
            // Where the gap between the board and the bar, less the bubble's margins from both, holds the bubble with
            // its words still at the least readable size, it stands there, clear of every row; else at least the row
            // nearest to the bar stays in sight.
            ActionWaitClickBooster booster => RoomUnderTheBoard(booster) - BubbleMargins * Screen.Scale
            >= bubbleHeight * Theme.SmallSize / Theme.BodySize
                ? Slot.allActive.Keys
                : Slot.allActive.Keys.Where(cell => cell.y == Slot.allActive.Keys.Min(low => low.y)),
            _ => [],
        };
        // Cells without an active slot are left out. The rest are taken at nine tenths of their
        // size, so that a bubble just touching a cell's edge does not count as covering it.
        foreach (var cell in cells.Where(cell => Slot.allActive[cell] is not null))
            yield return ($"the cell {cell}", CellOnScreen(cell, 0.9f));
        foreach (var button in BoosterPanel.Instance.boosterButtons)
            yield return ($"the bar's {button.prefab?.itemID}", ((RectNode)button.Node).ScreenRect);
        // While a booster is aimed, the goals and the moves may be covered, and the booster's card
        // has to stay in sight instead.
        string[] panels = aimed is null ? ["GoalPanel", "MovesCounter"] : [];
        foreach (var tag in panels)
        foreach (var panel in ObjectTag.Get(tag).OfType<RectNode>())
            yield return (tag, panel.ScreenRect);
        if (aimed is not null && BoosterPanel.Instance.Node.Find("Prompts") is { ActiveInHierarchy: true } prompts)
            foreach (var card in prompts.GetAllInChildren<Image>())
                yield return ("the booster's card", ((RectNode)card.Node).ScreenRect);
    }

    /// <summary>
    /// The side is measured by projecting two points one slot apart, so it follows the camera's
    /// zoom and the screen size. It needs at least one active slot on the board.
    /// </summary>
    static Rect CellOnScreen(int2 cell, float part = 1)
    {
        var any = Slot.allActive.Values[0].Node.Position;
        var side = Vector2.Distance(
            GameCamera.camera.WorldToScreen(any).AsVector2(),
            GameCamera.camera.WorldToScreen(any + Vector3.UnitX * Slot.Size).AsVector2()
        );
        return Rect.Around(Road.PointOf(cell), new Vector2(side * part));
    }

    /// <summary>On the screen, between the edge of the board's lowest row and the top of the booster's card.</summary>
    /// <summary>What a bubble under the board keeps from the board's edge and from the booster's card.</summary>
    const float BubbleMargins = 24 + 12;

    /// <summary>
    /// One of the two differences is far below zero and the other is the gap. With the board from
    /// 300 to 900 and the card from 1000 to 1100 they are 100 and -800, so the room is 100. The
    /// step's booster has to be in the bar.
    /// </summary>
    static float RoomUnderTheBoard(ActionWaitClickBooster step)
    {
        var card = (
            (RectNode)BoosterPanel.Instance.boosterButtons.Find(b => b.prefab?.itemID == step.boosterID)!.Node
        ).ScreenRect;
        var board = Slot.allActive.Keys.Select(cell => CellOnScreen(cell)).ToList();
        // Screens count downwards or upwards: measure whichever way the card lies from the board.
        return Math.Max(card.Y - board.Max(rect => rect.YMax), board.Min(rect => rect.Y) - card.YMax);
    }

    /// <summary>
    /// Each round waits for a step that wants something, shows it to the callback, does it and
    /// waits for Current to change. It returns only when no action is left or when the script asks
    /// to collect the targets, and it ends the tutorial itself then.
    /// </summary>
    static void Follow(TestLevel level, Action<ActionInfo>? atEachStep = null)
    {
        var game = level.Game;
        while (true)
        {
            game.RunUntil(() =>
                !Tutorials.IsRunning || Current is ActionWaitCollectAllTarget || UIFocus.Instance.IsFocusing
            );
            game.Run(0.2f);
            var action = Current;
            if (action is not null)
                atEachStep?.Invoke(action);
            int moves = level.Moves;
            switch (action)
            {
                case null or ActionWaitCollectAllTarget:
                    Tutorials.End();
                    game.Step(2);
                    return;
                case ActionWaitSwapSlots swap:
                    // With a booster selected the swap is made by that booster, so the move count
                    // is not waited for; a plain swap has to lower it.
                    bool byHand = level.Session.SelectedBooster is not null;
                    game.Swipe(swap.swapSlots[0], swap.swapSlots[1]);
                    game.RunUntil(() => byHand || level.Moves < moves, 5);
                    break;
                case ActionWaitClickSlots tap:
                    // Without a booster, a tap makes sense only on a special chip, so a script
                    // that asks to tap a simple one fails here.
                    if (level.Session.SelectedBooster is null)
                        Assert.NotEqual(ItemID.SimpleChip, Slot.all[tap.slots[0]]!.chip!.itemID);
                    game.Click(Road.PointOf(tap.slots[0]));
                    break;
                case ActionWaitClickBooster booster:
                    game.Click(booster.boosterID.ToString());
                    break;
                default:
                    // Steps that only show something go on after a tap anywhere, so the tap lands
                    // at the left edge of the screen, one hundredth of the width in.
                    game.Click(Screen.Size * new Vector2(0.01f, 0.5f));
                    break;
            }
            game.RunUntil(() => Current != action, 2);
        }
    }

    /// <summary>
    /// Settles the board and runs one more second before looking, so that whatever the script takes
    /// down with a delay is gone. The pointer check at the middle of the screen would find a
    /// leftover panel that catches presses without being seen.
    /// </summary>
    static void AssertBoardIsFree(TestLevel level)
    {
        level.Settle();
        level.Game.Run(1);
        Assert.False(GameScene.Instance.isTutShowing || UIFocus.Instance.IsFocusing);
        Assert.True(
            level.Rule is { CanPlayerSwap: true, CanPlayerClick: true } && level.Session.settings.mBoostersEnable
        );
        Assert.Null(Slot.interactive);
        Assert.Null(Pointer.HitAt(Screen.Size / 2));
        Assert.Null(Scenes.Find<HandTut>());
        Assert.Null(Scenes.Find<SpeechBubble>());
    }
}
