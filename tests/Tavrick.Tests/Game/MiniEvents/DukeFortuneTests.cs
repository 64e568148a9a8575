/*
 * Tests the slot machine event from its token income to the end of its thirty stages. A spin is
 * settled the moment it starts: the token is taken, the result stored, and its bones wait in
 * acquiredNumtmp, then in acquiredPlayProgress, until the bar books them into the stage. Many
 * tests check that this chain neither loses nor doubles bones when the machine is closed or the
 * game killed midway. Joined prepares the run, Open shows the popup, and SetPreTargets fixes the
 * reels so that the sums are known; all of it works on the shared DukeFortuneStatus, so Joined
 * comes first.
 */
using EventState = Tavrick.Game.LiveOps.EventStatus.EventState;

namespace Tavrick.Tests;

public class DukeFortuneTests
{
    static DukeFortuneStatus Duke => DukeFortuneStatus.Instance;

    static ScratchGame Joined(int stage = 0, int tokens = 240)
    {
        var game = ScratchGame.Start();
        game.Run(DukeFortuneShowcases.Joined(stage, tokens));
        return game;
    }

    /// <summary>
    /// The wait for the popup is followed by half a second, so that its opening has settled before
    /// a test clicks or reads anything.
    /// </summary>
    static DukeFortunePopup Open(ScratchGame game)
    {
        DukeFortunePopup.Instance.ShowPopup();
        game.WaitFor(PopupID.DukeFortunePopup);
        game.Run(0.5f);
        return DukeFortunePopup.Instance;
    }

    /// <summary>Opens the machine at the lowest bet and spins it by a click onto Duke, Bone, Duke: 11 bones.</summary>
    /// <returns>The popup, and the bones that the stage held before.</returns>
    static (DukeFortunePopup Popup, int Progress) SpinDukeBoneDuke(ScratchGame game)
    {
        var popup = Open(game);
        Duke.tokenMultiplier = DukeMultiplier.X1;
        popup.RefreshData();
        Duke.SetPreTargets([DukeSpinItem.Duke, DukeSpinItem.Bone, DukeSpinItem.Duke]);
        // Read before the click, because the spin is settled on the click itself. At the lowest
        // bet a Duke is worth 5 bones and a Bone 1, hence 5 + 1 + 5 = 11.
        int progress = Duke.AcquiredNumber;
        game.Click("Spin");
        return (popup, progress);
    }

    /// <summary>
    /// Consecutive wins pay 1, 5 and then 10 tokens, and a loss sends the next win back to 1. In
    /// the last road the loss after two wins gives 1 + 5, then 1 + 5 + 10 again.
    /// </summary>
    [Theory]
    [InlineData("W W W", 1 + 5 + 10)]
    [InlineData("W L W", 1 + 1)]
    [InlineData("W W L W W W", 1 + 5 + 1 + 5 + 10)]
    public void Won_levels_pay_tokens_by_the_streak_and_a_loss_starts_it_again(string road, int tokens)
    {
        using var game = Joined(tokens: 0);
        Duke.winNum = 0;
        foreach (var step in road.Split(' '))
        {
            if (step == "W")
                Duke.OnWinLevel(1);
            else
                Duke.OnLoseLevel();
        }
        Assert.Equal(tokens, Duke.tokenNum);
        // The argument multiplies the streak's pay, so a win counted twice brings one of 2, 10 or
        // 20. After W L W this is the second win in a row, which makes 5 * 2 = 10.
        Duke.OnWinLevel(2);
        Assert.True(Duke.tokenNum - tokens is 2 or 10 or 20);
    }

