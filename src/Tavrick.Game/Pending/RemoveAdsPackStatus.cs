/*
 * Reports the remove-ads offer as inactive, not ready and not unlockable, beside flags for when it
 * was shown; the pack item plays its show animation on request.
 */
namespace Tavrick.Game.Shop;

public sealed partial class RemoveAdsPackStatus : StatusSingleton<RemoveAdsPackStatus>
{
    public bool ShowedAfterFirstInter;
    public bool ShowedAfterFirstReward;
    public bool promptTrigger;
    public bool isPopupInSeq;

    public bool IsPackageActive => false;
    public bool isPackReady => false;
    /// <summary>
    /// Names the popup even while isPackReady is false, so test that first.
    /// </summary>
    public PopupID ReadyPopupID => PopupID.RemoveAdsPopup;
    public bool isPackUnlockable => false;
}

public sealed partial class RemoveAdsPackData;

public sealed partial class RemoveAdsPack : QevItemBase
{
    public void ShowPack(Action? onComplete) => PlayShowAnimation(onComplete);
}
