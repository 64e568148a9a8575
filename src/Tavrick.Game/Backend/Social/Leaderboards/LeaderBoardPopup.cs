/*
 * Hosts one RankBoards in a popup and passes the loading calls on to it. Opening clears the loaded
 * marks, shows the popup and then opens the boards; hiding closes them first. The showcases fill
 * the same popup with sample rows, mostly without a request.
 */
namespace Tavrick.Game.Backend;

/// <summary>The rankings, opened from the home screen.</summary>
public sealed partial class LeaderBoardPopup : InstantiateSingletonPopup<LeaderBoardPopup>
{
    /// <summary>The two groups of loaded boards, as this popup counts them.</summary>
    public enum MenuTab
    {
        /// <summary>
        /// Numbered the other way round from RankBoards, where players are 0 and teams 1, so the
        /// methods below map the value by name; a cast would swap the groups.
        /// </summary>
        Clan = 0,
        Player = 1,
    }

    /// <summary>
    /// RankBoards takes 300 off this for its lists, leaving 1160, and 110 more for the weekly one,
    /// leaving 1050.
    /// </summary>
    const float BoardsHeight = 1460;

    RankBoards boards;

    public void Show()
    {
        // Without this, a board marked in an earlier opening would return early and keep its old
        // rows.
        boards.ClearTabLoaded();
        Show(overlay: true);
        // Comes after showing, because a board counts as loaded only if its list is active in the
        // hierarchy once its rows are in.
        boards.Open();
    }

    public void HidePopup() => Hide();

    public override void Hide()
    {
        // Drops the team change handler, so a hidden popup loads nothing on such a change.
        boards.Close();
        base.Hide();
        HomeManager.Instance?.PlayHomeAnimation(null, reverse: true, delay: 0.05f);
    }

    public bool IsTabLoaded(MenuTab tab, int index) =>
        boards.IsTabLoaded(tab == MenuTab.Player ? RankBoards.PlayersTab : RankBoards.TeamsTab, index);

    public void CheckTabLoad(MenuTab tab, int index) =>
        boards.CheckTabLoad(tab == MenuTab.Player ? RankBoards.PlayersTab : RankBoards.TeamsTab, index);

    public void LoadPlayerLeaderBoard(int tabIndex, bool forceLoad) =>
        boards.LoadPlayerLeaderBoard(tabIndex, forceLoad);

    public void LoadClanLeaderBoard(int tabIndex, bool forceLoad) => boards.LoadClanLeaderBoard(tabIndex, forceLoad);

    /// <summary>
    /// Forced, so it asks again even when the weekly board is marked as loaded.
    /// </summary>
    public void LoadTopWeeklyScore() => boards.LoadPlayerLeaderBoard(RankBoards.WeeklyBoard, true);

    [Template(PopupID.LeaderBoardPopup)]
    static Node Build() =>
        Kit.Dialog<LeaderBoardPopup>("menu_tab_leaderboard", popup =>
            [
                RankBoards
                    .Create(
                        BoardsHeight,
                        sortPlayers: false,
                        friendsBoard: true,
                        nameof(LeaderBoardPopup),
                        toldByState: false,
                        teamChangeReloads: false
                    )
                    .As(out popup.boards),
            ]
        );

    [Showcase("leaderboard-popup-filled")]
    static IEnumerator ShowFilled() =>
        HomeShowcases.Over(() =>
        {
            var popup = PopupManager.Create<LeaderBoardPopup>();
            popup.boards.ShowSample(SocialSamples.Players(40, ownPlace: 17), SocialSamples.Teams(30));
            // The overload with overlay skips the clearing and opening of the plain Show, which
            // would drop the sample's marks and request the world board.
            popup.Show(overlay: true);
        });

    /// <summary>The weekly board on the week before, whose score is the levels won in that week.</summary>
    [Showcase("leaderboard-popup-weekly")]
    static IEnumerator ShowWeekly() =>
        HomeShowcases.Over(() =>
        {
            var popup = PopupManager.Create<LeaderBoardPopup>();
            var players = SocialSamples.Players(40, ownPlace: 4);
            // Whole-number division after the product: places 0 to 4 give 33, 33, 32, 31 and 30,
            // and place 39 gives 4.
            foreach (var (index, row) in players.Index())
                row.numberOfCup = 33 - index * 3 / 4;
            popup.boards.ShowWeeklySample(players, week: -1);
            popup.Show(overlay: true);
        });

    /// <summary>A week before without a won level.</summary>
    [Showcase("leaderboard-popup-weekly-empty")]
    static IEnumerator ShowWeeklyEmpty() =>
        HomeShowcases.Over(() =>
        {
            var popup = PopupManager.Create<LeaderBoardPopup>();
            popup.boards.ShowWeeklySample([], week: -1);
            popup.Show(overlay: true);
        });

    /// <summary>The friends' board of a player who has no friends yet.</summary>
    [Showcase("leaderboard-popup-friends")]
    static IEnumerator ShowFriends() =>
        HomeShowcases.Over(() =>
        {
            var popup = PopupManager.Create<LeaderBoardPopup>();
            popup.boards.ShowFriendsSample();
            popup.Show(overlay: true);
        });

    [Showcase("leaderboard-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(() => PopupManager.Create<LeaderBoardPopup>().Show());
}
