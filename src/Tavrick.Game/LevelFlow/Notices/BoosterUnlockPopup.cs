/*
 * Announces one power-up with its icon, name and description, and runs a callback when the popup
 * is hidden. ShowPopup turns the enum member into a lower-case name that picks the sprite and both
 * texts, and stores the callback that Hide later runs. The views it fills are assigned in Build
 * while the dialog is put together.
 */
namespace Tavrick.Game.LevelFlow;

public enum PowerUpItem
{
    Hammer,
    Hand,
    Drill,
    Boxing,
}

/// <summary>Presents an in-level booster that has just become available.</summary>
public sealed class BoosterUnlockPopup : InstantiateSingletonPopup<BoosterUnlockPopup>
{
    Image powerUpIcon;
    Label title;
    LocalizedText description;
    Action? OnBoosterChecked;

    public void ShowPopup(PowerUpItem powerUpItem, Action? onBoosterChecked)
    {
        // Hammer gives "hammer", hence prizes/hammer and boosterbuy_item_text_hammer; renaming an
        // enum member needs matching art and text keys.
        string name = powerUpItem.ToString().ToLowerInvariant();
        OnBoosterChecked = onBoosterChecked;
        Show(overlay: true);
        powerUpIcon.Sprite = Art.Get($"prizes/{name}");
        title.Text = LocalizationManager.Text($"boosterbuy_item_text_{name}");
        description.Set($"booster_unlock_text_{name}");
    }

    public override void Hide()
    {
        var onChecked = OnBoosterChecked;
        // Cleared before the call, so that a second Hide, even one made from inside the callback,
        // finds nothing left to run.
        OnBoosterChecked = null;
        onChecked.SafeInvoke();
        base.Hide();
    }

    [Template(PopupID.BoosterUnlockPopup)]
    static Node Build() =>
        Kit.Dialog<BoosterUnlockPopup>("booster_unlock_text_title", popup =>
            [
                Kit.Card(
                    Kit.Box(340, 340, Kit.Rays(500), Kit.Icon(null, 300).As(out popup.powerUpIcon)),
                    Kit.Number("", Theme.TitleSize).Golden().As(out popup.title),
                    Kit.Body("").As(out popup.description)
                ),
                Kit.Button("start_popup_button_continue", Tone.Go, popup.Hide),
            ]
        );

    [Showcase("booster-unlock-popup")]
    static IEnumerator Showcase()
    {
        yield return LevelLauncher.Open(LevelLauncher.FileOf(3));
        Instance.ShowPopup(PowerUpItem.Hammer, null);
    }
}
