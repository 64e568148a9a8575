/*
 * Checks the slot machine that sells extra moves to a player who has run out. Most tests begin
 * with RunOutOfMoves, which loses a level and stops at the continue popup, then go through
 * LuckyMoveButton to the machine and wait for the moves to arrive. Costs, free spins and the
 * tables of digits come from LuckyMoveData and LuckyMoveConfig, which the tests change directly or
 * through a remote document.
 */
namespace Tavrick.Tests;

public class LuckyMoveTests
{
    static PlayerStatus Player => PlayerStatus.Instance;

    static LuckyMoveData Lucky => LuckyMoveData.Instance;

    /// <summary>
    /// prepare runs after the level has started but before the losing move, so its changes are in
    /// place when the continue popup opens.
    /// </summary>
    internal static TestLevel RunOutOfMoves(int coins, Action? prepare = null)
    {
        var level = TestLevel.Start(Road.OneMoveLoss(12));
        Player.Coin = coins;
        prepare?.Invoke();
        level.Game.MakeTheMove();
        level.Game.WaitFor(PopupID.ContinuePopup);
        return level;
    }

    [Fact]
    public void The_free_spin_gives_the_moves_on_the_reels_and_returns_after_a_day()
    {
        using var level = RunOutOfMoves(coins: 0);
        var game = level.Game;
        game.ClickThrough(nameof(LuckyMoveButton));
        // Leaving the machine without spinning must not use up the free spin, as the next line
        // goes back for it.
        game.Back();
        game.ClickThrough(nameof(LuckyMoveButton), "Spin");
        // Escape is pressed while the reels turn. The spin must still pay out.
        game.PressKey(Key.Escape);
        var reels = LuckyMovePopup.Instance.Node.GetAllInChildren<Carousel>().ToArray();
        game.RunUntil(() => level.Moves > 0);
        // The first reel gives the tens and the second the units: panels 4 and 7 make 47 moves.
        Assert.Equal(reels[0].CenteredPanel * 10 + reels[1].CenteredPanel, level.Moves);
        Assert.Equal((0, 2900), (PopupManager.Instance.CurrentPopupNumber, Lucky.CurrentSpinCost));

        // Just under a day later the spin is not free yet, though its cost is back from 2900 to
        // 1900. The further 0.1 hours complete the 24.
        game.Restart(TimeSpan.FromHours(23.9), killed: true);
        Assert.Equal((false, 1900), (Lucky.IsFree, Lucky.CurrentSpinCost));
        game.PassTime(TimeSpan.FromHours(0.1));
        Assert.True(Lucky.IsFree);
    }

    [Fact]
    public void The_reels_stop_on_every_pair_of_digits_that_they_are_given()
    {
        using var level = RunOutOfMoves(coins: 0);
        level.Game.ClickThrough(nameof(LuckyMoveButton));
        var machine = Scenes.Find<LuckyMoveSlotMachine>()!;
        // Ten pairs, from 0 and 9 to 9 and 0, bring each reel to each digit once.
        for (int digit = 0; digit < 10; digit++)
        {
            bool stopped = false;
            machine.SetNumberUnknown();
            machine.Spin(digit, 9 - digit, () => stopped = true);
            level.Game.RunUntil(() => stopped);
            Assert.Equal(
                [digit, 9 - digit],
                machine.Node.GetAllInChildren<Carousel>().Select(reel => reel.CenteredPanel)
            );
        }
    }

    /// <summary>
    /// Exactly the price is enough. One coin short, the shop opens instead of the machine. In the
    /// last row the coins go after the machine has opened, so the price has to be checked again at
    /// the spin.
    /// </summary>
    [Theory]
    [InlineData(1900, 1900, true)]
    [InlineData(1899, 1899, false)]
    [InlineData(1900, 100, false)]
    public void A_further_spin_turns_only_once_it_is_paid(int coins, int coinsAtTheMachine, bool spins)
    {
        using var level = RunOutOfMoves(coins, () => Lucky.IsFree = false);
        level.Game.ClickThrough(nameof(LuckyMoveButton));
        Player.Coin = coinsAtTheMachine;
        if (Road.IsOpen(PopupID.LuckyMovePopup))
            level.Game.Click("Spin");
        level.Game.Run(6);
        Assert.Equal(
            (spins, spins ? 0 : coinsAtTheMachine, !spins),
            (level.Moves > 0, Player.Coin, Road.IsOpen(PopupID.ShopPopup))
        );
    }

    [Theory]
    [InlineData("""{ "SpinCost": -5000 }""")]
    [InlineData("""{ "SpinCost": 100, "targetTenList": [{ "number": 7, "percent": -1 }] }""")]
    public void A_remote_document_with_a_negative_amount_is_refused_and_the_spin_still_costs(string document)
    {
        using var level = RunOutOfMoves(5546, () => Lucky.IsFree = false);
        // Announced before the document is read, because reading it is what raises the error.
        level.Game.ExpectError("below 0");
        LuckyMoveConfig.Instance.ReadServerConfig(document);
        // In the second row the price of 100 is valid by itself, but the negative percent refuses
        // the whole document, so the cost stays 1900.
        Assert.Equal(1900, Lucky.CurrentSpinCost);
        level.Game.ClickThrough(nameof(LuckyMoveButton), "Spin");
        level.Game.RunUntil(() => level.Moves > 0);
        Assert.Equal(5546 - 1900, Player.Coin);

        // Nor does a price below 0 that reaches the purse some other way pay the player.
        Assert.False(UserAssistant.Instance.SpendCoin(-5000, "test"));
        Player.SpendCoin("test", -5000);
        Assert.Equal(5546 - 1900, Player.Coin);
    }

    [Fact]
    public void A_remote_document_can_set_a_table_and_put_an_ad_before_the_free_spin()
    {
        using var level = RunOutOfMoves(0, () =>
            LuckyMoveConfig.Instance.ReadServerConfig(
                """{ "WatchAdsFree": true, "targetTenList": [{ "number": 7, "percent": 1 }] }"""
            )
        );
        level.Game.Click(nameof(LuckyMoveButton));
        level.Game.SitThroughAd();
        level.Game.WaitFor(PopupID.LuckyMovePopup);
        level.Game.Click("Spin");
        level.Game.RunUntil(() => level.Moves > 0);
        // The only entry for the tens is 7. The document leaves the units alone, and they come out
        // between 5 and 9.
        Assert.InRange(level.Moves, 75, 79);
    }

    [Fact]
    public void The_last_entry_of_a_table_has_one_chance_fewer_than_its_weight()
    {
        using var game = ScratchGame.StartEngine();
        List<LuckyMoveTarget> table =
        [
            new() { number = 4, percent = 1 },
            new() { number = 5, percent = 1 },
            new() { number = 6, percent = 1 },
        ];
        // The weights add up to 3 but leave only two chances, one for 4 and one for 5. The last
        // entry loses its single chance, so 6 never comes up in 200 draws.
        Assert.Equal([4, 5], Enumerable.Range(0, 200).Select(_ => LuckyMoveConfig.GetTarget(table)).Distinct().Order());
    }
}
