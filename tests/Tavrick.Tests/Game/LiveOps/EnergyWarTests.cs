/*
 * Plays the hour-long war against rivals in a scratch game, from the join through ranking, the end
 * of the hour, the claim and the rest before the next war, including what a restart keeps. Joined
 * sets up a running war with chosen energies, WonWar takes it past its hour with the player in
 * front, and OpenBoard shows the leaderboard whose buttons the tests click. The tests read and
 * write the one EnergyWarStatus instance directly, so a game has to be started before they touch
 * it. DeviceClock.Skip only jumps the clock; the game.Run after it gives the game time to notice,
 * so the two go in that order.
 */
using EventState = Tavrick.Game.LiveOps.EventStatus.EventState;

namespace Tavrick.Tests;

public class EnergyWarTests
{
    /// <summary>
    /// Looked up again at each use, so an assertion after a restart reads the instance of that
    /// moment and not one kept from before.
    /// </summary>
    static EnergyWarStatus War => EnergyWarStatus.Instance;

    /// <summary>
    /// The rivals' energies are given in the order of War.bots. With none given the war still has
    /// rivals, but a test can't count on their scores and sets them itself.
    /// </summary>
    static ScratchGame Joined(int energy = 0, params int[] rivals)
    {
        var game = ScratchGame.Start();
        game.Run(EnergyWarShowcases.Joined(energy, rivals));
        TutorialManager.skipTut = true;
        return game;
    }

    /// <summary>
    /// Builds a server reply with one profile per name, in the order given: the ids run p0, p1 and
    /// so on, and the numbers run up from 1001.
    /// </summary>
    static EventResData Profiles(params string[] names) =>
        new()
        {
            arr =
            [
                .. names.Select(
                    (name, i) =>
                        new EventResItemData
                        {
                            id = $"p{i}",
                            n = name,
                            a = 1001 + i,
                        }
                ),
            ],
        };

    /// <summary>Stops the rivals' cycles, so that only the test moves their energy.</summary>
    static void Freeze() => War.bots.ForEach(bot => bot.StopPlaying());

    /// <summary>A war against 50, 40, 30 and 20 whose hour ends with the player first on 60.</summary>
    static ScratchGame WonWar()
    {
        var game = Joined(energy: 0, 50, 40, 30, 20);
        // The rivals have to stand still before the clock jumps, or the skipped hour could earn
        // them energy and take the first place from the player.
        Freeze();
        War.EnergyNum = 60;
        // One minute past the hour, so that the war is over and not just at its limit.
        DeviceClock.Skip(TimeSpan.FromMinutes(61));
        game.Run(2);
        return game;
    }

    static EnergyWarLeaderboardPopup OpenBoard(ScratchGame game)
    {
        var board = PopupManager.Create<EnergyWarLeaderboardPopup>();
        board.showcase = true;
        board.ShowPopup(War);
        // Gives the popup time to open, since the callers click its buttons next.
        game.Run(1.5f);
        return board;
    }

    [Fact]
    public void A_rival_earns_its_pace_per_minute_in_cycles_and_catches_up_the_minutes_part_after_a_long_absence()
    {
        using var game = Joined();
        var bot = War.bots[0];
        Assert.InRange(bot.iq, 5, 8);
        Assert.InRange(bot.playSpeed, 100, 199);
        (bot.score, bot.iq) = (0, 6);
        // Kept aside because the end of the cycle replaces playSpeed with the length of the next
        // one.
        int first = bot.playSpeed;
        // Two seconds past the first cycle. The next lasts at least 200 seconds, so exactly one
        // cycle has been counted.
        game.Run(first + 2);
        // The pace is per minute and the cycle is in seconds, and the fraction is dropped: a cycle
        // of 150 seconds at pace 6 gives 15, one of 199 gives 19.
        Assert.Equal((int)(6f * first / 60), bot.score);
        Assert.InRange(bot.playSpeed, 200, 400);

        // A cycle that ended two hours and five minutes ago counts itself and half of the five minutes.
        bot.StopPlaying();
        (bot.score, bot.playSpeed) = (0, 250);
        // Set while the rival is stopped, so that StartPlaying finds a cycle that is long over and
        // has to catch up.
        bot.EndTime = AsynDateTime.GoogleNow.AddMinutes(-125);
        bot.StartPlaying();
        // 250 / 60 divides whole numbers and gives 4, so the sum is 6 * (2.5 + 4) = 39. The two
        // full hours of the absence add nothing.
        Assert.Equal((int)(6 * (0.5f * 5 + 250 / 60)), bot.score);
    }

