/*
 * Plays swaps on boards drawn as text and checks what clears, what it costs and how the board
 * comes to rest. Each test starts a level of its own and disposes it, acts through the pointer or
 * straight on the rule, and lets the level settle before it reads the outcome of a move. The
 * sketches bring 30 moves and no refills, so chip counts can be worked out by hand and 29 means
 * one paid move.
 */
namespace Tavrick.Tests;

public class SwapTests
{
    /// <summary>Swapping (2, 1) down clears the reds; the greens at the top keep a move on the board afterwards.</summary>
    const string Board = """
        G G B G
        Y B R Y
        R R G B
        """;

    [Fact]
    public void A_drag_that_makes_a_line_clears_it_and_costs_one_move()
    {
        using var level = TestLevel.Start(Board);
        level.Game.Drag(level.ScreenPoint(2, 1), level.ScreenPoint(2, 0));
        level.Settle();
        Assert.Equal(29, level.Moves);
        // Twelve chips less the three reds of the bottom row leave 9, as nothing refills.
        Assert.Equal(9, level.Count(ItemID.SimpleChip));
        Assert.DoesNotContain("R", level.Board);
    }

    [Fact]
    public void A_swap_without_a_match_goes_there_and_back_for_free()
    {
        using var level = TestLevel.Start(Board);
        var chip = level.Cell(0, 0).chip!;
        level.Swap((0, 0), (0, 1));
        // The board ends as it began, so only catching the chip within 0.05 of the upper cell
        // shows that it went there at all.
        level.Game.RunUntil(() => chip.Node.Position.Y > level.Cell(0, 1).Node.Position.Y - 0.05f, seconds: 0.3f);
        level.Settle();
        Assert.Equal(Board, level.Board);
        Assert.Equal(0, chip.Node.LocalPosition.Length(), 0.001);
        Assert.Equal(30, level.Moves);
    }

    /// <summary>
    /// Moving the R of column 3 into the gap makes R R R in the first case but R G R in the second,
    /// where the chip returns and the move is kept. Swapping the two chips of column 5 would line
    /// up three Y, so both end boards still hold a move and need no shuffle.
    /// </summary>
    [Theory]
    [InlineData("R R . R Y B Y\nG B Y G B Y P", ". . . . Y B Y\nG B Y G B Y P", 29)]
    [InlineData("R G . R Y B Y\nG B Y G B Y P", "R G . R Y B Y\nG B Y G B Y P", 30)]
    public void A_chip_moves_into_an_empty_cell_only_when_that_makes_a_line(string before, string after, int moves)
    {
        using var level = TestLevel.Start(before);
        level.Swap((3, 1), (2, 1));
        level.Settle();
        Assert.Equal((after, moves), (level.Board, level.Moves));
    }

    [Fact]
    public void A_second_swap_is_taken_while_the_first_is_still_cascading()
    {
        using var level = TestLevel.Start(
            """
            G B Y # Y G P
            Y G R # G Y B
            R R G # B B Y
            """
        );
        level.Swap((2, 1), (2, 0));
        level.Game.RunUntil(() => ISlotContent.fallingChips.Count > 0);
        Assert.Equal(PlayingMode.Matching, level.Rule.mode);
        // Column 3 is a hole from top to bottom, so the chips falling on the left cannot disturb
        // the B B B that this swap makes on the right.
        level.Swap((6, 1), (6, 0));
        level.Settle();
        Assert.Equal(28, level.Moves);
    }

    /// <summary>
    /// One chip below a row of three adds nothing, so that shape gives 3, but below a row of four
    /// it counts and gives 5. A wall in the row gives 0.
    /// </summary>
    [Theory]
    [InlineData("R R R\nG B R", 1, 1, 3, false)]
    [InlineData("R R R\nG R B", 1, 1, 3, false)]
    [InlineData("R R R R\nG R B G", 1, 1, 5, false)]
    [InlineData("R R R\nR G B\nR B G", 0, 2, 5, false)]
    [InlineData("R R G\nR R B", 0, 0, 4, true)]
    [InlineData("R R R\nR R R", 1, 0, 6, true)]
    [InlineData("R R R+|\nG B G", 1, 1, 0, false)]
    [InlineData("R R G\nG R B", 1, 1, 0, false)]
    public void A_match_takes_the_chips_of_its_shape(string board, int x, int y, int chips, bool square)
    {
        // The shape is painted on after the start, which would otherwise clear it.
        var rows = board.Split('\n').Reverse().Select(row => row.Split(' ')).ToArray();
        // Only the colour letters become "?", so the wall of "R+|" still reaches the level; the
        // loop below reads just the first character.
        using var level = TestLevel.Start(string.Concat(board.Select(c => c is 'R' or 'G' or 'B' ? '?' : c)));
        foreach (var slot in Slot.all.Values)
            slot.Repaint(SketchTerm.Parse(rows[slot.y][slot.x][..1]).Parameters[0].ItemColor);

        var match = level.Rule.MatchAnaliz(level.Cell(x, y), [], includeSwapping: false, analizing: false);
        Assert.Equal((chips, square), (match?.contentCount ?? 0, match?.square ?? false));
    }

    [Fact]
    public void A_dead_board_is_shuffled_into_one_with_a_move()
    {
        using var level = TestLevel.Start(
            """
            G B Y P
            Y P G B
            G B R P
            R R Y B
            """
        );
        var shuffled = false;
        // The shuffle is over when Settle returns, so it has to be noted as the mode changes.
        Project.onPlayingModeChanged += mode =>
            shuffled |= mode == PlayingMode.Matching && level.Rule.prevMode == PlayingMode.Shuffle;
        // These two repaints take away the opening move, R at (2, 1) down into the bottom row.
        level.Cell(2, 1).Repaint(ItemColor.Green);
        level.Cell(1, 0).Repaint(ItemColor.Purple);
        Assert.Empty(level.Rule.FindMoves(includeSwapBooster: true));

        level.Rule.SetMode(PlayingMode.Matching);
        level.Settle();
        Assert.True(shuffled);
        Assert.Equal(30, level.Moves);
        Assert.All(Slot.all.Values, slot => Assert.Equal(0, slot.chip?.Node.LocalPosition.Length() ?? 0, 0.001));
    }

    [Fact]
    public void A_hint_shows_a_real_move_after_a_while_and_goes_when_the_player_acts()
    {
        using var level = TestLevel.Start(Board);
        level.Game.Run(2);
        Assert.Null(level.Rule.curHint);
        level.Game.Run(1.5f);
        Assert.Equal(3, Slot.all.Values.Count(slot => slot.chip!.flashing));

        level.Play(level.Rule.curHint!);
        level.Settle();
        Assert.Equal(29, level.Moves);
        Assert.DoesNotContain(Slot.all.Values, slot => slot.chip is { flashing: true });
    }

    [Fact]
    public void Pausing_stops_the_clock_and_the_board_until_the_next_click()
    {
        using var level = TestLevel.Start(Board);
        level.Game.Click("Pause");
        level.Game.Run(0.5f);
        Assert.Equal(0, Time.Scale);
        level.Game.Click("Sound");
        Assert.False(SettingOptions.Instance.soundOn);

        level.Game.Drag(level.ScreenPoint(2, 1), level.ScreenPoint(2, 0));
        // The same drag clears the reds in a running game, so an unchanged board shows that the
        // drag is not made up for after the pause.
        GameScene.Instance.UnPause();
        level.Settle();
        Assert.Equal(Board, level.Board);
    }
}
