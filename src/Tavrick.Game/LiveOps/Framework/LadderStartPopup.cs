namespace Tavrick.Game.LiveOps;

/// <summary>
/// The start popup of a ladder of stages: what the event is, how far the next prize is, and a way to play for it. At
/// home the button plays a level; elsewhere it closes, and a run that has not been introduced opens its stages.
/// </summary>
public abstract class LadderStartPopup<T> : EventPopup<T>
    where T : LadderStartPopup<T>, new()
{
    public LocalizedText txtDescription;
    public LocalizedText txtBtn;
    public Button btnContinue;

    /// <summary>The ladder's bar on the popup.</summary>
    protected abstract LadderInfo Info { get; }

    /// <summary>The text while the run goes on, with the count still needed for the next prize.</summary>
    protected abstract string DescriptionKey { get; }

    protected abstract string EndedKey { get; }

    protected abstract void ShowStages(LadderStatus status);

    protected override void OnCreated()
    {
        base.OnCreated();
        btnContinue.Clicked -= OnContinueClick;
        btnContinue.Clicked += OnContinueClick;
    }

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        var ladder = (LadderStatus)status;
        if (status.IsFinished)
            txtDescription.Set(EndedKey);
        else
            txtDescription.Set(DescriptionKey, ladder.numberRequired - ladder.AcquiredNumber);
        txtBtn.Set(
            SceneLoader.IsMenuScene && !status.IsFinished ? "startlv_popup_button_play" : "start_popup_button_continue"
        );
        Info.SetStatus(status);
        CheckTutorial(TutID.BookTreasureIntro);
    }

    public void OnContinueClick()
    {
        if (HomeManager.Instance is { } home && !status.IsFinished)
        {
            // The popup pressed leaves with its own animation; those under it go at once.
            PopupManager.Instance.CloseAllPopup(keepFirstAnim: true);
            home.StartLevel();
            return;
        }
        Hide();
        if (!status.UnlockShowed)
            ShowStages((LadderStatus)status);
    }

    /// <summary>The popup's template: its title, header picture, bar, text and button.</summary>
    protected static Node Build(string titleKey, string header, string descriptionKey, Func<T, Node> info, Tone tone) =>
        Kit.Dialog<T>(
            titleKey,
            popup =>
                [
                    Kit.Picture(header, 840, 334),
                    info(popup),
                    Kit.Card(Kit.Body(descriptionKey).As(out popup.txtDescription)).Pad(new Insets(40, 30, 40, 30)),
                    Kit.Button("startlv_popup_button_play", Tone.Go)
                        .Named("Play")
                        .Width(520)
                        .As(out popup.btnContinue)
                        .As(out popup.txtBtn),
                ],
            tone
        );
}
