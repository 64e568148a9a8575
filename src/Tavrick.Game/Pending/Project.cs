/*
 * Holds global callbacks for level end, items, coins and rewarded ads; being static, they keep a
 * subscriber until it is removed.
 */
namespace Tavrick.Game.Level;

public sealed partial class Project
{
    public static Action? onLevelEnd;
    public static Action<ItemID, int>? OnItemChanged;
    public static Action<int>? OnCoinSpentEvent;
    public static Action<int>? OnCoinEarnEvent;
    public static Action<AdLocation>? OnRewardAdsSuccess;
    public static Action<AdLocation>? OnRewardAdsFail;
}
