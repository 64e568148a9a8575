namespace Tavrick.Game.LiveOps;

public sealed partial class BookOfTreasurePopup : BasePopup
{
    public void Show(EventStatus status) => Show(overlay: true);
}
