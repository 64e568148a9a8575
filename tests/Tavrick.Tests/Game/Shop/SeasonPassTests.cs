/*
 * Plays the season pass and the piggy bank in a scratch game: keys and coins come from won levels,
 * prizes are claimed by tapping their cells, and one season follows another. WinLevels and Quiet
 * bring the player home with nothing in the way, OpenPass shows the popup, and Tap scrolls to a
 * prize and clicks it. What was paid is read from the Ledger of ShopTests; its Take also empties
 * it, so each reading covers just the time since the one before.
 */
using static Tavrick.Tests.ShopTests;

namespace Tavrick.Tests;

public class SeasonPassTests
{
    static SeasonPassStatus Pass => SeasonPassStatus.Instance;

    static PiggyBankStatus Bank => PiggyBankStatus.Instance;

    /// <summary>Plays levels from the home screen, one move each, coming back home after each.</summary>
    static void WinLevels(ScratchGame game, int count)
    {
        // Later levels would teach new boosters first.
        TutorialManager.skipTut = true;
        for (int won = 0; won < count; won++)
        {
            // An open popup would stand between the player and the Play button.
            Quiet(game);
            // The level number is read anew on each turn, so the pinned win belongs to the level
            // about to be played.
            Road.Pin(Road.OneMoveWin(PlayerStatus.Instance.level));
            // The box of power-ups that a run of wins fills would land on the one move.
            PowerUpStatus.Instance.PowerBoxProgress = 0;
            game.ClickThrough("Play");
            game.WinFromStartPopup();
            game.WaitPast(PopupID.StartLevelPopup);
            game.Back();
            // Being in the menu scene is not enough: the loader must have finished too before the
            // home screen is used.
            game.RunUntil(() => SceneLoader.IsMenuScene && !SceneLoader.Instance.IsLoading);
            game.Run(3);
            Quiet(game);
            game.RunUntil(() => AtHome.IsReady && PopupManager.Instance.CurrentPopupNumber == 0);
        }
    }

    /// <summary>Closes what greets the player at home: a new day, the events' popups, a gift flying in.</summary>
    static void Quiet(ScratchGame game)
    {
        // Gives popups and gifts a second to appear; without it the loop could find nothing and
        // end too early.
        game.Run(1);
        for (
            int closed = 0;
            closed < 10 && (PopupManager.Instance.CurrentPopupNumber > 0 || SpawnerManager.Instance.IsSpawning);
            closed++
        )
        {
            // A flying gift is tapped away before any popup is closed with Back.
            if (SpawnerManager.Instance.IsSpawning)
                game.TapAnywhere();
            else
                game.Back();
            game.Run(1);
        }
    }

    /// <summary>
    /// Finds the cell of a stage counted from zero. The cells' DataIndex runs one ahead, so
    /// Stage(0) is the cell with index 1. Single throws if the popup holds no such cell or two of
    /// them.
    /// </summary>
    static SeasonPassItem Stage(int stage) =>
        SeasonPassPopup.Instance.Node.GetAllInChildren<SeasonPassItem>().Single(cell => cell.DataIndex == stage + 1);

    static void OpenPass(ScratchGame game)
    {
        SeasonPassPopup.Instance.Show(Pass);
        game.WaitFor(PopupID.SeasonPassPopup);
        game.Run(3);
    }

    [Fact]
    public void Won_levels_pay_keys_into_the_pass_and_coins_into_the_pig()
    {
        using var game = Start(level: 60);
        // A run opens as the player comes home from a level.
        WinLevels(game, 1);
        Assert.True(Pass.HasJoined && Bank.HasJoined);
        WinLevels(game, 3);
        // Three wins count here, those after the runs opened: the pig gets 3 times 30 coins times
        // its factor, and one key is left over after the pass has moved on to stage 1.
        Assert.Equal(
            (1, 1, 3 * 30 * EventGameResultHandler.PiggyBankFactor),
            (Pass.currentSeasonNumber, Pass.acquiredKey, Bank.CoinNum)
        );
        // With the pass at stage 1, stages 0 and 1 can be claimed and stage 2 is still locked.
        Assert.Equal([PrizeState.Unclaim, PrizeState.Unclaim, PrizeState.Locked], Pass.freeStatus[..3]);
    }

    /// <summary>
    /// Turns the wheel, at most 60 times, until the prize can be reached, then clicks it whether or
    /// not it can be claimed. A prize lower on the screen than the view's position needs -1, a
    /// higher one 1. The closing wait lets a grant arrive before the ledger is read.
    /// </summary>
    static void Tap(ScratchGame game, SeasonPassPrizeItem prize)
    {
        var view = prize.Node.GetInParents<ScrollView>()!;
        for (int turns = 0; turns < 60 && !game.CanReach(prize.Node); turns++)
        {
            game.TurnWheel(
                game.PositionOf(view.Node),
                game.PositionOf(prize.Node).Y < game.PositionOf(view.Node).Y ? -1 : 1
            );
            game.Run(0.2f);
        }
        game.Click(prize.Node);
        game.Run(1.5f);
    }

