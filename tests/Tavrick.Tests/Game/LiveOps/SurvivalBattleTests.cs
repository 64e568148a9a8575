/*
 * Checks the survival battle, in which a hundred players shrink over seven stages and those left
 * share a pot of 10000 coins. Joined starts nearly all of these tests by opening a game with the
 * battle joined at a given stage, and they then drive the shared SurvivalBattleStatus directly or
 * through its popups. The first half covers the rules: dropping players, counting stages, drawing
 * tables, paying and losing. The second half covers the screens, and what must hold when the game
 * is killed, the network is missing or another event takes the screen.
 */
using System.Globalization;
using EventState = Tavrick.Game.LiveOps.EventStatus.EventState;

namespace Tavrick.Tests;

public class SurvivalBattleTests
{
    static SurvivalBattleStatus Battle => SurvivalBattleStatus.Instance;

    /// <summary>
    /// The caller owns the returned game and must dispose of it. Tutorials are switched off so that
    /// none covers the popups; a test about them turns them on again afterwards.
    /// </summary>
    static ScratchGame Joined(int stage = 0)
    {
        var game = ScratchGame.Start();
        game.Run(SurvivalBattleShowcases.Joined(stage));
        TutorialManager.skipTut = true;
        return game;
    }

    /// <summary>A table that drops half the rivals at the first stage and none after.</summary>
    static void UseTables(params int[][] tables) =>
        SurvivalBattleConfig.Instance.dropRates = [
            .. tables.Select(percents => new SurvialBattleDropRate { randomRate = 1, dropPercent = [.. percents] }),
        ];

    [Theory]
    // A drop of half, give or take two in the hundred: 99 rivals become 47 to 51, and the player stands with them.
    [InlineData(false, 48, 52)]
    [InlineData(true, 47, 51)]
    public void A_stage_drops_its_share_of_the_rivals_and_the_player_only_on_a_loss(bool fail, int fewest, int most)
    {
        using var game = Joined();
        UseTables([50, 0], [50, 0], [50, 0], [50, 0]);
        // The tables were just replaced, so the attempt is pointed at the first of the new ones.
        Battle.dropRateIdx = 0;
        Battle.DropPlayer(fail);
        Assert.InRange(Battle.playerCount, fewest, most);
        // The count before the drop is kept beside the new one.
        Assert.Equal(100, Battle.prevPlayerCount);
        // The designer's aid gives the same bounds for the rivals alone.
        SurvivalBattleConfig.Instance.RebuildRanges();
        var table = SurvivalBattleConfig.Instance.dropRates[0];
        // The second stage drops nothing, yet its bounds still widen by one each way, from 47 to
        // 46 and from 51 to 52, since the give or take of two in the hundred applies there too.
        Assert.Equal([47, 46], table.minPlayer);
        Assert.Equal([51, 52], table.maxPlayer);
    }

    [Fact]
    public void A_stage_past_the_table_keeps_thirty_in_the_hundred_and_the_shown_rivals_shrink_to_those_left()
    {
        using var game = Joined();
        Assert.Equal(SurvivalBattleStatus.ShownRivals, Battle.FakePlayerList.Count);
        (Battle.level, Battle.playerCount) = (SurvivalBattleStatus.LevelCount, 41);
        // The player is set apart before the share is taken: of 41, the 40 rivals keep 12, and
        // with the player that makes 13.
        Battle.DropPlayer(fail: false);
        Assert.Equal((13, 12), (Battle.playerCount, Battle.FakePlayerList.Count));
        (Battle.level, Battle.playerCount) = (SurvivalBattleStatus.LevelCount, 2);
        // One rival at thirty in the hundred comes to none, and the loss takes the player too, so
        // the count reaches 0 and not below.
        Battle.DropPlayer(fail: true);
        Assert.Equal((0, 0), (Battle.playerCount, Battle.fakePlayerList!.Count));
    }

    [Fact]
    public void An_attempt_whose_table_is_gone_draws_a_new_one_rather_than_failing()
    {
        using var game = Joined();
        // An index with no table behind it, as an attempt could hold after the tables change.
        Battle.dropRateIdx = 9;
        // Raising the level runs the drop, which is where the missing table is noticed and a new
        // index drawn.
        Battle.Level = 1;
        Assert.Equal(1, Battle.level);
        Assert.InRange(Battle.dropRateIdx, 0, SurvivalBattleConfig.Instance.dropRates.Count - 1);
        Assert.InRange(Battle.playerCount, 2, 99);
    }

