/*
 * Opens the feedback popup as a queued step through ShowPopup, which resets it, and stores a flag
 * when the step completes.
 */
namespace Tavrick.Game.App;

/// <summary>Asks for a rating, once.</summary>
public sealed class FeedbackSeqAction() : PopupStep<FeedbackPopup>(priority: 800)
{
    protected override bool WaitsItsTurn => true;

    public override void OnEventCompleted()
    {
        base.OnEventCompleted();
        StoredSettings.SetInt(UserAssistant.KEY_FEEDBACK, 1);
    }

    protected override void Show(FeedbackPopup popup) => popup.ShowPopup();
}
