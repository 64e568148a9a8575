namespace Tavrick.Game.LiveOps;

/// <summary>Offers to join the team quest.</summary>
public sealed class TeamQuestJoinSeqAction : SeqAction
{
    public TeamQuestJoinSeqAction(int priority) => this.priority = priority;

    public override void Init() => seqType = SeqType.WaitToFinish;

    public override IEnumerator DoAction()
    {
        OnEventCompleted();
        yield break;
    }
}
