namespace Tavrick.Game.UI;

/// <summary>The game that the kit serves. Until one is given, the kit's pieces play no sound and report nothing.</summary>
public static class KitHost
{
    public static IKitHost Current { get; private set; } = new Unhosted();

    public static void Use(IKitHost host) => Current = host;

    sealed class Unhosted : IKitHost
    {
        public void PlaySound(string name) { }

        public void Haptic(VibratePreset preset) { }

        public void ReportClick(PopupID popup, ButtonID button) { }

        public RenderQuality ChosenQuality => RenderQuality.FHD;
    }
}