    [Fact]
    public void Free_golden_and_bank_prizes_are_each_claimed_once_and_a_locked_one_not_at_all()
    {
        using var game = Start();
        // The ledger takes the coins of this moment as its starting point, so it is made before
        // the first claim.
        using var ledger = new Ledger();
        ShopShowcases.Running(SeasonPassStatus.Instance).AccquiredKey = 2;
        OpenPass(game);

        // In turn: golden without the golden pass, a free prize, the same one again, a locked
        // stage, and golden once more. The second tap alone may pay.
        string[] taps = ["golden 0", "free 0", "free 0", "free 2", "golden 1"];
        // The spread runs the taps one after another, and each is followed by its own Take, so
        // every entry in the list belongs to one tap.
        string[] paid =
        [
            .. taps.Select(tap =>
            {
                var (track, stage) = (tap.Split(' ')[0], int.Parse(tap.Split(' ')[1]));
                Tap(game, track == "free" ? Stage(stage).freePrize : Stage(stage).goldenPrize);
                return ledger.Take();
            }),
        ];
        Assert.Equal([Says([], 0), Says(["Coin x100"], 100), Says([], 0), Says([], 0), Says([], 0)], paid);

        game.Click("startlv_offer_button_activate");
        game.Run(1.5f);
        game.ClickThrough("Buy");
        game.Click("store_button_confirm");
        game.Run(3);
        Assert.True(Pass.goldenPassActivated);
        // This prize paid nothing before the purchase; the refused tap must not have used up its
        // claim.
        Tap(game, Stage(0).goldenPrize);
        Assert.Equal(Says(["Coin x300"], 300), ledger.Take());

        // The records are built again from the saved claims.
        ledger.Restart(game);
        OpenPass(game);
        foreach (var prize in (SeasonPassPrizeItem[])[Stage(0).freePrize, Stage(0).goldenPrize])
            Tap(game, prize);
        Assert.Equal(Says([], 0), ledger.Take());

        game.Back();
        // Far more keys than the stages take, so the bank behind them is full and pays its
        // capacity, not the whole surplus.
        Pass.AccquiredKey = 10_000;
        OpenPass(game);
        game.Run(8);
        var bank = SeasonPassPopup.Instance.Node.GetAllInChildren<SeasonPassLastItem>().Single();
        for (int claims = 0; claims < 2; claims++)
        {
            var button = bank.Node.SelfAndDescendants().First(node => node.Name == "ClaimBank");
            // After a claim the button may be hidden. If it is still there the second click is
            // made, and the single Take below would show a double payment.
            if (button.ActiveInHierarchy)
                game.Click(button);
            game.Run(1.5f);
        }
        Assert.Equal(Says([$"Coin x{SeasonPassStatus.BankCapacity}"], SeasonPassStatus.BankCapacity), ledger.Take());
    }

    [Fact]
    public void A_season_ends_as_the_clock_moves_and_the_next_begins_afresh()
    {
        using var game = Start();
        using var ledger = new Ledger();
        WinLevels(game, 1);
        // Keys, a golden pass and a claimed prize give the first season a state that the next one
        // must not inherit.
        Pass.AccquiredKey = 3;
        Pass.GoldenPassActivated = true;
        OpenPass(game);
        Tap(game, Stage(0).freePrize);
        game.Back();
        var firstEnd = Pass.EndTime;

        // Goes one hour past the end, however much of the season is left.
        game.PassTime(TimeSpan.FromSeconds(Pass.RemainSeconds) + TimeSpan.FromHours(1));
        WinLevels(game, 2);
        Assert.True(Pass.HasJoined);
        // A first season lasts its full length; the next keeps to the calendar.
        Assert.True(Pass.EndTime > firstEnd.AddDays(1), $"the next season ends {Pass.EndTime}, the first {firstEnd}");
        // The first of the two wins came while no season ran; the next season opened as the player came home.
        Assert.Equal((0, 1, false), (Pass.currentSeasonNumber, Pass.acquiredKey, Pass.goldenPassActivated));

        // Throws away what the first season's claim and the wins brought, so the last check sees
        // the new season alone.
        ledger.Take();
        OpenPass(game);
        Tap(game, Stage(0).freePrize);
        // The golden pass ended with its season, so this tap adds nothing to the 100 coins of the
        // free prize.
        Tap(game, Stage(0).goldenPrize);
        Assert.Equal(Says(["Coin x100"], 100), ledger.Take());
    }
}
