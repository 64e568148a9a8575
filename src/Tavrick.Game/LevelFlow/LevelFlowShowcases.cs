/*
 * Stages the popups and tutorials around a level, each under the name in its Showcase attribute. A
 * showcase is a coroutine that first prepares the player's state in the singletons, then opens a
 * screen through a shared helper, and may press or scroll something afterwards. OpenStart goes by
 * way of the home scene, OpenLevel goes straight into a level, and OpenWin, OpenScript,
 * OpenTutorial and OpenAtHome build on such openings. Levels made by FileFor share one small
 * board, so those pictures do not depend on the shipped levels.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>The popups around a level, for a player some way into the game.</summary>
static class LevelFlowShowcases
{
    const string Board = """
        goal: WoodBoxGoal ColorGoal(Blue=24,Green=8)
        # ? ? ? ? ? #
        ? ? ? ? ? ? ?
        ? ? ? ? ? ? ?
        ? ? ? ? ? ? ?
        ? ? ? ? ? ? ?
        X X X X X X X
        # X X X X X #
        """;

    [Showcase("start-popup")]
    static IEnumerator Start()
    {
        yield return OpenStart(12);
        // The slot can be pressed only now, since OpenStart returns after it has shown the popup.
        StartLevelPopup.Instance.OnClickSlot((int)SlotID.ROCKET);
    }

    /// <summary>The next level, offered in the level just won, with stars enough for a car task.</summary>
    [Showcase("start-popup-after-win")]
    static IEnumerator AfterWin()
    {
        yield return OpenLevel(4);
        // Play is ended before the popup for the next level is put over the board.
        SessionAssistant.Instance.Quit();
        PlayerStatus.Instance.starNum = 3;
        StartLevelPopup.Instance.Show(HomeManager.GetStartLevelData());
    }

    [Showcase("start-popup-locked")]
    static IEnumerator Locked() => OpenStart(4);

    [Showcase("start-popup-hard")]
    static IEnumerator Hard()
    {
        // This method has no yield of its own, so the state is set as soon as it is called, before
        // the coroutine from OpenStart takes its first step. Offers, WinWithBox and WinWithEvents
        // work the same way.
        FillPowerBox(2);
        BoosterStatus.Instance.AddUnlimitedTime(PrizeID.BombStartBooster, 840);
        BoosterStatus.Instance.disco.number = 0;
        BoosterStatus.Instance.x2Reward.AddInfiniteTime(1500);
        return OpenStart(35);
    }

    [Showcase("start-popup-offers")]
    static IEnumerator Offers()
    {
        FillPowerBox(3);
        SeasonPassStatus.Instance.unlockShowed = true;
        return OpenStart(59);
    }

    /// <summary>The offers' last page: an unlimited start booster for an ad.</summary>
    [Showcase("start-popup-offers-free")]
    static IEnumerator FreeOffer()
    {
        yield return Offers();
        // Gives the offers a second to appear, because the search below expects to find them.
        yield return Wait.Seconds(1);
        var pages = Scenes.Find<RightEventStartLevel>()!.Node.GetInChildren<Carousel>()!;
        // Pages count from 0, so the last one is Count - 1.
        pages.JumpTo(pages.Count - 1);
        yield return Wait.Seconds(0.5f);
    }

    [Showcase("start-popup-events")]
    static IEnumerator Events()
    {
        EventStatus[] events = [ArchitectureCupStatus.Instance, EnergyWarStatus.Instance, BoatRaceStatus.Instance];
        RunEvents(31.4, events);
        // Set after RunEvents, so that starting the event cannot overwrite the joined state.
        ArchitectureCupStatus.Instance.state = EventStatus.EventState.Joined;
        yield return OpenStart(48);

        // What the backend would answer for the cup the player is in.
        PlayerStatus.Instance.PlayerName = "Robin";
        string me = PlayerStatus.Instance.Id;
        var cards = StartLevelPopup.Instance.EventItems;
        // SetData has to come before the ranks, as it supplies the event items. The cup stands
        // first in events, which is why its ranks go to item 0.
        cards.SetData(events);
        cards
            .EventItems[0]
            .ShowRanks([
                Rank(1, "Marta", "Rust Busters", 2, 3, 1840),
                Rank(2, "Kenji", "Piston Pals", 5, 1, 1615),
                Rank(3, "Oluwa", "", 7, 0, 1390),
                Rank(9, PlayerStatus.Instance.PlayerName, "Night Shift", 3, 4, 860, me),
            ]);
    }

    [Showcase("start-popup-events-offline")]
    static IEnumerator EventsOffline()
    {
        // No ranks are supplied here, unlike in Events, so the joined event is shown without an
        // answer from the backend.
        EventStatus[] events = [TeamArenaStatus.Instance, EnergyWarStatus.Instance];
        RunEvents(7.6, events);
        TeamArenaStatus.Instance.state = EventStatus.EventState.Joined;
        yield return OpenStart(48);
        StartLevelPopup.Instance.EventItems.SetData(events);
    }

    [Showcase("start-popup-events-join")]
    static IEnumerator EventsToJoin()
    {
        EventStatus[] events = [EnergyWarStatus.Instance];
        RunEvents(7.6, events);
        yield return OpenStart(48);
        StartLevelPopup.Instance.EventItems.SetData(events);
    }

    /// <summary>Starts the events as the schedule would, each ending so many hours from now.</summary>
    static void RunEvents(double hours, EventStatus[] events)
    {
        foreach (var status in events)
        {
            // The unlock is marked as shown before the event starts. The end is counted from
            // GoogleNow, so 31.4 means 31.4 hours after that clock's present time.
            status.UnlockShowed = true;
            status.StartEvent(status.originalID, AsynDateTime.GoogleNow.AddHours(hours));
        }
    }

    /// <summary>
    /// An entry without an id gets one from its rank, such as rival-2, which keeps it apart from
    /// the player's own row. Frame and avatar share one number: frame 3 with avatar 2 gives 3002,
    /// so avatar must stay below 1000.
    /// </summary>
    static RankItemData Rank(int rank, string name, string clan, int avatar, int frame, int score, string id = "") =>
        new()
        {
            rank = rank,
            id = id.Length > 0 ? id : $"rival-{rank}",
            playerName = name,
            clanName = clan,
            avatarId = frame * 1000 + avatar,
            score = score,
        };

    [Showcase("start-popup-failed")]
    static IEnumerator Failed()
    {
        yield return OpenLevel(12);
        // The popup opens over the level that was just started, in its form for a lost attempt.
        StartLevelPopup.Instance.ShowLosePopup(HomeManager.GetStartLevelData());
    }

    /// <summary>
    /// The level is read from the booster status, so the showcase follows a change of the unlock
    /// level. PowerBoxTutorial does the same with its remote setting.
    /// </summary>
    [Showcase("tutorial-boosters")]
    static IEnumerator BoosterTutorial() => OpenTutorial(BoosterStatus.Instance.unlockLevel);

    /// <summary>The booster tutorial once its skip button has come.</summary>
    [Showcase("tutorial-boosters-skip")]
    static IEnumerator BoosterTutorialWithSkip()
    {
        yield return BoosterTutorial();
        yield return Wait.RealSeconds(11);
    }

    [Showcase("tutorial-power-box")]
    static IEnumerator PowerBoxTutorial() => OpenTutorial(FirebaseRemote.GetPowupBoxUnlockLevel());

    [Showcase("tutorial-tasks")]
    static IEnumerator TasksTutorial() => OpenAtHome(TutID.DecorIntro);

    [Showcase("tutorial-team")]
    static IEnumerator TeamTutorial() => OpenAtHome(TutID.TeamIntro);

    /// <summary>The teams' introduction where the player meets it, at the level after the one that opens teams.</summary>
    [Showcase("tutorial-team-unlock")]
    static IEnumerator TeamUnlockTutorial()
    {
        // Brings its own home coroutine, opened one level past the one that unlocks teams, in
        // place of the default home.
        yield return OpenAtHome(TutID.TeamIntro, HomeShowcases.OpenHome(ClanStatus.DefaultUnlockLevel + 1));
        yield return Wait.RealSeconds(11);
    }

    [Showcase("tutorial-profile")]
    static IEnumerator ProfileTutorial() => OpenAtHome(TutID.ChangeNameIntro);

    [Showcase("tutorial-drag")]
    static IEnumerator DragTutorial() => OpenAtHome(TutID.CarPaintIntro);

    [Showcase("tutorial-grass")]
    static IEnumerator GrassTutorial() => OpenScript(LevelLauncher.FileOf(6));

    [Showcase("tutorial-swap")]
    static IEnumerator SwapTutorial() => OpenScript(LevelLauncher.FileOf(1));

    /// <summary>
    /// The extra line puts a tutorial script into the shared sketch, so no level file is needed.
    /// </summary>
    [Showcase("tutorial-element")]
    static IEnumerator ElementTutorial() => OpenScript(FileFor(12, "tutorial: intro X"));

    [Showcase("tutorial-hammer")]
    static IEnumerator HammerTutorial() => OpenScript(LevelFile.InContent("levels/samples/hammer-tutorial.xml"));

    [Showcase("tutorial-hammer-aim")]
    static IEnumerator HammerAim()
    {
        yield return HammerTutorial();
        // HammerTutorial has already waited for the focus, so the press comes when the tutorial is
        // pointing at something.
        BoosterPanel.Instance.boosterButtons[0].OnClick();
        yield return Wait.Seconds(0.5f);
    }

    [Showcase("tutorial-level-4")]
    static IEnumerator Level4Tutorial() => OpenScript(LevelLauncher.FileOf(4));

    [Showcase("tutorial-level-8")]
    static IEnumerator Level8Tutorial() => OpenScript(LevelLauncher.FileOf(8));

    [Showcase("tutorial-level-8-aim")]
    static IEnumerator Level8Aim() => TakeTaughtBooster(8);

    [Showcase("tutorial-level-12")]
    static IEnumerator Level12Tutorial() => OpenScript(LevelLauncher.FileOf(12));

    [Showcase("tutorial-level-13")]
    static IEnumerator Level13Tutorial() => OpenScript(LevelLauncher.FileOf(13));

    [Showcase("tutorial-level-14")]
    static IEnumerator Level14Tutorial() => OpenScript(LevelLauncher.FileOf(14));

    [Showcase("tutorial-level-14-aim")]
    static IEnumerator Level14Aim() => TakeTaughtBooster(14);

    [Showcase("tutorial-level-18")]
    static IEnumerator Level18Tutorial() => OpenScript(LevelLauncher.FileOf(18));

    [Showcase("tutorial-level-18-aim")]
    static IEnumerator Level18Aim() => TakeTaughtBooster(18);

    /// <summary>The level's booster tutorial once the player has taken the booster that it teaches.</summary>
    static IEnumerator TakeTaughtBooster(int level)
    {
        yield return OpenScript(LevelLauncher.FileOf(level));
        // The tutorial names its booster in boosterTutID, and the button is found by that id
        // rather than by place. The panel must hold such a button.
        var taught = (ItemID)Dialogue.boosterTutID;
        BoosterPanel.Instance.boosterButtons.Find(button => button.prefab?.itemID == taught)!.OnClick();
        // The focus alone would not do, as OpenScript already waited for one before the press. The
        // action must also have moved on to waiting for a click on the board's slots.
        yield return Wait.Until(() =>
            Dialogue.instance?.Current is ActionWaitClickSlots && UIFocus.Instance.IsFocusing
        );
    }

    [Showcase("tutorial-goals")]
    static IEnumerator GoalsTutorial() => OpenScript(FileFor(12, "tutorial: point GoalPanel say tut_level_goals"));

    [Showcase("win-popup")]
    static IEnumerator Win() => OpenWin(12, 1.6f);

    [Showcase("win-popup-power-box")]
    static IEnumerator WinWithBox()
    {
        FillPowerBox(2);
        // Written before the level opens, so StartLevelPopup.levelData must already exist when
        // this is called.
        StartLevelPopup.levelData.powerUpBoxProgress = StartLevelProgressState.State_1;
        return OpenWin(35, 0.9f);
    }

    [Showcase("win-popup-events")]
    static IEnumerator WinWithEvents()
    {
        EventStatus[] events = [SeasonPassStatus.Instance, PiggyBankStatus.Instance, ArchitectureCupStatus.Instance];
        RunEvents(24 * 2.5, events);
        // As in Events, joining follows the start. The list of events is then replaced, so that
        // these three are the ones in it when the win popup opens.
        foreach (var status in events)
            status.state = EventStatus.EventState.Joined;
        UserAssistant.Instance.EventStatusList = [.. events];
        return OpenWin(62, 1.2f);
    }

    [Showcase("out-of-moves")]
    static IEnumerator OutOfMoves()
    {
        yield return OpenLevel(12);
        // Calls the overload without Hide as its follow-up, so the banner stays in view instead of
        // leaving by itself.
        PopupManager.Create<OutOfMovePopup>(dim: false).Show(overlay: true);
    }

    [Showcase("continue-popup")]
    static IEnumerator Continue()
    {
        yield return OpenLevel(12);
        ContinuePopup.Instance.Show();
    }

    [Showcase("warning-popup")]
    static IEnumerator Warning()
    {
        yield return OpenLevel(42);
        WarningPopup.Instance.Show(
            [new(LoseItemId.Battery, 1, 48), new(LoseItemId.Energy, 1, 12), new(LoseItemId.Cup, 1, 1)],
            60
        );
    }

    /// <summary>
    /// Joins the number, the extra lines and the board into one sketch: level 12 starts with
    /// "number: 12", then the tutorial line, then the goals. Without extra lines an empty line
    /// stands between number and goals.
    /// </summary>
    static LevelFile FileFor(int level, string more = "") =>
        LevelFile.Of(LevelSketch.Parse($"number: {level}\n{more}\n{Board}"));

    static IEnumerator OpenScript(LevelFile file)
    {
        yield return LevelLauncher.Open(file);
        // Returns when the tutorial has focused something. A file whose script never does so would
        // keep this waiting.
        yield return Wait.Until(() => UIFocus.Instance.IsFocusing);
    }

    static void FillPowerBox(int steps)
    {
        PowerUpStatus.Instance.powerBox.UnlockShowed = true;
        PowerUpStatus.Instance.PowerBoxProgress = steps;
    }

    /// <summary>
    /// The tutorial of the home scene is skipped so that it does not cover the popup. The sketch is
    /// pinned to the level number before GetStartLevelData is called, so that the popup's data can
    /// come from it and not from the level's usual file.
    /// </summary>
    internal static IEnumerator OpenStart(int level)
    {
        yield return HomeShowcases.OpenHome(level);
        TutorialManager.Instance.SkipTutorial();
        LevelFileManager.Instance.Pin(level, FileFor(level));
        HomeManager.Instance.PlayHomeOutAnimation();
        StartLevelPopup.Instance.Show(HomeManager.GetStartLevelData());
    }

    static IEnumerator OpenTutorial(int level)
    {
        yield return OpenStart(level);
        // OpenStart skips the tutorial that runs at home, so the step awaited here is one that
        // begins with the start popup.
        yield return Wait.Until(() => TutorialManager.Instance.currentStep is not null);
    }

    static IEnumerator OpenAtHome(TutID tutorial) => OpenAtHome(tutorial, HomeShowcases.OpenHome());

    static IEnumerator OpenAtHome(TutID tutorial, IEnumerator home)
    {
        yield return home;
        // Whatever tutorial the home scene has begun is ended first, so that the step awaited
        // below belongs to the requested one.
        Tutorials.End();
        TutorialManager.Instance.ShowTut(tutorial);
        yield return Wait.Until(() => TutorialManager.Instance.currentStep is not null);
    }

    internal static IEnumerator OpenLevel(int level)
    {
        yield return LevelLauncher.Open(FileFor(level));
    }

    internal static IEnumerator OpenWin(int level, float seconds, Action<Result>? collected = null)
    {
        yield return OpenLevel(level);
        SessionAssistant.Instance.Quit();
        var result = new Result
        {
            level = level,
            coinNumber = 146,
            keyCollected = 1,
            cupCollected = 1,
            starCollected = LevelRule.StarWinLevel(level),
        };
        // Lets the caller read or change the result before the popup shows it.
        collected?.Invoke(result);
        LevelCompletePopup.Instance.Show(result);
        // Sets how far the popup's animation has run when the showcase is ready: 1.6 seconds for
        // the plain win, 0.9 for the power box.
        yield return Wait.Seconds(seconds);
    }
}