    [Fact]
    public void Stages_count_only_while_joined_up_to_seven_and_the_seventh_makes_the_battle_claimable()
    {
        using var game = Joined(stage: 6);
        // A level above seven is ignored, not cut down to seven.
        Battle.Level = 9;
        Assert.Equal(6, Battle.level);
        Battle.Level = 7;
        Assert.Equal((7, EventState.Claimable), (Battle.level, Battle.state));
        // Seven was reached and the battle is no longer joined, so setting it again must not drop
        // players a second time.
        int count = Battle.playerCount;
        Battle.Level = 7;
        Assert.Equal(count, Battle.playerCount);
    }

    [Theory]
    [InlineData(1, 10000)]
    [InlineData(3, 3333)]
    [InlineData(7, 1428)]
    public void The_pot_is_shared_by_the_survivors_and_paid_once(int survivors, int share)
    {
        using var game = Joined(stage: 7);
        // The count includes the player, so 1 means the whole pot. Otherwise it is divided in
        // whole coins: 10000 by 3 gives 3333, and the rest is not paid.
        Battle.playerCount = survivors;
        int coins = PlayerStatus.Instance.Coin;
        // The first call pays and leaves the claimable state, so the second finds nothing to pay.
        Battle.OnClaim();
        Battle.OnClaim();
        Assert.Equal(coins + share, PlayerStatus.Instance.Coin);
        Assert.Equal(
            (EventState.WaitingFinish, 1, true, 0, SurvivalBattleStatus.MaxPlayer),
            (Battle.state, Battle.finishedCount, Battle.winLastRound, Battle.level, Battle.playerCount)
        );
    }

    [Fact]
    public void The_first_attempt_takes_the_gentlest_table_and_later_ones_draw_by_weight()
    {
        using var game = Joined();
        Assert.Equal(SurvivalBattleStatus.FirstAttemptTable, Battle.dropRateIdx);
        // With one attempt finished, the following draws are those of a later attempt.
        Battle.finishedCount = 1;
        // Each read of the property draws anew. Over 400 draws the first attempt's table must stay
        // out, and at least three others must turn up.
        var drawn = Enumerable.Range(0, 400).Select(_ => SurvivalBattleConfig.Instance.RandomDropRateIdx).ToHashSet();
        Assert.DoesNotContain(SurvivalBattleStatus.FirstAttemptTable, drawn);
        Assert.True(drawn.Count >= 3);
    }

    /// <summary>Plays whole attempts through the stage rule with the shipped tables, and counts who is left.</summary>
    [Fact]
    public void About_ten_in_a_hundred_survive_the_seven_stages_and_more_on_a_first_attempt()
    {
        using var game = Joined();
        // Writes the fields directly, so neither the checks of the Level setter nor a claim get in
        // the way. The table is chosen once per attempt, and DropPlayer takes the stage from the
        // level that the inner loop raises.
        double Survivors(Func<int> table)
        {
            // Enough attempts for the average to settle within the ranges below, though the drops
            // are random.
            const int Attempts = 3000;
            long total = 0;
            for (int a = 0; a < Attempts; a++)
            {
                (Battle.level, Battle.playerCount, Battle.dropRateIdx) = (0, SurvivalBattleStatus.MaxPlayer, table());
                for (int stage = 0; stage < SurvivalBattleStatus.LevelCount; stage++, Battle.level++)
                    Battle.DropPlayer(fail: false);
                // No stage is lost here, so the player is among those left in each attempt.
                total += Battle.playerCount;
            }
            return (double)total / Attempts;
        }
        double first = Survivors(() => SurvivalBattleStatus.FirstAttemptTable);
        double later = Survivors(() => SurvivalBattleConfig.Instance.RandomDropRateIdx);
        Assert.InRange(later, 8.5, 11.5);
        // The lower bound hangs on the average just measured: a first attempt must leave at least
        // two more players than a later one.
        Assert.InRange(first, later + 2, 18);
    }

