/*
 * Starts this test assembly as a separate process, kills it at a random moment, and checks that
 * its data folder opens in a consistent state. The process repeats rounds in Main and prints each
 * finished one, and RunAndKill returns the last number printed. The test then opens the same
 * folder itself and compares balances with the number of rounds. The folder is kept from kill to
 * kill, so the counts grow and an error made in one pass shows up in later ones. Main also serves
 * as the entry point for other kill tests.
 */
using System.Diagnostics;

namespace Tavrick.Tests;

/// <summary>Kills a process that does nothing but save. Set TAVRICK_KILLS for a longer run than the usual one.</summary>
public class KillTests(Xunit.Abstractions.ITestOutputHelper output)
{
    const int CoinsPerRound = 10;
    const ItemID Counter = ItemID.WoodBox;

    static PlayerStatus Player => PlayerStatus.Instance;

    [Fact]
    public void A_killed_game_restarts_in_a_state_it_had_reached_and_grants_pending_rewards_once()
    {
        var kills = int.Parse(Environment.GetEnvironmentVariable("TAVRICK_KILLS") ?? "6");
        var folder = Directory.CreateTempSubdirectory("tavrick-").FullName;
        // The fixed seed repeats the same delays, though where in a save the kill lands still
        // depends on the machine.
        var chance = new Random(1);
        var (midCommit, midWrite) = (0, 0);
        for (var kill = 0; kill < kills; kill++)
        {
            var lastRoundDone = RunAndKill(folder, afterMilliseconds: chance.Next(120));
            // A journal left on disk means the kill fell inside a commit, and a temporary file
            // means it fell inside a write. Both are counted for the output only.
            midCommit += File.Exists(Path.Combine(folder, SaveJournal.FileName)) ? 1 : 0;
            midWrite += Directory.GetFiles(folder, "*" + SafeFile.TemporarySuffix).Length > 0 ? 1 : 0;

            // Any file that cannot be read is reported, and so fails the test.
            using var game = ScratchGame.Start(new() { DataFolder = folder });
            UserAssistant.Instance.CheckPenddingRewards();
            var rounds = Player.Cup;
            // The process may have begun one more round after the last it printed: after 7 on the
            // output, 7 or 8 rounds are valid.
            Assert.InRange(rounds, lastRoundDone, lastRoundDone + 1);
            // The counter and TotalPlay are saved outside the transaction, so they may trail
            // behind the rounds, but may not run ahead of them.
            Assert.InRange(User.Instance[Counter], lastRoundDone, rounds);
            Assert.InRange(Player.TotalPlay, lastRoundDone - 1, rounds);
            // Rewards must match the rounds exactly. With 8 rounds that is 3000 + 80 coins, and 3
            // + 8 bombs and hammers; a lost or doubled reward breaks the equation.
            Assert.Equal(
                (3000 + rounds * CoinsPerRound, 3 + rounds, 3 + rounds),
                (Player.Coin, BoosterStatus.Instance.bomb.number, PowerUpStatus.Instance.hammer.num)
            );
            Player.TotalPlay = rounds;
        }

        output.WriteLine($"{kills} kills: {midCommit} inside a commit, {midWrite} with a half-written file");
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The victim: each round promises a reward, grants it, makes plain saves, and prints its number.</summary>
    static void Main(string[] arguments)
    {
        // A second argument picks the victim of another kill test. The first two need the folder
        // alone and are called before a game is started here; the others are handed the running
        // game.
        if (arguments is [var folder, TrackKillTests.Victim])
            TrackKillTests.Build(folder);
        if (arguments is [var raceFolder, CarRaceKillTests.Victim])
            CarRaceKillTests.Claim(raceFolder);
        var game = ScratchGame.Start(new() { DataFolder = arguments[0] });
        if (arguments is [_, TrainKillTests.Victim])
            TrainKillTests.Spin(game);
        if (arguments is [_, SlotKillTests.Victim])
            SlotKillTests.Spin(game);
        if (arguments is [_, PuzzleKillTests.Victim])
            PuzzleKillTests.Solve(game);
        if (arguments is [_, WheelKillTests.Victim])
            WheelKillTests.Turn(game);
        if (arguments is [_, FlyerKillTests.Victim])
            FlyerKillTests.Claim(game);
        while (true)
        {
            // The round number and the promise of its reward are committed together, so Cup says
            // exactly how many rewards have been promised, wherever the kill falls.
            DataPersistent.Transaction(() =>
            {
                Player.Cup++;
                UserAssistant.Instance.AddPenddingRewards(
                    "round",
                    [new(PrizeID.Coin, CoinsPerRound), new(PrizeID.BombStartBooster, 1), new(PrizeID.HammerBooster, 1)]
                );
            });
            game.Step();
            UserAssistant.Instance.ApplyPenddingRewards("round");
            User.Instance[Counter] = Player.TotalPlay = Player.Cup;
            game.Step();
            // Printed only after the round's saves have had a step to run, because the parent
            // takes this number as the least that must be on disk.
            Console.WriteLine(Player.Cup);
        }
    }

    static int RunAndKill(string folder, int afterMilliseconds)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(KillTests).Assembly.Location, folder])
        {
            RedirectStandardOutput = true,
        };
        using var victim = Process.Start(start)!;
        // Waiting for the first line keeps the start-up time out of the delay, so the kill falls
        // among the rounds. If nothing more was printed before the kill, this line is the result.
        var first = victim.StandardOutput.ReadLine()
            ?? throw new InvalidOperationException("The process ended by itself.");
        Thread.Sleep(afterMilliseconds);
        victim.Kill();
        victim.WaitForExit();
        return int.Parse(
            victim.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault(first)
        );
    }
}
