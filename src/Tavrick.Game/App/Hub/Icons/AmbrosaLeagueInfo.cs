/*
 * Shows the league's icon with a badge that follows the player's rank. SetStatus subscribes
 * ShowRank to the status's rank changes, and OnDestroyed ends that. The icon is visible only for a
 * joined league: StartEvent decides at the start, and OnStateChange shows it when joining comes
 * later.
 */
namespace Tavrick.Game.App;

/// <summary>The icon of the World League, with the player's rank.</summary>
public sealed class AmbrosaLeagueInfo : InfoBase
{
    Node rankBadge;
    Label rankTxt;

    AmbrosaLeagueStatus? League => GetStatus<AmbrosaLeagueStatus>();

    public static RectNode Create()
    {
        var info = new AmbrosaLeagueInfo();
        return Medal(info, "home/league", Tone.Purple, ButtonID.AmbrosaLeague, OnClick)
            .With(Kit.Badge("", Tone.Gold, 60).As(out info.rankBadge).As(out info.rankTxt));
    }

    public override void SetStatus(EventStatus status)
    {
        // Unsubscribes while League still gives the old status; after the base call it would give
        // the new one, and the old would keep calling this icon.
        League?.OnRankChange -= ShowRank;
        base.SetStatus(status);
        League?.OnRankChange += ShowRank;
        ShowRank();
    }

    public override void StartEvent()
    {
        base.StartEvent();
        Node.SetActive(League is { joined: true });
    }

    public override void OnStateChange(EventStatus.EventState state)
    {
        base.OnStateChange(state);
        if (state == EventStatus.EventState.Joined)
            Node.SetActive(true);
    }

    public override void ShowAlert(bool shown)
    {
        base.ShowAlert(shown);
        // The alert and the rank take turns, so the two never show together.
        rankBadge.SetActive(!shown);
    }

    protected override void OnDestroyed()
    {
        League?.OnRankChange -= ShowRank;
        base.OnDestroyed();
    }

    static void OnClick()
    {
        if (NoInternetPopup.CheckOnline(hideToHome: true))
            HomeManager.Instance?.ShowAmbrosaLeagueLeaderboard();
    }

    void ShowRank() => rankTxt.Text = $"{League?.rank}";
}
