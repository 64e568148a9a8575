/*
 * Decides what follows a won level: home, the next level's start popup, a league invitation or a
 * notice that more levels are coming. ShowStartLevelRoutine is the path through it, waiting at
 * each stage until no popup or sequence is in the way.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>Where the player goes once the win popup has closed.</summary>
public static class AfterWin
{
    /// <summary>
    /// Without a popup manager the pattern does not match, so this is false and the waits below go
    /// on.
    /// </summary>
    static bool NoPopup => PopupManager.Instance is { CurrentPopupNumber: 0, ShowingPopup: null };

    /// <summary>Whether the level that was just won is one after which the player is taken home.</summary>
    public static bool CheckEndLevels() =>
        FirebaseRemote
            .GetWinEndLevels()
            .Split(',')
            .Any(part => int.TryParse(part, out int level) && PlayerStatus.Instance.level == level + 1);

    public static IEnumerator ShowStartLevelRoutine(Result result)
    {
        // This starts while the win popup is still closing.
        yield return null;
        // The player's level is compared with the listed level plus one: a list of "10,20" matches
        // at player level 11 or 21. Parts that are not numbers are passed over.
        if (CheckEndLevels())
        {
            yield return Wait.While(() => AdsManager.Instance is { hasDelayInterstitial: true });
            yield return Wait.Until(() => !SpawnerManager.Instance.IsSpawning && NoPopup);
            GoHome();
            yield break;
        }

        var sequences = SequenceManager.Instance;
        sequences.StartSequence([
            .. UserAssistant.Instance.CreateSequenceAction(),
            .. new EventClaimSequenceBuilder(result, null).BuildPopupSequences(),
        ]);
        yield return Wait.While(() => sequences.IsPlayingSequence);
        // A popup may still be up when the sequences have finished, and the next one must not open
        // over it.
        yield return Wait.Until(() => NoPopup);

        var league = AmbrosaLeagueStatus.Instance;
        // The next level is offered below the maximum level, or at it to a member of an open
        // league. At the maximum, a league that is just starting gives an invitation instead.
        if (!UserAssistant.IsMaxLevel || league is { IsOpen: true, HasJoined: true })
            ShowNextLevel();
        else if (league is { IsOpen: true, IsStarting: true })
            AmbrosaLeagueStartPopup.Invite(league, onJoin: ShowNextLevel, onHidden: GoHomeUnlessPlayingOn);
        else
            ShowLevelComingSoon();
    }

    static void ShowNextLevel() => PopupManager.Create<StartLevelPopup>().Show(HomeManager.GetStartLevelData());

    static void ShowLevelComingSoon()
    {
        var notice = InfoPopup.Instance;
        notice.Show("info_popup_text_title_commingsoon", "info_popup_text_content_commingsoon");
        notice.RegisterEvent(null, GoHome);
    }

    /// <summary>
    /// Joining from the invitation opens the start popup, and the invitation's closing must not
    /// then send the player home.
    /// </summary>
    static void GoHomeUnlessPlayingOn()
    {
        if (!PopupManager.Instance.IsPopupShowed(PopupID.StartLevelPopup))
            GoHome();
    }

    static void GoHome() => SceneLoader.Instance.LoadScene(SceneName.MenuScene);
}
