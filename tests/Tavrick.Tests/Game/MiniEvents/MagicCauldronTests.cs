/*
 * Checks the colour puzzle from its stage data up to its screen. The tests of play share one path:
 * Joined starts a game at a given stage, Open shows the popup and waits until it can be used,
 * Place clicks a bottle into the working row, and Settle waits for a full row to be judged. Row 0
 * is the working row and row 1 the last one tried, in the stage's answers as in the popup's cells.
 * Bottles and coins are compared with counts worked out from the set-up, which shows whether a
 * step was paid twice or lost.
 */
using Color = Tavrick.Game.MiniEvents.MagicCauldronColor;

namespace Tavrick.Tests;

public class MagicCauldronTests
{
    static MagicCauldronStatus Cauldron => MagicCauldronStatus.Instance;

    /// <summary>
    /// The tutorial is skipped here through a static switch, whatever tutorialDone says, so a test
    /// that wants it must switch skipTut off again before it opens the popup.
    /// </summary>
    static ScratchGame Joined(int stage, int tries = 0, int bottles = 14, bool tutorialDone = true)
    {
        var game = ScratchGame.Start();
        game.Run(MagicCauldronShowcases.Joined(stage, tries, bottles));
        Cauldron.showTutFirstTime = tutorialDone;
        TutorialManager.skipTut = true;
        return game;
    }

    /// <summary>
    /// DoneShow alone is not taken as ready: a little more time passes before the first click.
    /// </summary>
    static MagicCauldronPopup Open(ScratchGame game)
    {
        MagicCauldronPopup.Instance.ShowPopup(Cauldron);
        game.RunUntil(() => MagicCauldronPopup.Open != null && MagicCauldronPopup.Instance.DoneShow);
        game.Run(1.5f);
        return MagicCauldronPopup.Instance;
    }

    /// <summary>Presses the tray's bottle of a colour, and lets it land.</summary>
    static void Place(ScratchGame game, Color color)
    {
        // Only a bottle still active in the tray counts. The call throws if there is none of that
        // colour, so a test must not place a colour twice in one row.
        var bottle = MagicCauldronPopup.Instance.selectingBottles.First(b => b.Node.ActiveSelf && b.color == color);
        game.Click(bottle.Node);
        game.Run(1.2f);
    }

    /// <summary>
    /// Judging a full row takes many frames, so checks on its outcome have to come after this wait.
    /// </summary>
    static void Settle(ScratchGame game) => game.RunUntil(() => !Cauldron.isValidating, seconds: 30);

    [Fact]
    public void Stages_hide_three_to_seven_different_paints_and_the_tray_offers_exactly_those()
    {
        using var game = ScratchGame.StartEngine();
        for (int index = 0; index < MagicCauldronStatus.StageCount; index++)
        {
            var stage = new MagicCauldronStage(index);
            // Integer division adds a paint every three stages: stages 0 to 2 have 3, stages 3 to
            // 5 have 4, and the last, 14, has 14 / 3 + 3 = 7.
            Assert.Equal(index / 3 + 3, stage.dapAn.Distinct().Count());
            // Both sides are sorted because the tray must offer the same paints, not give away
            // their order.
            Assert.Equal(stage.dapAn.Order(), stage.startColors.Order());
            Assert.Equal(stage.dapAn.Count, stage.remainColor.Count);
        }
    }

    /// <summary>
    /// The level is the distance from the middle, so 0 is the deepest. A row of 5 runs 2 1 0 1 2;
    /// an even row has two middle slots, as in 1 0 0 1.
    /// </summary>
    [Theory]
    [InlineData(3, "1 0 1")]
    [InlineData(4, "1 0 0 1")]
    [InlineData(5, "2 1 0 1 2")]
    [InlineData(6, "2 1 0 0 1 2")]
    [InlineData(7, "3 2 1 0 1 2 3")]
    public void A_slot_frame_deepens_towards_the_middle_of_its_row(int slots, string levels) =>
        Assert.Equal(
            levels,
            string.Join(' ', Enumerable.Range(0, slots).Select(i => MagicCauldronCellSlot.GetLevel(i, slots)))
        );

