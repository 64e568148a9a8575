/*
 * Opens a showcase by name, taps up to three of its topmost rows in turn and, after each tap,
 * measures the bubble on the screen against that row's own anchor. Everything is compared as
 * screen rectangles, so rows and bubble need not share a parent.
 */
namespace Tavrick.Tests;

public class ViewButtonTests
{
    /// <summary>Member rows hold their avatar in the middle; team rows hold their badge by the window's left edge.</summary>
    [Theory]
    [InlineData("team-member-popup")]
    [InlineData("team-popup-join")]
    public void The_bubble_of_a_tapped_row_points_at_that_rows_anchor_and_stays_inside_the_window(string showcase)
    {
        using var game = ScratchGame.Start();
        Showcase.All.Single(shown => shown.Name == showcase).Start();
        game.Run(2);
        var rows = Scenes
            .FindAll<QevItemBase>()
            .Where(row => row.viewButtonPos is not null)
            .OrderByDescending(row => row.Node.Position.Y)
            .Take(3)
            .ToList();
        // An empty list would skip the loop, and the test would pass without a single tap.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            game.Click(row.Node);
            game.Run(0.5f);
            // Single also fails when the bubble of the row tapped before is still there.
            var bubble = (RectNode)Scenes.FindAll<ViewButton>().Single().Node;
            var tail = bubble.SelfAndDescendants().OfType<RectNode>().First(node => node.Name == "Tail").ScreenRect;
            var anchor = ((RectNode)row.viewButtonPos!).ScreenRect;
            // The tail's tip stands on the anchor's middle.
            Assert.Equal(anchor.Center.X, tail.Center.X, 1f);
            Assert.Equal(anchor.Center.Y, bubble.ScreenRect.Min.Y, 1f);
            Assert.InRange(bubble.ScreenRect.Min.X, 0, Screen.Size.X);
            Assert.InRange(bubble.ScreenRect.Max.X, 0, Screen.Size.X);
        }
    }
}
