/*
 * Checks the train journey event on two levels: first its rules, by calling the status object
 * directly, then its screens, by clicking widgets and letting game time pass. Both classes work on
 * the shared TrainJourneyStatus.Instance, so a test starts a game first, puts the event into a
 * running state, sets the fields it depends on and only then acts. The rule tests compare exact
 * squares, tokens and scores; the screen tests check the same state after the animations, along
 * with what is shown. Tests of absences and kills restart the game within the test and then read
 * the status again.
 */
namespace Tavrick.Tests;

public class TrainJourneyTests
{
    /// <summary>
    /// A property rather than a stored reference, so that code after a restart reads the instance
    /// that is current then.
    /// </summary>
    static TrainJourneyStatus Train => TrainJourneyStatus.Instance;

    /// <summary>
    /// Needs a started game. The state is set to Joined by hand after the event has been started
    /// for seven days, so the rule tests go through no join screen.
    /// </summary>
    static TrainJourneyStatus Running()
    {
        var train = ShopShowcases.Running(Train, days: 7);
        train.state = EventStatus.EventState.Joined;
        return train;
    }

    /// <summary>
    /// Puts a companion with a known pace into a slot. The pace is written after
    /// InitMaxScoreBotPlay so that the fixed number is the one that stands; without it the expected
    /// scores could not be exact. The clock starts last, and a test that needs time away overwrites
    /// lastTimeOnlineStr afterwards.
    /// </summary>
    static BotTrainJourneyItemData Invite(int slot, int pace)
    {
        var bot = new BotTrainJourneyItemData { playerName = $"Bot {slot}" };
        Train.BotTrainJourneyJoined[slot] = bot;
        Train.InitMaxScoreBotPlay(slot);
        Train.maxScoreBotPlay[slot] = pace;
        Train.StartCompanionClock(slot);
        return bot;
    }

    /// <summary>
    /// The squares form a ring of 24, numbered 0 to 23. From 22, Blue's next square is 1, which
    /// passes 23, 0 and 1: three steps. In bonus mode a colour leads to its corner instead, so Blue
    /// from its own corner 18 goes a full lap of 24 steps and ends where it began.
    /// </summary>
    [Fact]
    public void The_wheel_sends_the_train_to_the_next_square_of_its_colour_and_the_square_pays_or_sets_a_mode()
    {
        using var game = ScratchGame.Start();
        Running();
        (int From, ColorBoard Color, bool Bonus, int To, int Passed)[] moves =
        [
            (22, ColorBoard.Blue, false, 1, 3),
            (22, ColorBoard.Yellow, false, 23, 1),
            (23, ColorBoard.Yellow, false, 3, 4),
            (18, ColorBoard.Blue, true, 18, 24),
            (3, ColorBoard.Red, true, 6, 3),
        ];
        foreach (var (from, color, bonus, to, passed) in moves)
        {
            (Train.indexCurrent, Train.isBonus) = (from, bonus);
            Assert.Equal(to, Train.GetTargetIndex(color));
            Assert.Equal(passed, TrainJourneyStatus.GetStepJump(from, to).Count);
        }

        (int Square, int Result, StateBoard Board)[] landings =
        [
            (11, 10, StateBoard.Normal),
            (16, 5, StateBoard.Normal),
            (9, -2, StateBoard.X2),
            (12, -1, StateBoard.Bonus),
        ];
        // Both modes are cleared before each landing, so Board shows what this square alone has
        // set. A result of zero or more is a prize; -2 and -1 stand for the X2 and bonus modes,
        // which pay nothing by themselves.
        foreach (var (square, result, board) in landings)
        {
            (Train.isBonus, Train.isX2, Train.indexCurrent) = (false, false, square);
            Assert.Equal(result, Train.GetResultAtCurrentIndex());
            Assert.Equal(board, Train.Board);
        }
    }

    [Fact]
    public void A_spin_costs_the_multiplier_unless_the_board_gives_it_and_the_multiplier_steps_within_the_tokens()
    {
        using var game = ScratchGame.Start();
        Running();
        (Train.tokenRemain, Train.multiple) = (3, 5);
        // Three tokens cannot pay for a multiplier of 5, so the spin is refused. With X2 set the
        // same spin is allowed and the three tokens stay.
        Assert.False(Train.SpendTokenToSpin());
        Train.isX2 = true;
        Assert.True(Train.SpendTokenToSpin());
        Assert.Equal(3, Train.tokenRemain);

        Train.multiple = 50;
        Assert.Equal(1, Train.GetNextMultipleOrder());
        (Train.multiple, Train.tokenRemain) = (20, 7);
        // The tuple is evaluated from left to right, so multiple is read after the call and shows
        // its side effect: with 7 tokens, 20 is lowered to 5 and stored. With no tokens, the call
        // returns 1 but leaves the stored 20 alone.
        Assert.Equal((5, 5), (Train.GetAvailableMultiple(), Train.multiple));
        (Train.multiple, Train.tokenRemain) = (20, 0);
        Assert.Equal((1, 20), (Train.GetAvailableMultiple(), Train.multiple));
    }