    /// <summary>
    /// The cases sit on both sides of each limit: up to 10 goods is wood, 11 to 20 silver, 21 to 30
    /// gold, and 31 legend. The large coin amount beside them shows that coins do not count.
    /// </summary>
    [Theory]
    [InlineData(10, PrizeID.WoodenChest)]
    [InlineData(11, PrizeID.SilverChest)]
    [InlineData(20, PrizeID.SilverChest)]
    [InlineData(21, PrizeID.GoldenChest)]
    [InlineData(30, PrizeID.GoldenChest)]
    [InlineData(31, PrizeID.LegendChest)]
    public void A_prize_shows_as_the_chest_of_its_goods_whatever_its_coins(int goods, PrizeID chest) =>
        Assert.Equal(chest, new MagicCauldronPrize((PrizeID.Coin, 99999), (PrizeID.HammerBooster, goods)).ChestID);

    [Fact]
    public void A_new_player_is_shown_one_right_slot_and_then_taught_with_real_clicks()
    {
        using var game = Joined(stage: 0, bottles: 5, tutorialDone: false);
        // Has to come after Joined, which sets it to true, and before the popup opens.
        TutorialManager.skipTut = false;
        var popup = Open(game);
        Assert.True(popup.tutHandler.IsShowing);
        // Copied first, since placing bottles changes the stage while the loop runs.
        var colors = Cauldron.curStage.startColors.ToList();
        foreach (var color in colors)
            Place(game, color);
        Settle(game);
        // The full row has been judged and moved to index 1 with a fresh working row at 0, hence
        // two answers. The three bottles of the try are spent: 5 - 3 = 2.
        var stage = Cauldron.curStage;
        Assert.Equal(2, stage.AnswerCount);
        Assert.Equal(
            [MagicCauldronAnswerType.True, MagicCauldronAnswerType.False, MagicCauldronAnswerType.False],
            Enumerable.Range(0, 3).Select(k => stage.GetSlotAnswerState(1, k))
        );
        Assert.Equal(2, Cauldron.bottleCount);
        // Four screens on the tried row, each passed with a tap, then the prize list and the rules.
        game.RunUntil(() => TutorialManager.Instance!.IsShowing && game.Texts.Any(t => t.Contains("right place")));
        for (int tap = 0; tap < 4; tap++)
        {
            // Each screen's dialog stands wholly on the screen; those of the bar and the bottles once lay above it.
            var speech = (RectNode)TutorialManager.Instance!.Node.SelfAndDescendants().First(n => n.Name == "Speech");
            var area = speech.ScreenRect;
            Assert.True(
                speech.ActiveInHierarchy
                    && area.Y >= 0
                    && area.X >= 0
                    && area.YMax <= Screen.Height
                    && area.XMax <= Screen.Width,
                $"The dialog of screen {tap + 1} lies at {area} on a screen of {Screen.Size}"
            );
            game.TapAnywhere();
            game.Run(0.6f);
        }
        game.WaitFor(PopupID.MagicCauldronPrizePopup);
        // Left by its close button, as a player without a back key leaves it.
        game.Click(MagicCauldronPrizePopup.Instance.btnClose!);
        game.WaitFor(PopupID.MagicCauldronInfoPopup);
        game.Back();
        game.RunUntil(() => !popup.tutHandler.IsShowing);
        // Joined had left this flag false; passing the whole tutorial is what sets it.
        Assert.True(Cauldron.showTutFirstTime);
    }

    [Fact]
    public void A_wrong_try_breaks_its_wrong_bottles_keeps_the_right_one_and_a_repeat_is_refunded()
    {
        using var game = Joined(stage: 0, bottles: 10);
        var popup = Open(game);
        var answer = Cauldron.curStage.dapAn.ToList();
        // The answer with its last two paints swapped: the first bottle is right and the other two
        // are each in the other's slot.
        Color[] tried = [answer[0], answer[2], answer[1]];
        foreach (var color in tried)
            Place(game, color);
        Settle(game);
        // A new try costs its three bottles, the right one included: 10 - 3 = 7.
        Assert.Equal(7, Cauldron.bottleCount);
        // The right bottle is carried over to the new working row, and the wrong slots are empty
        // again.
        Assert.Equal([answer[0], Color.Unknown, Color.Unknown], Cauldron.curStage.curAnswer);
        Assert.True(popup.cells[1].slots[1].keSai.ActiveSelf && !popup.cells[1].slots[1].bottle.Node.ActiveSelf);

        // The same try again: its two wrong bottles come back and are refunded, and no row is added.
        Place(game, tried[1]);
        // The carried bottle fills the first slot, so these two complete the row. They cost two
        // and are refunded: 7 - 2 + 2 = 7.
        Place(game, tried[2]);
        Settle(game);
        game.Run(2);
        Assert.Equal((2, 7), (Cauldron.curStage.AnswerCount, Cauldron.bottleCount));
        Assert.Equal([answer[0], Color.Unknown, Color.Unknown], Cauldron.curStage.curAnswer);

        // A bottle that is wrong or unjudged can be taken back by a click; the right one cannot.
        Place(game, answer[2]);
        // The paint went into the first free slot, slot 1, and a click on it there must empty that
        // slot again.
        game.Click(popup.cells[0].slots[1].bottle.Node);
        game.Run(1);
        Assert.Equal([answer[0], Color.Unknown, Color.Unknown], Cauldron.curStage.curAnswer);
        Assert.False(popup.cells[0].slots[0].bottle.selectBtn.Interactable);
    }

