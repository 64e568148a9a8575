/*
 * Explains keys, stages, the golden ticket and the bank in one static dialog, built once from a
 * template and closed by its button. It holds no state of its own, so Show needs no data and can
 * be called at any time after the template is registered.
 */
namespace Tavrick.Game.Shop;

/// <summary>The rules of the season pass.</summary>
public sealed class SeasonPassInfoPopup : InstantiateSingletonPopup<SeasonPassInfoPopup>
{
    /// <summary>A picture and a sentence, as a row of a card.</summary>
    public static RectNode Point(RectNode picture, RectNode text) =>
        Kit.Well(picture, text.FontSize(42).Width(520).Aligned(Anchor.Left)).Gap(36).Pad(24, 18);

    public void Show() => Show(overlay: true);

    [Template(PopupID.SeasonPassInfoPopup)]
    static Node Build() =>
        Kit.Dialog<SeasonPassInfoPopup>(
            "seasonpass_text_title",
            popup =>
                [
                    OfferKit.Header("season-rules"),
                    Kit.Card(
                            Point(Kit.Icon("tokens/key", 130), Kit.Body("seasonpass_info_keys")),
                            Point(Kit.Icon("prizes/chest-season", 130), Kit.Body("seasonpass_info_stages")),
                            Point(Kit.Icon("shop/golden-ticket", 130), Kit.Body("seasonpass_info_golden")),
                            Point(Kit.Icon("shop/safe", 130), Kit.Body("seasonpass_info_bank"))
                        )
                        .Gap(14),
                    Kit.Button("seasonpass_info_button", Tone.Go, popup.OnCloseClick),
                ],
            Tone.Purple
        );
}
