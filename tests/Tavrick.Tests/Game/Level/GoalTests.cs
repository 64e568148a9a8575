/*
 * Plays small text boards to the point where a goal, a timer or the move limit decides the level.
 * A typical test builds a TestLevel, makes a swap or a hit, and steps the game with Settle, Run or
 * RunUntil before it reads the result, since matches, flights and popups take frames. Coordinates
 * are column and row counted from the bottom left, so a row added under a board shifts its chips
 * up by one. Some of the rule's flags are static, and tests set them to answer in place of a
 * popup.
 */
namespace Tavrick.Tests;

public class GoalTests
{
    /// <summary>Swapping (2, 1) down clears three reds.</summary>
    const string ThreeReds = """
        G G B G
        Y B R Y
        R R G B
        """;

    [Fact]
    public void The_last_target_ends_input_at_once_and_its_counter_waits_for_the_flight()
    {
        using var level = TestLevel.Start($"goal: ColorGoal(Red=3)\n{ThreeReds}");
        var counter = level.Session.goals[0].counters[0];
        level.Swap((2, 1), (2, 0));
        level.Game.RunUntil(() => level.Session.IsCompleteTarget());
        Assert.True(level.Rule.IsEndGame);
        Assert.False(counter.complete);

        // Input is closed already, so this swap must not begin, although the chips of the first
        // one are still in flight.
        level.Swap((2, 2), (3, 2));
        Assert.False(level.Rule.swaping);
        level.Game.RunUntil(() => counter.complete, seconds: 2);
    }

    [Fact]
    public void A_level_is_won_once_even_when_its_board_cannot_be_shuffled_or_its_bonus_fails()
    {
        // The swap clears the bottom row and leaves Y, B and G, three different colours that no
        // shuffle can turn into a match.
        using var level = TestLevel.Start("goal: ColorGoal(Red=3)\nY B R\nR R G");
        var wins = 0;
        Project.onLevelWin += () => wins++;
        level.Swap((2, 1), (2, 0));
        level.Game.RunUntil(() => level.Rule.bonusTime);

        // This is how the rule answers a failure in the bonus, while the modes run on to their own win.
        level.Rule.StartRoutine(level.Rule.IE_Win());
        // Two win routines now run side by side. One win event and one recorded win show that the
        // later of them did not repeat the work of the first.
        level.Game.RunUntil(() => PopupManager.Instance.IsPopupShowed(PopupID.LevelCompletePopup));
        Assert.Equal(1, wins);
        Assert.Equal(1, User.Instance.GetLevelStatistic(20, false)!.totalWin);
        Assert.True(level.Rule.RewardCoin >= FirebaseRemote.NormalCoin());
    }

    [Fact]
    public void Out_of_moves_the_player_may_buy_once_and_then_loses_a_life()
    {
        using var level = TestLevel.Start($"moves: 1\ngenerators: on\n? ? ? ?\n? ? ? ?\n{ThreeReds}");
        // Infinite lives would hide the loss of one, so they are cleared before the number is
        // noted.
        PlayerStatus.Instance.lifeInfo.ClearInfiniteTime();
        var lives = PlayerStatus.Instance.lifeInfo.Number;
        level.Swap((2, 1), (2, 0));
        level.Settle();
        Assert.True(LevelRule.WaitingUserBuyMove);
        level.Game.RunUntil(() => PopupManager.Instance.IsPopupShowed(PopupID.ContinuePopup));

        (LevelRule.BuyMoveSuccess, LevelRule.WaitingUserBuyMove) = (true, false);
        // The flags now say what a purchase in the popup would, and settling gives the rule time
        // to read them and grant the 5 moves.
        level.Settle();
        Assert.Equal((5, 1900, 10), (level.Moves, level.Rule.BuyMoveCost(), level.Rule.BuyMovePlusLive()));

        // Uses up the bought moves. Nothing here answers a second offer, so reaching YouLose shows
        // that the rule did not wait for one.
        while (!level.Session.OutOfLimit())
        {
            level.Play(LevelRule.curMoves[0]);
            level.Settle();
        }
        Assert.Equal(PlayingMode.YouLose, level.Rule.mode);
        Assert.Equal(lives - 1, PlayerStatus.Instance.lifeInfo.Number);
        Assert.Equal(1, User.Instance.GetLevelStatistic(20, false)!.totalLose);
    }

    [Fact]
    public void A_timer_is_not_met_at_the_start_and_loses_the_level_when_it_runs_out()
    {
        using var level = TestLevel.Start($"goal: TimerGoal(timer=5) WoodBoxGoal\n{ThreeReds}\n# # # #\nX # # #");
        Assert.DoesNotContain(level.Session.goals, goal => goal.IsComplete());
        level.Game.Run(2);
        Assert.Equal(PlayingMode.Wait, level.Rule.mode);
        // 2 + 6 seconds go past the timer's 5. The wood box is left alone, so its goal cannot win
        // the level first.
        level.Game.Run(6);
        Assert.Equal(PlayingMode.YouLose, level.Rule.mode);
    }

