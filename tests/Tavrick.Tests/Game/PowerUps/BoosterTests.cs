/*
 * Plays the boosters on small sketched boards through the real bar: a test starts a level, waits
 * until the bar can be reached, presses a booster and then taps or swipes slots. It then compares
 * the board text, the moves left and the stock in PowerUpStatus, which begins at three of each
 * booster used here. Pressing a booster selects it, pressing it again puts it back, and pressing
 * another exchanges it. The last test skips the bar and asks the level's search for booster moves
 * directly.
 */
namespace Tavrick.Tests;

public sealed class BoosterTests
{
    /// <summary>
    /// Slots are addressed as (x, y) with y counted from the bottom row, so (3, 3) is the top right
    /// corner, (1, 2) is R and (2, 2) is G.
    /// </summary>
    const string Sketch = """
        number: 40
        X:2 X:2 #   X:2
        X:2 R   G   X:2
        X:2 X:2 X:2 X:2
        Y   Y   X:2 Y
        """;

    /// <summary>
    /// The bar cannot be clicked at once, so the level runs until its first button is reachable; a
    /// press before that would miss. The caller disposes of the returned level.
    /// </summary>
    static TestLevel Start(ItemID selected)
    {
        var level = TestLevel.Start(Sketch);
        level.Game.RunUntil(() => level.Game.CanReach(BoosterPanel.Instance.boosterButtons[0].Node));
        Press(level, selected);
        return level;
    }

    /// <summary>
    /// The buttons are found by the enum member's name. Because a press works as a toggle, a test
    /// has to know whether the booster is already chosen.
    /// </summary>
    static void Press(TestLevel level, ItemID booster)
    {
        level.Game.Click($"{booster}");
        level.Game.Run(0.1f);
    }

    /// <summary>
    /// All three are used on the top right corner. The hammer takes one layer off that slot, the
    /// boxing glove one off each box in the row, and the drill one off each box in the column,
    /// where the Y at the bottom is removed.
    /// </summary>
    [Theory]
    [InlineData(ItemID.HammerBooster, "X:2 X:2 # X\nX:2 R G X:2\nX:2 X:2 X:2 X:2\nY Y X:2 Y")]
    [InlineData(ItemID.BoxingBooster, "X X # X\nX:2 R G X:2\nX:2 X:2 X:2 X:2\nY Y X:2 Y")]
    [InlineData(ItemID.DrillBooster, "X:2 X:2 # X\nX:2 R G X\nX:2 X:2 X:2 X\nY Y X:2 .")]
    public void A_booster_costs_one_from_the_stock_and_no_move_but_the_board_reacts(ItemID booster, string after)
    {
        using var level = Start(booster);
        var reactions = new CountedReactions();
        level.Session.reactions.Add(reactions);
        level.Tap(3, 3);
        level.Settle();
        Assert.Equal(after, level.Board);
        Assert.Equal((2, 30, 1), (PowerUpStatus.Instance[booster], level.Moves, reactions.Runs));
    }