    [Fact]
    public void Presses_quicker_than_the_landings_judge_their_row_once_and_leave_the_next_stage_untried()
    {
        using var game = Joined(stage: 2, bottles: 10);
        var popup = Open(game);
        var answer = Cauldron.curStage.dapAn.ToList();
        Place(game, answer[0]);
        // The last two a frame apart, as a quick finger gives them: the row is full before the first has landed.
        foreach (var color in answer.Skip(1))
        {
            // Input is queued by hand because Place would wait for the landing. Press and release
            // take one frame each, so the next press comes while the bottle still flies.
            Input.QueueMove(game.PositionOf(popup.GetCauldronBottle(color)!.selectBtn.Node));
            Input.QueueButton(down: true);
            game.Step();
            Input.QueueButton(down: false);
            game.Step();
        }
        Settle(game);
        game.Run(2);
        // Stage 2 is solved and stage 3 is current with only its empty working row. A row judged
        // twice would show as a second answer here, or as a further stage.
        Assert.Equal((3, 1, 7), (Cauldron.curStageIdx, Cauldron.curStage.AnswerCount, Cauldron.bottleCount));
        Assert.DoesNotContain(Cauldron.curStage.curAnswer, color => color != Color.Unknown);
    }

    [Fact]
    public void A_solved_stage_plays_the_box_pays_once_and_the_last_stage_pays_the_grand_prize()
    {
        using var game = Joined(stage: MagicCauldronStatus.MaxIdx, tries: 1, bottles: 20);
        var popup = Open(game);
        int coins = PlayerStatus.Instance.coinNum;
        var answer = Cauldron.curStage.dapAn.ToList();
        // The earlier try may have left right bottles in the row, so only the empty slots are
        // filled. The filter runs lazily, looking at each slot when its turn comes.
        foreach (var color in answer.Where((color, k) => Cauldron.curStage.curAnswer[k] == Color.Unknown))
            Place(game, color);
        Settle(game);
        game.Run(3);
        var config = MagicCauldronConfig.Instance;
        // Prize 14 belongs to the last stage itself, and 15, one past the last stage index, is the
        // grand prize.
        int paid = config.GetPrizes(14).Amount(PrizeID.Coin) + config.GetPrizes(15).Amount(PrizeID.Coin);
        Assert.Equal(paid, PlayerStatus.Instance.coinNum - coins);
        // There is no stage after the last, so the index stays where it is and the event's end
        // shows in the state and in IsComplete.
        Assert.Equal(
            (EventStatus.EventState.FinishAfterJoin, MagicCauldronStatus.MaxIdx, true),
            (Cauldron.state, Cauldron.curStageIdx, Cauldron.IsComplete)
        );
        Assert.True(popup.TextCongratu.ActiveSelf);

        // Opening it again shows the finished puzzle and pays nothing more.
        game.Back();
        game.Run(1);
        Cauldron.JoinEvent();
        Open(game);
        game.Run(3);
        Assert.Equal(paid, PlayerStatus.Instance.coinNum - coins);
    }

