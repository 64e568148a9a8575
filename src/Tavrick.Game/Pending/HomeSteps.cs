namespace Tavrick.Game.App;

public abstract class PendingStep : SeqAction
{
    public override void Init() { }

    public override IEnumerator DoAction()
    {
        OnEventCompleted();
        yield break;
    }
}

public sealed partial class FeedbackSeqAction : PendingStep;

public sealed partial class ChangeNameSeqAction : PendingStep;

public sealed partial class TeamUnlockSeqAction : PendingStep;

public sealed partial class WelcomeBackSeq : PendingStep;

public sealed partial class CarDecorUnlockSeqAction : PendingStep;

public sealed partial class DailyRewardSeqAction : PendingStep;

public sealed partial class BoTUnlockSeqAction : PendingStep;

public sealed partial class ArchitectureCupJoinSeqAction : PendingStep;

public sealed partial class StarterBundleSeqAction : PendingStep;

public sealed partial class RemoveAdsPackSeqAction : PendingStep;

public sealed partial class GameUpdateSeqAction : PendingStep
{
    public static bool UpdateShow;
}

public sealed partial class CarDecorAutoShowSeqAction(int maxTutorialLevel) : PendingStep
{
    public int maxTutorialLevel = maxTutorialLevel;
}

public sealed partial class EventUnlockSeqAction : PendingStep
{
    public EventUnlockSeqAction(EventStatus eventStatus, TutID tutID, int priority) { }
}
