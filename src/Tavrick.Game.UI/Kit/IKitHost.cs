namespace Tavrick.Game.UI;

/// <summary>
/// What the kit's pieces need of the game around them: its sounds and haptics, its analytics of presses, and the
/// drawing quality that the player chose. The game gives its own by <see cref="KitHostAttribute"/>.
/// </summary>
public interface IKitHost
{
    void PlaySound(string name);

    void Haptic(VibratePreset preset);

    /// <summary>Counts a press of a button that has a name for analytics.</summary>
    void ReportClick(PopupID popup, ButtonID button);

    RenderQuality ChosenQuality { get; }
}
