/*
 * Starts the event from its schedule, then completes once the tutorial is over and home shows.
 */
namespace Tavrick.Game.App;

/// <summary>Starts and introduces the Vave zi Rodaruve.</summary>
public sealed class BoTUnlockSeqAction() : HomeStep(priority: 150)
{
    public override IEnumerator DoAction()
    {
        StartFromSchedule(BookOfTreasureStatus.Instance);
        yield return Tutorial(TutID.BookTreasureIntro);
        yield return UntilHomeShows;
        OnEventCompleted();
    }

    public override void OnEventCompleted()
    {
        base.OnEventCompleted();
        // Set on completion only, so a step cut short does not mark the unlock as shown.
        BookOfTreasureStatus.Instance.UnlockShowed = true;
    }
}
