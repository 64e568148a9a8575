/*
 * Checks what happens when two power-ups are swapped into each other on a 9 by 11 board. Most
 * tests fill the board with crates of four layers, so that the layers a cell has lost tell how
 * often it was hit. Placings turns each pair of sketch words into theory rows, a test builds its
 * level from Crates, makes one swap, lets the board settle and compares the hits with a pattern
 * worked out by hand. AssertSpent then looks for anything the combo left behind. The last theory
 * instead plays random moves on a board of chips without waiting for it to come to rest.
 */
namespace Tavrick.Tests;

public sealed class ComboTests
{
    const int Width = 9;
    const int Height = 11;
    const int Layers = 4;

    /// <summary>A board of thick crates, which shows how often each cell was hit.</summary>
    static string Crates(params (int x, int y, string word)[] others) =>
        "goal: WoodBoxGoal\n"
        + string.Join(
            "\n",
            from y in Enumerable.Range(0, Height).Reverse()
            select string.Join(
                " ",
                from x in Enumerable.Range(0, Width)
                select others.FirstOrDefault(other => (other.x, other.y) == (x, y)).word ?? $"X:{Layers}"
            )
        );

    /// <summary>
    /// A crate that is gone counts as hit by all four layers, so ask only for cells that began as
    /// crates: a cell that began with a chip would also read 4.
    /// </summary>
    static int HitsAt(Slot cell) => Layers - (cell.block?.layer ?? 0);

