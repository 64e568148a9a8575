namespace Tavrick.Game.Player;

public static partial class InAppManager
{
    /// <summary>A pack has been paid for; its contents are granted next.</summary>
    public static event Action? onPlayerInApp;

    public static bool IsPurchasing { get; private set; }

    /// <summary>
    /// Asks the player to confirm a pack, and answers exactly once. What <paramref name="OnComplete"/> saves reaches the
    /// disk together with the record of the purchase. A request made while another is open is refused, and so is a
    /// purchase while the disk refuses writes: the player is told what to free or fix.
    /// </summary>
    public static void PurchaseProduct(ItemID skuID, Action<bool>? OnComplete)
    {
        if (IsPurchasing || Listed(skuID) is not { } pack)
        {
            Answer(GetSubstitudeID(skuID), paid: false, OnComplete);
            return;
        }
        IsPurchasing = true;
        PopupManager
            .Create<PurchasePopup>()
            .Ask(skuID, paid =>
            {
                IsPurchasing = false;
                // A pack that could not be stored is not sold: it would show as bought and be gone after a restart.
                if (paid && !DataPersistent.CanStore())
                {
                    Answer(pack.skuID, paid: false, OnComplete);
                    return;
                }
                DataPersistent.Transaction(() =>
                {
                    if (paid)
                        Record(pack);
                    Answer(pack.skuID, paid, OnComplete);
                });
            });
    }

    static void Record(IAPPack pack)
    {
        var player = PlayerStatus.Instance;
        player.IapCount++;
        player.IapTotal += pack.defaul_USD;
        player.AddBoughtPack(pack.skuID);
        onPlayerInApp.SafeInvoke();
    }

    static void Answer(ItemID sold, bool paid, Action<bool>? onComplete)
    {
        LifetimeTrackManager.MappingPurc(sold, paid);
        onComplete.SafeInvoke(paid);
    }
}
