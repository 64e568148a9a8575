/*
 * Hosts the TeamPages widget in a popup and forwards tab and clan-state calls to it. Build creates
 * the pages at a fixed height and stores them in `pages`, which the other methods use without a
 * check, so the popup has to come from its template. Show opens the popup before the pages, and
 * Hide closes them in the reverse order.
 */
namespace Tavrick.Game.Backend;

/// <summary>The team screens as a popup over the home screen.</summary>
public sealed partial class TeamPopup : InstantiateSingletonPopup<TeamPopup>
{
    const float PagesHeight = 1440;

    public TeamPages pages;

    public void Show() => Show(TeamPages.ChatIndex);

    public void Show(int defaultTabIndex)
    {
        Show(overlay: true);
        pages.Open(defaultTabIndex);
    }

    public void EnableClan(bool hasClan, bool activeTab) => pages.EnableClan(hasClan, activeTab);

    public void ActiveTab(int index) => pages.ActiveTab(index);

    public void OnJoinClick() => pages.ActiveTab(TeamPages.JoinIndex);

    public override void Hide()
    {
        pages.Close();
        base.Hide();
        HomeManager.Instance?.PlayHomeAnimation(null, reverse: true, delay: 0.05f);
    }

    [Template(PopupID.TeamPopup)]
    static Node Build() =>
        Kit.Dialog<TeamPopup>("menu_tab_team", popup => [TeamPages.Create(PagesHeight).As(out popup.pages)]);

    [Showcase("team-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(() => PopupManager.Create<TeamPopup>().Show());

    [Showcase("team-popup-create")]
    static IEnumerator ShowCreate() =>
        HomeShowcases.Over(() =>
        {
            ClanStatus.Instance.UnlockShowed = true;
            PopupManager.Create<TeamPopup>().Show(TeamPages.CreateIndex);
        });

    [Showcase("team-popup-join")]
    static IEnumerator ShowJoin() =>
        HomeShowcases.Over(() =>
        {
            var popup = PopupManager.Create<TeamPopup>();
            // The rows are filled before Show opens the pages, so this relies on the template
            // having already set clanSearch.
            popup.pages.clanSearch!.ShowSample(SocialSamples.SearchTeams(8));
            popup.Show(TeamPages.JoinIndex);
        });

    /// <summary>The search's rows with the bubble open at the first one, by the window's left edge.</summary>
    [Showcase("team-popup-join-view")]
    static IEnumerator ShowJoinView()
    {
        yield return ShowJoin();
        yield return Wait.Seconds(0.5f);
        var list = Scenes.Find<ClanSearchManager>()!;
        // Picks the row with the greatest Y instead of trusting child order. First throws on an
        // empty list, so the sample rows from ShowJoin must exist by now.
        list.OnItemSellected(
            list.Node.GetAllInChildren<ClanSearchItem>().OrderByDescending(row => row.Node.Position.Y).First()
        );
    }
}