    [Fact]
    public void A_tie_ranks_the_player_behind_the_rival_and_the_board_shows_them_in_that_order()
    {
        using var game = Joined(energy: 0, 40, 20, 10, 5);
        Freeze();
        // The same 40 as the best rival, which makes the tie.
        War.EnergyNum = 40;
        Assert.Equal(2, War.Rank);
        var rows = War.GetRankList();
        // Tied rows still get places of their own, 1 and 2, and no place is shared or skipped.
        Assert.Equal([1, 2, 3, 4, 5], rows.Select(row => row.rank));
        Assert.False(rows[0].IsCurrentUser);
        Assert.True(rows[1].IsCurrentUser);
        Assert.True(rows[0].hasPrize && !rows.Skip(1).Any(row => row.hasPrize));
        Assert.Equal(DataSetter.Instance.EnergyWarData[0].prizeData, rows[0].prizeData);
    }

    /// <summary>
    /// The four paces are 0.8, 0.7, 0.6 and 0.5 of the player's rate, halved in the first war. At
    /// 30 a minute that is 24, 21, 18 and 15, halved to 12, 10.5, 9 and 7.5; the slow player's 2 a
    /// minute is raised to 5, which gives 4, 3.5, 3 and 2.5.
    /// </summary>
    [Theory]
    // 300 energy over ten minutes of play: 30 a minute, and the first war halves the fitted paces.
    [InlineData(300, 600, 0, new[] { 12f, 10.5f, 9f, 7.5f })]
    // A slow player is treated as five a minute; a later war does not halve.
    [InlineData(20, 600, 1, new[] { 4f, 3.5f, 3f, 2.5f })]
    // Less than a minute of play counts as one minute, not as a division by zero.
    [InlineData(12, 30, 0, new[] { 4.8f, 4.2f, 3.6f, 3f })]
    public void After_four_plays_the_rivals_are_fitted_to_the_players_rate(
        int energy,
        int seconds,
        int finished,
        float[] paces
    )
    {
        using var game = Joined(energy: 0, 40, 30, 20, 10);
        Freeze();
        (War.finishedCount, War.energyNum, War.timePlay) = (finished, energy, seconds);
        // Each assignment of true counts as one finished play, even though the value was true
        // before; the fourth one triggers the fitting.
        for (int play = 0; play < 4; play++)
            War.IsPlayEnd = true;
        Assert.True(War.botFixIQSet);
        Assert.Equal(paces, War.bots.Select(bot => (float)Math.Round(bot.fixIq, 2)));
        // A float division by zero minutes would not throw but give infinity, so the rate itself
        // is checked too.
        Assert.True(float.IsFinite(War.epm));
    }

    [Fact]
    public void A_short_reply_is_filled_with_made_up_rivals_and_stand_in_names_are_replaced_at_the_join()
    {
        using var game = Joined();
        War.OnJoinSuccess(Profiles("Ada", "Player 7", ""));
        Assert.Equal(EnergyWarStatus.BotCount, War.bots.Count);
        Assert.Equal("Ada", War.bots[0].name);
        // Checks the made-up rivals as well as the replaced names.
        Assert.DoesNotContain(War.bots, bot => bot.name.Length == 0 || bot.name.Contains("Player"));
        Assert.All(War.bots, bot => Assert.True(bot.isPlaying));
    }

    /// <summary>
    /// Third place counts as a finished war, second place does not.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void A_war_lost_ends_after_the_hour_and_the_next_opens_after_the_rest(int place, int counted)
    {
        using var game = Joined(energy: 0, 90, 80, 70, 60);
        Freeze();
        // 85 falls between the rivals on 90 and 80, which is second place; 75 falls between 80 and
        // 70, which is third.
        War.EnergyNum = place == 2 ? 85 : 75;
        DeviceClock.Skip(TimeSpan.FromMinutes(61));
        game.Run(2);
        Assert.Equal((EventState.FinishAfterJoin, place), (War.state, War.rank));
        Assert.Equal(counted, War.finishedCount);

        // The lost war stays in FinishAfterJoin until the player has seen the board; closing it is
        // what starts the rest.
        OpenBoard(game);
        game.Click("Close");
        game.Run(1);
        Assert.Equal(EventState.WaitRejoin, War.state);

        // Second place is not counted, and its ended hour no longer ends the run: the rest leads to a new war.
        DeviceClock.Skip(TimeSpan.FromMinutes(War.rejoinDuration + 1));
        game.Run(2);
        Assert.Equal((EventState.Started, counted), (War.state, War.finishedCount));
        // The new war has to come back from the save, not only stand in memory.
        game.Restart();
        Assert.Equal(EventState.Started, War.state);
    }

