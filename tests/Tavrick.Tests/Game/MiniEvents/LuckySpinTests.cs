/*
 * Checks the lucky spin through its status and, where the wheel matters, through its popup with
 * simulated clicks and frames. Joined starts a scratch game and plays a showcase that gives the
 * wins and spins a case needs; the test then acts on Spin and owns the game until its using ends.
 * Spin looks the status up at each use, so it also serves after a restart. The kill tests let the
 * set-up's saves reach the disk first, because otherwise the kill would test those and not the
 * step in question.
 */
using EventState = Tavrick.Game.LiveOps.EventStatus.EventState;

namespace Tavrick.Tests;

public class LuckySpinTests
{
    static LuckySpinStatus Spin => LuckySpinStatus.Instance;

    static ScratchGame Joined(int wins, int spins)
    {
        var game = ScratchGame.Start();
        game.Run(LuckySpinShowcases.Joined(wins, spins));
        return game;
    }

    /// <summary>
    /// The cases put the milestones at 1, 3, 7 and 15 wins. In the row, "d" is a digit already
    /// drawn, 0 the place whose spin is waiting, and -1 a place not yet reached: 7 wins and 2 spins
    /// give "d d 0 -1", while 2 wins and 1 spin have nothing waiting.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, "0 -1 -1 -1")]
    [InlineData(3, 0, true, "0 -1 -1 -1")]
    [InlineData(3, 1, true, "d 0 -1 -1")]
    [InlineData(2, 1, false, "d -1 -1 -1")]
    [InlineData(7, 2, true, "d d 0 -1")]
    [InlineData(15, 3, true, "d d d 0")]
    public void One_spin_waits_for_each_milestone_reached_and_the_row_shows_what_is_next(
        int wins,
        int spins,
        bool canSpin,
        string row
    )
    {
        using var game = Joined(wins, spins);
        Assert.Equal(canSpin, Spin.CanSpin());
        // Drawn digits are random, so a place below the spin count is masked as "d" and only the
        // undrawn places are compared by value.
        string Show(int digit, int place) => place < spins ? "d" : digit.ToString();
        Assert.Equal(row, $"{Show(Spin.DonVi, 0)} {Show(Spin.Chuc, 1)} {Show(Spin.Tram, 2)} {Show(Spin.Nghin, 3)}");
        // Only the last case has 15 wins, and it is claimable although its fourth spin is still to
        // come.
        Assert.Equal(wins >= 15, Spin.IsClaimable);
    }

    /// <summary>
    /// Without a win there is nothing to collect and the event goes straight to WaitingFinish; with
    /// wins it is claimable, even if no spin was made.
    /// </summary>
    [Theory]
    [InlineData(0, 0, EventState.WaitingFinish)]
    [InlineData(2, 0, EventState.Claimable)]
    [InlineData(3, 2, EventState.Claimable)]
    public void A_loss_ends_the_streak_with_what_was_earned(int wins, int spins, EventState after)
    {
        using var game = Joined(wins, spins);
        Spin.OnLoseGame();
        Assert.Equal(after, Spin.state);
        // Once the streak has ended, writing the win count must have no effect: the next line
        // still reads the old wins.
        Spin.winCount = 9;
        Assert.Equal(wins, Spin.winCount);
    }

    [Fact]
    public void The_wheel_holds_six_different_digits_with_the_target_last_and_the_others_in_order()
    {
        using var game = Joined(wins: 1, spins: 0);
        // One draw could meet these rules by chance, so they are checked over many.
        for (int draw = 0; draw < 200; draw++)
        {
            Spin.GenerateRandomNumbers();
            var numbers = Spin.randomNumbers;
            Assert.Equal(6, numbers.Distinct().Count());
            Assert.Equal(Spin.curTargetNumber, numbers[5]);
            Assert.Equal(numbers[..5].Order(), numbers[..5]);
            Assert.InRange(Spin.curTargetNumber, 1, 8);
        }
    }

    [Theory]
    [InlineData(0, 0.51)]
    [InlineData(5, 1.0)]
    public void The_thousands_lean_high_for_a_player_who_bought_moves(int boughtMoves, double highShare)
    {
        // Three digits are drawn already, so RandomNumber draws for the fourth place, the
        // thousands.
        using var game = Joined(wins: 7, spins: 3);
        var stats = User.Instance.GetLevelStatistic(PlayerStatus.Instance.level, true)!;
        stats[(PType)0].buyMoveCount = boughtMoves;
        int high = Enumerable.Range(0, 4000).Count(_ => Spin.RandomNumber() >= 6);
        // With 4000 draws the share's standard deviation is about 0.008, so a margin of 0.04 is
        // five of them and a chance failure is very unlikely. For 0.51 the range is 0.47 to 0.55;
        // for 1.0 the top is capped at 1.
        Assert.InRange(high / 4000.0, highShare - 0.04, Math.Min(1, highShare + 0.04));
    }

