namespace Tavrick.Tests;

public class ViewButtonTests
{
    [Fact]
    public void The_bubble_of_a_tapped_row_points_at_that_rows_avatar()
    {
        using var game = ScratchGame.Start();
        Showcase.All.Single(showcase => showcase.Name == "team-member-popup").Start();
        game.Run(2);
        var rows = Scenes.FindAll<TeamMemberItem>().OrderByDescending(row => row.Node.Position.Y).Take(3).ToList();
        foreach (var row in rows)
        {
            game.Click(row.Node);
            game.Run(0.5f);
            var bubble = ((RectNode)Scenes.FindAll<ViewButton>().Single().Node).ScreenRect;
            var avatar = ((RectNode)row.Node.GetInChildren<AvatarIcon>()!.Node).ScreenRect;
            // Its tail, the middle of its lower edge, stands on the avatar's middle.
            Assert.Equal(avatar.Center.X, bubble.Center.X, 1f);
            Assert.Equal(avatar.Center.Y, bubble.Min.Y, 1f);
        }
    }
}
