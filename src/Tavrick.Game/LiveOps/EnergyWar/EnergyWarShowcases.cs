/*
 * Drives the shared EnergyWarStatus into the stages of a run and opens the popup that belongs to
 * each. Started opens home and begins a run, Joined adds a war with chosen scores, and the
 * showcases make their last change before showing a popup. The order matters, as the start popup
 * picks its look from the status while it opens.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>The war's screens at each point of a run, on a profile that has reached it.</summary>
public static class EnergyWarShowcases
{
    const int Level = 40;

    static EnergyWarStatus War => EnergyWarStatus.Instance;

    public static IEnumerator Started()
    {
        yield return HomeShowcases.OpenHome(level: Level);
        War.UnlockShowed = War.IsAssetReady = true;
        War.StartEvent(LiveOpsID.Enegy_War, AsynDateTime.GoogleNow.AddHours(50));
    }

    /// <summary>In a war with made-up rivals, some minutes in.</summary>
    public static IEnumerator Joined(int energy = 0, params int[] rivals)
    {
        yield return Started();
        War.OnJoinSuccess(new EventResData());
        // Scores go to the rivals by position, so there must be no more of them than rivals in the
        // war.
        foreach (var (i, score) in rivals.Index())
            War.bots[i].score = score;
        War.EnergyNum = energy;
        // StartEvent left energyNum at 0, so with the default energy the setter above returns
        // early without ranking; this call does it.
        War.UpdateRank();
        War.Save();
    }

    static void Board()
    {
        var board = PopupManager.Create<EnergyWarLeaderboardPopup>();
        board.showcase = true;
        board.ShowPopup(War);
    }

    [Showcase("energy-war-start")]
    static IEnumerator Start()
    {
        yield return Started();
        PopupManager.Create<EnergyWarStartPopup>().ShowPopup(War);
    }

    [Showcase("energy-war-start-waiting")]
    static IEnumerator Waiting()
    {
        yield return Started();
        War.SetWaitRejoin(War.rejoinDuration * 60);
        PopupManager.Create<EnergyWarStartPopup>().ShowPopup(War);
    }

    [Showcase("energy-war-start-finished")]
    static IEnumerator Finished()
    {
        yield return Started();
        War.state = EventStatus.EventState.WaitingFinish;
        PopupManager.Create<EnergyWarStartPopup>().ShowPopup(War);
    }

    [Showcase("energy-war-board")]
    static IEnumerator Playing()
    {
        // Of these scores just 58 is at or above 46, so the player stands second.
        yield return Joined(energy: 46, 58, 40, 31, 12);
        Board();
    }

    /// <summary>The board's first opening: its introduction points at the information button.</summary>
    [Showcase("energy-war-board-intro")]
    static IEnumerator Intro()
    {
        yield return Joined(energy: 12, 20, 14, 9, 3);
        War.UnlockShowed = false;
        StoredSettings.DeleteKey(TutorialManager.KeyOf(TutID.EnergyWarIntro));
        Board();
        yield return Wait.Until(() => TutorialManager.Instance.currentStep is not null);
        yield return Wait.Seconds(0.6f);
    }

    [Showcase("energy-war-board-claimable")]
    static IEnumerator Claimable()
    {
        yield return Joined(energy: 96, 88, 61, 40, 27);
        // With 96 against 88 the player is first, so when the hour runs out OnStateChanged moves
        // the war on to Claimable before the board opens.
        War.EndTime = AsynDateTime.GoogleNow.AddSeconds(1);
        yield return Wait.Seconds(2);
        Board();
    }

    [Showcase("energy-war-info")]
    static IEnumerator Info()
    {
        yield return Joined(energy: 10);
        PopupManager.Create<EnergyWarInfoPopup>().ShowPopup();
    }
}