    [Fact]
    public void A_loss_drops_the_player_makes_them_wait_half_an_hour_and_then_lets_them_join_afresh()
    {
        using var game = Joined(stage: 3);
        int before = Battle.playerCount;
        Battle.OnLose();
        Assert.Equal((EventState.WaitRejoin, false), (Battle.state, Battle.winLastRound));
        Assert.True(Battle.playerCount < before);
        // Allows one second for the time that passes between the loss and this check.
        Assert.Equal(SurvivalBattleStatus.RejoinWaitSeconds, Battle.RemainWaitRejoinSeconds, 1.0);

        var join = PopupManager.Create<SurvivalBattleJoinPopup>();
        join.ShowPopup(Battle);
        game.Run(1);
        // While the wait lasts, the join popup explains the loss and offers no way to join.
        Assert.Equal("survivalstart_text_infofailed", join.txtDescription.key);
        Assert.False(join.btnJoin.ActiveInHierarchy);
        game.Click("JoinOff");
        game.Run(1);

        // One minute more than the wait, and the two seconds after it let the running game notice
        // that it is over.
        DeviceClock.Skip(TimeSpan.FromMinutes(31));
        game.Run(2);
        Assert.Equal(EventState.Started, Battle.state);
        // The end of the wait only brings back Started. Joining is what resets the stage and the
        // number of players.
        Battle.OnJoinSuccess(new EventResData());
        Assert.Equal(
            (0, SurvivalBattleStatus.MaxPlayer, EventState.Joined),
            (Battle.level, Battle.playerCount, Battle.state)
        );
    }

    [Fact]
    public void A_level_left_by_closing_the_game_counts_as_lost_at_the_next_start()
    {
        using var game = Joined(stage: 2);
        // Marks a level as under way, and the second that follows gives the mark time to be saved
        // before the kill.
        Battle.OnPause();
        game.Run(1);
        game.Restart(killed: true);
        // Loading the save does not yet count the loss; that happens once the home screen opens,
        // which also clears the mark.
        Assert.Equal(EventState.Joined, Battle.state);
        game.Run(HomeShowcases.OpenHome(level: 70));
        Assert.Equal((EventState.WaitRejoin, false), (Battle.state, Battle.isPaused));
    }

    [Fact]
    public void The_search_counts_up_from_nobody_to_a_full_hundred_and_then_offers_to_go_on()
    {
        using var game = Joined();
        var find = PopupManager.Create<SurvivalBattleFindPopup>();
        find.Show(Battle.FakePlayerList);
        game.Run(0.2f);
        Assert.Equal("0/100", find.txtFoundPlayerCount.Text);
        var seen = new List<int>();
        // The condition runs again and again until the button appears, so it also serves to record
        // the number shown each time.
        game.RunUntil(
            () =>
            {
                seen.Add(int.Parse(find.txtFoundPlayerCount.Text.Split('/')[0], CultureInfo.InvariantCulture));
                return find.btnContinue.ActiveSelf;
            },
            seconds: 20
        );
        Assert.Equal("100/100", find.txtFoundPlayerCount.Text);
        // The number may stand still between two looks but must not go back. More than ten
        // different values show that it counts and does not jump to the end.
        Assert.Equal(seen.Order(), seen);
        Assert.True(seen.Distinct().Count() > 10);
        game.Run(1.2f);
        game.Click("Continue");
        game.WaitFor(PopupID.SurvivalBattlePopup);
        Assert.Contains("0/7", game.Texts);
    }

