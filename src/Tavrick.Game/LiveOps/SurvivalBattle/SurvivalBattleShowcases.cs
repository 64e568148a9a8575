/*
 * Puts the Survival Battle singleton into a chosen state and opens the matching popup over the
 * home screen. Each showcase is a coroutine that builds on Started, which begins the event, or on
 * Joined, which also enters an attempt and plays it forward through the real Level setter. They
 * share the one SurvivalBattleStatus instance, so the state must be complete before a popup is
 * created and shown on it. Closing waits let an animation reach the moment wanted.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>The battle's screens at each point of an attempt, on a profile that has reached it.</summary>
public static class SurvivalBattleShowcases
{
    const int Level = 70;

    static SurvivalBattleStatus Battle => SurvivalBattleStatus.Instance;

    /// <summary>
    /// Leaves the event running but not joined. StartEvent also resets the attempt and sets the win
    /// count to 0.
    /// </summary>
    public static IEnumerator Started()
    {
        yield return HomeShowcases.OpenHome(level: Level);
        Battle.UnlockShowed = Battle.IsAssetReady = true;
        Battle.StartEvent(LiveOpsID.Lava, AsynDateTime.GoogleNow.AddHours(40));
    }

    /// <summary>Joined with made-up rivals, and the stages up to <paramref name="stage"/> survived.</summary>
    public static IEnumerator Joined(int stage)
    {
        yield return Started();
        // An empty answer gives an empty rival list, so the next read of FakePlayerList makes
        // rivals up.
        Battle.OnJoinSuccess(new EventResData());
        // Read only for its side effect: the getter fills the list while playerCount is still 100,
        // giving up to 20 rivals for the drops below to thin out.
        _ = Battle.FakePlayerList;
        // The setter runs one drop per assignment, whatever the value, so stages are taken one by
        // one. Assigning 3 at once would drop rivals only once, at stage 0's rate.
        for (int k = 0; k < stage; k++)
            Battle.Level = k + 1;
        // Makes DropNum 0, so the last drop played here is not pending when a screen opens. The
        // field is written directly, hence the explicit Save.
        Battle.prevPlayerCount = Battle.playerCount;
        Battle.Save();
    }

    [Showcase("survival-join")]
    static IEnumerator Join()
    {
        yield return Started();
        PopupManager.Create<SurvivalBattleJoinPopup>().ShowPopup(Battle);
    }

    [Showcase("survival-join-failed")]
    static IEnumerator JoinFailed()
    {
        yield return Joined(stage: 3);
        // The loss sets the Fail state, for which OnStateChanged runs the losing drop and starts
        // the 1800 second rejoin wait.
        Battle.OnLose();
        PopupManager.Create<SurvivalBattleJoinPopup>().ShowPopup(Battle);
    }

    [Showcase("survival-join-finished")]
    static IEnumerator JoinFinished()
    {
        yield return Started();
        // An end time one second in the past shows the event as run out without waiting for it.
        Battle.EndTime = AsynDateTime.GoogleNow.AddSeconds(-1);
        PopupManager.Create<SurvivalBattleJoinPopup>().ShowPopup(Battle);
    }

    [Showcase("survival-find")]
    static IEnumerator Find()
    {
        yield return Joined(stage: 0);
        PopupManager.Create<SurvivalBattleFindPopup>().Show(Battle.FakePlayerList);
        yield return Wait.Seconds(3.5f);
    }

    [Showcase("survival-find-full")]
    static IEnumerator FindFull()
    {
        yield return Joined(stage: 0);
        var find = PopupManager.Create<SurvivalBattleFindPopup>();
        find.Show(Battle.FakePlayerList);
        // Waits on the continue button itself rather than on a guessed search time.
        yield return Wait.Until(() => find.btnContinue.ActiveSelf);
        yield return Wait.Seconds(1.2f);
    }

    [Showcase("survival-battle")]
    static IEnumerator Standing()
    {
        yield return Joined(stage: 2);
        PopupManager.Create<SurvivalBattlePopup>().ShowPopup(SurvivalBattlePopup.State.None);
    }

    /// <summary>The first opening, after the search: the battle's introduction over its stage counter.</summary>
    [Showcase("survival-battle-intro")]
    static IEnumerator Intro()
    {
        yield return Joined(stage: 0);
        // Started marked the unlock as shown; this undoes it, and the stored tutorial key is
        // deleted, before the popup opens, so the introduction can play again.
        Battle.UnlockShowed = false;
        StoredSettings.DeleteKey(TutorialManager.KeyOf(TutID.SurvivalBattleIntro));
        PopupManager.Create<SurvivalBattlePopup>().ShowPopup(SurvivalBattlePopup.State.None);
        yield return Wait.Until(() => TutorialManager.Instance.currentStep is not null);
        yield return Wait.Seconds(0.6f);
    }

    /// <summary>The goal island tapped: it bounces and tells of the prize that waits there.</summary>
    [Showcase("survival-battle-tip")]
    static IEnumerator Tip()
    {
        yield return Joined(stage: 2);
        var battle = PopupManager.Create<SurvivalBattlePopup>();
        battle.ShowPopup(SurvivalBattlePopup.State.None);
        yield return Wait.Seconds(1);
        battle.infoPopups[^1].OnPointerClick(default!);
    }

    /// <summary>A won level: the jump to the fourth land, in mid-air.</summary>
    [Showcase("survival-battle-win")]
    static IEnumerator Win()
    {
        yield return Joined(stage: 3);
        PopupManager.Create<SurvivalBattlePopup>().ShowPopup(SurvivalBattlePopup.State.Win);
        yield return Wait.Seconds(1.9f);
    }

    [Showcase("survival-battle-lose")]
    static IEnumerator Lose()
    {
        yield return Joined(stage: 2);
        // The loss comes before the popup, so DropNum already holds the fallen of this stage.
        Battle.OnLose();
        PopupManager.Create<SurvivalBattlePopup>().ShowPopup(SurvivalBattlePopup.State.Lose);
        yield return Wait.Seconds(2.4f);
    }

    [Showcase("survival-battle-final")]
    static IEnumerator Final()
    {
        yield return Joined(stage: 6);
        PopupManager.Create<SurvivalBattlePopup>().ShowPopup(SurvivalBattlePopup.State.Win);
        yield return Wait.Seconds(7.5f);
    }

    [Showcase("survival-claim")]
    static IEnumerator Claim()
    {
        // The last pass of the loop sets Level to 7, which turns the state to Claimable.
        yield return Joined(stage: SurvivalBattleStatus.LevelCount);
        var claim = PopupManager.Create<SurvivalBattleClaimPopup>();
        claim.Show();
        yield return Wait.Until(() => claim.btnClaim.ActiveSelf);
        yield return Wait.Seconds(0.5f);
    }

    [Showcase("survival-info")]
    static IEnumerator Info()
    {
        yield return Joined(stage: 1);
        PopupManager.Create<SurvivalBattleInfoPopup>().ShowPopup();
    }
}
