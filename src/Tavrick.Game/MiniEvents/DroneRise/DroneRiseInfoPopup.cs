/*
 * Explains the event's rules in a dialog of three rows and a button that hides it. Build is the
 * template registered for PopupID.DroneRiseInfoPopup, and DroneRisePopup opens the dialog over
 * itself from its info button.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>How the drone climbs: wins lift it, losses break propellers, every ledge holds a chest.</summary>
public sealed class DroneRiseInfoPopup : InstantiateSingletonPopup<DroneRiseInfoPopup>
{
    public void ShowPopup() => Show(overlay: true);

    /// <summary>
    /// One rule as a picture beside its text. The fixed text width keeps the left edges of the
    /// three texts in line: 150 + 30 + 560 gives a row of 740.
    /// </summary>
    static RectNode Rule(string picture, string key) =>
        Kit.Row(Kit.Icon(picture, 150), Kit.Body(key).Aligned(Anchor.Left).Width(560)).Gap(30);

    [Template(PopupID.DroneRiseInfoPopup)]
    static Node Build() =>
        Kit.Dialog<DroneRiseInfoPopup>("drone_rise_info_title", popup =>
            [
                Kit.Card(
                        Rule("events/icon-drone", "drone_rise_info_text_win"),
                        Rule("events/drone-rotor-broken", "drone_rise_info_text_lose"),
                        Rule("prizes/chest-golden", "drone_rise_info_text_claim")
                    )
                    .Gap(36)
                    .Pad(new Insets(40, 40, 40, 40)),
                Kit.Button("drone_rise_info_button_ok", Tone.Go, popup.Hide),
            ]
        );

    [Showcase("drone-rise-info")]
    static IEnumerator Showcase() => HomeShowcases.Over(() => PopupManager.Create<DroneRiseInfoPopup>().ShowPopup());
}