    [Fact]
    public void A_level_that_started_with_no_measured_work_is_lost_with_none_left()
    {
        using var level = TestLevel.Start($"moves: 1\ngoal: ColorGoal(Purple=30)\n{ThreeReds}");
        // As on a board whose goals have no measured work.
        MatchThreeSwapGameState.Instance.startDP = 0;
        level.Swap((2, 1), (2, 0));
        level.Settle();
        // Ending the wait without setting BuyMoveSuccess turns the offer down, which lets the rule
        // go on to the loss.
        LevelRule.WaitingUserBuyMove = false;
        level.Game.RunUntil(() => level.Rule.mode == PlayingMode.YouLose);
        Assert.Equal([0], User.Instance.GetLevelStatistic(20, false)![PlayModeContext.ProgressType].rmDP);
    }

    [Fact]
    public void An_ingredient_ignores_blasts_and_counts_when_it_rests_on_a_holder()
    {
        using var level = TestLevel.Start(
            """
            goal: IngredientGoal(target=2)
            can    # #
            X      # can
            X+exit # X+exit
            """
        );
        var goal = level.Session.goals[0];
        // The box directly under the can is worth 10, and the next one down 0, although it lies on
        // an exit.
        Assert.Equal(10, goal.GetAssess(level.Cell(0, 1), level.Cell(0, 1).block!, ItemID.None));
        Assert.Equal(0, goal.GetAssess(level.Cell(0, 0), level.Cell(0, 0).block!, ItemID.None));

        level.Hit(0, 2);
        // The can hit at (0, 2) has to survive. This hit opens the way for the other can, which
        // drops from (2, 1) onto the exit, so one of two targets remains and one ingredient is
        // still on the board.
        level.Hit(2, 0);
        level.Settle();
        Assert.Equal((1, 1), (goal.GetRemainTargetCount(), level.Count(ItemID.Ingredient)));
    }

    [Fact]
    public void A_deep_level_opens_on_its_highest_targets_and_scrolls_down_to_the_next()
    {
        using var level = TestLevel.StartFile("levels/samples/deep.xml");
        var (firstRow, cameraY) = (level.Session.deepIndex, GameCamera.camera.Node.Position.Y);
        Assert.Equal(7, firstRow);

        // FindAll makes a list of its own, so crates destroyed by a hit do not disturb the loop.
        foreach (var crate in ILiveContent.GetAllAlive(ItemID.WoodBox).FindAll(crate => crate.slot!.isActiveSlot))
            level.Hit(crate.slot!.x, crate.slot.y);
        level.Settle();
        level.Game.RunUntil(() => !GameCamera.main.animate);
        Assert.InRange(level.Session.deepIndex, 0, firstRow - 1);
        // One row of scrolling moves the camera by one slot: from row 7 to row 4 it would drop by
        // three slot sizes.
        Assert.Equal(
            cameraY - (firstRow - level.Session.deepIndex) * Slot.Size,
            GameCamera.camera.Node.Position.Y,
            0.01
        );

        for (var move = 0; move < 5 && !level.Rule.IsEndGame; move++)
        {
            level.Play(LevelRule.curMoves[0]);
            level.Settle();
            var top = level.Session.activeArea.up;
            Assert.True(
                level.Rule.IsEndGame || Slot.allActive.Values.Where(slot => slot.y == top).All(slot => slot.IsFilled()),
                level.Board
            );
        }
    }

    [Fact]
    public void A_coin_level_is_won_when_its_moves_run_out()
    {
        using var level = TestLevel.Start($"moves: 1\ngoal: CoinGoal\n{ThreeReds}");
        Assert.True(level.Session.design.IsBonusLevel);
        Assert.Equal(0, level.Rule.RewardCoin);
        // These 4 coins are the whole reward expected below, as the match itself adds none.
        Project.RaiseBonusDestroy(Vector3.Zero, 4);
        level.Swap((2, 1), (2, 0));
        level.Settle();
        Assert.Equal((PlayingMode.YouWin, 4), (level.Rule.mode, level.Rule.RewardCoin));
    }

    [Fact]
    public void A_merge_goal_counts_all_its_items_and_rises_when_one_comes_back()
    {
        using var level = TestLevel.Start($"{ThreeReds}\nX # # #");
        var goal = Content.Emit(
            Templates.Prepare(GoalTemplate.Merge(false, ItemID.WoodBox, ItemID.SimpleChip)).Require<MergeGoal>()
        );
        // The nested initializer sets Int on the entry that the info gives for "count"; it does
        // not assign a new entry.
        goal.SetInfo(new LevelGoalInfo(goal) { ["count"] = { Int = 10 } }, level.Session);
        goal.GetCurrentCounters(level.Session);

        level.Swap((2, 2), (2, 1));
        level.Settle();
        // The three reds and the wood box at (0, 0), which touches the match, make 4, and 10 - 4 =
        // 6.
        Assert.Equal(6, goal.GetRemainTargetCount());
        Project.RaiseTargetRespawn(ItemID.WoodBox, 0);
        Assert.Equal(7, goal.GetRemainTargetCount());
    }

    [Fact]
    public void A_colour_goal_keeps_each_count_with_its_colour_when_written_and_read()
    {
        using var level = TestLevel.Start($"goal: ColorGoal(Green=5,Yellow=7)\n{ThreeReds}");
        var goal = level.Session.goals[0];
        var element = new System.Xml.Linq.XElement("goal");
        var read = new LevelGoalInfo(goal);
        goal.Serialize(element);
        goal.Deserialize(element, read);
        // The two counts differ, so a mix-up between the colours cannot pass.
        Assert.Equal(new() { [ItemColor.Green] = 5, [ItemColor.Yellow] = 7 }, ColorCollectionGoal.WantedBy(read));
    }
}
