/*
 * Explains the league and joins it through AmbrosaLeagueStatus.JoinEvent. Invite sets OnJoin and
 * opens the popup; a successful join calls that handler, or starts a level when there is none.
 * Opened over the board, or once the window is finished, the same button just closes the page.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>What the World League is, with a button that joins it; opened from the board, it is the page of rules.</summary>
public sealed class AmbrosaLeagueStartPopup : TeamEventStartPopup<AmbrosaLeagueStartPopup>
{
    /// <summary>
    /// A join request is on its way; further presses are ignored until its reply, good or bad,
    /// clears this.
    /// </summary>
    bool busy;

    /// <summary>Raised after a successful join.</summary>
    public Action? OnJoin;

    [Template(PopupID.AmbrosaLeagueStartPopup)]
    static Node Template() =>
        Build(
            "world_league_title",
            "events/header-world-league",
            "world_league_info",
            "world_league_info_end",
            "world_league_button_join"
        );

    /// <summary>Offers the league after the last level was won; a join goes on to a league level.</summary>
    public static void Invite(AmbrosaLeagueStatus league, Action onJoin, Action onHidden)
    {
        var popup = PopupManager.Create<AmbrosaLeagueStartPopup>();
        popup.OnJoin = onJoin;
        popup.ShowPopup(league, onHideComplete: onHidden);
    }

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        // Opening the page by any route counts as having shown the unlock.
        status.UnlockShowed = true;
    }

    public override void OnPlayClick() => OnJoinClick();

    public void OnJoinClick()
    {
        if (PopupManager.Instance.IsPopupShowed(PopupID.AmbrosaLeagueLeaderboardPopup) || status.IsFinished)
        {
            HidePopup();
            return;
        }
        if (busy)
            return;
        busy = true;
        AmbrosaLeagueStatus.Instance.JoinEvent(ok =>
        {
            busy = false;
            if (!ok)
            {
                TextPopup.Show("text_popup_text_plscheckinternet", TextPopup.MessageSize);
                return;
            }
            TextPopup.Show("text_popup_text_joinsuccess", TextPopup.MessageSize);
            // The handler is taken and cleared before hiding, so one join uses it once and a later
            // opening does not inherit it.
            var onJoin = OnJoin;
            OnJoin = null;
            HidePopup();
            if (onJoin != null)
                onJoin();
            else
                HomeManager.Instance?.StartLevel();
        });
    }

    public void HidePopup() => Hide();

    public override void Hide()
    {
        base.Hide();
        // Counted after hiding, so the home animation waits until no popup is left, such as the
        // board under the rules page.
        if (HomeManager.Instance is { } home && PopupManager.Instance.CurrentPopupNumber == 0)
            home.PlayHomeInAnimation();
    }
}
