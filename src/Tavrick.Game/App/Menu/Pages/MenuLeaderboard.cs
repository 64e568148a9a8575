namespace Tavrick.Game.App;

/// <summary>The rankings of players and teams.</summary>
public sealed partial class MenuLeaderboard : MenuPage
{
    public static MenuLeaderboard Create()
    {
        var page = new MenuLeaderboard();
        var players = Kit.Tabs(["rank_tab_global", "rank_tab_country", "rank_tab_weekly"], _ => page.Load());
        var teams = Kit.Tabs(["rank_tab_global", "rank_tab_country"], _ => page.Load());
        page.Compose(
            "menu_tab_leaderboard",
            Color.Rgb(0x5a7df0),
            null,
            Kit.Space(16),
            Kit.Tabs(["rank_tab_players", "rank_tab_teams"], _ => page.Load(), players, teams).Grow(),
            players.Width(860),
            teams.Width(860),
            Kit.Space(40),
            OfflineCard.Create("home/podium", "rank_text_offline")
        );
        return page;
    }

    public override void OnActive() { }

    void Load()
    {
        if (!Connection.IsNetworkOpen)
            TextPopup.Show("text_popup_text_internetlost", Node);
    }
}