    [Fact]
    public void The_winner_claims_the_first_prize_once_from_the_board_and_rests_before_the_next_war()
    {
        using var game = WonWar();
        Assert.Equal(EventState.Claimable, War.state);

        int coins = PlayerStatus.Instance.Coin;
        var board = OpenBoard(game);
        game.Click("Claim");
        game.Run(3);
        // The prize may hold other things than coins, so only its coin parts are summed for the
        // comparison with the balance.
        int prize = DataSetter.Instance.EnergyWarData[0].prizeData.Where(p => p.IsCoinPrize).Sum(p => p.number);
        Assert.Equal(coins + prize, PlayerStatus.Instance.Coin);
        Assert.Equal((EventState.WaitRejoin, 1), (War.state, War.finishedCount));
        // Calls the claim directly, past the button, to show that a repeated call pays nothing.
        board.OnChestUserClaim();
        Assert.Equal(coins + prize, PlayerStatus.Instance.Coin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claimed_war_is_not_ranked_and_paid_again_when_the_run_ends_after_it(bool restOver)
    {
        // Both cases begin with a claimed war. They differ in whether the run ends during the rest
        // or after a new war has opened.
        using var game = WonWar();
        OpenBoard(game);
        game.Click("Claim");
        game.Run(3);
        PopupManager.Instance.ClearAllPopup();
        // Read after the claim, so that a second payment would show as a difference.
        int coins = PlayerStatus.Instance.Coin;
        if (restOver)
        {
            DeviceClock.Skip(TimeSpan.FromMinutes(War.rejoinDuration + 1));
            game.Run(2);
            Assert.Equal(EventState.Started, War.state);
        }

        // The run ends in the rest, or before another war was joined: the claimed war stays closed.
        DeviceClock.Skip(War.EndTime - AsynDateTime.GoogleNow + TimeSpan.FromMinutes(1));
        // The state after the run's end may differ between the two cases, so the checks only rule
        // out Claimable and compare the coins and the count.
        game.Run(2);
        Assert.NotEqual(EventState.Claimable, War.state);
        Assert.Equal((coins, 1), (PlayerStatus.Instance.Coin, War.finishedCount));
        game.Restart();
        Assert.NotEqual(EventState.Claimable, War.state);
    }

    [Fact]
    public void With_the_days_wars_used_up_the_war_waits_for_the_end_of_the_run()
    {
        using var game = Joined(energy: 0, 90, 80, 70, 60);
        Freeze();
        // One war short of the day's limit, so that the war now ending is the last one allowed.
        War.finishCountPerDay = War.maxRoundPerDay - 1;
        War.EnergyNum = 10;
        DeviceClock.Skip(TimeSpan.FromMinutes(61));
        game.Run(2);
        // The setter itself decides what follows: no time runs between this line and the check,
        // yet the state reads back as WaitingFinish.
        War.state = EventState.FinishChecked;
        Assert.Equal(EventState.WaitingFinish, War.state);
        Assert.Equal(3, War.maxRoundPerDay);
    }

    [Fact]
    public void A_game_killed_while_the_prize_flies_in_has_paid_it_once_and_closed_the_war()
    {
        using var game = WonWar();
        int coins = PlayerStatus.Instance.Coin;
        OpenBoard(game);
        game.Click("Claim");
        // Long enough for the click to take effect but too short for the prize to arrive, so the
        // restart falls in the middle of the flight.
        game.Run(0.2f);
        game.Restart(killed: true);
        int prize = DataSetter.Instance.EnergyWarData[0].prizeData.Where(p => p.IsCoinPrize).Sum(p => p.number);
        // The balance after the restart comes from the save, so the payment must have been stored
        // before the animation was over. One prize exactly also shows that loading does not pay
        // again.
        Assert.Equal(coins + prize, PlayerStatus.Instance.Coin);
        Assert.Equal((EventState.WaitRejoin, 1), (War.state, War.finishedCount));
    }

    [Fact]
    public void A_war_read_from_the_cloud_without_the_server_waits_for_the_end_instead_of_running_without_rivals()
    {
        using var game = Joined(energy: 20);
        // With no rivals left, a war taken over as Joined would have nobody to play against.
        War.bots.Clear();
        ServerDataSave.ServerData = new ServerData();
        (ServerDataSave.ServerData.oD.eC, ServerDataSave.ServerData.oD.eS) = (2, (int)EventState.Joined);
        // The stored Joined state is not taken over as it stands, while the finished count of 2
        // is.
        War.ReadServer();
        game.Run(1);
        Assert.Equal((EventState.WaitingFinish, 2), (War.state, War.finishedCount));
    }

    [Fact]
    public void A_won_war_reloaded_before_its_claim_is_counted_once_in_the_lifetime_wins()
    {
        using var game = Joined(energy: 0, 50, 40, 30, 20);
        Freeze();
        var wins = LifetimeTrackManager.Buffer.LiveOpsP.LiveOpsWin;
        string before = wins.StrBuffer;
        War.EnergyNum = 60;
        DeviceClock.Skip(TimeSpan.FromMinutes(61));
        game.Run(2);
        Assert.Equal(EventState.Claimable, War.state);
        string counted = wins.StrBuffer;
        // Without this check the comparisons after the reloads would also pass if the win had
        // never been counted.
        Assert.NotEqual(before, counted);

        for (int reload = 0; reload < 2; reload++)
        {
            // Writes the won but unclaimed war to the save, so that the restart loads exactly that
            // state.
            DataPersistent.Flush();
            game.Restart();
            game.Run(2);
            Assert.Equal(EventState.Claimable, War.state);
            // Fetches the buffer anew instead of using wins, which was taken before the restart.
            Assert.Equal(counted, LifetimeTrackManager.Buffer.LiveOpsP.LiveOpsWin.StrBuffer);
        }
    }

    [Fact]
    public void A_player_at_home_on_the_wars_level_sees_it_start_with_its_popup_and_the_unlock_is_shown_once()
    {
        using var game = AtHome.Start(level: 31);
        // The Mechanic Cup's new run comes first in the queue.
        for (int i = 0; i < 4 && !PopupManager.Instance.IsPopupShowed(PopupID.EnergyWarStartPopup); i++)
            game.Back();
        Assert.True(PopupManager.Instance.IsPopupShowed(PopupID.EnergyWarStartPopup));
        Assert.Equal(EventState.Started, War.state);
        // Opening the popup is not enough to mark the unlock as seen; that happens only after it
        // is closed.
        Assert.False(War.unlockShowed);

        game.Click("Close");
        game.RunUntil(() => War.unlockShowed, seconds: 10);
        game.Restart();
        game.Run(3);
        Assert.False(PopupManager.Instance.IsPopupShowed(PopupID.EnergyWarStartPopup));
    }

    [Fact]
    public void A_war_joined_from_its_unlock_popup_is_not_started_again_at_the_next_home_screen()
    {
        // Declared outside the callback because they are filled in there and compared after the
        // home screen has run.
        DateTime joinedUntil = default,
            livesUntil = default;
        using var game = AtHome.Start(level: 31, prepare: () =>
        {
            // Joined straight from the popup that a won level opened, and gone into a level before that popup's step
            // could say that the unlock was seen.
            War.IsAssetReady = true;
            War.StartEvent(LiveOpsID.Enegy_War, AsynDateTime.GoogleNow.AddHours(50));
            War.OnJoinSuccess(new EventResData());
            (joinedUntil, livesUntil) = (War.EndTime, PlayerStatus.Instance.lifeInfo.InfEndTime);
        });
        // Gets past whatever the home screen queues, giving it the chance to start the war a
        // second time.
        for (int i = 0; i < 4; i++)
            game.Back();

        Assert.Equal(EventState.Joined, War.state);
        // A second start or join would show up as a later end of the war or of the endless lives.
        Assert.Equal(joinedUntil, War.EndTime);
        Assert.Equal(livesUntil, PlayerStatus.Instance.lifeInfo.InfEndTime);
        Assert.True(War.unlockShowed);
    }
}