    /// <summary>
    /// The guarantee counts tokens bet, not spins: five spins at one token or a single spin at five
    /// both use up the 5 held in FiveSpinFirst.
    /// </summary>
    [Theory]
    [InlineData(DukeMultiplier.X1, 5)]
    [InlineData(DukeMultiplier.X5, 1)]
    public void A_new_player_lands_a_bone_triplet_once_the_first_bets_add_up_to_five(DukeMultiplier bet, int spin)
    {
        using var game = Joined();
        (Duke.isGotFirstTriple, Duke.FiveSpinFirst, Duke.tripletAfter) = (false, 5, 100);
        // The ordinary triplet schedule was pushed a hundred spins away above, so a triplet seen
        // here can only come from the newcomer's guarantee.
        Duke.tokenMultiplier = bet;
        Duke.currentStage = 0;
        for (int i = 1; i < spin; i++)
            Assert.False(Duke.isGotFirstTriple);
        // Only the last spin's result is kept, since that is the one on which the guarantee falls
        // due.
        List<DukeSpinItem> result = [];
        for (int i = 0; i < spin; i++)
            result = Duke.GetTargets();
        Assert.True(Duke.isGotFirstTriple);
        Assert.Single(result.Distinct());
        Assert.Contains(result[0], new[] { DukeSpinItem.Bone, DukeSpinItem.BoneBowl, DukeSpinItem.Duke });
        // The guarantee is spent, and past stage 0 only a bet of five would have earned it.
        Duke.isGotFirstTriple = false;
        (Duke.FiveSpinFirst, Duke.currentStage, Duke.tokenMultiplier) = (0, 2, DukeMultiplier.X10);
        Duke.GetTargets();
        Assert.False(Duke.isGotFirstTriple);
    }

    [Fact]
    public void A_scripted_result_holds_and_leaves_the_schedule_and_the_budget_alone()
    {
        using var game = Joined();
        (Duke.FiveSpinFirst, Duke.tripletAfter) = (3, 4);
        Duke.SetPreTargets([DukeSpinItem.Bone, DukeSpinItem.BoneBowl, DukeSpinItem.Duke]);
        // A scripted result serves spin after spin until it is cleared, and it moves neither the
        // newcomer's budget nor the countdown to the next triplet. If it did, the tutorial's
        // scripted spin would use up part of both.
        for (int i = 0; i < 3; i++)
            Assert.Equal([DukeSpinItem.Bone, DukeSpinItem.BoneBowl, DukeSpinItem.Duke], Duke.GetTargets());
        Assert.Equal((3, 4), (Duke.FiveSpinFirst, Duke.tripletAfter));
        Duke.ClearPreTargets();
        // With the countdown at zero and the script gone, the next real draw has to be a triplet.
        Duke.tripletAfter = 0;
        Assert.Single(Duke.GetTargets().Distinct());
    }

    /// <summary>
    /// Single symbols add up and are multiplied by the bet: Duke, Bone and Gold make (5 + 1 + 0) *
    /// 5 = 30, and a lone Gold brings no coins. Triplets have their own pay: 100 bones * 20 = 2000
    /// for Duke, and 10 coins * 5 = 50 for Gold. Three FreeSpin pay nothing at once but put three
    /// free spins in waiting.
    /// </summary>
    [Theory]
    [InlineData(DukeMultiplier.X5, "Duke Bone Gold", 30, 0)]
    [InlineData(DukeMultiplier.X20, "Duke Duke Duke", 2000, 0)]
    [InlineData(DukeMultiplier.X5, "Gold Gold Gold", 0, 50)]
    [InlineData(DukeMultiplier.X1, "FreeSpin FreeSpin FreeSpin", 0, 0)]
    public void A_result_is_settled_when_the_spin_starts(DukeMultiplier bet, string result, int bones, int coins)
    {
        using var game = Joined(stage: 0, tokens: 100);
        // A single stage of 100000 cannot be filled by these results, so no stage prize mixes its
        // coins into the count.
        Duke.dataSet = [new() { milestone = 100000 }];
        Duke.SetData();
        var popup = Open(game);
        int coinsBefore = PlayerStatus.Instance.coinNum;
        Duke.acquiredNumtmp = 0;
        var targets = result.Split(' ').Select(Enum.Parse<DukeSpinItem>).ToList();
        popup.GetTmpItem(targets, DukeBets.Tokens(bet));
        Assert.Equal(
            (bones, coins, targets[0] == DukeSpinItem.FreeSpin && targets.Distinct().Count() == 1 ? 3 : 0),
            (Duke.acquiredNumtmp, PlayerStatus.Instance.coinNum - coinsBefore, Duke.freecounttmp)
        );
    }

