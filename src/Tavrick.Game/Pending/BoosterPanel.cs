/*
 * Holds the booster buttons, each tied to an IBooster. Show returns without invoking onShown, so
 * work that must happen belongs after the call.
 */
namespace Tavrick.Game.PowerUps;

public sealed partial class BoosterPanel : InstantiateSingleton<BoosterPanel>
{
    public List<BoosterButton> boosterButtons = [];

    public void Show(Action? onShown) { }
}

public sealed partial class BoosterButton : Component
{
    public IBooster booster;

    public void Refresh() { }

    public void ShowFocus() { }

    public void HideFocus() { }
}
