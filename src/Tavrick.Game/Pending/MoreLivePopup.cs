/*
 * Opens the popup through the inherited Show; neither argument affects it.
 */
namespace Tavrick.Game.App;

public sealed partial class MoreLivePopup : InstantiateSingletonPopup<MoreLivePopup>
{
    public void Show(LifeObj lives, bool none) => Show(true);
}
