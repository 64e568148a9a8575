/*
 * Asks a question whose title and text are given as keys, and runs an action when the player
 * presses the confirm button. Show stores the action and the home flag anew for each question, so
 * nothing carries over from the one before. OnConfirmClick ends in Hide, the same way out as a
 * plain closing.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>A question with one button that says yes; closing it says no.</summary>
public sealed class ConfirmPopup : InstantiateSingletonPopup<ConfirmPopup>
{
    LocalizedText txtTitleChangeL;
    LocalizedText txtContentChangeL;
    Action? onConfirm;
    bool hideToHome;

    /// <param name="hideToHome">Closing it brings the home screen back in.</param>
    public void Show(string titlekey, string contentkey, Action? onConfirm, bool hideToHome = false)
    {
        (this.onConfirm, this.hideToHome) = (onConfirm, hideToHome);
        txtContentChangeL.Set(contentkey);
        txtTitleChangeL.Set(titlekey);
        Show(overlay: true);
    }

    public void OnConfirmClick()
    {
        // The action runs while the popup is still up; with hideToHome the home animation
        // therefore starts after it, on a yes as on a no.
        onConfirm.SafeInvoke();
        Hide();
    }

    public override void Hide()
    {
        base.Hide();
        if (hideToHome)
            HomeManager.Instance?.PlayHomeInAnimation();
    }

    [Template(PopupID.ConfirmPopup)]
    static Node Build() =>
        Kit.Dialog<ConfirmPopup>(
            popup => Kit.Plate("").As(out popup.txtTitleChangeL),
            popup =>
                [
                    Kit.Card(Mascot.Portrait(Mascot.Worried, 260), Kit.Body("").As(out popup.txtContentChangeL)),
                    Kit.Button("confirm_popup_button_confirm", Tone.Danger, popup.OnConfirmClick),
                ]
        );

    [Showcase("confirm-popup")]
    static IEnumerator Showcase() =>
        HomeShowcases.Over(() =>
            Instance.Show("confirm_popup_text_title_clearprogress", "confirm_popup_text_content_clearprogress", null)
        );
}
