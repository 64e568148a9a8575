namespace Tavrick.Game.Backend;

/// <summary>Asks the player for a name.</summary>
public sealed partial class InputNamePopup : BasePopup
{
    public const int MaxNameLength = 16;

    TextInput inputField;
    Action<string>? onFinish;

    /// <summary>A desktop has no keyboard on the screen, so the popup never needs to move out of its way.</summary>
    public bool KeyboardActive { get; set; }

    public void ShowInput(Action<string>? onFinish)
    {
        this.onFinish = onFinish;
        inputField.Text = "";
        Show(overlay: true, inputField.Focus);
        HideOthers();
    }

    public void OnConfirmInput()
    {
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
        ShowOthers();
        base.Hide();
    }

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
