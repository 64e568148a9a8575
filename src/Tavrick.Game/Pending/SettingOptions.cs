/*
 * Saves the player's options, with sound, music, vibration and hints on by default, and passes
 * sound and music changes to the audio assistant.
 */
namespace Tavrick.Game.App;

public sealed partial class SettingOptions : DataSave<SettingOptions>
{
    public bool musicOn = true;
    public bool soundOn = true;
    public bool vibrateOn = true;
    public bool hintsOn = true;

    public bool SoundOn
    {
        get => soundOn;
        // Stores the field and then hands the same value to the assistant; writing soundOn
        // directly would skip the second step.
        set => AudioAssistant.Instance.SoundOn = soundOn = value;
    }
    public bool MusicOn
    {
        get => musicOn;
        set => AudioAssistant.Instance.MusicOn = musicOn = value;
    }

    public bool SDQualityOn { get; set; }
    public bool HDQualityOn { get; set; }
}
