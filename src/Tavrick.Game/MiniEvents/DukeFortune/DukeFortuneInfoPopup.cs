namespace Tavrick.Game.MiniEvents;

/// <summary>How the slot machine works, in three pictures.</summary>
public sealed class DukeFortuneInfoPopup : InstantiateSingletonPopup<DukeFortuneInfoPopup>
{
    public void ShowPopup(Action? onHideDone = null)
    {
        Show(overlay: true, onHideComplete: onHideDone);
        AdsManager.Instance?.HideBannerAds();
    }

    public override void Hide() => Hide(() => AdsManager.Instance?.TryShowBannerAds());

    [Template(PopupID.DukeFortuneInfoPopup)]
    static Node Build() =>
        Kit.Dialog<DukeFortuneInfoPopup>(
            "luckyjp_info_popup_title",
            _ =>
            [
                Kit.Card(
                        Rule(DukeArt.Token, "luckyjp_info_text_tokens"),
                        Rule(DukeArt.Symbol(DukeSpinItem.Duke), "luckyjp_info_text_spin"),
                        Rule(DukeArt.Bone, "luckyjp_info_text_bones"),
                        Rule("prizes/chest-golden", "luckyjp_info_text_prizes")
                    )
                    .Gap(26)
                    .Pad(new Insets(30, 36, 30, 36)),
            ],
            Tone.Purple
        );

    static RectNode Rule(string picture, string key) =>
        Kit.Row(Kit.Icon(picture, 140), Kit.Body(key).Aligned(Anchor.Left).Width(600)).Gap(24);

    [Showcase("duke-fortune-info")]
    static IEnumerator Showcase()
    {
        yield return DukeFortuneShowcases.Joined(stage: 0);
        PopupManager.Create<DukeFortuneInfoPopup>().ShowPopup();
    }
}
