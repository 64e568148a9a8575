/*
 * Config asset that accepts server text and keeps nothing from it.
 */
namespace Tavrick.Game.Shop;

public sealed partial class LuckyMoveConfig : ConfigAsset<LuckyMoveConfig>
{
    public void ReadServerConfig(string text) { }
}