    // The hammer's blow lands 0.5 s after the tap; the board is let go then, and the hammer lingers 1.17 s more.
    [Theory]
    [InlineData(0.1f, 1, false)]
    [InlineData(0.1f, 2, true)]
    [InlineData(0.3f, 2, false)]
    [InlineData(0.3f, 2, true)]
    [InlineData(0.45f, 1, true)]
    [InlineData(0.8f, 1, true)]
    [InlineData(0.8f, 2, true)]
    [InlineData(0.3f, 3, true)]
    public void The_hammer_pressed_again_while_its_blow_lands_leaves_a_level_that_plays_on(
        float after,
        int presses,
        bool thenTap
    )
    {
        using var level = Start(ItemID.HammerBooster);
        level.Tap(3, 3);
        level.Game.Run(after);
        for (int press = 0; press < presses; press++)
            level.Game.Click($"{ItemID.HammerBooster}");
        if (thenTap)
            level.Tap(0, 1);
        level.Settle(20);
        level.Game.Run(1);

        // Whatever the presses chose, the bar shows it, and the hammer is spent once a blow.
        var hammer = BoosterPanel.Instance.boosterButtons.Single(button =>
            button.prefab?.itemID == ItemID.HammerBooster
        );
        // Taken from the session and then compared with the bar, so the two cannot drift apart. It
        // also decides below whether a press is needed, since pressing a chosen hammer would put
        // it back.
        bool selected = level.Session.SelectedBooster is not null;
        Assert.Equal(
            selected,
            hammer.Node.GetAllInChildren<Node>().Any(node => node.Name == "Selected" && node.ActiveInHierarchy)
        );
        // Slot (0, 1) starts as X:2 and turns to X only if the extra tap struck it, so the board
        // tells whether one or two hammers were spent.
        int blows = level.At(0, 1) == "X" ? 2 : 1;
        Assert.Equal(3 - blows, PowerUpStatus.Instance.hammer.num);

        // The level plays on: another blow, and then a swap.
        if (!selected)
            Press(level, ItemID.HammerBooster);
        level.Tap(0, 0);
        level.Settle(20);
        // The further blow takes one more: two are used and one is left after a single earlier
        // blow, or none after two.
        Assert.Equal(2 - blows, PowerUpStatus.Instance.hammer.num);
        Assert.Null(level.Session.SelectedBooster);
        Assert.Equal(PlayingMode.Wait, level.Rule.mode);
    }

    /// <summary>
    /// A frame passes after hiding and another after showing, so that both changes reach the
    /// buttons. The label must then still drop from 3 to 2 when the hammer is used.
    /// </summary>
    [Fact]
    public void A_button_that_was_hidden_and_shown_again_still_follows_the_stock()
    {
        using var level = TestLevel.Start(Sketch);
        var bar = BoosterPanel.Instance.Node;
        level.Game.RunUntil(() => level.Game.CanReach(BoosterPanel.Instance.boosterButtons[0].Node));
        bar.SetActive(false);
        level.Game.Step();
        bar.SetActive(true);
        level.Game.Step();

        Press(level, ItemID.HammerBooster);
        level.Tap(3, 3);
        level.Settle();
        var hammer = BoosterPanel.Instance.boosterButtons.Single(button =>
            button.prefab?.itemID == ItemID.HammerBooster
        );
        Assert.Contains(
            "2",
            hammer
                .Node.GetAllInChildren<Label>()
                .Where(label => label.Node.ActiveInHierarchy)
                .Select(label => label.Text)
        );
    }

    [Fact]
    public void A_booster_that_is_put_back_or_exchanged_costs_nothing()
    {
        using var level = Start(ItemID.HammerBooster);
        Press(level, ItemID.DrillBooster);
        // The drill's logic class is CannonBooster. Seeing it here proves that the press exchanged
        // the hammer instead of being ignored.
        Assert.IsType<CannonBooster>(BoosterAssistant.Instance.currentLogic);
        Press(level, ItemID.DrillBooster);
        level.Settle();
        level.Tap(0, 1);
        level.Game.Run(2);
        Assert.Equal("X:2", level.At(0, 1));
        Assert.Equal((3, 3), (PowerUpStatus.Instance.hammer.num, PowerUpStatus.Instance.drill.num));
    }

    [Fact]
    public void With_none_owned_the_shop_opens_unless_a_tutorial_lends_it()
    {
        using var level = Start(ItemID.HammerBooster);
        // Puts back the hammer that Start selected, so that the stock is emptied with nothing
        // chosen.
        Press(level, ItemID.HammerBooster);
        PowerUpStatus.Instance[ItemID.HammerBooster] = 0;
        Dialogue.boosterTutID = (int)ItemID.HammerBooster;
        Press(level, ItemID.HammerBooster);
        level.Tap(0, 1);
        level.Settle();
        // The lent hammer strikes, and the stock stays at 0 instead of falling below it.
        Assert.Equal(("X", 0), (level.At(0, 1), PowerUpStatus.Instance.hammer.num));

        Dialogue.boosterTutID = 0;
        Press(level, ItemID.HammerBooster);
        level.Game.Run(1);
        Assert.Null(level.Session.SelectedBooster);
        // The button can no longer be reached because the shop lies over the bar.
        Assert.False(level.Game.CanReach(BoosterPanel.Instance.boosterButtons[0].Node));
    }

