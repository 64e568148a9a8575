/*
 * Fills a carousel with event cards and runs two timers: one turns to the next card while the
 * player is idle, the other reloads the cards' standings at a fixed interval. SetData does the
 * whole setup and may be called again, reusing cards by position. OnDisabled stops both timers,
 * and in this class SetData alone starts them.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>
/// The competitive events in the start popup, one card each, turning by themselves while the player is idle. It stays
/// hidden until it is given an event.
/// </summary>
public sealed class EventItemManager : Component
{
    const string IdleCheck = "EventScroll";

    public int scrollRepeatTime = 5;
    public int refreshRate = 60;

    List<EventItem>? eventItems;
    Carousel scrollSnap;
    Qev_Pagination pagination;
    Routine? refreshRoutine;

    public IReadOnlyList<EventItem> EventItems => eventItems ?? [];

    public static RectNode Create()
    {
        var manager = new EventItemManager();
        return Kit.Column(
                Kit.Carousel(Axis.Horizontal)
                    .Size(EventItem.Width + Theme.Gap, EventItem.Height + 12)
                    .As(out manager.scrollSnap),
                Qev_Pagination.Create().As(out manager.pagination)
            )
            .Named("Events")
            .Gap(6)
            .With(manager);
    }

    public void SetData(IReadOnlyList<EventStatus> eventStatuses)
    {
        if (eventItems is not { Count: > 0 })
            eventItems = [];
        for (int i = 0; i < eventStatuses.Count; i++)
        {
            // True when no card exists yet for this place: with two cards and three statuses, the
            // third card is created at i = 2, while the first two just get new data.
            if (i == eventItems.Count)
            {
                var card = EventItem.Create().Named($"EventItem {i + 1}");
                scrollSnap.Content.AddChild(card);
                eventItems.Add(card.Require<EventItem>());
            }
            eventItems[i].SetData(eventStatuses[i]);
        }

        int cards = eventItems.Count;
        Node.SetActive(cards > 0);
        pagination.Node.SetActive(cards > 1);
        pagination.UpdatePages(cards);
        pagination.Select(0);
        // A lone card has no other to turn to, so it does not loop.
        scrollSnap.Loops = cards != 1;
        scrollSnap.Setup();
        if (cards == 0)
            return;

        // Without this, a repeated SetData would leave two refresh loops running side by side.
        StopRoutine(refreshRoutine);
        refreshRoutine = StartRoutine(RefreshLeaderboards());
        IdleChecker.Instance.StartChecking(IdleCheck, scrollRepeatTime, NextCard);
    }

    protected override void OnCreated() => scrollSnap.Selected += pagination.Select;

    protected override void OnDisabled()
    {
        if (Runtime.IsQuitting)
            return;
        IdleChecker.Instance.StopChecking(IdleCheck);
        StopAllRoutines();
    }

    void NextCard()
    {
        if (EventItems.Count > 0)
            scrollSnap.Next();
    }

    IEnumerator RefreshLeaderboards()
    {
        while (true)
        {
            // The wait comes first because SetData has just made the joined cards load their
            // standings.
            yield return Wait.Seconds(refreshRate);
            foreach (var card in EventItems)
                card.LoadLeaderboard();
        }
    }
}