    [Fact]
    public void A_right_row_that_a_restart_left_unjudged_solves_its_stage_once_at_the_next_opening()
    {
        using var game = Joined(stage: 3, bottles: 20);
        var stage = Cauldron.curStage;
        // Writes the whole answer into the working row without placing bottles, so the row is full
        // but nothing has started to judge it. The list is copied so that the row does not share
        // the answer's own.
        stage.userAnswers[0].colors = [.. stage.dapAn];
        Cauldron.Save();
        game.Run(1);
        game.Restart(killed: true);
        // Taken after the restart and before the opening, which is when the stage is solved and
        // paid.
        int coins = PlayerStatus.Instance.coinNum;
        var popup = Open(game);
        Settle(game);
        Assert.Equal((4, true), (Cauldron.curStageIdx, Cauldron.stages[3].prizeClaimed));
        Assert.Equal(
            MagicCauldronConfig.Instance.GetPrizes(3).Amount(PrizeID.Coin),
            PlayerStatus.Instance.coinNum - coins
        );
        // One answer each: the solved stage gained no extra row, and the new one has only its
        // working row.
        Assert.Equal(1, Cauldron.curStage.AnswerCount);
        Assert.Equal(1, Cauldron.stages[3].AnswerCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_game_killed_right_after_a_bottle_is_placed_keeps_the_bottle_in_its_row_or_in_the_tray(int frames)
    {
        using var game = Joined(stage: 5, bottles: 20);
        Open(game);
        // Let the saves of the opening reach the disk, so that the placement's save is the first in the queue.
        game.Run(2);
        var color = Cauldron.curStage.dapAn[0];
        // Called directly, since a click would let frames pass and the case of 0 frames needs the
        // kill in the same frame.
        Cauldron.OnSelectBottle(MagicCauldronPopup.Instance.GetCauldronBottle(color));
        game.Step(frames);
        game.Restart(killed: true);
        // A bottle is either in the tray's count or in the row, 20 + 0 or 19 + 1. Any other sum
        // means that only half of the placement was saved.
        Assert.Equal(20, Cauldron.bottleCount + Cauldron.curStage.curAnswerChooseCount);
        // Killed within the frame, the placement has not reached the disk; after it, all of it has.
        Assert.Equal(
            frames == 0 ? (20, MagicCauldronColor.Unknown) : (19, color),
            (Cauldron.bottleCount, Cauldron.curStage.curAnswer[0])
        );
    }

    [Fact]
    public void A_cloud_read_restores_the_stored_stage_and_lifts_its_block_even_when_it_fails()
    {
        using var game = Joined(stage: 0);
        ServerDataSave.ServerData = new ServerData();
        var section = ServerDataSave.ServerData.mcD;
        Cauldron.WriteServerData(section);
        // Nine bottles and stage 7 must come back as given. Stage 7 has 7 / 3 + 3 = 5 paints, so
        // its answer reads back as five colours.
        section.UpdateMagicCauldronData(
            9,
            7,
            [0, 1, 2, 3, 4, 5, 6],
            [0, 1, 2, 3, 4, 7, 7, 7, 7, 7, 3],
            [0, 1, 2, 3, 4],
            0.4f,
            true,
            true
        );
        Cauldron.ReadServer();
        Assert.Equal((7, 9, 2), (Cauldron.curStageIdx, Cauldron.bottleCount, Cauldron.curStage.AnswerCount));
        Assert.Equal([Color.Do, Color.Cam, Color.Vang, Color.XanhLa, Color.XanhDuongNhat], Cauldron.curStage.dapAn);
        Assert.False(Cauldron.stages[7].prizeClaimed);
        Assert.Empty(ServerDataSave.Switches.Holds);

        // The missing list makes the read fail. The error is announced beforehand so that the
        // game's error check accepts it, and the hold must be lifted on this path too.
        game.ExpectError("MagicCauldronStatus ReadServer");
        section.cL = null!;
        Cauldron.ReadServer();
        Assert.Empty(ServerDataSave.Switches.Holds);
        ServerDataSave.ServerData = null;
    }

    [Fact]
    public void A_remote_table_of_fewer_than_sixteen_prizes_is_reported_and_the_built_in_one_used()
    {
        const string Short = """{"MagicCauldronRemoteConfig":{"p":[{"c":[0],"a":[7]}]}}""";
        // The short table has to be in the data folder before the game boots, so it is written in
        // the hook that runs ahead of the boot.
        using var game = ScratchGame.Start(
            new() { BeforeBoot = () => DataFolder.WriteText(LocalRemoteConfig.OverrideFile, Short) }
        );
        game.ExpectError("MagicCauldronRemoteConfig has 1 of its 16 prizes");
        game.RunUntil(() => FirebaseRemote.IsFetchSuccess);
        // Comparing by reference shows that the built-in table is in use. Index 15 is the last
        // prize, which the short table does not have.
        Assert.Same(MagicCauldronConfig.Instance.config.prizes[15], MagicCauldronConfig.Instance.GetPrizes(15));
        Assert.Single(game.ExpectedErrors);
    }
}