    [Fact]
    public void Bones_that_fill_two_stages_pay_both_prizes_once_and_carry_the_rest()
    {
        using var game = Joined(stage: 0, tokens: 100);
        // Small stages replace the shipped ones; SetData and createStageList must follow, so that
        // the requirement and the stage list are built from this table.
        Duke.dataSet = [new() { milestone = 100 }, new() { milestone = 200 }, new() { milestone = 200 }];
        Duke.SetData();
        Duke.createStageList();
        Duke.acquiredNumber = 90;
        var popup = Open(game);
        int coins = PlayerStatus.Instance.coinNum;
        // Of the 440 bones, 100 fill the first stage and 200 the second; the 140 left are short of
        // the third stage's 200, so two stages are counted.
        Duke.acquiredNumtmp = 350;
        popup.CheckProgressToGetPrize();
        Assert.Equal(2, popup.numStageIncrease);
        // The same bones are still pending on this second call, yet the prizes of stages 0 and 1
        // may be paid only once.
        popup.CheckProgressToGetPrize();
        Assert.Equal(
            DukeFortuneConfig.Instance.GetPrize(0).Amount(PrizeID.Coin)
                + DukeFortuneConfig.Instance.GetPrize(1).Amount(PrizeID.Coin),
            PlayerStatus.Instance.coinNum - coins
        );
        // The panel moves the pending bones into the stages: 90 + 350 = 100 + 200 + 140.
        popup.prizeInfo.ExistAquiredTmp(Duke);
        Assert.Equal((2, 140), (Duke.currentStage, Duke.AcquiredNumber));
    }

    /// <summary>
    /// The two cases are the two places where bones wait: acquiredPlayProgress for those being
    /// shown on the bar, and acquiredNumtmp for those not yet picked up.
    /// </summary>
    [Theory]
    [InlineData("shown")]
    [InlineData("left pending")]
    public void A_game_killed_as_pending_bones_reach_the_bar_counts_them_once(string how)
    {
        using var game = Joined(stage: 3);
        var popup = Open(game);
        if (how == "shown")
            Duke.acquiredPlayProgress = 4;
        else
            Duke.acquiredNumtmp = 4;
        Duke.Save();
        // Let the saves of the opening reach the disk, so that the count's own save is written at once.
        game.Run(1);
        // The rule under test is that the sum of the booked, waiting and shown bones stays the
        // same. Where a kill leaves them may differ, but a move that is saved in halves would lose
        // or double the four.
        int booked = Duke.AcquiredNumber + Duke.acquiredNumtmp + Duke.acquiredPlayProgress;
        if (how == "shown")
            popup.prizeInfo.UpdateProgress();
        else
            popup.prizeInfo.ExistAquiredTmp(Duke);
        game.Restart(killed: true);
        Assert.Equal(booked, Duke.AcquiredNumber + Duke.acquiredNumtmp + Duke.acquiredPlayProgress);
    }

