namespace Tavrick.Game.Backend;

public sealed partial class InputNamePopup : BasePopup
{
    const int MaxNameLength = 16;

    TextInput inputField;
    Action<string>? onFinish;

    public void ShowInput(Action<string>? onFinish)
    {
        this.onFinish = onFinish;
        inputField.Text = "";
        Show(overlay: true, inputField.Focus);
    }

    void OnConfirm()
    {
        if (inputField.Text.Trim() is not { Length: > 0 } name)
            return;
        onFinish.SafeInvoke(name);
        Hide();
    }

    [Template(PopupID.InputNamePopup)]
    static Node Build() =>
        Kit.Dialog<InputNamePopup>("inputname_popup_title", popup =>
            [
                Kit.Card(
                    Kit.Body("inputname_popup_text"),
                    Kit.Input("inputname_popup_text_placeholder", MaxNameLength).As(out popup.inputField)
                ),
                Kit.Button("start_popup_button_continue", Tone.Go, popup.OnConfirm),
            ]
        );

    [Showcase("input-name-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(() => PopupManager.Create<InputNamePopup>().ShowInput(null));
}
