/*
 * Popup that opens as an overlay through the base Show.
 */
namespace Tavrick.Game.App;

public sealed partial class FeedbackPopup : BasePopup
{
    public void ShowPopup() => Show(overlay: true);
}
