/*
 * One shared instance takes chest prizes with a parent node and offsets; its Show returns without
 * using them.
 */
namespace Tavrick.Game.Shop;

public sealed partial class ChestPopup
{
    public static ChestPopup Instance { get; } = new();

    public void Show(
        Dictionary<PrizeID, int> chestPrizes,
        Node parent,
        float offset_x,
        float offset_y,
        float offset_z
    ) { }
}