    /// <summary>
    /// The expected scores follow from pace / 240 points an hour. A pace of 12000 gives 50 an hour,
    /// so 90 minutes earn 75; a pace of 9000 gives 37.5, booked as 37 with 0.5 kept in
    /// scoreRemainder. The second hour then adds 37.5 + 0.5 = 38 and reaches 75.
    /// </summary>
    [Fact]
    public void Companions_earn_at_their_pace_for_the_time_away_and_nothing_for_a_time_they_cannot_read()
    {
        using var game = ScratchGame.Start();
        Running();
        var fast = Invite(0, 12000);
        var slow = Invite(1, 9000);
        var unread = Invite(2, 12000);
        // The "o" format is the round-trip form, which reads the same in any culture. The third
        // slot gets hour 25 and minute 61 instead, which no parser can take as a time.
        string Ago(double minutes) => AsynDateTime.GoogleNow.AddMinutes(-minutes).ToString("o");
        Train.lastTimeOnlineStr = [Ago(90), Ago(60), "12/31/2026 25:61"];
        Train.StartPlaying();
        Assert.Equal((75, 37, 0.5f, 0), (fast.scoreEvent, slow.scoreEvent, Train.scoreRemainder[1], unread.scoreEvent));

        // The half left over counts with the next hour; a clock set back earns nothing.
        Train.lastTimeOnlineStr = [AsynDateTime.GoogleNow.AddHours(3).ToString("o"), Ago(60), ""];
        Train.StartPlaying();
        Assert.Equal((75, 75, 0), (fast.scoreEvent, slow.scoreEvent, unread.scoreEvent));
    }

    /// <summary>
    /// The time stamps are written under German settings and read back under Japanese ones, so a
    /// stamp that depended on the culture would earn the wrong amount or nothing. No pace is forced
    /// here: at pace / 240 points an hour, two hours give 75 for a pace of 9000 and 99 for one just
    /// under 12000.
    /// </summary>
    [Fact]
    public void Two_hours_with_the_game_closed_add_75_to_99_to_each_companion_in_any_language()
    {
        using var game = ScratchGame.Start(
            new() { SystemCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE") }
        );
        Running();
        for (int slot = 0; slot < TrainJourneyStatus.Slots; slot++)
        {
            var bot = new BotTrainJourneyItemData(new PlayerInfo { name = $"Friend {slot}" });
            Train.BotTrainJourneyJoined[slot] = bot;
            Train.InitMaxScoreBotPlay(slot);
            Train.StartCompanionClock(slot);
        }
        game.Run(1);
        game.Restart(TimeSpan.FromHours(2), change: options =>
            options with
            {
                SystemCulture = System.Globalization.CultureInfo.GetCultureInfo("ja-JP"),
            }
        );
        Train.StartPlaying();
        Assert.All(Train.BotTrainJourneyJoined, bot => Assert.InRange(bot!.scoreEvent, 75, 99));
        Assert.Equal(TrainJourneyStatus.NoUnlockLevel, Train.unlockLevel);
    }

    /// <summary>
    /// The spin costs 5 of 9 tokens. Cut at Paid, it is refunded to 9. Cut at Landed, it is
    /// finished from the recorded square 11, which pays 10 times the multiplier 5 = 50. Cut at
    /// Paying, the recorded 70 is credited as it stands. The square is compared with the status
    /// only for Landed.
    /// </summary>
    [Theory]
    [InlineData(TrainSpin.Paid, 9, 9, 0)]
    [InlineData(TrainSpin.Landed, 4, 11, 50)]
    [InlineData(TrainSpin.Paying, 4, 0, 70)]
    public void A_spin_cut_short_by_a_kill_is_refunded_or_finished_once_at_the_next_opening(
        TrainSpin cut,
        int tokens,
        int square,
        int score
    )
    {
        using var game = ScratchGame.Start();
        Running();
        (Train.tokenRemain, Train.multiple) = (9, 5);
        Train.SetCurrentScore(19_980);
        Invite(0, 9000).scoreEvent = 0;
        Assert.True(Train.SpendTokenToSpin());
        // The stages are ordered Paid, Landed, Paying, so a spin cut at Paying has its landing
        // recorded too, as in a real spin.
        if (cut >= TrainSpin.Landed)
            Train.RecordLanding((int)ColorBoard.Green, 0, 11);
        if (cut == TrainSpin.Paying)
            Train.RecordPrize(70);
        // Saves are queued, so the game runs for a second to get the recorded stage onto the disk
        // before the kill.
        game.Run(1);
        game.Restart(killed: true);

        Train.SettleInterruptedSpin();
        // The second call must find nothing left to settle; a repeated refund or credit would show
        // in the tokens or the score.
        Train.SettleInterruptedSpin();
        Assert.Equal((tokens, square), (Train.tokenRemain, cut == TrainSpin.Landed ? Train.indexCurrent : square));
        // A slot holds at most 20,000 points, so both 19,980 + 50 and 19,980 + 70 end there.
        Assert.Equal(Math.Min(19_980 + score, 20_000), Train.CurrentScore);
        Assert.Equal(TrainSpin.None, Train.spin);
        // Milestones are marked when a prize is credited, not when a score is set. The refunded
        // spin therefore leaves none done, although the score already stands at 19,980, while a
        // credit that fills the slot marks its three.
        Assert.Equal(score > 0 ? 3 : 0, Train.NumOfDoneTrack);
    }

    /// <summary>
    /// Two pieces are one short of the first chest. With all nine built the three chests on the way
    /// show as claimed, while index 3, the final prize, still reads false.
    /// </summary>
    [Fact]
    public void A_chest_shows_open_once_the_pieces_to_it_are_built_and_the_final_prize_never_does()
    {
        using var game = ScratchGame.Start();
        Running();
        Train.LastNumOfDoneTrack = 2;
        Assert.False(Train.GetClaimedPrizeAtIndex(0));
        Train.LastNumOfDoneTrack = 9;
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(Train.GetClaimedPrizeAtIndex));
    }
}

