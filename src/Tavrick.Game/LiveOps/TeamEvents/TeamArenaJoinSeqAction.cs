namespace Tavrick.Game.LiveOps;

/// <summary>Offers to join the team arena.</summary>
public sealed class TeamArenaJoinSeqAction : SeqAction
{
    public TeamArenaJoinSeqAction(int priority) => this.priority = priority;

    public override void Init() => seqType = SeqType.WaitToFinish;

    public override IEnumerator DoAction()
    {
        OnEventCompleted();
        yield break;
    }
}
