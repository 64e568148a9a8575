namespace Tavrick.Game.MiniEvents;

/// <summary>Shows the rewards that the drone event still holds.</summary>
public sealed class DroneUnclaimedRewardsSeqAction : SeqAction
{
    public DroneUnclaimedRewardsSeqAction(int priority) => this.priority = priority;

    public override void Init() => seqType = SeqType.WaitToFinish;

    public override IEnumerator DoAction()
    {
        OnEventCompleted();
        yield break;
    }
}
