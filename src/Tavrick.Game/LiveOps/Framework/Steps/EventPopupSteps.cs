namespace Tavrick.Game.LiveOps;

/// <summary>A step of the home queue that shows one popup of an event and waits until the screen is quiet again.</summary>
public abstract class EventPopupSeqAction : SeqAction
{
    protected readonly EventStatus status;
    protected readonly IEventPopup eventPopup;

    protected EventPopupSeqAction(EventStatus status, IEventPopup eventPopup, int priority) =>
        (this.status, this.eventPopup, this.priority) = (status, eventPopup, priority);

    static bool NothingIsShowing =>
        !SpawnerManager.Instance.IsSpawning && PopupManager.Instance.CurrentPopupNumber == 0;

    public override void Init() => seqType = SeqType.WaitToFinish;

    protected IEnumerator ShowUnlessJoined(Action? before = null)
    {
        yield return Wait.Until(() =>
            NothingIsShowing && (HomeManager.Instance == null || HomeManager.Instance.IsShowing)
        );
        if (status.HasJoined)
        {
            eventPopup.Kill();
            OnEventCompleted();
            yield break;
        }
        before?.Invoke();
        yield return ShowAndComplete();
    }

    protected IEnumerator ShowAndComplete()
    {
        bool closed = false;
        eventPopup.ShowPopup(status, onHideComplete: () => closed = true);
        yield return Wait.Until(() => closed && NothingIsShowing);
        OnEventCompleted();
    }
}

/// <summary>A later run of an event: starts it and shows its start popup.</summary>
public class EventStartSeqAction(EventStatus shown, IEventPopup popup, int order)
    : EventPopupSeqAction(shown, popup, order)
{
    public override IEnumerator DoAction()
    {
        yield return SequenceManager.WaitPopupReady();
        status.StartScheduledRun();
        yield return ShowAndComplete();
    }

    public override void OnEventCompleted()
    {
        base.OnEventCompleted();
        status.UnlockShowed = true;
    }
}

/// <summary>An event's first appearance.</summary>
public sealed class EventUnlockPopupSeqAction(EventStatus shown, IEventPopup popup, int order)
    : EventStartSeqAction(shown, popup, order)
{
    public override IEnumerator DoAction() => ShowUnlessJoined(before: status.StartScheduledRun);
}

/// <summary>Offers joining an event that has started.</summary>
public sealed class EventJoinPopupSeqAction(EventStatus shown, IEventPopup popup, int order)
    : EventPopupSeqAction(shown, popup, order)
{
    public override IEnumerator DoAction() => ShowUnlessJoined();
}

/// <summary>Makes an event's popup steps from its row of the registry; null where the row has no such popup.</summary>
public static class EventPopupSequenceBuilder
{
    public static SeqAction? BuildUnlockSequence(EventStatus status) =>
        EventRegistry.Get(status.GetType()) is { startPopup: { } popup } entry
            ? new EventUnlockPopupSeqAction(status, popup(), entry.unlockPriority)
            : null;

    public static SeqAction? BuildStartSequence(EventStatus status) =>
        EventRegistry.Get(status.GetType()) is { startPopup: { } popup } entry
            ? new EventStartSeqAction(status, popup(), entry.startPriority)
            : null;

    public static SeqAction? BuildJoinSequence(EventStatus status) =>
        EventRegistry.Get(status.GetType()) is { joinPopup: { } popup } entry
            ? new EventJoinPopupSeqAction(status, popup(), entry.joinPriority)
            : null;
}