    /// <summary>
    /// A swipe and two taps must give the same result: R and G change places and stay there without
    /// a match, for one hand and no move.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hand_swaps_neighbours_that_make_no_match(bool swipe)
    {
        using var level = Start(ItemID.HandBooster);
        if (swipe)
            level.Swap((1, 2), (2, 2));
        else
        {
            level.Tap(1, 2);
            level.Tap(2, 2);
        }
        level.Settle();
        Assert.Equal(("G", "R", 30, 2), (level.At(1, 2), level.At(2, 2), level.Moves, PowerUpStatus.Instance.hand.num));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_swipe_along_a_column_keeps_the_chip_in_the_glove_and_shows_where_it_can_go(bool thenSwipe)
    {
        using var level = TestLevel.Start(
            """
            number: 40
            X:2 Y G X:2
            X:2 R G X:2
            X:2 X:2 X:2 X:2
            """
        );
        level.Game.RunUntil(() => level.Game.CanReach(BoosterPanel.Instance.boosterButtons[0].Node));
        Press(level, ItemID.HandBooster);
        // The swipe goes up the column from R to the Y above it. It must not swap the two; R stays
        // held, and the slots it can go to are lit.
        level.Swap((1, 1), (1, 2));
        level.Game.Run(1);
        Assert.Equal(("R", true), (level.At(1, 1), Scenes.Find<SlotHighlight>()?.IsShown()));

        if (thenSwipe)
            level.Swap((1, 1), (2, 1));
        else
            level.Tap(2, 1);
        level.Settle();
        Assert.Equal(("G", "R", 30), (level.At(1, 1), level.At(2, 1), level.Moves));
    }

    [Fact]
    public void A_swipe_that_is_cancelled_in_time_leaves_the_bar_usable()
    {
        using var level = Start(ItemID.HandBooster);
        level.Swap((1, 2), (2, 2));
        // This press comes before the swap has been carried out, so it takes the hand back: R is
        // still in its slot and the bar can be cancelled again.
        Press(level, ItemID.HandBooster);
        level.Game.Run(1);
        Assert.Equal(("R", true), (level.At(1, 2), BoosterAssistant.Instance.canCancel));
    }

    /// <summary>
    /// The glove finds the top row, which holds two boxes. The hand can move the flyer to (1, 0),
    /// right under the bomb. The hammer can strike R at (1, 0), so that the bomb falls next to the
    /// flyer. No column is worth a drill.
    /// </summary>
    [Fact]
    public void The_search_finds_full_lines_and_power_ups_that_one_use_brings_together()
    {
        using var level = TestLevel.Start(
            """
            number: 40
            X     bomb X
            flyer R    G
            """
        );
        level.Rule.FindBoosterMoves();
        Assert.Empty(LevelRule.drillBoosterMove);
        Assert.Equal(
            (int2.Get(0, 1), 2),
            LevelRule.boxingBoosterMove.Select(move => (move.primaryPos, move.value)).Single()
        );
        Assert.Equal(int2.Get(1, 0), LevelRule.handBoosterMove.Single().secondaryPos);
        Assert.Equal(int2.Get(1, 0), LevelRule.hammerBoosterMove.Single(move => move.value == 1).primaryPos);
    }

    sealed class CountedReactions : IReactionProvider
    {
        public int Runs;

        public IEnumerator GetReactorLogic()
        {
            // In an iterator this line runs only when the sequence is stepped through, so Runs
            // counts reactions that were really played, not mere calls.
            Runs++;
            yield break;
        }
    }
}