    /// <summary>
    /// Each pair is tried in the corner (0, 0) and in the middle (4, 5), and in both drag orders
    /// unless the two words are equal. So "bomb bomb" gives 2 rows and "rocket| bomb" gives 4.
    /// </summary>
    public static TheoryData<string, string, int, int> Placings(string[] pairs)
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var pair in pairs.Select(pair => pair.Split(' ')))
        foreach (var (x, y) in new[] { (0, 0), (4, 5) })
        {
            data.Add(pair[0], pair[1], x, y);
            if (pair[0] != pair[1])
                data.Add(pair[1], pair[0], x, y);
        }
        return data;
    }

    public static TheoryData<string, string, int, int> Patterned =>
        Placings(["rocket- rocket-", "rocket| bomb", "bomb bomb", "disco disco"]);

    public static TheoryData<string, string, int, int> Flown =>
        Placings(["flyer flyer", "flyer bomb", "flyer rocket-", "flyer rocket|"]);

    public static TheoryData<string, string, int, int> Copied =>
        Placings(["disco rocket-", "disco bomb", "disco flyer"]);

    [Theory, MemberData(nameof(Patterned))]
    public void A_patterned_combo_strikes_what_it_predicts_and_frees_the_board(
        string dragged,
        string target,
        int x,
        int y
    )
    {
        using var level = TestLevel.Start(Crates((x, y, target), (x + 1, y, dragged)));
        var (first, second) = (level.Cell(x, y).chip!, level.Cell(x + 1, y).chip!);
        // The prediction has to be taken before the swap, while both chips still stand in their
        // cells.
        var predicted = level.Rule.FindBombMix(first, second)!.mix.MixDestroySlotsSimulate(first, second, first.slot!);
        // The crates are listed before the swap because a broken one no longer has a block. Both
        // lists compared below are filtered from this one, which keeps their order equal.
        var crates = Slot.all.Values.FindAll(cell => cell.block is not null);
        // Takes distances from the target cell, where the combo goes off. Two rockets clear one
        // row and one column, two bombs a square reaching 4 cells each way, two disco balls
        // everything, and a rocket with a bomb three rows and three columns.
        bool Covers(int dx, int dy) =>
            (dragged[0], target[0]) switch
            {
                ('r', 'r') => dx == 0 || dy == 0,
                ('b', 'b') => dx <= 4 && dy <= 4,
                ('d', 'd') => true,
                _ => dx <= 1 || dy <= 1,
            };

        level.Swap((x + 1, y), (x, y));
        level.Settle();

        var expected = crates.FindAll(cell => Covers(Math.Abs(cell.x - x), Math.Abs(cell.y - y)));
        Assert.Equal(expected, crates.FindAll(cell => HitsAt(cell) > 0));
        Assert.Equal(expected, crates.FindAll(predicted.Contains));
        AssertSpent(level);
    }

    [Theory, MemberData(nameof(Flown))]
    public void A_flyer_combo_blasts_its_cross_and_strikes_again_where_it_lands(
        string dragged,
        string target,
        int x,
        int y
    )
    {
        using var level = TestLevel.Start(Crates((x, y, target), (x + 1, y, dragged)));
        var crates = Slot.all.Values.FindAll(cell => cell.block is not null);
        // Counts the crates beside the target cell, each of which loses one layer at take-off. In
        // the corner this is 1, as the other neighbour holds the dragged chip; in the middle it is
        // 3.
        var cross = level.Cell(x, y).nearStraightSlot.Count(crates.Contains);

        level.Swap((x + 1, y), (x, y));
        level.Settle();

        var hits = crates.Sum(cell => HitsAt(cell)) - cross;
        // The flyer's partner decides the second strike. The two swapped cells hold no crate and
        // may lie inside it: a 5 by 5 blast hits 25 or as few as 23, a row loses up to two of its
        // 9, and a column at most one of its 11, since the two cells stand in different columns.
        var (least, most) = (dragged == "flyer" ? target : dragged) switch
        {
            "flyer" => (4, 4),
            "bomb" => (23, 25),
            "rocket-" => (Width - 2, Width),
            _ => (Height - 1, Height),
        };
        Assert.InRange(hits, least, most);
        AssertSpent(level);
    }

    [Theory, MemberData(nameof(Copied))]
    public void A_disco_combo_fires_a_copy_from_every_chip_of_the_commonest_colour(
        string dragged,
        string target,
        int x,
        int y
    )
    {
        using var level = TestLevel.Start(
            Crates((x, y, target), (x + 1, y, dragged), (8, 2, "G"), (7, 8, "G"), (2, 9, "G"))
        );
        // Read before the swap, which uses the chip up. The partner stands at x when the disco
        // ball is dragged, otherwise at x + 1.
        var partner = level.Cell(dragged == "disco" ? x : x + 1, y).chip!.itemID;
        var fired = new List<int2>();
        Project.onActiveBooster += bomb =>
            fired.AddRange(bomb.itemID == partner && bomb.createByDisco ? [bomb.slot!.position] : []);

        level.Swap((x + 1, y), (x, y));
        level.Settle();

        // The order counts too: the copies fire from the top row downwards.
        Assert.Equal([int2.Get(2, 9), int2.Get(7, 8), int2.Get(8, 2)], fired);
        AssertSpent(level);
    }

    [Fact]
    public void The_bombs_of_a_disco_combo_take_one_layer_where_they_overlap()
    {
        // The blasts reach two cells, so in row 6 they span x 2 to 6 and x 4 to 8. The crate at x
        // = 5 lies in both and must still go only from 4 layers to 3.
        using var level = TestLevel.Start(Crates((0, 0, "disco"), (1, 0, "bomb"), (4, 6, "G"), (6, 6, "G")));
        level.Swap((0, 0), (1, 0));
        level.Settle();
        Assert.All([2, 3, 5, 7, 8], x => Assert.Equal("X:3", level.At(x, 6)));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_player_who_never_waits_leaves_a_full_and_free_board(int seed)
    {
        ItemID[] kinds = [ItemID.CrossGrayBomb, ItemID.GrayBomb, ItemID.DiscoBall, ItemID.Flyer];
        var rows = string.Join("\n", Enumerable.Repeat("? ? ? ? ? ? ? ?", 9));
        using var level = TestLevel.Start($"moves: 200\ncolors: 5\ngenerators: on\n{rows}", seed);
        var chance = new RandomStream(seed);
        // Forty moves stay well below the limit of 200, so the level cannot end by running out.
        // The seed feeds both the board and these choices, which makes a failing run repeatable.
        for (var move = 0; move < 40; move++)
        {
            // The board is 8 wide, and x stops short of the last column to leave room for the
            // neighbour at x + 1.
            var (x, y) = (chance.Range(0, 7), chance.Range(0, 9));
            foreach (var cell in (Slot[])[level.Cell(x, y), level.Cell(x + chance.Range(0, 2), y)])
            {
                if (ISlotContent.IsMatchableChip(cell.chip))
                    FieldAssistant.Instance.Add(Content.GetTemplate<IChip>(chance.Pick(kinds)), cell);
            }
            if (move % 3 == 0)
                level.Rule.Match(level.Cell(x, y));
            else
                level.Swap((x, y), (x + 1, y));
            // Between 2 and 70 steps often end in the middle of a fall or a blast, which is the
            // state the next move has to cope with.
            level.Game.Step(chance.Range(2, 70));
        }
        level.Settle();

        Assert.All(Slot.all.Values, cell => Assert.True(cell.chip is { targeted: false, tf.ActiveSelf: true }));
        // One live chip for each cell shows that no chip was left over outside the board.
        Assert.Equal(Slot.all.Values.Count, ILiveContent.GetAll(QueryID.IChip).Count);
        Assert.Empty(NodeBomb.stack);
    }

    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 4)];

    static void AssertSpent(TestLevel level)
    {
        // One swap must cost one move. The crates' four layers matter here as well: if a combo
        // cleared them all, the goal would be met and the win bonus would spend the remaining
        // moves.
        Assert.Equal(29, level.Moves);
        Assert.Empty(ILiveContent.GetAll(QueryID.IBomb));
        Assert.DoesNotContain(Slot.all.Values, cell => cell.gravityLock);
        Assert.Empty(NodeBomb.stack);
    }
}
