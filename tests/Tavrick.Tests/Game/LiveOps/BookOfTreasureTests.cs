/*
 * Checks the Book of Treasure event from its introduction at home to the payment of its stages.
 * The introduction tests hide the home icon or stay in a level, and require the tutorial to remain
 * undone until home can show it. The ladder tests set the stage table or the progress, then follow
 * wins through pending rewards, kills and the bar that plays at home. Progress and tables live in
 * singletons such as BookOfTreasureStatus.Instance and DataSetter.Instance, so a game is started
 * before they are touched.
 */
namespace Tavrick.Tests;

public class BookOfTreasureTests
{
    static BookOfTreasureStatus Book => BookOfTreasureStatus.Instance;

    /// <summary>
    /// Replaces the table in the loaded data set, so the test that restarts its game calls this
    /// again before it goes on with the short stages.
    /// </summary>
    static void ShortLadder() => DataSetter.Instance.dataSet.bookOfTreasureData = LadderTests.Short();

    static int PendingCoins() => LadderTests.PendingCoins();

    /// <summary>At home in a running book whose introduction has not been seen.</summary>
    static ScratchGame RunningUnseen()
    {
        var game = AtHome.Start(level: 40);
        game.Quiet();
        BookOfTreasureShowcases.Running(stage: 0, items: 5);
        // Set last, so that these values stand whatever the setup steps above did to them.
        TutorialManager.skipTut = false;
        Book.UnlockShowed = false;
        return game;
    }

    /// <summary>
    /// Needs the level's popup to be open or on its way. It waits until the popup is fully shown
    /// before clicking, and returns once a session exists outside the menu scene.
    /// </summary>
    static void PlayFromTheLevelsPopup(ScratchGame game)
    {
        game.RunUntil(() => StartLevelPopup.Instance is { DoneShow: true });
        game.Click("Play");
        game.RunUntil(() => SessionInfo.current is not null && !SceneLoader.IsMenuScene, 15);
    }

    static void ComeHomeToTheIntroduction(ScratchGame game)
    {
        SceneLoader.Instance.LoadScene(SceneName.MenuScene);
        // Waits for the tutorial itself and not just for the scene, because the introduction may
        // begin some time after the menu has loaded.
        game.RunUntil(
            () => TutorialManager.Instance.showingTutID == TutID.BookTreasureIntro,
            20,
            "the introduction at home"
        );
    }

    [Fact]
    public void A_start_popup_over_a_home_with_its_icons_hidden_keeps_the_introduction_for_when_the_icon_shows()
    {
        using var game = AtHome.Start(level: 40);
        game.Quiet();
        TutorialManager.skipTut = false;
        Book.UnlockShowed = false;
        var icon = Scenes
            .FindAll<TutItem>(includeInactive: true)
            .Single(item => item.tutUI == TutUI.BookTreasureMenu)
            .Node;
        icon.SetActive(false);

        PopupManager.Create<BookOfTreasureStartPopup>().ShowPopup(Book);
        // Six seconds give a wrongly timed introduction the chance to appear. The two checks
        // differ: the first says that it was not ticked off as done, the second that it is not on
        // screen.
        game.Run(6);
        Assert.False(TutorialManager.IsTutorialDone(TutID.BookTreasureIntro));
        Assert.Equal(TutID.None, TutorialManager.Instance.showingTutID);

        // The popup goes first and then the icon returns. The test does nothing else to call the
        // introduction, so it has to notice by itself that it can now be shown.
        game.Back();
        icon.SetActive(true);
        game.Run(2);
        Assert.Equal(TutID.BookTreasureIntro, TutorialManager.Instance.showingTutID);
    }

