/*
 * Builds a dialog of four illustrated rules, closed by its single button, and shows it as an
 * overlay.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>How the journey is played: spin, move, fill the slots with a friend, build the track.</summary>
public sealed class TrainJourneyInfoPopup : InstantiateSingletonPopup<TrainJourneyInfoPopup>
{
    public void ShowPopup() => Show(overlay: true);

    /// <summary>
    /// The fixed text width keeps the rows equal, 140 + 30 + 580 = 750, so the texts line up
    /// whatever their length.
    /// </summary>
    static RectNode Rule(string picture, string key) =>
        Kit.Row(Kit.Icon(picture, 140), Kit.Body(key).Aligned(Anchor.Left).Width(580)).Gap(30);

    /// <summary>
    /// The builder is static, so it gets the popup as an argument and can bind the button to that
    /// instance's Hide.
    /// </summary>
    [Template(PopupID.TrainJourneyInfoPopup)]
    static Node Build() =>
        Kit.Dialog<TrainJourneyInfoPopup>("train_info_title", popup =>
            [
                Kit.Card(
                        Rule("tokens/train", "train_info_text_tokens"),
                        Rule("events/train-wheel", "train_info_text_spin"),
                        Rule("events/train-square-gold", "train_info_text_bonus"),
                        Rule("events/train-track", "train_info_text_track")
                    )
                    .Gap(30)
                    .Pad(new Insets(36, 36, 36, 36)),
                Kit.Button("drone_rise_info_button_ok", Tone.Go, popup.Hide),
            ]
        );
}
