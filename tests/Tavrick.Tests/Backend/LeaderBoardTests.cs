namespace Tavrick.Tests;

public sealed class LeaderBoardTests
{
    [Fact]
    public void A_team_change_while_the_popup_is_open_keeps_the_boards_it_has_read()
    {
        using var game = AtHome.Start(level: 60);
        SecondPlayerTests.ClearHome(game);
        var popup = PopupManager.Create<LeaderBoardPopup>();
        popup.Show();
        game.Run(1);
        popup.CheckTabLoad(LeaderBoardPopup.MenuTab.Player, RankBoards.WorldBoard);
        popup.CheckTabLoad(LeaderBoardPopup.MenuTab.Clan, RankBoards.WorldBoard);

        // Joining a team asks only for the team board shown, and that one has been read already.
        ClanStatus.Instance.ClanJoined = true;
        game.Run(1);
        Assert.True(popup.IsTabLoaded(LeaderBoardPopup.MenuTab.Player, RankBoards.WorldBoard));
        Assert.True(popup.IsTabLoaded(LeaderBoardPopup.MenuTab.Clan, RankBoards.WorldBoard));

        // Closed and opened again, it reads its boards afresh.
        popup.Hide();
        game.Run(1);
        var again = PopupManager.Create<LeaderBoardPopup>();
        again.Show();
        Assert.False(again.IsTabLoaded(LeaderBoardPopup.MenuTab.Clan, RankBoards.WorldBoard));
    }
}