    [Fact]
    public void An_introduction_kept_for_its_icon_shows_at_home_after_the_level_that_its_start_popup_started()
    {
        using var game = RunningUnseen();
        Scenes
            .FindAll<TutItem>(includeInactive: true)
            .Single(item => item.tutUI == TutUI.BookTreasureMenu)
            .Node.SetActive(false);
        var popup = PopupManager.Create<BookOfTreasureStartPopup>();
        popup.ShowPopup(Book);
        game.Run(2);

        // Its play button opens the level's own popup, and that one the level.
        game.Click(popup.btnContinue.Node);
        PlayFromTheLevelsPopup(game);
        Assert.False(TutorialManager.IsTutorialDone(TutID.BookTreasureIntro));

        // The test never reactivates the icon it hid, so loading the menu scene again is the step
        // that has to bring back an icon to point at.
        ComeHomeToTheIntroduction(game);
        Assert.True(SceneLoader.IsMenuScene);
    }

    [Fact]
    public void A_start_popup_shown_in_the_level_after_a_win_keeps_the_introduction_for_the_home_icon()
    {
        using var game = RunningUnseen();
        // The level is entered from the home screen here, before any start popup exists, so that
        // the popup below first appears inside the level.
        game.Click("Level 40");
        PlayFromTheLevelsPopup(game);

        // As the unlock step shows it when the won level passed the event's level: the home and its icon are far.
        var popup = PopupManager.Create<BookOfTreasureStartPopup>();
        popup.ShowPopup(Book);
        game.Run(6);
        Assert.False(TutorialManager.IsTutorialDone(TutID.BookTreasureIntro));
        Assert.Equal(TutID.None, TutorialManager.Instance.showingTutID);
        game.Click(popup.btnContinue.Node);
        game.Run(1);

        ComeHomeToTheIntroduction(game);
    }

    [Fact]
    public void The_introductions_skip_button_keeps_off_the_books_bar_and_skips_it()
    {
        using var game = RunningUnseen();
        var bar = (RectNode)
            Scenes.FindAll<TutItem>(includeInactive: true).Single(item => item.tutUI == TutUI.BookTreasureMenu).Node;
        TutorialManager.Instance.ShowTut(TutID.BookTreasureIntro);
        // The skip button is taken from FindWidget without a null check, so the introduction must
        // have run long enough for the button to exist.
        game.Run(11);

        var skip = game.FindWidget("Skip")!;
        // Brings the layout up to date, so that both rectangles are measured in the same state.
        Layout.Update();
        Assert.False(
            skip.ScreenRect.Overlaps(bar.ScreenRect),
            $"the skip button {skip.ScreenRect} on {bar.ScreenRect}"
        );
        game.Click(skip);
        Assert.True(TutorialManager.IsTutorialDone(TutID.BookTreasureIntro));
    }

    [Fact]
    public void The_ladder_shows_each_stage_with_its_prize_as_a_coin_or_a_chest_of_the_rows_kind()
    {
        using var game = AtHome.Start(level: 40);
        // One row for each way to show a prize. With chestId None the prizes decide: a lone coin
        // prize shows as itself, three prizes as a silver chest and five as a golden one. The last
        // row names its own chest, which wins although it holds just two prizes.
        DataSetter.Instance.dataSet.bookOfTreasureData =
        [
            new()
            {
                bookNumRequire = 10,
                prizeData = [new(PrizeID.Coin, 100)],
                chestId = PrizeID.None,
            },
            new()
            {
                bookNumRequire = 20,
                prizeData = [new(PrizeID.Coin, 1), new(PrizeID.HammerBooster, 1), new(PrizeID.DrillBooster, 1)],
                chestId = PrizeID.None,
            },
            new()
            {
                bookNumRequire = 30,
                prizeData = [.. Enumerable.Range(1, 5).Select(i => new PrizeData(PrizeID.Coin + i, 1))],
                chestId = PrizeID.None,
            },
            new()
            {
                bookNumRequire = 40,
                prizeData = [new(PrizeID.Coin, 1), new(PrizeID.HammerBooster, 1)],
                chestId = PrizeID.LegendChest,
            },
        ];
        game.Quiet();
        var popup = PopupManager.Create<BookOfTreasurePopup>();
        // At stage 1 the first row is already claimed, and 12 items count towards the 20 of the
        // second row. That gives the text 12/20 and leaves 8 for the info page.
        popup.Show(BookOfTreasureShowcases.Running(stage: 1, items: 12));
        game.Run(1);
        Assert.Equal(
            [
                (PrizeID.Coin, 100, PrizeState.Claimed, true, false),
                (PrizeID.SilverChest, 1, PrizeState.Locked, false, false),
                (PrizeID.GoldenChest, 1, PrizeState.Locked, false, false),
                (PrizeID.LegendChest, 1, PrizeState.Locked, false, true),
            ],
            popup.BoTData.Select(stage =>
                (
                    stage.prizeData.prizeID,
                    stage.prizeData.prizeNum,
                    stage.prizeData.prizeState,
                    stage.bookNumberData.unlocked,
                    stage.bookNumberData.isLastIndex
                )
            )
        );
        // The popup's manager counts one lower than the event: at event stage 1 it gives 0, the
        // row already claimed.
        Assert.Equal(0, popup.bookManager.CurrentStage);
        Assert.Contains("12/20", game.Texts);

        game.Click(popup.btnInfo!.Node);
        game.Run(1);
        Assert.Contains(
            LocalizationManager.Text("bookstreasure_startpopup_text_descript").Replace("{0}", "8"),
            game.Texts
        );
    }

