namespace Tavrick.Game.MiniEvents;

/// <summary>After the drone's run, opens its screen once more for the chests that are still unclaimed.</summary>
public sealed class DroneUnclaimedRewardsSeqAction : SeqAction
{
    public DroneUnclaimedRewardsSeqAction(int priority) => this.priority = priority;

    public override void Init() => seqType = SeqType.WaitToFinish;

    public override IEnumerator DoAction()
    {
        yield return SequenceManager.WaitPopupReady();
        var popup = PopupManager.Create<DroneRisePopup>();
        popup.isClaimPrize = true;
        popup.ShowPopup(DroneRiseStatus.Instance);
        yield return Wait.Until(() => popup.DoneHidden);
        DroneRiseStatus.Instance.TryStartEvent();
        OnEventCompleted();
    }
}