public class TrainJourneyScreenTests
{
    static TrainJourneyStatus Train => TrainJourneyStatus.Instance;

    /// <summary>
    /// The language or other settings go in through atHome before the event runs, and setUp changes
    /// the status before the popup opens, so the board is built from the prepared state. The run
    /// starts with 30 tokens and a score of 4990. The caller owns the returned game and must
    /// dispose of it.
    /// </summary>
    static ScratchGame OpenBoard(Action<TrainJourneyStatus> setUp, Action? atHome = null)
    {
        var game = AtHome.Start(level: 80);
        atHome?.Invoke();
        var train = TrainJourneyShowcases.Running(tokens: 30, scores: [4990]);
        setUp(train);
        PopupManager.Create<TrainJourneyBoardPopup>().ShowPopup(train);
        game.Run(1);
        return game;
    }

    /// <summary>
    /// Test_Color fixes where the wheel stops, so the landing does not depend on chance. Eight
    /// seconds leave room for the wheel, the hops and the credit; asserting earlier could catch the
    /// spin half done.
    /// </summary>
    static void SpinTo(ScratchGame game, ColorBoard colour)
    {
        Train.Test_Color = (int)colour;
        game.Click("Spin");
        game.Run(8);
    }

    [Fact]
    public void The_wheel_says_spin_and_bonus_in_the_players_language()
    {
        using var game = AtHome.Start(level: 80);
        LocalizationManager.Instance.ChangeLaguage(LanguageSetting.Russian);
        var train = TrainJourneyShowcases.Running(tokens: 30, scores: [4990]);
        PopupManager.Create<TrainJourneyBoardPopup>().ShowPopup(train);
        game.Run(1);
        var wheel = game.FindWidget("Spin")!.GetInChildren<Label>()!;
        Assert.Equal("Крутить", wheel.Text);
        // A player who never chose a name is shown the word for none, not the stored stand-in.
        Assert.Equal("Без имени", Scenes.Find<TrainJourneyBoardPopup>()!.textNameUser.Text);

        // The same label is read again, so this shows that the wheel changes its word in place
        // when the mode changes.
        Scenes.FindAll<FxTrainJourneyController>().First().ShowWheel(StateBoard.Bonus);
        Assert.Equal("Бонус", wheel.Text);
    }

