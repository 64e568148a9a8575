namespace Tavrick.Game.UI;

/// <summary>Lets a chest's landing be felt.</summary>
public sealed class SpawnChestFX : Component
{
    public void OnChestLand() => KitHost.Current.Haptic(VibratePreset.LightImpact);
}
