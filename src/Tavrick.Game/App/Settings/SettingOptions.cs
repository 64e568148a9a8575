/*
 * Keeps the device's settings in public fields, which are read directly and written through the
 * properties. Each property setter ends in Store, which writes the field and saves; music and
 * sound are also passed on to AudioAssistant. The quality setters go through StoreQuality first,
 * which keeps their three flags exclusive. A field written directly is not saved until something
 * else saves.
 */
namespace Tavrick.Game.App;

/// <summary>
/// The settings popup keeps its quality buttons in this order and reaches them by index.
/// </summary>
public enum DevicePerformance
{
    Low,
    Mid,
    High,
}

/// <summary>The player's settings for this device. Every change is saved at once.</summary>
public sealed class SettingOptions : DataSave<SettingOptions>, I_DataSave
{
    const float FullQualityFps = 54;
    const float HighQualityFps = 39;

    public bool musicOn = true;
    public bool soundOn = true;
    public bool vibrateOn;
    public bool fullLivesNotiOn = true;
    public bool dailyRewardNotiOn = true;
    public bool hintsOn = true;
    /// <summary>
    /// At most one of the three quality flags is on, as long as they are changed through their
    /// properties.
    /// </summary>
    public bool sdQualityOn;
    public bool hdQualityOn;
    public bool fhdQualityOn = true;
    public bool isLoggingIn;
    public bool autoDetected;

    public bool MusicOn
    {
        get => musicOn;
        set
        {
            Store(out musicOn, value);
            AudioAssistant.Instance.MusicOn = value;
        }
    }

    public bool SoundOn
    {
        get => soundOn;
        set
        {
            Store(out soundOn, value);
            AudioAssistant.Instance.SoundOn = value;
        }
    }

    public bool VibrateOn
    {
        get => vibrateOn;
        set => Store(out vibrateOn, value);
    }

    public bool FullLivesNotiOn
    {
        get => fullLivesNotiOn;
        set => Store(out fullLivesNotiOn, value);
    }

    public bool DailyRewardNotiOn
    {
        get => dailyRewardNotiOn;
        set => Store(out dailyRewardNotiOn, value);
    }

    public bool HintsOn
    {
        get => hintsOn;
        set => Store(out hintsOn, value);
    }

    public bool IsLoggingIn
    {
        get => isLoggingIn;
        set => Store(out isLoggingIn, value);
    }

    public bool AutoDetected
    {
        get => autoDetected;
        set => Store(out autoDetected, value);
    }

    public bool SDQualityOn
    {
        get => sdQualityOn;
        set => StoreQuality(out sdQualityOn, value);
    }

    public bool HDQualityOn
    {
        get => hdQualityOn;
        set => StoreQuality(out hdQualityOn, value);
    }

    public bool FHDQualityOn
    {
        get => fhdQualityOn;
        set => StoreQuality(out fhdQualityOn, value);
    }

    /// <summary>Every desktop counts as fast until its frame rate says otherwise.</summary>
    public static DevicePerformance GetDevicePerformance() => DevicePerformance.High;

    public void OnLoaded()
    {
        if (autoDetected)
            return;
        // Written to the field without a save of its own, because SetQuality saves right after it.
        // Setting it first puts it into that save, so the detection runs once.
        autoDetected = true;
        SetQuality(GetDevicePerformance());
    }

    /// <summary>
    /// Both limits are exclusive: 54.5 gives High, exactly 54 gives Mid, and exactly 39 gives Low.
    /// </summary>
    public void SetQualityFPS(float fps) =>
        ApplyQuality(
            fps switch
            {
                > FullQualityFps => DevicePerformance.High,
                > HighQualityFps => DevicePerformance.Mid,
                _ => DevicePerformance.Low,
            }
        );

    public void ApplyQuality(DevicePerformance level)
    {
        SetQuality(level);
        GameConfiguration.ActiveURP(true);
    }

    /// <summary>
    /// The out parameter refers to the field itself, so the new value is in place before Save runs.
    /// </summary>
    static void Store(out bool setting, bool value)
    {
        setting = value;
        Save();
    }

    void SetQuality(DevicePerformance level)
    {
        if (level == DevicePerformance.Low)
            SDQualityOn = true;
        else if (level == DevicePerformance.Mid)
            HDQualityOn = true;
        else
            FHDQualityOn = true;
    }

    /// <summary>
    /// The flags are cleared before the new value is stored, or the clearing would wipe it out.
    /// Going from HD to SD turns all three off, then SD on, with a single save. Storing false
    /// clears only the flag concerned.
    /// </summary>
    void StoreQuality(out bool setting, bool value)
    {
        if (value)
            sdQualityOn = hdQualityOn = fhdQualityOn = false;
        Store(out setting, value);
    }
}
