/*
 * Shows the event's rules in a dialog and keeps the banner ad away meanwhile: ShowPopup hides the
 * banner, and the Hide override asks for it back.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>How the slot machine works, in three pictures.</summary>
public sealed class DukeFortuneInfoPopup : InstantiateSingletonPopup<DukeFortuneInfoPopup>
{
    public void ShowPopup(Action? onHideDone = null)
    {
        Show(overlay: true, onHideComplete: onHideDone);
        AdsManager.Instance?.HideBannerAds();
    }

    /// <summary>
    /// The banner is requested in the completion callback rather than at once, so it waits for the
    /// dialog to finish hiding. Without an AdsManager both banner steps are skipped.
    /// </summary>
    public override void Hide() => Hide(() => AdsManager.Instance?.TryShowBannerAds());

    [Template(PopupID.DukeFortuneInfoPopup)]
    static Node Build() =>
        Kit.Dialog<DukeFortuneInfoPopup>(
            "luckyjp_info_popup_title",
            _ =>
                [
                    MiniEventRules.Card(
                        (DukeArt.Token, "luckyjp_info_text_tokens"),
                        (DukeArt.Symbol(DukeSpinItem.Duke), "luckyjp_info_text_spin"),
                        (DukeArt.Bone, "luckyjp_info_text_bones"),
                        ("prizes/chest-golden", "luckyjp_info_text_prizes")
                    ),
                ],
            Tone.Purple
        );

    [Showcase("duke-fortune-info")]
    static IEnumerator Showcase()
    {
        // Sets up a joined event at stage 0 before the dialog is opened.
        yield return DukeFortuneShowcases.Joined(stage: 0);
        PopupManager.Create<DukeFortuneInfoPopup>().ShowPopup();
    }
}
