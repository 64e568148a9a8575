/*
 * Waits for its turn, lifts the flag that holds back other proposals, and keeps the home queue
 * waiting until the popup it opened is gone or hidden.
 */
namespace Tavrick.Game.Shop;

/// <summary>Proposes the remove-ads pack on the home screen.</summary>
public sealed class RemoveAdsPackSeqAction() : HomeStep(priority: 0)
{
    public override IEnumerator DoAction()
    {
        yield return SequenceManager.WaitPopupReady();
        RemoveAdsPackStatus.Instance.isPopupInSeq = false;
        if (RemoveAdsPackStatus.Instance.IsPromptable)
        {
            var popup = RemoveAdsPopup.Open();
            yield return Wait.Until(() => !popup || popup.DoneHidden);
        }
        OnEventCompleted();
    }
}
