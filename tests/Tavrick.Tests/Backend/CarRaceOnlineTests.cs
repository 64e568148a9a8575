/*
 * Drives the car race through a seeded game and checks the race's status after each step. Both
 * tests first wait for sign-in and for the race's cached data, since joining comes next. One goes
 * through the popups by pointer, setting the player's level to the race's end instead of playing,
 * and adds up the coins owed over the runs. The other joins by a direct call, pushes its progress,
 * wipes the local status and reads the race back from the server's record.
 */
namespace Tavrick.Tests;

/// <summary>The Car Race against the real server on loopback: its racers, three races of a run and their prizes.</summary>
public sealed class CarRaceOnlineTests
{
    /// <summary>
    /// Looked up on each use, so asserts made after the second test clears the saved status don't
    /// read an instance held from before.
    /// </summary>
    static BoatRaceStatus Race => BoatRaceStatus.Instance;

    /// <summary>
    /// Each check may spin for up to one frame of real time, which gives the server's replies time
    /// to arrive while the game's clock is stepped.
    /// </summary>
    static void WaitFor(ScratchGame game, Func<bool> condition, float seconds = 40) =>
        game.RunUntil(() => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(Time.RealDelta)), seconds);

    /// <summary>Taps through what flies in or pops up until the track shows.</summary>
    static void UntilTrack(ScratchGame game)
    {
        // At most 20 one-second steps; the wait below then needs the popup to have finished
        // opening, not merely to be showing.
        for (int step = 0; step < 20 && !BoatRacePopup.IsShowing(); step++)
        {
            if (SpawnerManager.Instance.IsSpawning)
                game.TapAnywhere();
            game.Run(1);
        }
        WaitFor(game, () => BoatRacePopup.Instance is { DoneShow: true });
    }

    [Fact]
    public void A_player_off_the_world_board_runs_three_races_ten_seconds_apart_and_claims_each_by_pointer()
    {
        using var seeded = SeededGame.Start(BoatRaceStatus.DefaultUnlockLevel + 1);
        var game = seeded.Game;
        WaitFor(game, () => SignInManager.IsLoggedIn && Race.IsStarting && Race.cacheDataRes != null);
        game.Run(1);
        if (Scenes.Find<ProfileSetupDialog>() is { isShowed: true } dialog)
            dialog.OnFinishSetupProfile();
        game.Quiet();
        game.Run(1);
        // Read once, before the first race: paid grows with each run, so each check covers the
        // prizes of all runs so far.
        int coins = PlayerStatus.Instance.Coin;
        int paid = 0;

        for (int run = 1; run <= CarRaceConfig.Instance.MaxPlayCount; run++)
        {
            HomeManager.Instance.ShowBoatRace();
            WaitFor(game, () => BoatRaceStartPopup.Instance is { DoneShow: true });
            game.Click("Join");
            UntilTrack(game);
            Assert.Equal(BoatRaceStatus.Racers, Race.fakePlayers.Count);
            Assert.Contains(Race.fakePlayers, racer => racer.id.StartsWith("fakeId_"));

            // The player wins the ten levels before any rival.
            PlayerStatus.Instance.Level = Race.endLevel;
            BoatRacePopup.Instance.Hide();
            game.Run(1);
            HomeManager.Instance.ShowBoatRace();
            WaitFor(game, () => BoatRacePopup.Instance is { DoneShow: true });
            Assert.True(Race.IsClaimable);
            // The player's car drives over the line, and then its lane offers the prize.
            game.RunUntil(() => Scenes.FindAll<BoatRaceItem>().Any(lane => lane.claimBtn.Node.ActiveInHierarchy), 10);
            // Single also fails the test if more than one lane offers a claim.
            var own = Scenes.FindAll<BoatRaceItem>().Single(lane => lane.claimBtn.Node.ActiveInHierarchy);
            game.Run(1);
            game.Click(own.claimBtn);
            for (int taps = 0; taps < 8 && SpawnerManager.Instance.IsSpawning; taps++)
            {
                game.TapAnywhere();
                game.Run(1);
            }
            // The win is counted as the race ends, so the first win is paid from the second table.
            paid += DataSetter
                .Instance.GetCarRaceData(Math.Min(run, 2))
                .First()
                .prizeData.Where(p => p.IsCoinPrize)
                .Sum(p => p.number);
            // Runs 1, 2 and 3 add the coins of tables 1, 2 and 2.
            Assert.Equal(coins + paid, PlayerStatus.Instance.Coin);
            // The last run leaves here because no rejoin follows it; the state is checked after
            // the loop.
            if (run == CarRaceConfig.Instance.MaxPlayCount)
                break;
            Assert.True(Race.IsWaitingRejoin);
            // One second more than the ten-second wait between races.
            game.Run(11);
            Assert.True(Race.IsStarting);
        }
        Assert.Equal(EventStatus.EventState.WaitingFinish, Race.state);
    }

    [Fact]
    public void A_race_in_the_cloud_record_runs_again_on_a_fresh_install_from_its_levels_and_start()
    {
        using var seeded = SeededGame.Start(BoatRaceStatus.DefaultUnlockLevel + 1);
        var game = seeded.Game;
        WaitFor(game, () =>
            SignInManager.IsLoggedIn
            && ServerDataSave.ServerData != null
            && Race.IsStarting
            && Race.cacheDataRes != null
        );
        bool? joined = null;
        // Stays null until the callback runs, so a refusal ends the wait and fails the assert
        // instead of timing out.
        Race.JoinEvent(ok => joined = ok);
        WaitFor(game, () => joined != null);
        Assert.True(joined);
        // Kept in locals because the wipe below resets the status they are compared with.
        int start = Race.startLevel;
        var started = Race.StartTime;
        PlayerStatus.Instance.Level = start + 4;
        Race.UpdateScore();
        Race.PushServer();
        var section = ServerDataSave.ServerData!.rD;
        Assert.Equal(((int)EventStatus.EventState.Joined, start), (section.s, section.sL));
        Assert.Contains(start + 4, section.bS);

        SecuredDataSave<BoatRaceStatus>.Clear();
        EventRegistry.RegisterAll();
        // Shows that the local race is gone, so the joined state awaited below has to come from
        // ReadServer.
        Assert.Equal(EventStatus.EventState.NotStart, Race.state);
        Race.ReadServer();
        WaitFor(game, () => Race.HasJoined && Race.fakePlayers.Count == BoatRaceStatus.Racers);
        Assert.Equal((start, start + BoatRaceStatus.LevelCount), (Race.startLevel, Race.endLevel));
        Assert.Equal(start + 4, Race.Me!.botLevel);
        Assert.InRange((Race.StartTime - started).TotalMinutes, -1, 1);
    }
}
