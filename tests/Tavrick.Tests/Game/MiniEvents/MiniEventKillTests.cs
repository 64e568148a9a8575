/*
 * Each test brings one mini event to a known state by a showcase, starts a move with a click and
 * kills the game before the move is over. The values to compare are copied into locals beforehand,
 * because the restart replaces the statuses behind the properties. After it, the saved state is
 * checked first and the popup is opened only then, since opening can itself settle what was
 * pending.
 */
namespace Tavrick.Tests;

/// <summary>The game is killed in the middle of a spin or a flight, and comes back with the same spin or its result.</summary>
public class MiniEventKillTests
{
    // A restart loads every status anew.
    static DukeFortuneStatus Duke => DukeFortuneStatus.Instance;

    static LuckySpinStatus Spin => LuckySpinStatus.Instance;

    static MagicCauldronStatus Cauldron => MagicCauldronStatus.Instance;

    [Fact]
    public void A_slot_machine_killed_mid_spin_shows_the_same_result_and_pays_its_bones_once()
    {
        using var game = ScratchGame.Start();
        game.Run(DukeFortuneShowcases.Joined(stage: 12, tokens: 40));
        // With the multiplier at X1 a spin costs one token, 40 - 39, and its bones are not
        // multiplied.
        Duke.tokenMultiplier = DukeMultiplier.X1;
        DukeFortunePopup.Instance.ShowPopup();
        game.Run(1);
        var (progress, coins) = (Duke.AcquiredNumber, PlayerStatus.Instance.coinNum);
        game.Click("Spin");
        // The click has already fixed the result, before the reels stop, so it can be compared
        // after the restart.
        var result = Duke.preResult.ToList();
        game.Run(0.4f);
        Assert.True(DukeFortunePopup.Instance.slotMachine.IsSpinning);

        game.Restart(killed: true);
        Assert.Equal(result, Duke.preResult);
        Assert.Equal(39, Duke.tokenNum);
        // Opening the screen is enough to settle the pending spin; no second click is made.
        DukeFortunePopup.Instance.ShowPopup();
        game.Run(1);
        Assert.Equal(
            result,
            DukeFortunePopup.Instance.slotMachine.slots.Select(reel => (DukeSpinItem)reel.CenteredPanel)
        );
        // Three of a kind pay their own triple amount; any other result pays the sum of its single
        // items.
        int bones = result.Distinct().Count() == 1 ? DukeBets.TripleBones(result[0]) : result.Sum(DukeBets.SingleBones);
        // The count starts again when a stage of 125 bones is filled. From 120, a spin of 10 gives
        // stage 13 with 5, and 5 + 125 = 130 matches 120 + 10.
        Assert.Equal(progress + bones, Duke.AcquiredNumber + (Duke.currentStage - 12) * 125);
        Assert.Equal((0, 0), (Duke.acquiredNumtmp, Duke.acquiredPlayProgress));

        // A second kill shows that the settling itself was saved: the bones and coins below must
        // not be paid again.
        game.Restart(killed: true);
        DukeFortunePopup.Instance.ShowPopup();
        game.Run(1);
        Assert.Equal(progress + bones, Duke.AcquiredNumber + (Duke.currentStage - 12) * 125);
        // Coins can come from two sources only: three golds, which give 10, and the prize of stage
        // 12 if the bones filled it.
        int gold = result is [DukeSpinItem.Gold, DukeSpinItem.Gold, DukeSpinItem.Gold] ? 10 : 0;
        int prize = Duke.currentStage > 12 ? DukeFortuneConfig.Instance.GetPrize(12).Amount(PrizeID.Coin) : 0;
        Assert.Equal(coins + gold + prize, PlayerStatus.Instance.coinNum);
    }

    [Fact]
    public void A_wheel_killed_mid_turn_turns_to_the_same_target_and_books_a_landed_digit_once()
    {
        using var game = ScratchGame.Start();
        game.Run(LuckySpinShowcases.Joined(wins: 3, spins: 0));
        var (target, numbers) = (Spin.curTargetNumber, Spin.randomNumbers.ToList());
        LuckySpinPopup.Instance.ShowPopup();
        game.RunUntil(() => LuckySpinPopup.Instance.canSpin);
        game.Click("Spin");
        game.Run(1.5f);

        game.Restart(killed: true);
        // The wheel had not landed, so no digit is booked: the index is still -1 and the reward 0.
        Assert.Equal((target, -1, 0), (Spin.curTargetNumber, Spin.spinnedIndex, Spin.reward));
        Assert.Equal(numbers, Spin.randomNumbers);

        LuckySpinPopup.Instance.ShowPopup();
        game.RunUntil(() => LuckySpinPopup.Instance.canSpin);
        game.Click("Spin");
        game.RunUntil(() => Spin.spinnedIndex == 0, seconds: 10);
        // Gives the save of the landed digit time to reach the disk before the kill.
        game.Run(0.2f);
        game.Restart(killed: true);
        // The first digit is the units, so the reward equals the target itself. Three wins allow
        // two spins, which is why one is still waiting.
        Assert.Equal((0, target), (Spin.spinnedIndex, Spin.reward));
        Assert.True(Spin.CanSpin());
    }

    [Fact]
    public void A_bottle_killed_in_flight_is_in_its_slot_at_the_next_start_and_paid_for_once()
    {
        using var game = ScratchGame.Start();
        game.Run(MagicCauldronShowcases.Joined(stage: 3, tries: 0, bottles: 9));
        MagicCauldronPopup.Instance.ShowPopup(Cauldron);
        game.Run(1.5f);
        var bottle = MagicCauldronPopup.Instance.selectingBottles[0];
        var color = bottle.color;
        game.Click(bottle.Node);
        // Long enough for the placement to be saved, yet too short for the bottle to land.
        game.Run(0.1f);

        game.Restart(killed: true);
        // The slot is filled and the bottle paid for, 9 - 1 = 8, as soon as it is clicked and not
        // when it lands.
        Assert.Equal((8, color), (Cauldron.bottleCount, Cauldron.curStage.curAnswer[0]));
        MagicCauldronPopup.Instance.ShowPopup(Cauldron);
        game.Run(1.5f);
        var popup = MagicCauldronPopup.Instance;
        Assert.Equal(color, popup.cells[0].slots[0].bottle.color);
        // The tray must not offer the paint again while it stands in the row, and opening the
        // popup must not charge for it a second time.
        Assert.False(popup.selectingBottles.First(b => b.color == color).activeBottle!.ActiveSelf);
        Assert.Equal(8, Cauldron.bottleCount);
    }
}
