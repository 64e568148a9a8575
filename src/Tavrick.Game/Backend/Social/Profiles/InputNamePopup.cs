/*
 * Asks for a name and hands the trimmed text to the caller's callback. ShowInput stores the
 * callback, empties the field and hides the other popups; the button and the field's own submit
 * both lead to OnConfirmInput, which reports the name and closes. Meanwhile OnFrame copies the
 * field's focus into KeyboardActive, which slides the dialog.
 */
namespace Tavrick.Game.Backend;

/// <summary>Asks the player for a name.</summary>
public sealed partial class InputNamePopup : BasePopup
{
    /// <summary>
    /// Build passes this limit to the field; OnConfirmInput itself checks only that something was
    /// typed.
    /// </summary>
    public const int MaxNameLength = 16;

    /// <summary>How far the dialog rises while the player types, out of the keyboard's way on a small screen.</summary>
    const float RaisedBy = 300;

    const float RiseSeconds = 0.2f;

    TextInput inputField;
    Action<string>? onFinish;

    [Transient]
    RectNode? window;

    bool keyboardActive;

    /// <summary>The player is typing: the field has the keyboard. Changing it moves the dialog up or back.</summary>
    public bool KeyboardActive
    {
        get => keyboardActive;
        set
        {
            // OnFrame assigns this property continually, so without the check the slide would be
            // killed and restarted on each frame.
            if (keyboardActive == value)
                return;
            keyboardActive = value;
            window ??= (RectNode)Node.Find("Content")!.GetChild(0);
            window.KillTweens();
            window.SlideTo(window.AnchoredPosition with { Y = value ? RaisedBy : 0 }, RiseSeconds);
        }
    }

    public void ShowInput(Action<string>? onFinish)
    {
        this.onFinish = onFinish;
        inputField.Text = "";
        Show(overlay: true, inputField.Focus);
        HideOthers();
    }

    public void OnConfirmInput()
    {
        // Spaces alone trim to length 0 and are refused with the popup left open, while " Ann " is
        // passed on as "Ann".
        if (inputField.Text.Trim() is not { Length: > 0 } name)
        {
            TextPopup.Show("text_popup_text_havenotname");
            return;
        }
        onFinish.SafeInvoke(name);
        Hide();
    }

    public override void Hide()
    {
        // Undoes the HideOthers of ShowInput, whether or not a name was confirmed.
        ShowOthers();
        base.Hide();
    }

    protected override void OnFrame() => KeyboardActive = inputField.HasFocus;

    protected override void OnCreated()
    {
        base.OnCreated();
        inputField.Submitted += _ => OnConfirmInput();
    }

    [Template(PopupID.InputNamePopup)]
    static Node Build() =>
        Kit.Dialog<InputNamePopup>("inputname_popup_title", popup =>
            [
                Kit.Card(
                    Kit.Body("inputname_popup_text"),
                    Kit.Input("inputname_popup_text_placeholder", MaxNameLength).As(out popup.inputField)
                ),
                Kit.Button("start_popup_button_continue", Tone.Go, popup.OnConfirmInput),
            ]
        );

    [Showcase("input-name-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(() => PopupManager.Create<InputNamePopup>().ShowInput(null));
}
