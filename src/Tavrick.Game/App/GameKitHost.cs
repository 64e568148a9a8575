namespace Tavrick.Game.App;

/// <summary>Gives the kit the game's sounds and haptics, its analytics of presses and the player's drawing quality.</summary>
sealed class GameKitHost : IKitHost
{
    [KitHost]
    static IKitHost Make() => new GameKitHost();

    public void PlaySound(string name) => AudioAssistant.PlaySound(name);

    public void Haptic(VibratePreset preset) => VibrateManager.Haptic(preset);

    public void ReportClick(PopupID popup, ButtonID button) => QevAnalytic.i_buttonClick(popup, button);

    public RenderQuality ChosenQuality =>
        SettingOptions.Instance.SDQualityOn ? RenderQuality.SD
        : SettingOptions.Instance.HDQualityOn ? RenderQuality.HD
        : RenderQuality.FHD;
}
