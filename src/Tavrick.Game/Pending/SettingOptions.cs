namespace Tavrick.Game.App;

public sealed partial class SettingOptions : DataSave<SettingOptions>
{
    public bool musicOn = true;
    public bool soundOn = true;
    public bool vibrateOn = true;

    public bool SDQualityOn { get; set; }
    public bool HDQualityOn { get; set; }
}
