namespace Tavrick.Tests;

public class TeamLockTests
{
    /// <summary>
    /// Before teams open, the home's round team button leads to the team page's lock and opens no team screen; the
    /// page's way to found a team shows its lock alone.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(30)]
    public void Before_teams_open_the_homes_team_button_shows_the_lock_and_no_way_into_a_team(int level)
    {
        using var game = AtHome.Start(level: level);
        WaitFor(game, () =>
            game.FindWidget("Team") is { } button && game.CanReach(button) && AlphaGroup.TakesPresses(button)
            || SecondPlayerTests.ClearHome(game)
        );
        game.Click("Team");
        game.Run(2);
        Assert.False(BasePopup.IsShowed<TeamPopup>());
        Assert.Equal((int)MenuTabID.Team, HomeManager.Instance!.menuItem.ShowingTab);
        Assert.Contains(LocalizationManager.Text("team_text_unlock_level", ClanStatus.DefaultUnlockLevel), game.Texts);
        Assert.False(game.FindWidget("team_button_join") is { ActiveInHierarchy: true });
        Assert.False(game.FindWidget("pageteam_tab_join") is { ActiveInHierarchy: true });

        // The team screens themselves, however they are reached, keep the form to found a team behind its lock.
        var popup = PopupManager.Create<TeamPopup>();
        popup.Show(TeamPages.CreateIndex);
        game.Run(1);
        Assert.True(game.FindWidget("Locked") is { ActiveInHierarchy: true });
        Assert.False(game.FindWidget("pageteam_button_createtab_create") is { ActiveInHierarchy: true });
    }

    /// <summary>A member away from the backend reads of the own team, not of the way into one, and has no join button.</summary>
    [Fact]
    public void Offline_a_member_is_told_of_the_own_team_and_offered_no_way_into_another()
    {
        using var game = AtHome.Start(level: 60);
        SecondPlayerTests.ClearHome(game);
        var clan = ClanStatus.Instance;
        clan.UnlockShowed = true;
        clan.clanName = "Night Shift";
        clan.ClanJoined = true;
        HomeManager.Instance.ActiveMenuTab(MenuTabID.Team);
        game.Run(1);
        Assert.Contains(LocalizationManager.Text("team_text_offline_member", "Night Shift"), game.Texts);
        Assert.DoesNotContain(LocalizationManager.Text("team_text_offline"), game.Texts);
        Assert.False(game.FindWidget("team_button_join") is { ActiveInHierarchy: true });

        // Without a team the card offers the way into one.
        clan.ClanJoined = false;
        HomeManager.Instance.ActiveMenuTab(MenuTabID.Home);
        game.Run(1);
        HomeManager.Instance.ActiveMenuTab(MenuTabID.Team);
        game.Run(1);
        Assert.Contains(LocalizationManager.Text("team_text_offline"), game.Texts);
        Assert.True(game.FindWidget("team_button_join") is { ActiveInHierarchy: true });
    }

    static void WaitFor(ScratchGame game, Func<bool> condition) => LoopbackServer.WaitFor(game, condition);
}
