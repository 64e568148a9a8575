/*
 * Sets up a home screen with three mini-games running at once. Home first waits for the Duke
 * Fortune showcase, then starts the other two through Run, marks them joined, and last has the
 * event manager update positions.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>The home screen with the slot machine, the colour puzzle and the digit wheel under way.</summary>
public static class MiniEventShowcases
{
    [Showcase("home-mini-events")]
    static IEnumerator Home()
    {
        yield return DukeFortuneShowcases.Joined(stage: 4);
        Run<MagicCauldronInfo>(MagicCauldronStatus.Instance, hours: 40);
        Run<LuckySpinInfo>(LuckySpinStatus.Instance, hours: 20);
        MagicCauldronStatus.Instance.JoinEvent();
        LuckySpinStatus.Instance.state = EventStatus.EventState.Joined;
        LuckySpinStatus.Instance.winCount = 1;
        Scenes.Find<DukeFortuneInfo>(includeInactive: true)!.SetStatus(DukeFortuneStatus.Instance);
        EventManager.Instance?.UpdateEventPosition();

        static void Run<T>(EventStatus status, double hours)
            where T : InfoBase
        {
            status.UnlockShowed = status.IsAssetReady = true;
            // Inactive nodes are searched too, and the info must exist in the scene, since a null
            // result would throw.
            Scenes.Find<T>(includeInactive: true)!.SetStatus(status);
            status.StartEvent(status.originalID, AsynDateTime.GoogleNow.AddHours(hours));
        }
    }
}
