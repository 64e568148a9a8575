/*
 * Saved state of the lucky move offer, free by default. FreeRestoreEnd is the current time on each
 * read, so no wait remains.
 */
namespace Tavrick.Game.Shop;

public sealed partial class LuckyMoveData : SecuredDataSave<LuckyMoveData>, I_ServerData
{
    public int currentPlusMove;

    public int CurrentPlusMove
    {
        // The property can only be set; read the value through currentPlusMove.
        set => currentPlusMove = value;
    }
    public bool isFree = true;
    public DateTime FreeRestoreEnd => AsynDateTime.GoogleNow;
}
