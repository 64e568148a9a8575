/*
 * Checks how a level begins, with chosen boosters and gifts, and how it ends, with the bonus that
 * turns unused moves into blasts and coins. The bonus tests mostly start from OneHitWins, whose
 * goal is met by a single hit on the crate at (0, 0), and then let the bonus run out or skip it at
 * a chosen moment. The start tests set the shared popup and box state before opening the level,
 * which reads it.
 */
namespace Tavrick.Tests;

public sealed class LevelStartAndEndTests
{
    const string Open = """
        generators: on
        ? ? ? ? ? ?
        ? ? ? ? ? ?
        ? ? ? ? ? ?
        ? ? ? ? ? ?
        """;

    /// <summary>
    /// The crate stands in the bottom row, which is y = 0, and has one layer, so Hit(0, 0) wins
    /// with all 8 moves unspent.
    /// </summary>
    const string OneHitWins = $"moves: 8\ngoal: WoodBoxGoal\n{Open}\nX ? ? ? ? ?";

    [Fact]
    public void The_choice_of_the_start_popup_and_the_box_reach_the_board()
    {
        using var game = ScratchGame.Start();
        PowerUpStatus.Instance.powerBox.unlockShowed = true;
        PowerUpStatus.Instance.PowerBoxProgress = 1;
        StartLevelPopup.levelData = new();
        StartLevelPopup.levelData.boosterData.slotStates =
        [
            SlotState.UNSELECTED,
            SlotState.SELECTED,
            SlotState.SELECTED_COUNTDOWN,
        ];
        var made = new List<ItemID>();
        // The handler has to be in place before the level opens, or the first power-ups would go
        // uncounted.
        Project.onCreateNewBooster += powerUp => made.Add(powerUp.itemID);

        TestLevel.Open(
            game,
            LevelFile.Of(LevelSketch.Parse($"number: 40\ngoal: ColorGoal(Red=99)\n{Open}")),
            steered: true
        );
        game.Run(3);

        // Two of the three slots are chosen but four power-ups appear, so the other two come from
        // the box. Sorting them leaves the order of creation out of the test.
        Assert.Equal([ItemID.CrossGrayBomb, ItemID.GrayBomb, ItemID.DiscoBall, ItemID.Flyer], made.Order());
        Assert.Equal(
            (true, false, false, true),
            (PlayModeContext.sBomb, PlayModeContext.sBombUL, PlayModeContext.sDisco, PlayModeContext.sDiscoUL)
        );
    }

    [Fact]
    public void Two_gifts_of_one_kind_take_a_cell_each_and_too_many_are_refused()
    {
        using var level = TestLevel.Start("R X R X R");
        var assistant = BoosterAssistant.Instance;
        // Four gifts do not fit on the three chips of this board. The refusal must also leave the
        // assistant idle, or the next call could not start.
        Assert.False(assistant.RunStartBooster([ItemID.Flyer, ItemID.Flyer], [ItemID.Flyer, ItemID.Flyer], 1));
        Assert.False(assistant.isRunning);

        Assert.True(assistant.RunStartBooster([], [ItemID.GrayBomb, ItemID.GrayBomb], 1));
        level.Game.RunUntil(() => !PowerupBoxCtrl.Instance.IsPlaying);
        Assert.Equal(2, level.Count(ItemID.GrayBomb));
    }

    [Fact]
    public void A_won_level_turns_every_move_into_a_blast_and_coins()
    {
        using var level = TestLevel.Start(OneHitWins);
        var coins = 0;
        Project.OnBonusDestroy += (_, paid) => coins += paid;
        level.Hit(0, 0);
        level.Settle();
        Assert.Equal((PlayingMode.YouWin, 0, 8), (level.Rule.mode, level.Moves, level.Rule.bonus!.spawnedBombCount));
        // The lower bound is one coin for each of the 8 moves; the upper one leaves room for which
        // power-ups are drawn.
        Assert.InRange(coins, 8, 60);
    }

