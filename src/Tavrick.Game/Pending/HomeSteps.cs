/*
 * Base for sequence steps that complete as soon as they run.
 */
namespace Tavrick.Game.App;

public abstract class PendingStep : SeqAction
{
    public override void Init() { }

    public override IEnumerator DoAction()
    {
        // Runs on the first MoveNext, not when DoAction is called, and tells the sequence that
        // this step is over.
        OnEventCompleted();
        yield break;
    }
}

public sealed partial class RemoveAdsPackSeqAction : PendingStep;
