namespace Tavrick.Game.App;

/// <summary>Introduces an event with a tutorial. The event starts when the step is made, so a skip cannot lose it.</summary>
public sealed class EventUnlockSeqAction : HomeStep
{
    readonly TutID tutID;
    readonly EventStatus eventStatus;

    public EventUnlockSeqAction(TutID tutID, EventStatus eventStatus, int priority)
        : base(priority)
    {
        (this.tutID, this.eventStatus) = (tutID, eventStatus);
        if (!eventStatus.IsStarted)
            StartFromSchedule(eventStatus);
    }

    public override IEnumerator DoAction()
    {
        yield return UntilHomeShows;
        // The tutorial lifts the icon out of its column, which must not close the gap.
        EventManager.Instance?.EnableConstraintLayout(false);
        yield return Tutorial(tutID);
        EventManager.Instance?.EnableConstraintLayout(true);
        yield return UntilHomeShows;
        OnEventCompleted();
    }

    public override void OnEventCompleted() => eventStatus.UnlockShowed = true;
}