    [Fact]
    public void A_skipped_bonus_pays_for_the_moves_that_have_not_landed()
    {
        using var level = TestLevel.Start(OneHitWins);
        level.Hit(0, 0);
        level.Game.RunUntil(() => level.Rule.bonus is { spawnedBombCount: 3 });
        // The worth of the bombs on the board and the coins so far are read before the click,
        // because the skip pays at once and clears the board.
        var onBoard = ILiveContent.GetAll(QueryID.IBomb).Sum(powerUp => ISlotContent.BonusCoin(powerUp.itemID));
        var before = level.Rule.RewardCoin;
        level.Game.FindWidget("Skip bonus")!.Require<Button>().Click();
        Assert.Equal(before + 12 + onBoard, level.Rule.RewardCoin);
        level.Game.Run(1);
        Assert.Equal(PlayingMode.YouWin, level.Rule.mode);
        Assert.Empty(ILiveContent.GetAll(QueryID.IBomb));
    }

    // The skip clears the board, the flying moves with it, and the bonus was left waiting for them to land.
    [Fact]
    public void A_skip_while_moves_fly_to_the_board_still_ends_in_the_win()
    {
        using var level = TestLevel.Start(OneHitWins);
        level.Hit(0, 0);
        // The skip has to come while a move is still in flight, hence the wait for an Fx_BombBonus
        // in the scene. Here a tap on the board does the skipping.
        level.Game.RunUntil(() =>
            level.Rule.bonus is { spawnedBombCount: >= 4 } && Scenes.Find<Fx_BombBonus>() is not null
        );
        level.Tap(2, 2);
        level.Game.Run(5);
        Assert.Equal(PlayingMode.YouWin, level.Rule.mode);
        Assert.NotNull(Scenes.Find<LevelCompletePopup>());
    }

    [Fact]
    public void A_bonus_without_a_chip_to_turn_pays_the_rest_and_ends()
    {
        // Once the crate is broken the board holds no chip, so none of the 4 moves has anything to
        // turn into a power-up.
        using var level = TestLevel.Start("moves: 4\ngoal: WoodBoxGoal\nX . .");
        level.Hit(0, 0);
        level.Game.RunUntil(() => level.Rule.bonusTime);
        var before = level.Rule.RewardCoin;
        level.Settle();
        Assert.Equal((PlayingMode.YouWin, 10), (level.Rule.mode, level.Rule.RewardCoin - before));
    }

    [Fact]
    public void An_air_strike_spends_at_most_eight_moves()
    {
        using var level = TestLevel.Start($"moves: 10\n{Open}");
        var strike = RoutineHost.Instance.StartRoutine(Content.Emit<AirstrikeBonus>(nameof(AirstrikeBonus)).Logic());
        level.Game.RunUntil(() => strike.IsDone);
        // Of the 10 moves 8 are spent and 2 stay, which shows the cap; with 8 or fewer the test
        // could not tell it from spending them all.
        Assert.Equal(2, level.Moves);
    }

    [Fact]
    public void The_editors_record_reloads_the_level_and_keeps_the_moves_left()
    {
        using var level = TestLevel.Start($"moves: 7\n{Open}");
        var record = DataAPICtrl.ReadAPIData();
        (record.reloadLevelXml, record.dp) = (true, 42);
        DataAPICtrl.Instance!.UpdateNewDataFromEditor(record);
        // No step of the game comes between the call and these checks, so the reload takes effect
        // within the call. The file then holds the reload flag as false, so the same request is
        // not carried out twice, while the other value is kept.
        Assert.Equal((1, 7), (level.Session.level, level.Moves));
        Assert.StartsWith(
            """{"dp":42,"reloadScene":false,"reloadLevelXml":false,""",
            DataFolder.ReadText("cache/APIData.txt")
        );
    }
}
