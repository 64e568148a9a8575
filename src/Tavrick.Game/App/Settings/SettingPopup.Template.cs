/*
 * Builds the node tree of the settings popup and wires its controls to their handlers. Build lays
 * out the dialog, and BuildOptions makes its card of switches and quality buttons. The As calls
 * fill the fields that Show and ShowAccount write to later, so a control taken out here leaves its
 * field unset for them. The text keys are put together from the short names given to Option and
 * Action.
 */
namespace Tavrick.Game.App;

public sealed partial class SettingPopup
{
    const float ActionWidth = 408;
    const int MaxNameLength = 16;

    /// <summary>
    /// Everything is built whatever the player's state: ShowAccount later picks between the
    /// signed-in row and the sign-in button, and Show hides the support button and the test actions
    /// when they do not apply.
    /// </summary>
    [Template(PopupID.SettingPopup)]
    static Node Build() =>
        Kit.Dialog<SettingPopup>("setting_popup_title", popup =>
            [
                popup.BuildOptions(),
                Kit.Row(
                        Kit.Input("inputname_popup_text_placeholder", MaxNameLength, 410).As(out popup.nameField),
                        Kit.IconButton("ui/pencil", Tone.Gold, popup.OnRenameClick, 110),
                        Kit.SmallButton("setting_popup_button_signout", Tone.Danger, popup.OnLogoutClick)
                    )
                    .As(out popup.signedIn),
                Kit.Grid(
                    2,
                    Action("language", "home/globe", Tone.Gold, popup.OnSettingLanguageClick),
                    Action("feedback", "ui/star", Tone.Gold, OnFeedbackClick),
                    Action("signin", "home/cloud", Tone.Go, OnLoginClick).As(out popup.signInButton),
                    Action("support", "ui/question", Tone.Go, OnShowChatAdmin).As(out popup.chatAdminButton),
                    Action("cleardata", "ui/refresh", Tone.Danger, OnClearDataClick)
                ),
                popup.BuildTestActions().As(out popup.testActions),
                Kit.Row(
                        DevModeDetector.Around(Kit.Caption("").FontSize(Theme.SmallSize).As(out popup.version)),
                        DeviceIdSettingHandler.Create(Theme.SmallSize).Outlined(Tone.Blue)
                    )
                    .Gap(40)
                    .At(Anchor.Bottom, 0, -40),
            ]
        );

    RectNode BuildOptions()
    {
        // Must stay in the order Low, Mid, High, because ShowQuality lights these buttons by
        // index.
        var choices = Kit.Row(
            Quality("SD", DevicePerformance.Low),
            Quality("HD", DevicePerformance.Mid),
            Quality("FHD", DevicePerformance.High)
        );
        // ToggleButton.Create returns the node and not the component, so the toggles are gathered
        // from the finished row.
        qualities = choices.GetAllInChildren<ToggleButton>(includeInactive: true);
        // The lives and daily switches share one handler, which reads both toggles and so needs no
        // word on which one moved.
        return Kit.Card(
                Option("music", "home/music", Kit.Switch(onChange: OnMusicChange).As(out music)),
                Option("sound", "home/sound", Kit.Switch(onChange: OnSoundChange).As(out sound)),
                Option("vibration", "home/vibration", Kit.Switch(onChange: OnVibrateChange).As(out vibration)),
                Option("hints", "home/bulb", Kit.Switch(onChange: OnHintsChange).As(out hints)),
                Option("lives", "ui/heart", Kit.Switch(onChange: OnNotificationChange).As(out fullLivesNoti)),
                Option("daily", "home/calendar", Kit.Switch(onChange: OnNotificationChange).As(out dailyRewardNoti)),
                Option("quality", "home/gallery", choices.Gap(6))
            )
            .Gap(20);

        // A press does not light the button by itself; OnQualityChange stores the level, and
        // ShowQuality then sets all three from the options.
        RectNode Quality(string text, DevicePerformance level) =>
            ToggleButton.Create(text, () => OnQualityChange(level));
    }

    /// <summary>
    /// The name serves twice: "music" gives the text key "setting_popup_text_music" and the node
    /// name "Option music".
    /// </summary>
    static RectNode Option(string name, string icon, RectNode control) =>
        Kit.Row(
                Kit.Icon(icon, 96),
                // A long name takes two lines beside its control rather than shrinking on one.
                Kit.Text().Wrapped().Localized($"setting_popup_text_{name}").Aligned(Anchor.Left).Grow(),
                control.Named($"Option {name}")
            )
            .Gap(16)
            .Grow();

    /// <summary>
    /// The name completes the text key, so "language" reads "setting_popup_button_language"; a new
    /// action needs a text under such a key.
    /// </summary>
    static RectNode Action(string name, string icon, Tone tone, Action onClick) =>
        Kit.SmallButton(
                tone,
                onClick,
                Kit.Icon(icon, 66),
                Kit.Title($"setting_popup_button_{name}").FontSize(48).Wrapped()
            )
            .Size(ActionWidth, 124);

    [Showcase("settings-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(() => Instance.Show(SettingOptions.Instance));
}
