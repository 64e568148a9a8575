/*
 * Explains the event and sends the player on to a level, or back to the home when the run is over.
 * It is opened for a status directly or over the leaderboard by its info button, and both ways of
 * closing it take that into account. Hiding it also closes out a finished run with nothing to
 * claim, through the base class.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>What the Mechanic Cup is, and a way to play for cups; once the run is over, only a way back.</summary>
public sealed partial class ArchitectureCupStartPopup : EventPopup<ArchitectureCupStartPopup>
{
    const float HomeReturnDelay = 0.1f;

    public LocalizedText txtDescription;
    public LocalizedText txtBtn;
    public Button btnPlay;

    public void Show(EventStatus status) => ShowPopup(status);

    protected override void OnCreated()
    {
        base.OnCreated();
        // Removing first keeps a single subscription if this runs again.
        btnPlay.Clicked -= OnPlayClick;
        btnPlay.Clicked += OnPlayClick;
    }

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        bool over = status.IsFinished;
        txtDescription.Set(over ? "architec_startpopup_text_info_end" : "architec_startpopup_text_info");
        txtBtn.Set(over ? "start_popup_button_continue" : "startlv_popup_button_play");
    }

    public void OnPlayClick()
    {
        if (SceneLoader.IsGameScene)
        {
            Hide();
            return;
        }
        // The board goes first, while this popup still counts as open; hidden last, it would find
        // itself alone and play the home's return over what follows.
        if (PopupManager.Instance.IsPopupShowed(PopupID.ArchitectureCupLeaderboard))
            ArchitectureCupLeaderboard.Instance.Hide();
        Hide();
        if (status.IsFinished)
            HomeManager.Instance?.PlayHomeInAnimation();
        else
            HomeManager.Instance?.StartLevel();
    }

    public override void OnCloseClick() => HidePopup();

    public void HidePopup()
    {
        Hide();
        // Counted after hiding, so 0 means nothing is left; over the leaderboard the count is not
        // 0 and the home stays away.
        if (HomeManager.Instance is { } home && PopupManager.Instance.CurrentPopupNumber == 0)
            home.PlayHomeAnimation(null, reverse: true, delay: HomeReturnDelay);
    }

    [Template(PopupID.ArchitectureCupStartPopup)]
    static Node Build() =>
        Kit.Dialog<ArchitectureCupStartPopup>(
            "architec_leaderboard_title",
            popup =>
                StartContent(
                    popup,
                    "events/header-mechanic-cup",
                    334,
                    "architec_startpopup_text_info",
                    "startlv_popup_button_play",
                    "Play",
                    out popup.txtDescription,
                    out popup.btnPlay,
                    out popup.txtBtn
                ),
            Tone.Blue
        );
}