    [Theory]
    [InlineData(LanguageSetting.German)]
    [InlineData(LanguageSetting.Hungarian)]
    [InlineData(LanguageSetting.Russian)]
    [InlineData(LanguageSetting.Portuguese)]
    [InlineData(LanguageSetting.Japanese)]
    public void The_corners_super_bonus_stays_readable_on_squares_that_keep_apart(LanguageSetting language)
    {
        // Square 9 is an X2 square, so the board opens in the mode that the landing there would
        // have set.
        using var game = OpenBoard(
            train => (train.indexCurrent, train.isX2) = (9, true),
            () => LocalizationManager.Instance.ChangeLaguage(language)
        );
        var small = SmallTexts.OnScreen().Where(text => text.Path.Contains("/Board/")).ToList();
        Assert.True(small.Count == 0, string.Join("; ", small.Select(text => $"{text.Text} at {text.Size:0.0}")));

        var board = Scenes.Find<TrainJourneyBoardPopup>()!;
        var squares = board.stepsGo.Select(square => square.ScreenRect).ToList();
        var inside = board.fxController.board.ScreenRect;
        foreach (var (i, square) in squares.Index())
        {
            // For upright rectangles, having both the Min and the Max corner inside means that the
            // whole square is inside.
            Assert.True(inside.Contains(square.Min) && inside.Contains(square.Max), $"square {i} leaves the board");
            // Squares side by side may touch; none may lie over another.
            var over = squares.Index().Where(other => other.Index != i && Overlap(square, other.Item) > 1).ToList();
            Assert.True(over.Count == 0, $"square {i} lies over square {string.Join(",", over.Select(o => o.Index))}");
        }
    }

