/*
 * Clears the same red matches twice, once in a matrix baked from the board and once on the live
 * board, and compares what is left as text. Each sketch is first started with the reds blanked
 * out, then the chips are painted. The snapshot has to be taken after the painting and before the
 * live match, or the two sides would start from different boards. The matrix applies its matches
 * and gravity without new chips, while the live rule matches and settles. Two local functions then
 * turn the cells of either side into the same marks, so that one string comparison decides.
 */
namespace Tavrick.Tests;

/// <summary>
/// A plan foresees what each of its matches leaves behind: a blocker that a match beside it breaks leaves a hole, and
/// so does an ingredient that falls to its exit; the chips above fall into it. Where the matrix and the board part, a chip finds a hole that no plan fills.
/// </summary>
public class MatchAftermathTests
{
    // No two neighbours share a colour, however far a column drops. The reds of a sketch are the matches, and the
    // bomb in a corner keeps a move on the board, which is then never shuffled.
    static readonly ItemColor[] background = [ItemColor.Green, ItemColor.Blue, ItemColor.Yellow, ItemColor.Purple];

    /// <summary>
    /// The first line of a sketch is the top row. Words are split on runs of spaces, so the padding
    /// only lines the columns up for the reader.
    /// </summary>
    public static TheoryData<string, string> Boards =>
        new()
        {
            {
                "an egg above a row breaks",
                """
                    ? ?          ? ? ?
                    ? ?          ? ? ?
                    ? PenguinEgg ? ? ?
                    R R          R ? ?
                    ? ?          ? ? bomb
                    """
            },
            {
                "an egg of two layers beside a row holds",
                """
                    ? ?            ? ? ?
                    ? ?            ? ? ?
                    ? PenguinEgg:2 ? ? ?
                    R R            R ? ?
                    ? ?            ? ? bomb
                    """
            },
            {
                "an egg of two layers between two matches breaks",
                """
                    ? ? ? ?            R
                    ? ? ? ?            R
                    R R R PenguinEgg:2 R
                    ? ? ? ?            ?
                    ? ? ? ?            bomb
                    """
            },
            {
                "eggs and piglets under a row, and one behind a wall",
                """
                    ?     ?          ?     ?            ?
                    ?     ?          ?     ?            ?
                    R     R          R     PenguinEgg+| ?
                    Piggy PenguinEgg Piggy ?            ?
                    ?     ?          ?     ?            bomb
                    """
            },
            {
                "a crate beside a column and an oyster above a hole",
                """
                    ? ? ?      ? ?
                    ? ? Oyster ? ?
                    ? X R      # ?
                    ? ? R      ? ?
                    ? ? R      ? bomb
                    """
            },
            {
                "an ingredient that falls to its exit leaves",
                """
                    ? ?      ? ? ?
                    ? can    ? ? ?
                    ? R      ? ? ?
                    ? R      ? ? ?
                    ? R+exit ? ? bomb
                    """
            },
            {
                "a column through a teleport",
                """
                    ?                      # # ?          ?
                    ?                      # # ?          ?
                    ?+Teleport(target=2;2) # # ?          ?
                    #                      # R PenguinEgg ?
                    #                      # R ?          ?
                    #                      # R ?          bomb
                    """
            },
        };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_matrix_foresees_the_board_after_a_match(string name, string sketch)
    {
        // The reds go in once the board has opened, or it would match them at once.
        var rows = sketch.Split('\n').Select(row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        // Rows are read from the top but y counts from the bottom, hence the flip: in a sketch of
        // five rows, an R in the fourth line (index 3) gets y = 5 - 1 - 3 = 1. The test for "R+"
        // also finds a red whose cell carries something more, as in "R+exit".
        var reds = (
            from y in Enumerable.Range(0, rows.Length)
            from x in Enumerable.Range(0, rows[y].Length)
            where rows[y][x] == "R" || rows[y][x].StartsWith("R+")
            select (x, y: rows.Length - 1 - y)
        ).ToList();
        // Only the R is replaced and the tail of the word stays, so "R+exit" becomes "?+exit" and
        // the cell keeps its exit.
        using var level = TestLevel.Start(
            string.Join(
                "\n",
                rows.Select(words =>
                    string.Join(" ", words.Select(word => word.StartsWith('R') ? "?" + word[1..] : word))
                )
            )
        );
        // One step sideways changes the index by 1 and one step down by 2. A column that drops d
        // rows therefore shifts by 2d, an even amount, and still differs from the column beside it
        // by an odd one, so no colours line up across columns. Chips that are not simple keep what
        // the sketch gave them.
        foreach (var cell in Slot.allActive.Values)
            if (cell.chip is { isSimpleChip: true } chip)
                chip.color = reds.Contains((cell.position.x, cell.position.y))
                    ? ItemColor.Red
                    : background[(cell.position.x + 2 * cell.position.y) % background.Length];

        var matrix = MatrixColor.Spawn();
        // The matrix sees only what the board holds at this moment, so the colours must be in by
        // now and the live match must still be to come.
        matrix.Bake(BoardSnapshot.Take());
        matrix.SetAllFalling(false);
        var planned = MatchThreeSwapSGHelper.MaskSolutions(
            matrix,
            MatchThreeSwapSGHelper.FindAllSolutions(matrix, includeUnknownPos: false)
        );
        // Without a planned match the matrix would stay as it was baked, and the comparison would
        // say nothing about what a match leaves.
        Assert.True(planned.Count > 0, $"{name}: no match in\n{level.Board}\n{MatrixColor.KeysUp.Length} cells");
        foreach (var solution in planned)
            MatchThreeSwapSGHelper.MatchSolution(matrix, 0, solution, updateFalling: true, setSolutionSlotColor: false);
        // One pass may leave chips that can still move, so passes repeat until one moves nothing.
        // Nothing is generated, so cells that run empty stay empty and show as holes.
        while (matrix.Gravity(null, 1, generate: false).moved) { }

        // Kept for the failure message, because the next call changes the board.
        var before = level.Board;
        level.Rule.MatchSolutions(level.Rule.FindSolutions(), destroyBySM: false, null, byPlayerSwap: false);
        // The board is read only once it has come to rest; before that, chips could still be
        // falling or being destroyed.
        level.Settle();

        var foreseen = string.Join(
            "\n",
            from y in Enumerable.Range(0, level.Session.activeArea.height).Reverse()
            select string.Join(" ", Enumerable.Range(0, level.Session.activeArea.width).Select(x => Foreseen(x, y)))
        );
        var seen = string.Join(
            "\n",
            from y in Enumerable.Range(0, level.Session.activeArea.height).Reverse()
            select string.Join(" ", Enumerable.Range(0, level.Session.activeArea.width).Select(x => Seen(x, y)))
        );
        Assert.True(foreseen == seen, $"{name}, from\n{before}\nforeseen\n{foreseen}\nbut the board shows\n{seen}");

        // The arms are tried in order: no cell, then an empty one, then a known colour, and
        // whatever is left becomes "*". One letter is enough for a colour, since red and the four
        // background colours begin with different letters.
        string Foreseen(int x, int y) =>
            matrix[int2.Get(x, y)] switch
            {
                null => "#",
                { IsEmpty: true } => ".",
                { IsFixed: true } content => ((ItemColor)content.color).ToString()[..1],
                _ => "*",
            };

        // Must use the same marks as Foreseen. A chip that is being destroyed counts as gone: it
        // fails the second and third arms, and the cell shows "." unless a block that stays holds
        // it.
        string Seen(int x, int y) =>
            Slot.all[x, y] switch
            {
                null => "#",
                { chip: { isSimpleChip: true, destroying: false } chip } => chip.color.ToString()[..1],
                { chip: { destroying: false } } or { block.destroying: false } => "*",
                _ => ".",
            };
    }
}