    [Fact]
    public void A_spin_by_click_lands_on_the_target_its_digit_joins_the_row_and_the_fourth_pays_once()
    {
        using var game = Joined(wins: 15, spins: 0);
        int coins = PlayerStatus.Instance.coinNum;
        var popup = LuckySpinPopup.Instance;
        popup.ShowPopup();
        game.WaitFor(PopupID.LuckySpinPopup);
        int reward = 0;
        for (int spin = 0; spin < 4; spin++)
        {
            game.RunUntil(() => popup.canSpin, seconds: 10);
            // Read before the click, so that the checks compare with the digit this spin was to
            // give, whatever is drawn after it.
            int target = Spin.curTargetNumber;
            game.Click("Spin");
            game.RunUntil(() => Spin.spinnedIndex == spin, seconds: 10);
            // The wheel has six sectors of 60 degrees, centred on multiples of 60, hence the 30
            // added. The target is the last number, index 5: an angle of 300 gives 330 / 60 = 5.5,
            // so 5, while 330 gives 6 and wraps to 0.
            Assert.Equal(5, (int)MathF.Floor((popup.spinWheel.LocalAngle + 30) / 60) % 6);
            // Digits fill the row from the units up: targets 3, 5, 2 and 7 add up to 3 + 50 + 200
            // + 7000 = 7253.
            reward += target * (int)Math.Pow(10, spin);
            Assert.Equal(reward, Spin.reward);
            game.RunUntil(() => !popup.isSpinning, seconds: 10);
            Assert.Equal(target, int.Parse(popup.resultNumbers[spin].txtNumber.Text));
        }
        game.RunUntil(() => Spin.state == EventState.WaitingFinish, seconds: 10);
        // Four ones are the least. The upper bound allows a 9 only in the thousands, and 8 in the
        // other places.
        Assert.InRange(reward, 1111, 9888);
        Assert.Equal(reward, PlayerStatus.Instance.coinNum - coins);
        game.Run(5);
        game.TapAnywhere();
        game.Run(2);
        popup.ShowPopup();
        game.Run(3);
        Assert.Equal(reward, PlayerStatus.Instance.coinNum - coins);
    }

    [Fact]
    public void A_game_killed_as_a_digit_is_booked_keeps_the_digit_and_the_step_on_together()
    {
        using var game = Joined(wins: 3, spins: 0);
        // Let the saves of the set-up reach the disk, so that the digit's own save is written at once.
        game.Run(1);
        var (reward, spun) = (Spin.reward, Spin.spinnedIndex);
        Spin.NextNumber();
        var booked = (Spin.reward, Spin.spinnedIndex);
        game.Restart(killed: true);
        // Either state is right, the one before or the one after. A mix of the two, such as the
        // new reward with the old index, would lose the digit or book it twice.
        Assert.Contains((Spin.reward, Spin.spinnedIndex), new[] { (reward, spun), booked });
    }

    [Fact]
    public void A_game_killed_in_the_frames_after_the_payout_has_paid_the_number_once()
    {
        // One file reaches the disk a frame: a kill between the coins and the wheel's end paid it again, or lost it.
        for (int frames = 0; frames < 4; frames++)
        {
            // All four digits are drawn, so showing the popup is enough to start the payout, with
            // no click.
            using var game = Joined(wins: 15, spins: 4);
            game.Run(1);
            int coins = PlayerStatus.Instance.coinNum;
            int reward = Spin.reward;
            LuckySpinPopup.Instance.ShowPopup();
            game.RunUntil(() => PlayerStatus.Instance.coinNum != coins, seconds: 5);
            game.Step(frames);
            game.Restart(killed: true);
            LuckySpinPopup.Instance.ShowPopup();
            game.Run(5);
            // The frame count stands on both sides only so that a failure tells which pass of the
            // loop it came from.
            Assert.Equal((frames, coins + reward), (frames, PlayerStatus.Instance.coinNum));
            Assert.Equal(EventState.WaitingFinish, Spin.state);
        }
    }

    [Fact]
    public void A_level_left_in_the_background_counts_as_lost_at_the_next_start()
    {
        using var game = Joined(wins: 2, spins: 1);
        Spin.OnPause();
        game.Run(1);
        game.Restart(killed: true);
        Assert.Equal((EventState.Claimable, false), (Spin.state, Spin.IsPaused));
    }

    [Fact]
    public void A_cloud_read_applies_the_streak_and_lifts_its_block()
    {
        using var game = Joined(wins: 0, spins: 0);
        ServerDataSave.ServerData = new ServerData();
        var section = ServerDataSave.ServerData.lsD;
        Spin.WriteServerData(section);
        // Index 1 means two digits are drawn, here 5 and 3 for a reward of 35. Seven wins reach
        // the third milestone, so a spin must be waiting after the read.
        section.LuckySpinUpdateData(50, 7, 1, 35);
        Spin.ReadServer();
        Assert.Equal((7, 1, 35, 50), (Spin.winCount, Spin.spinnedIndex, Spin.reward, Spin.startLevel));
        Assert.True(Spin.CanSpin());
        Assert.Empty(ServerDataSave.Switches.Holds);
        // The server data is static and would otherwise stay set for the tests that follow.
        ServerDataSave.ServerData = null;
    }
}
