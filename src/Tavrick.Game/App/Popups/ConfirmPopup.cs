// A namespace of its own, since the level flow has a popup of this name for localized questions.
namespace Tavrick.Game.App.Plain;

/// <summary>Asks a question, or tells something, in literal texts.</summary>
public sealed class ConfirmPopup : InstantiateSingletonPopup<ConfirmPopup>
{
    Label title;
    Label message;
    Node okBtns;
    Node confirmBtns;
    Action? OnOKClickCallback;
    Action? OnNoClickCallback;

    /// <summary>Without <paramref name="onNo"/> it has one button. The actions run once it has gone.</summary>
    public void Show(string titleText, string messageText, Action? onOK, Action? onNo = null, bool overlay = true)
    {
        (title.Text, message.Text) = (titleText, messageText);
        (OnOKClickCallback, OnNoClickCallback) = (onOK, onNo);
        okBtns.SetActive(onNo is null);
        confirmBtns.SetActive(onNo is not null);
        Show(overlay);
    }

    public void OnOKClick() => Hide(OnOKClickCallback);

    public void OnNoClick() => Hide(OnNoClickCallback);

    public override void OnBackKey() => Hide(OnNoClickCallback ?? OnOKClickCallback);

    [Template(typeof(ConfirmPopup))]
    static Node Build() =>
        Kit.Dialog<ConfirmPopup>(
            popup => Kit.Plate("").As(out popup.title),
            popup =>
                [
                    Kit.Card(Kit.Body("").As(out popup.message)),
                    Kit.Button("common_button_ok", Tone.Go, popup.OnOKClick).As(out popup.okBtns),
                    Kit.Row(
                            Kit.Button("common_button_no", Tone.Danger, popup.OnNoClick).Width(380),
                            Kit.Button("common_button_yes", Tone.Go, popup.OnOKClick).Width(380)
                        )
                        .As(out popup.confirmBtns),
                ],
            closable: false
        );

    [Showcase("plain-confirm-popup")]
    static void Showcase() => Instance.Show("Leave?", "The garage will be here when you come back.", null, () => { });
}
