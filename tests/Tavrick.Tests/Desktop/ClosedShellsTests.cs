/*
 * Checks that ClosedShells.Find gives a box to each closed, outward-facing part of a mesh and
 * marks the remaining triangles Open. Shapes are built as meshes, CornersOf reverses the corner
 * order of each triangle, and Find returns a shell index for each triangle together with the boxes
 * those indices point into. Without that reversal the fronts would face inwards and solid boxes
 * would count as inside out.
 */
namespace Tavrick.Tests;

public class ClosedShellsTests
{
    /// <summary>
    /// Name for the failure message, model, expected number of shells. The sheet with its back
    /// pairs up its edges but encloses no space, so it must count as 0.
    /// </summary>
    public static TheoryData<string, Shape, int> Shapes() =>
        new()
        {
            { "a rounded box", Shape.Box(1, 0.5f, 2), 1 },
            { "two boxes apart", Shape.Box(0.4f, 0.4f, 0.4f) + Shape.Box(1, 1, 1).At(3, 0, 0), 2 },
            { "a box turned inside out", Shape.Box(1, 1, 1).InsideOut(), 0 },
            { "a sheet and its back", Shape.Sheet(1, 1, 4, 4) + Shape.Sheet(1, 1, 4, 4).InsideOut(), 0 },
            { "a sheet", Shape.Sheet(1, 1, 4, 4), 0 },
        };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Only_parts_closed_edge_for_edge_with_their_fronts_outwards_are_shells(
        string shape,
        Shape model,
        int shells
    )
    {
        var (positions, corners) = CornersOf(model.ToMesh());
        var (shellOf, boxes) = ClosedShells.Find(positions, corners);

        Assert.True(boxes.Length == shells, $"{shape}: {boxes.Length} shells");
        // Both sides must agree: with no shells all triangles are Open, and with one or more at
        // least one is not.
        Assert.True(
            shellOf.All(shell => shell == ClosedShells.Open) == (shells == 0),
            $"{shape}: some triangles in a shell"
        );
        // Corners come in threes, so triangle t owns entries 3t to 3t + 2. Each must lie in the
        // box of its own shell, which catches swapped indices when there are two.
        for (var t = 0; t < shellOf.Length; t++)
            if (shellOf[t] != ClosedShells.Open)
                for (var k = 0; k < 3; k++)
                    Assert.True(boxes[shellOf[t]].Contains(positions[corners[3 * t + k]]), $"{shape}: corner outside");
    }

    [Fact]
    public void A_box_with_one_triangle_missing_is_open()
    {
        var (positions, corners) = CornersOf(Shape.Box(1, 1, 1).ToMesh());
        Assert.Single(ClosedShells.Find(positions, corners).Boxes);

        // Dropping three corners removes the first triangle and leaves its edges without a
        // partner. The whole box must then be open, not just the triangles around the hole.
        var (shellOf, boxes) = ClosedShells.Find(positions, corners[3..]);
        Assert.Empty(boxes);
        Assert.All(shellOf, shell => Assert.Equal(ClosedShells.Open, shell));
    }

    /// <summary>The corners as the graphics card takes them: anticlockwise from the front.</summary>
    static (Vector3[] Positions, ushort[] Corners) CornersOf(Mesh mesh) =>
        (
            mesh.Positions,
            [
                .. Enumerable
                    .Range(0, mesh.Triangles.Length / 3)
                    .SelectMany(t =>
                        new[] { mesh.Triangles[3 * t + 2], mesh.Triangles[3 * t + 1], mesh.Triangles[3 * t] }
                    )
                    .Select(index => (ushort)index),
            ]
        );
}
