namespace Tavrick.Game.App;

/// <summary>Flies what a level has won into an event's icon, together with the other icons.</summary>
public sealed class EventClaimSeqAction : SeqAction
{
    public readonly InfoBase infoBase;
    public readonly float delay;

    public EventClaimSeqAction(InfoBase infoBase, int number, int priority, float delay) =>
        (this.infoBase, this.number, this.priority, this.delay) = (infoBase, number, priority, delay);

    public int number { get; set; }

    public override void Init() => seqType = SeqType.Parallel;

    public override IEnumerator DoAction()
    {
        yield return Wait.Seconds(delay);
        if (infoBase.status is { IsAssetReady: true })
        {
            infoBase.PlayResultAnimation(number, OnEventCompleted);
        }
        else
        {
            Log.Info($"The art of {infoBase.status} is not ready");
            OnEventCompleted();
        }
        yield return Wait.Until(() => state == SeqActionState.Completed);
    }
}

/// <summary>A place in the queue for joining an event that needs no screen.</summary>
public sealed class EventJoinSeqAction : SeqAction
{
    public EventJoinSeqAction(int priority) => this.priority = priority;

    public override void Init() => seqType = SeqType.Parallel;

    public override IEnumerator DoAction()
    {
        OnEventCompleted();
        yield break;
    }
}

/// <summary>A place in the queue for the season pass's keys, which lasts one frame.</summary>
public sealed class SeasonPassClaimSeqAction(int number) : SeqAction
{
    public int number { get; set; } = number;

    public override void Init() => (priority, seqType) = (51, SeqType.Parallel);

    public override IEnumerator DoAction()
    {
        yield return null;
        OnEventCompleted();
    }
}
