/*
 * Shows the player's settings and writes each change back. Show copies the given SettingOptions
 * into the controls, and the change handlers store through its properties, which save at once. The
 * handlers work on the options that Show was given, so it must run before any of them. Reminder
 * and quality changes are also handed on, to the notifications manager and to ApplyQuality.
 */
namespace Tavrick.Game.App;

/// <summary>The settings: sound, hints, reminders, quality, language and the account.</summary>
public sealed partial class SettingPopup : InstantiateSingletonPopup<SettingPopup>
{
    ToggleSprite music;
    ToggleSprite sound;
    ToggleSprite vibration;
    ToggleSprite hints;
    ToggleSprite fullLivesNoti;
    ToggleSprite dailyRewardNoti;

    /// <summary>In the order of <see cref="DevicePerformance"/>.</summary>
    List<ToggleButton> qualities = [];
    Node chatAdminButton;
    Node testActions;
    LocalizedText version;

    [Transient]
    SettingOptions options;

    public void Show(SettingOptions settingOptions)
    {
        Show(overlay: true);
        options = settingOptions;
        (music.IsOn, sound.IsOn) = (options.musicOn, options.soundOn);
        (vibration.IsOn, hints.IsOn) = (options.vibrateOn, options.hintsOn);
        (fullLivesNoti.IsOn, dailyRewardNoti.IsOn) = (options.fullLivesNotiOn, options.dailyRewardNotiOn);
        // Done on opening too, so the notifications manager matches the stored options even if no
        // switch is touched.
        HandOverReminders();
        ShowQuality();
        ShowAccount();
        version.Set("setting_popup_text_version", Service.Get<IDevice>().AppVersion);
        chatAdminButton.SetActive(PlayerStatus.Instance.lastReadAdmin > 0);
        testActions.SetActive(Runtime.Dev);
    }

    public override void Hide()
    {
        base.Hide();
        // Without a HomeManager the popup just closes.
        HomeManager.Instance?.PlayHomeInAnimation();
    }

    static void Click() => AudioAssistant.PlaySound("Select");

    void OnMusicChange(bool on)
    {
        options.MusicOn = on;
        Click();
        QevAnalytic.i_buttonClick(PopupID.SettingPopup, ButtonID.Music);
    }

    void OnSoundChange(bool on)
    {
        // Stored before the click, so AudioAssistant already has the new value when it is asked
        // for the sound.
        options.SoundOn = on;
        Click();
        QevAnalytic.i_buttonClick(PopupID.SettingPopup, ButtonID.Sound);
    }

    void OnVibrateChange(bool on)
    {
        options.VibrateOn = on;
        // Called whichever way the switch goes, once the new value is stored.
        VibrateManager.Haptic(VibratePreset.HeavyImpact);
        Click();
    }

    void OnHintsChange(bool on)
    {
        options.HintsOn = on;
        Click();
    }

    /// <summary>
    /// Serves both reminder switches, so it ignores its argument and stores both: turning daily off
    /// with lives on writes true and false.
    /// </summary>
    void OnNotificationChange(bool _)
    {
        (options.FullLivesNotiOn, options.DailyRewardNotiOn) = (fullLivesNoti.IsOn, dailyRewardNoti.IsOn);
        HandOverReminders();
        Click();
    }

    void HandOverReminders()
    {
        GameNotificationsManager.Instance.EnableFullLive = options.fullLivesNotiOn;
        GameNotificationsManager.Instance.EnableDailyRewards = options.dailyRewardNotiOn;
    }

    void OnQualityChange(DevicePerformance level)
    {
        options.ApplyQuality(level);
        // Lights the buttons from the stored flags: after Low only the first is on.
        ShowQuality();
    }

    void ShowQuality() =>
        (qualities[0].IsOn, qualities[1].IsOn, qualities[2].IsOn) = (
            options.sdQualityOn,
            options.hdQualityOn,
            options.fhdQualityOn
        );

    /// <summary>
    /// The language list opens from the callback given to Hide, and its own Hide shows the settings
    /// again in the same way.
    /// </summary>
    void OnSettingLanguageClick() => Hide(() => SettingLanguagePopup.Instance.Show());

    static void OnFeedbackClick() => FeedbackPopup.Instance.ShowPopup();

    /// <summary>
    /// ClearData is handed to the confirm popup as a callback, not called here.
    /// </summary>
    static void OnClearDataClick() =>
        LevelFlow.ConfirmPopup.Instance.Show(
            "confirm_popup_text_title_clearprogress",
            "confirm_popup_text_content_clearprogress",
            SROptions.Current.ClearData
        );

    static void OnShowChatAdmin()
    {
        if (NoInternetPopup.CheckOnline(hideToHome: false))
            PopupManager.Create<ChatAdminPopup>().Show();
    }
}
