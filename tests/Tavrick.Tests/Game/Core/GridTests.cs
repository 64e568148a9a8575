/*
 * Checks the board's geometry: cells, sides, areas and the patterns for finding moves. Cells come
 * from a table of shared instances, so many checks compare references and not just values.
 */
namespace Tavrick.Tests;

public class GridTests
{
    [Fact]
    public void Cells_are_shared_instances_within_the_table()
    {
        Assert.Same(int2.Get(3, -1), int2.Right + int2.Get(2, -1));
        // Division cuts toward zero: -7 / 2 is -3 and 3 / 2 is 1.
        Assert.Same(int2.Get(-3, 1), int2.Get(-7, 3) / 2);
        Assert.Same(int2.Get(2, -1), int2.Rotate(int2.Get(1, 2), Side.Right));
        Assert.Same(int2.Get(3, -1), int2.Parse("cell (3,-1) here"));
        // Well-formed text for a cell outside the table gives null, while a badly formed one
        // throws.
        Assert.Null(int2.Parse("(30, 1)"));
        Assert.Throws<FormatException>(() => int2.Parse("(3 ,1)"));
        Assert.Throws<IndexOutOfRangeException>(() => int2.Get(20, 0) + Side.Right);
    }

    [Fact]
    public void Sides_offsets_and_turns_agree()
    {
        foreach (var side in MyUtils.allSides)
        {
            Assert.Equal(side, side.ToInt2().ToSide());
            Assert.Same(int2.Zero, int2.Zero + side + side.MirrorSide());
            Assert.Equal(MathF.Cos(side.ToAngle() * Maths.Deg2Rad), side.Cos(), 1e-4f);
            // Two of the eight steps backwards are the same quarter turn as Side.Right.
            Assert.Same(int2.Rotate(side.ToInt2(), Side.Right), side.RotateSide(-2).ToInt2());
            Assert.Same(side.ToInt2(), int2.Zero + side.Horizontal() + side.Vertical());
        }
    }

    [Fact]
    public void An_area_includes_its_edges()
    {
        var board = new area(int2.Zero, int2.Get(9, 11));
        Assert.Equal([int2.Zero, int2.Top], board.GetPoints()[..2]);
        // The second argument is a size: 9 by 11 gives 99 cells, with x from 0 to 8 and y from 0
        // to 10. So column 9 below lies outside.
        Assert.Equal(99, board.GetPoints().Count(board.IsItInclude));
        Assert.True(board.IsItIntersect(new area(int2.Get(8, 10))));
        Assert.False(board.IsItIntersect(new area(int2.Get(9, 0))));
    }

    [Fact]
    public void Move_and_no_booster_patterns_are_one_swap_from_a_line()
    {
        Assert.All(int2.Match3MovePattern[..16].Concat(MyUtils.noBoosterStraightMatchs[13..]), row =>
        {
            // The rows leave out the origin cell, so it is added before each cell is tried one
            // step to every straight side.
            int2[] shape = [int2.Zero, .. row];
            Assert.Contains(
                from moved in shape
                from side in MyUtils.straightSides
                select shape.Select(cell => cell == moved ? cell + side : cell).ToArray(),
                IsLine
            );
        });

        static bool IsLine(int2[] cells)
        {
            int width = cells.Max(c => c.x) - cells.Min(c => c.x) + 1;
            int height = cells.Max(c => c.y) - cells.Min(c => c.y) + 1;
            // A line is one cell thick without gaps or doubles. Cells at x 0, 1 and 3 span 4 but
            // number 3, so they fail.
            return Math.Min(width, height) == 1
                && width * height == cells.Length
                && cells.Distinct().Count() == cells.Length;
        }
    }
}