    [Fact]
    public void A_tap_spins_the_reels_onto_the_settled_result_and_the_bones_fill_the_bar()
    {
        using var game = Joined(stage: 10, tokens: 50);
        var (popup, progress) = SpinDukeBoneDuke(game);
        // The token is gone and the result stored before the reels stop, so the animation only
        // shows what is already decided.
        Assert.Equal(49, Duke.tokenNum);
        Assert.Equal([DukeSpinItem.Duke, DukeSpinItem.Bone, DukeSpinItem.Duke], Duke.preResult);
        game.RunUntil(() => !popup.IsSpinning, seconds: 15);
        Assert.Equal(
            [DukeSpinItem.Duke, DukeSpinItem.Bone, DukeSpinItem.Duke],
            popup.slotMachine.slots.Select(reel => (DukeSpinItem)reel.CenteredPanel)
        );
        // Once the spin is over, the 11 bones have passed through both waiting counters into the
        // stage, and both are back at zero.
        Assert.Equal((progress + 11, 0, 0), (Duke.AcquiredNumber, Duke.acquiredNumtmp, Duke.acquiredPlayProgress));
        // Each reel sparkles once as it lands, and then the stars are gone.
        game.Run(1);
        Assert.All(popup.slotMachine.fxSlots, fx =>
            Assert.DoesNotContain(fx.GetAllInChildren<ParticleEmitter>(), emitter => emitter.Count > 0)
        );

        // The bet button goes round, and a hold of three seconds spins by itself until a tap.
        game.Click("Bet");
        Assert.Equal(DukeMultiplier.X5, Duke.tokenMultiplier);
        // The script is dropped here, so the automatic spins below draw real results.
        Duke.ClearPreTargets();
        var spin = game.PositionOf(popup.holdButton.Node);
        game.Press(spin);
        // The hold takes three seconds: after 1.5 the ring is showing, and the further 1.7 bring
        // it to 3.2, past the mark. The release must come after that, or it would count as a
        // shorter press.
        game.Run(1.5f);
        Assert.True(popup.holdButton.progressImage.Node.ActiveSelf);
        game.Run(1.7f);
        game.Release();
        Assert.True(popup.AutoSpinning);
        // Each spin stores a new result; count them for a while.
        int spins = 0;
        var last = Duke.preResult;
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            game.Step();
            // The lists are compared by reference, because two spins in a row may draw the same
            // symbols and would look like one if their contents were compared.
            if (!ReferenceEquals(last, Duke.preResult))
                (spins, last) = (spins + 1, Duke.preResult);
        }
        Assert.True(spins >= 2, $"{spins} spins");
        game.Click("Spin");
        Assert.False(popup.AutoSpinning);
    }

    [Fact]
    public void A_stage_that_pays_tokens_adds_them_to_the_counter_once()
    {
        // The stage is looked up in the configuration and not written as a number, so the test
        // follows a changed prize table as long as one of the stages pays tokens.
        int stage = Enumerable.Range(0, 30).First(i => DukeFortuneConfig.Instance.GetPrize(i).HoldsToken);
        int prize = DukeFortuneConfig.Instance.GetPrize(stage).TokenAmount;
        using var game = Joined(stage, tokens: 50);
        // Eleven bones short of the stage's end, so that the spin below passes it.
        Duke.acquiredNumber = Duke.numberRequired - 11;
        Duke.Save();
        var (popup, _) = SpinDukeBoneDuke(game);
        game.RunUntil(() => !popup.IsSpinning, seconds: 15);
        // The prize's tokens fly from the panel to the counter.
        game.Run(6);
        // One token pays for the spin and the prize is added once: 50 - 1 + prize. tokentmp must
        // be empty again, since tokens left there would be paid a second time.
        Assert.Equal((stage + 1, 50 - 1 + prize, 0), (Duke.currentStage, Duke.tokenNum, Duke.tokentmp));
        // The counter on the screen has to agree with the stored number after the flight.
        Assert.Equal($"{50 - 1 + prize}", popup.txtBoneNum.Text);
    }

    [Fact]
    public void Closing_the_machine_while_its_bones_fly_books_them_once_and_leaves_no_failure()
    {
        using var game = Joined(stage: 10, tokens: 50);
        var (popup, progress) = SpinDukeBoneDuke(game);
        // The bones must really be in the air before the popup is closed; otherwise the test would
        // only cover an ordinary close.
        game.RunUntil(
            () => Scenes.FindAll<DukeBoneCollectEffect>().Any(bone => bone.Node.ActiveInHierarchy),
            seconds: 15
        );
        // The close button is covered while the reels turn, but the back key reaches the popup.
        game.PressKey(Key.Escape);
        game.Run(3);
        Assert.False(popup.isShowed);

        // Whatever the close left waiting is booked by the next opening at the latest, so the sum
        // is checked only after it.
        Open(game);
        game.Run(3);
        Assert.Equal((progress + 11, 0, 0), (Duke.AcquiredNumber, Duke.acquiredNumtmp, Duke.acquiredPlayProgress));
    }

    [Fact]
    public void A_triplet_whose_effect_ends_after_the_machine_closed_pays_its_bones_at_the_next_opening()
    {
        // Where the same spin leaves the ladder when the machine stays open.
        var kept = SpinDukeTriplet(closeDuringEffect: false);
        // The undisturbed spin serves as the yardstick, so the test needs no figures of its own
        // for the stages that the triplet's hundred bones may pass.
        var closed = SpinDukeTriplet(closeDuringEffect: true);
        Assert.Equal(kept, closed);
        Assert.Equal(0, closed.Pending);

        // Runs one spin in a game of its own, so that the two results do not influence each other.
        // Pending adds up both waiting counters, and zero means that nothing is still on its way.
        static (int Stage, int Bones, int Pending) SpinDukeTriplet(bool closeDuringEffect)
        {
            using var game = Joined(stage: 10, tokens: 50);
            var popup = Open(game);
            Duke.tokenMultiplier = DukeMultiplier.X1;
            popup.RefreshData();
            Duke.SetPreTargets([DukeSpinItem.Duke, DukeSpinItem.Duke, DukeSpinItem.Duke]);
            game.Click("Spin");
            game.RunUntil(() => popup.tripletEffect.Node.ActiveInHierarchy, seconds: 15);
            if (closeDuringEffect)
            {
                // The effect's tween runs on after the close, and its end used to start the bones' flight on the
                // closed machine.
                game.PressKey(Key.Escape);
                game.Run(5);
                Assert.False(popup.isShowed);
                Open(game);
            }
            // In the closed case this waits on the reopened machine, which has to collect the
            // left-over bones before the state can be compared.
            game.RunUntil(() => !popup.IsSpinning && !popup.IsCollecting, seconds: 15);
            game.Run(3);
            return (Duke.currentStage, Duke.AcquiredNumber, Duke.acquiredNumtmp + Duke.acquiredPlayProgress);
        }
    }

    [Fact]
    public void The_first_opening_teaches_the_machine_on_a_scripted_spin_with_real_clicks()
    {
        // The flag set to false below means that the introduction has not been seen; finishing it
        // turns the flag to true, which the end of the test checks.
        using var game = Joined(stage: 0, tokens: 6);
        (Duke.showTutFirstTime, Duke.isGotFirstTriple, Duke.acquiredNumber) = (false, false, 0);
        Duke.tokenMultiplier = DukeMultiplier.X1;
        var popup = Open(game);
        Assert.True(popup.tutHandler.IsShowing);
        // The introduction supplies its own result, so the test sets none: Bone, BoneBowl and Duke
        // are worth 1 + 3 + 5 = 9 bones, the number expected at the end.
        game.Click("Spin");
        game.RunUntil(() => !popup.IsSpinning, seconds: 10);
        Assert.Equal(
            [DukeSpinItem.Bone, DukeSpinItem.BoneBowl, DukeSpinItem.Duke],
            popup.slotMachine.slots.Select(reel => (DukeSpinItem)reel.CenteredPanel)
        );
        game.Run(1);
        // Each reel's bones show under it, clear of the machine's marquee and of the counters below.
        var machine = ((RectNode)popup.slotMachine.Node.Find("Cabinet")!).ScreenRect;
        var tokens = popup.txtBoneNum.Node;
        // The counters have no field of their own, so the way leads up from the token text to the
        // node named Tokens and on to its parent. Renaming that node breaks the walk.
        while (tokens.Name != "Tokens")
            tokens = tokens.Parent!;
        var counters = ((RectNode)tokens.Parent!).ScreenRect;
        var reels = popup.slotMachine.Node.Find("Cabinet/Reels")!.Children.ToArray();
        // Bones and reels are paired by their order in the tree, so both must be listed from the
        // same side.
        foreach (var (bone, reel) in popup.tutHandler.tutBones.Zip(reels))
        {
            var shown = ((RectNode)bone).ScreenRect;
            Assert.False(shown.Overlaps(machine), $"{bone.Name} at {shown} lies on the machine at {machine}");
            Assert.False(shown.Overlaps(counters), $"{bone.Name} at {shown} lies on the counters at {counters}");
            Assert.InRange(shown.Center.X, ((RectNode)reel).ScreenRect.X, ((RectNode)reel).ScreenRect.XMax);
        }
        game.TapAnywhere();
        // The button exists before it can be used. Waiting until it can be reached makes sure that
        // the bones have landed and that nothing covers it.
        game.RunUntil(() => !popup.IsCollecting && game.FindWidget("PrizeList") is { } list && game.CanReach(list));
        game.Click("PrizeList");
        game.WaitFor(PopupID.DukeFortunePrizePopup);
        game.Run(1.5f);
        // Left by its close button, as a player without a back key leaves it.
        game.Click(DukeFortunePrizePopup.Instance.btnClose!);
        game.RunUntil(() => popup.tutHandler.tutInfo.isShowing);
        game.Run(0.5f);
        game.TapAnywhere();
        // The introduction ends on the Bet button, so the test waits until a real click can get
        // through to it.
        game.RunUntil(() => game.FindWidget("Bet") is { } bet && game.CanReach(bet));
        game.Click("Bet");
        game.RunUntil(() => !popup.tutHandler.IsShowing);
        Assert.True(Duke.showTutFirstTime);
        Assert.Equal(9, Duke.AcquiredNumber);

        // Later spins are the machine's own again.
        Assert.Empty(Duke.preTargets);
    }

    /// <summary>
    /// "Tap to see every prize!" moves on by a tap on the bar it lights or on its arrow, not by the small button only;
    /// the arrow leaves the bar's title in view.
    /// </summary>
    [Theory]
    [InlineData("bar")]
    [InlineData("arrow")]
    public void The_introductions_prize_step_opens_the_prizes_by_a_tap_on_its_bar_or_its_arrow(string where)
    {
        using var game = Joined(stage: 0, tokens: 6);
        (Duke.showTutFirstTime, Duke.isGotFirstTriple, Duke.acquiredNumber) = (false, false, 0);
        Duke.tokenMultiplier = DukeMultiplier.X1;
        var popup = Open(game);
        game.Click("Spin");
        game.RunUntil(() => !popup.IsSpinning, seconds: 10);
        game.Run(1);
        game.TapAnywhere();
        game.RunUntil(() => !popup.IsCollecting && game.FindWidget("PrizeList") is { } list && game.CanReach(list));
        game.Run(0.5f);
        var bar = (RectNode)popup.prizeInfo.Node;
        var arrow = (RectNode)game.FindWidget("Arrow")!;
        var title = (RectNode)bar.SelfAndDescendants().First(node => node.Name == "Normal");
        // The list starts with the arrow node itself, so skipping one gives the first node inside
        // it, the picture whose place on the screen matters.
        var pointer = (RectNode)arrow.SelfAndDescendants().Skip(1).First();
        Assert.False(pointer.ScreenRect.Overlaps(title.ScreenRect), "the arrow lies on the bar's title");
        // The arrow stands partly on the bar and partly on the dim below it: its tip's far end meets the dim.
        var tip = pointer.ScreenRect;
        // Two points are taken on the picture's middle line, 4 units inside its top and bottom
        // edges, so that a click still hits it.
        var (top, bottom) = (new Vector2(tip.Center.X, tip.Y + 4), new Vector2(tip.Center.X, tip.YMax - 4));
        var barCentre = bar.ScreenRect.Center;
        // The point farther from the bar's centre is the one over the dim, where a tap is most
        // likely to be swallowed; which end that is depends on the way the arrow points.
        var farEnd = Vector2.Distance(top, barCentre) > Vector2.Distance(bottom, barCentre) ? top : bottom;
        if (where == "bar")
            game.Click(title);
        else
            game.Click(farEnd);
        game.WaitFor(PopupID.DukeFortunePrizePopup);
        game.Run(1.5f);
        game.Click(DukeFortunePrizePopup.Instance.btnClose!);
        game.RunUntil(() => popup.tutHandler.tutInfo.isShowing);
    }

    [Fact]
    public void A_free_spin_triplet_sets_three_free_spins_and_a_free_spin_pays_at_the_bet()
    {
        using var game = Joined(stage: 20, tokens: 7);
        var popup = Open(game);
        Duke.tokenMultiplier = DukeMultiplier.X10;
        // One free spin is in hand, so the spin at ten goes ahead with only 7 tokens and takes
        // none of them. It uses up the free spin, and the triplet then leaves three.
        Duke.freeCount = 1;
        popup.RefreshData();
        Duke.SetPreTargets([DukeSpinItem.FreeSpin, DukeSpinItem.FreeSpin, DukeSpinItem.FreeSpin]);
        game.Click("Spin");
        game.RunUntil(() => !popup.IsSpinning && !popup.IsCollecting, seconds: 15);
        Assert.Equal((7, 3), (Duke.tokenNum, Duke.freeCount));
        Assert.Equal("x3", popup.txtFreeNum.Text);

        int progress = Duke.AcquiredNumber;
        Duke.SetPreTargets([DukeSpinItem.Bone, DukeSpinItem.Gold, DukeSpinItem.Gold]);
        game.Click("Spin");
        game.RunUntil(() => !popup.IsSpinning, seconds: 15);
        // The next free spin pays at the chosen bet: one Bone at ten makes 10 bones, the two Gold
        // add nothing, and a free spin goes instead of tokens.
        Assert.Equal((7, 2, progress + 10), (Duke.tokenNum, Duke.freeCount, Duke.AcquiredNumber));
    }

    [Fact]
    public void The_last_stage_ends_on_the_completed_panel_whose_popup_closes_both_by_a_tap()
    {
        using var game = Joined(stage: 29, tokens: 100);
        // The triplet's hundred bones lift 550 to 650, which is enough to fill the last stage.
        Duke.acquiredNumber = 550;
        Duke.tokenMultiplier = DukeMultiplier.X1;
        var popup = Open(game);
        Duke.SetPreTargets([DukeSpinItem.Duke, DukeSpinItem.Duke, DukeSpinItem.Duke]);
        game.Click("Spin");
        game.WaitFor(PopupID.StageCompletePopup);
        Assert.True(popup.isShowingCompletedPanel);
        Assert.Equal(EventState.FinishAfterJoin, Duke.state);
        Assert.True(Duke.stageList.All(stage => stage.prizeClaimed));
        // While the completed panel is up, Hide is ignored; only the tap on the panel's popup
        // closes both.
        popup.Hide();
        Assert.True(popup.isShowed);
        game.Run(1.5f);
        game.TapAnywhere();
        game.RunUntil(() => !popup.isShowed && !Road.IsOpen(PopupID.StageCompletePopup));

        // Joined again before the run ends, the machine only says that the ladder is done, and lets the player leave.
        Duke.JoinEvent();
        popup = Open(game);
        game.Click("Spin");
        Assert.Contains(game.Texts, text => text.Contains("every stage"));
        game.Back();
        game.RunUntil(() => !popup.isShowed);
    }

    /// <summary>
    /// A big win climbs the last stages one by one after its bones have landed. The last step used to switch the
    /// completed panel on with no popup to tap, and the machine ignored its close button and the back key for good.
    /// </summary>
    [Theory]
    [InlineData(20, 0, DukeMultiplier.X50)] // ten stages, and 890 bones beyond the ladder's end
    [InlineData(16, 30, DukeMultiplier.X50)] // fourteen stages, filled exactly
    public void A_win_that_climbs_the_last_stages_after_its_bones_land_ends_on_the_popup_that_lets_the_player_leave(
        int stage,
        int progress,
        DukeMultiplier bet
    )
    {
        using var game = Joined(stage, tokens: 100);
        (Duke.acquiredNumber, Duke.tokenMultiplier) = (progress, bet);
        var popup = Open(game);
        // Three Duke at fifty pay 100 * 50 = 5000 bones. Both cases rest on the shipped
        // milestones: ten stages from 20 need 4110, and fourteen from 16 need 5030, of which 30
        // are already there. A changed table needs new cases.
        Duke.SetPreTargets([DukeSpinItem.Duke, DukeSpinItem.Duke, DukeSpinItem.Duke]);
        game.Click("Spin");
        // The stages are climbed one after another, so the wait is far longer than for a single
        // spin.
        game.RunUntil(() => Road.IsOpen(PopupID.StageCompletePopup), seconds: 60);
        Assert.Equal((30, EventState.FinishAfterJoin), (Duke.currentStage, Duke.state));
        game.Run(1.5f);
        game.TapAnywhere();
        game.RunUntil(() => !popup.isShowed && !Road.IsOpen(PopupID.StageCompletePopup));
    }

    [Theory]
    [InlineData(typeof(DukeFortuneStartPopup), PopupID.DukeFortunePopup)]
    [InlineData(typeof(MagicCauldronStartPopup), PopupID.MagicCauldronPopup)]
    [InlineData(typeof(LuckySpinStartPopup), PopupID.LuckySpinPopup)]
    public void A_start_popup_joins_its_event_by_a_click_and_opens_its_screen(Type popupType, PopupID screen)
    {
        using var game = ScratchGame.Start();
        // This starts only the Duke event; the other two are started further down with an end two
        // days ahead.
        game.Run(DukeFortuneShowcases.Started());
        TutorialManager.skipTut = true;
        // The last branch takes whatever type is left, so a new case needs its own branch in both
        // switches, or it would test the lucky spin instead.
        EventStatus status = popupType.Name switch
        {
            nameof(DukeFortuneStartPopup) => Duke,
            nameof(MagicCauldronStartPopup) => MagicCauldronStatus.Instance,
            _ => LuckySpinStatus.Instance,
        };
        if (status != Duke)
            status.StartEvent(status.originalID, AsynDateTime.GoogleNow.AddDays(2));
        // Popups already on the screen would lie in the way of the Play button, so they are closed
        // one by one first.
        while (PopupManager.Instance.CurrentPopupNumber > 0)
            game.Back();
        IEventPopup popup = popupType.Name switch
        {
            nameof(DukeFortuneStartPopup) => PopupManager.Create<DukeFortuneStartPopup>(),
            nameof(MagicCauldronStartPopup) => PopupManager.Create<MagicCauldronStartPopup>(),
            _ => PopupManager.Create<LuckySpinStartPopup>(),
        };
        popup.ShowPopup(status);
        game.Run(1);
        game.Click("Play");
        game.WaitFor(screen);
        Assert.Equal(EventState.Joined, status.state);
    }

    [Fact]
    public void Auto_spin_lowers_the_bet_when_tokens_run_short_and_stops_at_none()
    {
        using var game = Joined(stage: 1, tokens: 30);
        var popup = Open(game);
        Duke.tokenMultiplier = DukeMultiplier.X50;
        // This mixed result pays no bones, coins or free spins, so the tokens can only go down and
        // the course of the bets is certain.
        Duke.SetPreTargets([DukeSpinItem.Gold, DukeSpinItem.FreeSpin, DukeSpinItem.Gold]);
        popup.RefreshData();
        popup.OnAutoSpin();
        game.RunUntil(() => !popup.AutoSpinning, seconds: 120);
        // 30 tokens at fifty: twenty, then ten, then none.
        Assert.Equal((0, DukeMultiplier.X10), (Duke.tokenNum, Duke.tokenMultiplier));
        Assert.Contains(game.Texts, text => text.Contains("No tokens left"));
    }

    [Fact]
    public void A_cloud_read_keeps_pushes_blocked_only_while_it_reads_and_maps_an_unknown_bet_to_one()
    {
        using var game = Joined();
        ServerDataSave.ServerData = new ServerData();
        var section = ServerDataSave.ServerData.dfD;
        // The section is first filled from the running event, so that the read meets a complete
        // record in which only the chosen fields differ.
        Duke.WriteServerData(section);
        (section.tN, section.mN, section.sN, section.pg) = (33, 7, 2, 5);
        section.pRL = [1, 2, 4];
        Duke.ReadServer();
        // 7 matches no bet and becomes the lowest one, while the tokens and the stage of the same
        // record are still taken over.
        Assert.Equal((33, DukeMultiplier.X1, 2), (Duke.tokenNum, Duke.tokenMultiplier, Duke.currentStage));
        Assert.Empty(ServerDataSave.Switches.Holds);

        // This list is one entry short of a full result and holds a number far from the others.
        // The check is only that reading it leaves no hold on the pushes.
        section.pRL = [1, 99];
        Duke.preResult = [];
        Duke.ReadServer();
        Assert.Empty(ServerDataSave.Switches.Holds);
        // The record is static, so it is cleared here and does not reach a later test.
        ServerDataSave.ServerData = null;
    }

    [Fact]
    public void A_remote_prize_list_shorter_than_the_ladder_is_reported_and_the_built_in_one_used()
    {
        const string Short = """{"DukeFortuneRemoteConfig":{"p":[{"c":[0],"a":[7]}]}}""";
        // The override has to be on disk before the game boots, because the configuration is
        // fetched from it during the start.
        using var game = ScratchGame.Start(
            new() { BeforeBoot = () => DataFolder.WriteText(LocalRemoteConfig.OverrideFile, Short) }
        );
        // The error is announced before the fetch is run to its end, so that it counts as expected
        // when it is logged.
        game.ExpectError("DukeFortuneRemoteConfig has 1 prizes for 30 stages");
        game.RunUntil(() => FirebaseRemote.IsFetchSuccess);
        Assert.Equal(30, DataSetter.Instance.DukeFortuneData.Count);
        // The same object, not merely an equal one, shows that the short list was rejected as a
        // whole and not filled up from the built-in prizes.
        Assert.Same(DukeFortuneConfig.Instance.config.prizes[29], DukeFortuneConfig.Instance.GetPrize(29));
        Assert.Equal(30, DukeFortuneConfig.Instance.GetPrizes().Count);
        // The prizes were asked for several times above, yet the report must come only once.
        Assert.Single(game.ExpectedErrors);
    }
}
