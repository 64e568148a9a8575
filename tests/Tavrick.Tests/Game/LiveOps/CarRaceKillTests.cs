using System.Diagnostics;
using System.Globalization;

namespace Tavrick.Tests;

/// <summary>Kills a process in which the winner of a Car Race has just claimed, while the prize flies out.</summary>
public class CarRaceKillTests(Xunit.Abstractions.ITestOutputHelper output)
{
    public const string Victim = "car-race";

    static BoatRaceStatus Race => BoatRaceStatus.Instance;

    [Fact]
    public void A_race_killed_while_its_prize_flies_out_has_paid_it_once_and_is_not_claimable_again()
    {
        var chance = new Random(7);
        int inFlight = 0;
        const int Kills = 4;
        for (int kill = 0; kill < Kills; kill++)
        {
            var folder = Directory.CreateTempSubdirectory("tavrick-").FullName;
            var (coins, prize) = RunAndKill(folder, afterMilliseconds: chance.Next(1500));
            using (var game = ScratchGame.Start(new() { DataFolder = folder }))
            {
                bool pending = UserAssistant.Instance.GetPenddingRewards(BoatRaceStatus.PrizeSource).Count > 0;
                inFlight += pending ? 1 : 0;
                Assert.Equal(pending ? coins : coins + prize, PlayerStatus.Instance.Coin);
                game.Launch();
                PopupManager.Instance.ClearAllPopup();
                game.Run(2);
                Assert.Equal(coins + prize, PlayerStatus.Instance.Coin);
                Assert.False(Race.IsClaimable);
                Assert.True(Race.state is EventStatus.EventState.WaitRejoin or EventStatus.EventState.Started);
            }
            Directory.Delete(folder, recursive: true);
        }
        output.WriteLine($"{inFlight} of {Kills} kills came while the prize was still on its way");
    }

    /// <summary>The victim: the player wins a race, opens the track and claims, then the game goes on slowly.</summary>
    internal static void Claim(string folder)
    {
        using var game = AtHome.Start(level: 60, options: new() { DataFolder = folder });
        game.Quiet();
        var race = BoatRaceShowcases.Racing(4, 3, 10, 2, 1);
        PopupManager.Create<BoatRacePopup>().ShowPopup();
        game.RunUntil(() => OwnLane() is { claimBtn.Node.ActiveInHierarchy: true }, seconds: 10);
        var lane = OwnLane()!;
        int prize = DataSetter
            .Instance.GetCarRaceData(Math.Clamp(race.winCountPerEvent, 0, 2))[0]
            .prizeData.Where(p => p.IsCoinPrize)
            .Sum(p => p.number);
        DataPersistent.Flush();
        int coins = PlayerStatus.Instance.Coin;
        game.Click(lane.claimBtn);
        // The kill may come once the claim is on the disk and its prize is on its way, however slow the machine.
        game.RunUntil(() => SpawnerManager.Instance.IsSpawning, seconds: 10);
        DataPersistent.Flush();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{coins} {prize}"));
        while (true)
        {
            game.Step();
            // At full speed the fly-out would be over before a kill could reach it.
            Thread.Sleep(2);
        }
    }

    static BoatRaceItem? OwnLane() =>
        Scenes.FindAll<BoatRaceItem>().FirstOrDefault(lane => lane.claimBtn.Node.ActiveInHierarchy);

    static (int Coins, int Prize) RunAndKill(string folder, int afterMilliseconds)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(KillTests).Assembly.Location, folder, Victim])
        {
            RedirectStandardOutput = true,
        };
        using var victim = Process.Start(start)!;
        var line = victim.StandardOutput.ReadLine()
            ?? throw new InvalidOperationException("The process ended by itself.");
        Thread.Sleep(afterMilliseconds);
        victim.Kill();
        victim.WaitForExit();
        var numbers = line.Split(' ').Select(number => int.Parse(number, CultureInfo.InvariantCulture)).ToArray();
        return (numbers[0], numbers[1]);
    }
}
