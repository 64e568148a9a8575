/*
 * Gives mini-game start popups a shared layout and flow, while subclasses supply the two
 * description keys and the Join step. Build fills the fields, OnCreated wires the button, and
 * ShowPopup picks the texts by whether the run is finished. A click closes the popup and joins
 * only a run that is still open.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>
/// The start popup of a mini-game event: its header picture and countdown, what the event is, and a button that joins
/// it, or only closes once the run is over.
/// </summary>
public abstract class MiniEventStartPopup<T> : EventPopup<T>
    where T : MiniEventStartPopup<T>, new()
{
    public LocalizedText txtDescription;
    public LocalizedText txtBtn;
    public Button btnPlay;

    protected abstract string InfoKey { get; }
    protected abstract string EndInfoKey { get; }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Removing the handler first keeps it attached once even if OnCreated runs again, so one
        // click cannot join twice.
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
        txtDescription.Set(over ? EndInfoKey : InfoKey);
        txtBtn.Set(over ? "start_popup_button_continue" : "startlv_popup_button_play");
    }

    public override void Hide()
    {
        base.Hide();
        // Runs on every close, also when the play button leads on to Join; without a home manager
        // it is skipped.
        HomeManager.Instance?.PlayHomeInAnimation();
    }

    public void OnPlayClick()
    {
        Hide();
        // The finish is checked again at the click, so a run that ended while the popup was open
        // is not joined.
        if (!status.IsFinished)
            Join();
    }

    /// <summary>Enters the run and opens the event's screen.</summary>
    protected abstract void Join();

    /// <summary>
    /// The description and button label set here are only initial, as ShowPopup replaces both.
    /// </summary>
    protected static RectNode Build(string titleKey, string header, string infoKey, Tone tone) =>
        Kit.Dialog<T>(
            titleKey,
            popup =>
                [
                    Kit.Box(
                        840,
                        400,
                        Kit.Picture(header, 840, 400).At(Anchor.Center),
                        Kit.Timer("", 400).Localized("").At(Anchor.Bottom, 0, -20).As(out popup.txtRemainTimeChangeL)
                    ),
                    Kit.Card(Kit.Body(infoKey).As(out popup.txtDescription)).Pad(new Insets(40, 34, 40, 34)),
                    Kit.Button("startlv_popup_button_play", Tone.Go)
                        .Named("Play")
                        .Width(520)
                        .As(out popup.btnPlay)
                        .As(out popup.txtBtn),
                ],
            tone
        );
}
