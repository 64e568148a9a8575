/*
 * Asks a yes-or-no question and hands the answer to the callback given to Show. Show fills the
 * labels and stores the callback before the popup opens, so a new question replaces the last
 * one's. Build wires the buttons to OnYesClick and OnNoClick, and both end in Answer.
 */
namespace Tavrick.Game.UI.Samples;

/// <summary>A sample of a popup that answers its caller.</summary>
public sealed class QuestionPopup : InstantiateSingletonPopup<QuestionPopup>
{
    Label title;
    Label message;
    Action<bool>? OnButtonClickCallback;

    public void Show(string titleText, string messageText, bool overlay, Action<bool>? onAnswer)
    {
        (title.Text, message.Text, OnButtonClickCallback) = (titleText, messageText, onAnswer);
        Show(overlay);
    }

    public void OnYesClick() => Answer(true);

    public void OnNoClick() => Answer(false);

    /// <summary>
    /// Closing counts as a no, so the caller gets an answer this way too.
    /// </summary>
    public override void OnCloseClick() => OnNoClick();

    void Answer(bool yes)
    {
        // The callback runs first, while the popup has not yet been told to hide.
        OnButtonClickCallback.SafeInvoke(yes);
        Hide();
    }

    [Template(typeof(QuestionPopup))]
    static Node Build() =>
        Kit.Dialog<QuestionPopup>(
            popup => Kit.Plate("").As(out popup.title),
            popup =>
                [
                    Kit.Card(Kit.Body("").As(out popup.message)),
                    Kit.Row(
                        Kit.SmallButton("common_button_no", Tone.Danger, popup.OnNoClick),
                        Kit.SmallButton("common_button_yes", Tone.Go, popup.OnYesClick)
                    ),
                ]
        );

    [Showcase("sample-question-popup")]
    static void Showcase() => Instance.Show("New paint?", "Shall we spray it cherry red?", overlay: true, null);
}