    [Fact]
    public void A_big_win_passes_several_stages_on_the_home_bar_and_pays_each_prize_once_even_when_killed()
    {
        using var game = AtHome.Start(level: 40);
        ShortLadder();
        game.Quiet();
        BookOfTreasureShowcases.Running(stage: 0, items: 5);
        int coins = PlayerStatus.Instance.Coin;

        // 5 items held and 40 won make 45. The first two stages of the short ladder take 30 of
        // them, which leaves stage 2 with 15.
        var result = new Result { bookCollected = 40 };
        EventGameResultHandler.OnWinLevel(result);
        // The kill comes before any bar has played, so the two stage prizes must survive as
        // pending rewards.
        game.Restart(killed: true);
        Assert.Equal((2, 15), (Book.currentStage, Book.AcquiredNumber));

        // What the bar did not play before the kill is paid at the next home screen, and only then.
        game.Launch();
        UserAssistant.Instance.CheckPenddingRewards();
        Assert.Equal(coins + 100 + 200, PlayerStatus.Instance.Coin);
        Book.ResetLastProgress();
        // A second kill and launch must leave the balance alone, which shows that the payment also
        // used up the pending rewards.
        game.Restart(killed: true);
        game.Launch();
        Assert.Equal(coins + 100 + 200, PlayerStatus.Instance.Coin);

        // A played bar pays the stages it passes as it reaches them.
        PopupManager.Instance.ClearAllPopup();
        ShortLadder();
        // Called after the table is replaced, so that the running stage works with the short
        // ladder's numbers.
        Book.UpdateStageData();
        // The book holds 15 of the 30 items that stage 2 asks for, so 15 more reach it exactly.
        // Its prize is the step from coins + 300 to coins + 600 below.
        var win = new Result { bookCollected = 15 };
        EventGameResultHandler.OnWinLevel(win);
        PopupManager.Create<BookOfTreasureClaimPopup>().Show(win.bookCollected);
        game.Run(1);
        // The prize is in flight but not yet in the balance; the taps below bring it home.
        Assert.True(SpawnerManager.Instance.IsSpawning);
        Assert.Equal(coins + 300, PlayerStatus.Instance.Coin);
        // Bounded at five taps, so that a prize that never lands fails an assertion instead of
        // hanging the test.
        for (int taps = 0; taps < 5 && SpawnerManager.Instance.IsSpawning; taps++)
        {
            game.TapAnywhere();
            game.Run(2);
        }
        Assert.False(PopupManager.Instance.IsPopupShowed(PopupID.BookOfTreasureClaimPopup));
        Assert.Equal(coins + 600, PlayerStatus.Instance.Coin);
        Assert.Equal(0, PendingCoins());
    }