    [Fact]
    public void The_first_openings_introduction_says_tap_to_continue_once_and_clear_of_the_screens_card()
    {
        using var game = Joined();
        TutorialManager.skipTut = false;
        // Makes this the first opening, which together with tutorials switched back on brings up
        // the introduction.
        Battle.UnlockShowed = false;
        var find = PopupManager.Create<SurvivalBattleFindPopup>();
        find.Show(Battle.FakePlayerList);
        game.RunUntil(() => find.btnContinue.ActiveSelf, seconds: 20);
        game.Run(1.2f);
        game.Click("Continue");
        game.RunUntil(() => TutorialManager.Instance.currentStep is not null, seconds: 10, "the introduction");
        game.Run(0.5f);

        // The screen has a hint with the same words, so finding a single one shows that it is
        // hidden while the introduction speaks.
        var hints = game.Texts.Where(text => text == "Tap to continue").ToList();
        Assert.Single(hints);
        var hint = game.FindWidget("Tap to continue")!;
        var battle = Scenes.FindAll<SurvivalBattlePopup>().Single();
        var card = (RectNode)battle.txtDescription.Node.Parent!;
        // The rectangles read below are only right once the layout is up to date.
        Layout.Update();
        // Screen size over own size gives the scale of the card. It is applied to the hint's words
        // as well, so the check holds only while both are drawn at the same scale.
        float scale = card.ScreenRect.Width / card.Rect.Width;
        // Measured from the words themselves, since the label's rectangle need not fit them
        // closely.
        var words = Rect.Around(hint.ScreenRect.Center, hint.Require<Label>().Extent * scale);
        Assert.False(words.Overlaps(card.ScreenRect), $"the hint {words} on the card {card.ScreenRect}");

        // A tap anywhere goes on, and the screen's own hint comes back.
        game.Click(game.PositionOf(hint));
        game.RunUntil(() => !TutorialManager.Instance.IsShowing, seconds: 5, "the introduction's end");
        game.Run(0.2f);
        // The same words again, but now from the screen's own hint, as the next check confirms.
        Assert.Single(game.Texts, text => text == "Tap to continue");
        Assert.True(battle.tapHint.ActiveInHierarchy);
    }

    [Fact]
    public void A_game_killed_while_the_share_flies_in_has_paid_it_once()
    {
        using var game = Joined(stage: 7);
        Battle.playerCount = 4;
        int coins = PlayerStatus.Instance.Coin;
        PopupManager.Create<SurvivalBattleClaimPopup>().Show();
        // Long enough for the claim to begin, but short of its end. The kill then shows that the
        // share is saved before the coins land.
        game.Run(0.3f);
        game.Restart(killed: true);
        // Four survivors share 10000 coins, so each gets 2500.
        Assert.Equal(coins + 2500, PlayerStatus.Instance.Coin);
        Assert.Equal((EventState.WaitingFinish, 1), (Battle.state, Battle.finishedCount));
        // The state was saved along with the coins, so a claim after the restart pays nothing
        // more.
        Battle.OnClaim();
        Assert.Equal(coins + 2500, PlayerStatus.Instance.Coin);
    }

    [Fact]
    public void A_battle_won_in_a_game_killed_before_its_claim_screen_pays_the_share_from_the_home_screen()
    {
        using var game = Joined(stage: 7);
        Battle.playerCount = 4;
        // The count was written straight to its field, so it has to be saved by hand to outlive
        // the kill.
        Battle.Save();
        int coins = PlayerStatus.Instance.Coin;
        game.Run(0.1f);
        game.Restart(killed: true);
        Assert.Equal(EventState.Claimable, Battle.state);
        // Marks the daily reward as already shown, so that it does not come up over the home
        // screen.
        DailyLoginStatus.Instance.RewardShowed = true;
        game.Launch();
        game.Quiet();

        HomeManager.Instance.OpenSurvivalBattle(Battle);
        game.WaitFor(PopupID.SurvivalBattlePopup);
        // A won battle must lead to its own screen, not to an offer to join. Leaving that screen
        // then brings the claim.
        Assert.False(PopupManager.Instance.IsPopupShowed(PopupID.SurvivalBattleJoinPopup));
        game.Back();
        game.WaitFor(PopupID.SurvivalBattleClaimPopup);
        // The share is in the wallet as soon as the claim screen is up, without a tap on it.
        Assert.Equal(coins + 2500, PlayerStatus.Instance.Coin);
        Assert.Equal(EventState.WaitingFinish, Battle.state);
    }

