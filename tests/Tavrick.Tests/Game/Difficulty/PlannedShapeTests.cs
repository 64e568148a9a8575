namespace Tavrick.Tests;

/// <summary>
/// A match that the planner accepts must come out on the board with just its own chips: one chip more leaves a hole
/// that the plan never fills, and the plan is given up.
/// </summary>
public class PlannedShapeTests
{
    static readonly ItemColor[] background = [ItemColor.Green, ItemColor.Blue, ItemColor.Yellow, ItemColor.Purple];

    public static TheoryData<string, (int x, int y)[]> Shapes =>
        new()
        {
            { "a row of four with a chip beside it", [(1, 2), (2, 2), (3, 2), (4, 2), (3, 1)] },
            { "a column of four with a chip beside it", [(2, 1), (2, 2), (2, 3), (2, 4), (3, 2)] },
            { "a square with a chip in line with a row", [(2, 2), (3, 2), (2, 3), (3, 3), (1, 2)] },
            { "a square with a chip in line with a column", [(2, 2), (3, 2), (2, 3), (3, 3), (3, 4)] },
            { "a row of five with a chip beside it", [(0, 2), (1, 2), (2, 2), (3, 2), (4, 2), (2, 3)] },
            { "a row of three with a chip beside it", [(1, 2), (2, 2), (3, 2), (2, 1)] },
            { "a plain row of four", [(1, 2), (2, 2), (3, 2), (4, 2)] },
        };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_match_that_the_planner_accepts_clears_what_the_board_clears(string shape, (int x, int y)[] reds)
    {
        using var level = TestLevel.Start(string.Join("\n", Enumerable.Repeat("? ? ? ? ? ? ?", 6)));
        // No two neighbours share a colour, until the reds go in.
        foreach (var cell in Slot.allActive.Values)
            cell.chip!.color = background[(cell.position.x + 2 * cell.position.y) % background.Length];
        foreach (var (x, y) in reds)
            level.Cell(x, y).chip!.color = ItemColor.Red;

        var cleared = level
            .Rule.MaskSolutions(level.Rule.FindSolutions())
            .SelectMany(solution => solution.Cells)
            .ToHashSet();
        var matrix = MatrixColor.Spawn();
        matrix.Bake(BoardSnapshot.Take());
        matrix.SetAllFalling(false);
        var accepted = MatchThreeSwapSGHelper
            .FindAllSolutions(matrix, includeUnknownPos: false)
            .FindAll(solution => solution.IsValidate());

        Assert.NotEmpty(accepted);
        Assert.All(accepted, solution =>
            Assert.True(
                solution.contents.ToHashSet().SetEquals(cleared),
                $"{shape}: planned {string.Join(" ", solution.contents)}, cleared {string.Join(" ", cleared)}"
            )
        );
    }
}