    /// <summary>
    /// Gives the shared area of two rectangles. Each side is held at zero before multiplying,
    /// because two rectangles apart on both axes would have two negative sides, and -10 times -10
    /// would count as an overlap of 100.
    /// </summary>
    static float Overlap(Rect a, Rect b) =>
        MathF.Max(0, MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X))
        * MathF.Max(0, MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y));

    [Fact]
    public void A_clicked_spin_hops_the_train_to_the_landed_colour_and_its_token_raises_the_score()
    {
        using var game = OpenBoard(train => (train.indexCurrent, train.multiple) = (0, 5));
        int tokens = Train.tokenRemain;
        SpinTo(game, ColorBoard.Blue);
        // Blue's next square from 0 is 1, which pays 1 at a multiplier of 5; the slot passes 5000.
        Assert.Equal((1, tokens - 5, 4995), (Train.indexCurrent, Train.tokenRemain, Train.CurrentScore));
        // The first milestone counts as done while CurrentScore reads 4995, so the mark cannot be
        // derived from that number alone.
        Assert.True(Train.doneMilestonesProgress[0]);
        Assert.Equal(1, Train.NumOfDoneTrack);
        Assert.Equal(TrainSpin.None, Train.spin);

        // An X2 square makes the next spin free and doubles its prize.
        SpinTo(game, ColorBoard.Yellow);
        Assert.Equal((3, true), (Train.indexCurrent, Train.isX2));
        // The Yellow spin was paid for, so the tokens are counted afresh here; the comparison
        // below then shows that the Green spin was free.
        tokens = Train.tokenRemain;
        SpinTo(game, ColorBoard.Green);
        Assert.Equal((4, tokens, false), (Train.indexCurrent, Train.tokenRemain, Train.isX2));
        // Square 4 pays 5, so at a multiplier of 5 the doubled prize is 50 and the score 5045.
        Assert.Equal(4995 + 5 * Train.multiple * 2, Train.CurrentScore);
    }

    [Fact]
    public void A_corner_lays_the_bonus_wave_and_the_next_spin_slides_round_collecting_it()
    {
        using var game = OpenBoard(train => (train.indexCurrent, train.multiple) = (4, 1));
        SpinTo(game, ColorBoard.Red);
        Assert.Equal((6, true), (Train.indexCurrent, Train.isBonus));
        var fx = Scenes.Find<FxTrainJourneyController>()!;
        // One token lies on each of the 24 squares except the four corners, which leaves 20.
        Assert.Equal(20, fx.tokenGarbageDict.Count);
        int score = Train.CurrentScore;

        SpinTo(game, ColorBoard.Yellow);
        // Sliding round and collecting takes longer than an ordinary spin, so more time is given
        // before the score is read.
        game.Run(3);
        // From corner 6 to Yellow's corner 12: five token squares at 5 points each.
        Assert.Equal((12, false, score + 25), (Train.indexCurrent, Train.isBonus, Train.CurrentScore));
        // Only squares 7 to 11 were collected, yet the other 15 tokens must be gone as well once
        // the bonus ends.
        Assert.Empty(fx.tokenGarbageDict);
    }

    [Fact]
    public void Refused_spins_say_why_and_the_multiplier_button_cycles_within_the_tokens()
    {
        using var game = OpenBoard(train => (train.tokenRemain, train.multiple) = (0, 1));
        game.Click("Spin");
        game.Run(0.3f);
        Assert.Contains(LocalizationManager.Text("not_enough_to_spin"), game.Texts);

        // With 12 tokens the button goes 1, 5, 10 and then back to 1, since a higher step would
        // cost more than the player has.
        Train.tokenRemain = 12;
        game.Click("Multiplier");
        Assert.Equal(5, Train.multiple);
        game.Click("Multiplier");
        Assert.Equal(10, Train.multiple);
        game.Click("Multiplier");
        Assert.Equal(1, Train.multiple);

        game.Click("Spin");
        game.Run(0.3f);
        // The first click is accepted and its spin is still turning after 0.3 s, so this one is
        // refused. The long run afterwards lets that spin end, or the full slot below would be
        // refused for the wrong reason.
        game.Click("Spin");
        game.Run(0.3f);
        Assert.Contains(LocalizationManager.Text("spin_not_ready"), game.Texts);
        game.Run(8);

        Train.currentScoreList[0] = 20_000;
        game.Click("Spin");
        game.Run(0.3f);
        Assert.Contains(LocalizationManager.Text("max_score_not_spin"), game.Texts);
    }

    [Fact]
    public void Passed_milestones_build_pieces_chests_pay_at_three_six_and_nine_and_the_arrival_ends_the_run()
    {
        using var game = AtHome.Start(level: 80);
        var train = TrainJourneyShowcases.Running(companions: 3, scores: [20_000, 20_000, 20_000]);
        int coins = PlayerStatus.Instance.Coin;
        var chests = DataSetter.Instance.TrainJourneyData;
        PopupManager.Create<TrainJourneyMovePopup>().ShowPopup(train);
        game.Run(1);
        // The count is already at nine after one second, long before the pieces have all been
        // shown. Escape is pressed during this build and must not close the screen.
        Assert.Equal(9, train.LastNumOfDoneTrack);
        game.PressKey(Key.Escape);
        game.Run(0.5f);
        Assert.True(TrainJourneyMovePopup.IsShowing());
        // The arriving train is seen the whole way, and stops by the station; it once ran flattened to nothing.
        game.RunUntil(() => TrainJourneyMovePopup.Instance.trainAni.Node.ActiveInHierarchy, seconds: 10);
        var arriving = (RectNode)TrainJourneyMovePopup.Instance.trainAni.Node;
        var station = (RectNode)
            TrainJourneyMovePopup.Instance.Node.SelfAndDescendants().First(n => n.Name == "Station");
        for (int look = 0; look < 7; look++, game.Run(1))
            Assert.True(
                arriving.ScreenRect.Height > 20,
                $"The arriving train shows as {arriving.ScreenRect} at {look} s"
            );
        Assert.True(
            station.ScreenRect.Expanded(60).Contains(arriving.ScreenRect.Center),
            $"The train stopped at {arriving.ScreenRect}, the station stands at {station.ScreenRect}"
        );
        // The chests at three, six and nine pieces are joined by the final prize at the arrival,
        // so all four are read only after the train has had time to stop.
        game.Run(7);
        Assert.Equal([true, true, true, true], train.paidChests);
        Assert.Equal(coins + chests.Sum(row => PrizeData.GetCoinReward(row.prizeData)), PlayerStatus.Instance.Coin);
        Assert.Equal(EventStatus.EventState.WaitingFinish, train.state);
    }

    [Fact]
    public void A_screen_killed_during_a_build_pays_its_chest_once_at_the_next_opening()
    {
        using var game = AtHome.Start(level: 80);
        var train = TrainJourneyShowcases.Running(scores: [20_000]);
        int coins = PlayerStatus.Instance.Coin;
        PopupManager.Create<TrainJourneyMovePopup>().ShowPopup(train);
        // Stops between two steps: three pieces are recorded, but the chest they earn is not yet
        // paid. A kill here must neither lose the chest nor pay it twice.
        game.Run(0.6f);
        Assert.Equal((3, false), (train.LastNumOfDoneTrack, train.paidChests[0]));
        game.Restart(killed: true);
        game.Launch();
        PopupManager.Instance.ClearAllPopup();
        PopupManager.Create<TrainJourneyMovePopup>().ShowPopup(Train);
        game.Run(1);
        // The screen is opened a second time because the first opening pays the missing chest;
        // only another one can show that it is not paid again.
        PopupManager.Instance.ClearAllPopup();
        PopupManager.Create<TrainJourneyMovePopup>().ShowPopup(Train);
        game.Run(1);
        int paid = PrizeData.GetCoinReward(DataSetter.Instance.TrainJourneyData[0].prizeData);
        Assert.Equal((true, coins + paid), (Train.paidChests[0], PlayerStatus.Instance.Coin));
    }
}