    [Fact]
    public void The_cloud_section_brings_a_running_ladder_back_on_a_fresh_install()
    {
        using var game = ScratchGame.Start();
        ShortLadder();
        BookOfTreasureShowcases.Running(stage: 2, items: 7);
        (ServerDataSave.ServerData, ServerDataSave.ServerLevel) = (new(), -1);
        // The pushed section is checked before Clear wipes the status, so a failure tells a bad
        // write from a bad read.
        Book.PushServer();
        var section = ServerDataSave.ServerData.bhD;
        Assert.Equal((7, 2, (int)EventStatus.EventState.Joined), (section.bN, section.st, section.s));

        Book.Clear();
        Assert.Equal(EventStatus.EventState.NotStart, Book.state);
        // After Clear the status has to come back from the section alone. The requirement of 30 is
        // not among the three values checked above; it is what the short ladder asks at stage 2.
        Book.ReadServer();
        Assert.Equal(
            (EventStatus.EventState.Joined, 2, 7, 30),
            (Book.state, Book.currentStage, Book.acquiredNumber, Book.numberRequired)
        );
    }

    [Fact]
    public void A_new_player_meets_the_ladder_at_its_level_and_a_win_with_moves_to_spare_climbs_it_by_pointer()
    {
        using var game = AtHome.Start(level: BookOfTreasureStatus.DefaultUnlockLevel);
        // The Mechanic Cup, open since level 25, may say so first.
        for (int step = 0; step < 20 && !Tutorials.IsRunning; step++)
        {
            // Closes any popup in the way and lets a second pass, for at most twenty rounds. If no
            // tutorial has begun by then, the assertion after the loop fails.
            if (PopupManager.Instance.CurrentPopupNumber > 0)
                game.Back();
            game.Run(1);
        }
        Assert.True(Tutorials.IsRunning);
        Assert.True(Book.HasJoined);
        Tutorials.End();
        game.RunUntil(() => AtHome.IsReady && PopupManager.Instance.CurrentPopupNumber == 0);
        TutorialManager.skipTut = true;
        int coins = PlayerStatus.Instance.Coin;

        // Three red chips and five moves left over: 53 items, past the first two stages of 20 and 30.
        Road.Pin(Road.OneMoveWin(BookOfTreasureStatus.DefaultUnlockLevel).Replace("moves: 1", "moves: 6"));
        game.ClickThrough("Play");
        game.WaitFor(PopupID.StartLevelPopup);
        game.Click("Play");
        game.MakeTheMove();
        game.WaitForWinPopup();
        // Stages of 20 and 30 use up 50 of the 53 items, so at least two must be passed. The
        // expected coins are then summed from the rows really passed and not from a fixed figure.
        Assert.True(Book.currentStage >= 2);
        var passed = DataSetter.Instance.BookOfTreasureData.Take(Book.currentStage).ToList();
        // Prizes of other kinds are left out, as the balance compared at the end holds coins
        // alone.
        int stageCoins = passed.SelectMany(row => row.prizeData).Where(prize => prize.IsCoinPrize).Sum(p => p.number);

        game.TapAnywhere();
        game.TapAnywhere();
        bool sawBar = false;
        for (int step = 0; step < 30 && !(AtHome.IsReady && PopupManager.Instance.CurrentPopupNumber == 0); step++)
        {
            // Noted before the loop acts, so that the bar's popup is seen even if this round's tap
            // or wait closes it.
            sawBar |= PopupManager.Instance.IsPopupShowed(PopupID.BookOfTreasureClaimPopup);
            if (PopupManager.Instance.IsPopupShowed(PopupID.StartLevelPopup))
                game.Back();
            else if (SpawnerManager.Instance.IsSpawning)
                game.TapAnywhere();
            game.Run(1);
        }
        Assert.True(sawBar);
        Assert.Empty(UserAssistant.Instance.GetPenddingRewards(BookOfTreasureStatus.RewardSource));
        // At least, and not exactly, because the win itself pays coins on top of the stages.
        Assert.True(PlayerStatus.Instance.Coin >= coins + stageCoins);
    }
}
