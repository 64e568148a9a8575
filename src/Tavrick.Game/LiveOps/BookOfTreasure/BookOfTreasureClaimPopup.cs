namespace Tavrick.Game.LiveOps;

public sealed partial class BookOfTreasureClaimPopup : BasePopup
{
    public void Show(int bookNum) => Show(overlay: true);
}
