/*
 * Opens the popup through the inherited Show without reading the options.
 */
namespace Tavrick.Game.App;

public sealed partial class SettingPopup : BasePopup
{
    public void Show(SettingOptions options) => Show(true);
}
