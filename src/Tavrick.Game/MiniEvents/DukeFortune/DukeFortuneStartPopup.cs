/*
 * Offers the event to the player and, on joining, marks the run as joined and opens the slot
 * machine. The layout comes from the shared start popup, given this event's texts, header and
 * tone.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>Announces the slot machine, and lets the player in.</summary>
public sealed class DukeFortuneStartPopup : MiniEventStartPopup<DukeFortuneStartPopup>
{
    protected override string InfoKey => "luckyjpstart_text_info";
    protected override string EndInfoKey => "luckyjpstart_text_info_end";

    protected override void Join()
    {
        // The joined state is set and saved before the machine opens, so the machine's screen
        // never starts on a run that is not joined.
        DukeFortuneStatus.Instance.JoinEvent();
        DukeFortunePopup.Instance.ShowPopup();
    }

    [Template(PopupID.DukeFortuneStartPopup)]
    static Node Build() => Build("luckyjp_popup_title", "duke/header", "luckyjpstart_text_info", Tone.Purple);

    [Showcase("duke-fortune-start")]
    static IEnumerator Showcase()
    {
        yield return DukeFortuneShowcases.Started();
        PopupManager.Create<DukeFortuneStartPopup>().ShowPopup(DukeFortuneStatus.Instance);
    }

    [Showcase("duke-fortune-start-ended")]
    static IEnumerator ShowcaseEnded()
    {
        yield return DukeFortuneShowcases.Started();
        // An end time one minute in the past shows the popup for a run whose time is over.
        DukeFortuneStatus.Instance.EndTime = AsynDateTime.GoogleNow.AddMinutes(-1);
        PopupManager.Create<DukeFortuneStartPopup>().ShowPopup(DukeFortuneStatus.Instance);
    }
}