    [Fact]
    public void A_level_won_without_the_network_survives_no_stage()
    {
        using var game = Joined(stage: 2);
        ((LocalDevice)Service.Get<IDevice>()).Pretended = Reachability.None;
        // Opened as after a win, which would count the stage if the network could be reached.
        PopupManager.Create<SurvivalBattlePopup>().ShowPopup(SurvivalBattlePopup.State.Win);
        game.WaitFor(PopupID.NoInternetPopup);
        Assert.Equal(2, Battle.level);
        game.Back();
        game.RunUntil(() => !PopupManager.Instance.IsPopupShowed(PopupID.SurvivalBattlePopup), seconds: 5);
        // The missing network costs the stage but not the battle: it is still joined at stage 2,
        // and not lost.
        Assert.Equal((2, EventState.Joined), (Battle.level, Battle.state));
    }

    [Fact]
    public void A_win_whose_battle_screen_gives_way_to_another_events_still_survives_its_stage_and_the_seventh_pays()
    {
        using var game = Joined(stage: 5);
        Battle.IsAssetReady = true;
        // Building the steps is not free of effects: when the battle's screen gets no place among
        // them, the build itself counts the stage. Each call therefore stands for one won level.
        List<SeqAction> StepsAfterWin() => new EventClaimSequenceBuilder(new Result(), null).BuildPopupSequences();

        // Alone, the battle's screen follows the win and counts the stage itself.
        Assert.Contains(StepsAfterWin(), step => step is SurvivalBattleJoinSeqAction);
        // The steps were built but not run, so the stage is not counted yet.
        Assert.Equal(5, Battle.level);

        // A due popup of a higher priority takes the screen's place; the stage is survived all the same.
        var spin = LuckySpinStatus.Instance;
        (spin.state, spin.IsAssetReady) = (EventState.Claimable, true);
        int before = Battle.playerCount;
        var steps = StepsAfterWin();
        Assert.Contains(steps, step => step is LuckySpinClaimSeqAction);
        Assert.DoesNotContain(steps, step => step is SurvivalBattleJoinSeqAction or SurvivalBattleClaimSeqAction);
        Assert.Equal(6, Battle.level);
        Assert.True(Battle.playerCount < before);

        // Another won level with the spin still due. It counts the seventh stage and makes the
        // battle claimable.
        steps = StepsAfterWin();
        Assert.Equal((7, EventState.Claimable), (Battle.level, Battle.state));
        int coins = PlayerStatus.Instance.Coin;
        // Read before the claim, which sets the number of players back to the full hundred and
        // would change the share.
        int share = Battle.MyReward();
        // Only the battle's claim is run, so the lucky spin's popup does not stand in the way.
        SequenceManager.Instance.StartSequence([.. steps.OfType<SurvivalBattleClaimSeqAction>()]);
        game.WaitFor(PopupID.SurvivalBattleClaimPopup);
        Assert.Equal(coins + share, PlayerStatus.Instance.Coin);
        Assert.Equal(EventState.WaitingFinish, Battle.state);
    }

    [Fact]
    public void A_tap_on_the_goal_island_bounces_it_and_tells_of_the_prize_and_once_it_has_sunk_only_closes_the_tip()
    {
        using var game = Joined(stage: 2);
        var battle = PopupManager.Create<SurvivalBattlePopup>();
        battle.ShowPopup(SurvivalBattlePopup.State.None);
        game.Run(2);
        // The last tip belongs to the last island, the goal, so both are taken from the end of
        // their lists.
        var tip = Assert.IsType<SurvivalTutInfoPopup>(battle.infoPopups[^1]);
        var island = battle.oilLands[^1];

        // The tap lands on the tip's node, yet it is the island that plays the bounce. After a
        // second it is back to idle and the tip has grown to full size.
        game.Click(tip.Node);
        Assert.True(tip.isShowing);
        Assert.True(island.animator.IsPlayingClip("collect"));
        game.Run(1);
        Assert.True(island.animator.IsPlayingClip("idle"));
        Assert.Equal(Vector3.One, tip.background.LocalScale);

        game.Click(tip.Node);
        game.Run(1);
        Assert.False(tip.isShowing);

        // A sunk island opens nothing, and closes a tip left open.
        tip.Show(true, withAnim: false);
        island.FallDown();
        game.Click(tip.Node);
        game.Run(1);
        Assert.False(tip.isShowing);
        // The scale is checked as well as the flag, so a tip that is marked closed but still drawn
        // would fail.
        Assert.Equal(Vector3.Zero, tip.background.LocalScale);
    }
}
