using System.Diagnostics;

namespace Tavrick.Tests;

/// <summary>Kills a process that spins the journey's wheel without end, at random moments of a spin.</summary>
public class TrainKillTests(Xunit.Abstractions.ITestOutputHelper output)
{
    public const string Victim = "train";
    const int Tokens = 1000;

    /// <summary>Where the wheel, always on green, takes the train from square 0, and what each of those squares pays.</summary>
    static readonly (int Square, int Pays)[] GreenLap = [(2, 2), (4, 5), (7, 1), (11, 10), (15, 0), (0, 0)];

    static TrainJourneyStatus Train => TrainJourneyStatus.Instance;

    [Fact]
    public void A_spin_killed_at_any_step_is_refunded_or_finished_and_never_paid_twice()
    {
        var folder = Directory.CreateTempSubdirectory("tavrick-").FullName;
        var chance = new Random(2);
        var cut = new int[4];
        for (int kill = 0; kill < 12; kill++)
        {
            RunAndKill(folder, afterMilliseconds: 200 + chance.Next(400));
            using var game = ScratchGame.Start(new() { DataFolder = folder });
            cut[(int)Train.spin]++;
            Train.SettleInterruptedSpin();
            int spins = Tokens - Train.tokenRemain;
            int expected = Enumerable.Range(0, spins).Sum(k => GreenLap[k % GreenLap.Length].Pays);
            Assert.Equal(TrainSpin.None, Train.spin);
            Assert.Equal(expected, Train.CurrentScore);
            Assert.Equal(spins == 0 ? 0 : GreenLap[(spins - 1) % GreenLap.Length].Square, Train.indexCurrent);
            game.Run(1);
        }
        output.WriteLine($"Spins cut: {cut[1]} paid, {cut[2]} landed, {cut[3]} paying, {cut[0]} between spins");
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The victim: one spin after another, each step of a spin saved as the board saves it.</summary>
    internal static void Spin(ScratchGame game)
    {
        // The join must be on disk before the first line tells the test that it may kill: a slow machine can
        // take longer than the kill's delay to write a queued save, and a restart would then count 1000 spins.
        if (!Train.HasJoined)
            DataPersistent.Transaction(() =>
            {
                ShopShowcases.Running(Train, days: 7).state = EventStatus.EventState.Joined;
                Train.tokenRemain = Tokens;
            });
        Train.SettleInterruptedSpin();
        (Train.isX2, Train.isBonus) = (false, false);
        game.Step();
        Console.WriteLine(0);
        while (true)
        {
            Train.SpendTokenToSpin();
            game.Step();
            int start = Train.indexCurrent;
            int end = Train.GetTargetIndex(ColorBoard.Green);
            Train.RecordLanding((int)ColorBoard.Green, start, end);
            game.Step();
            int prize = 0;
            DataPersistent.Transaction(() =>
            {
                Train.indexCurrent = end;
                prize = Train.ApplyLanding(false, TrainJourneyStatus.GetStepJump(start, end));
                Train.RecordPrize(prize);
            });
            game.Step();
            DataPersistent.Transaction(() =>
            {
                Train.CreditPrize(prize);
                (Train.isX2, Train.isBonus) = (false, false);
            });
            game.Step();
            Console.WriteLine(Train.tokenRemain);
        }
    }

    static void RunAndKill(string folder, int afterMilliseconds)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(KillTests).Assembly.Location, folder, Victim])
        {
            RedirectStandardOutput = true,
        };
        using var victim = Process.Start(start)!;
        _ = victim.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The process ended by itself.");
        Thread.Sleep(afterMilliseconds);
        victim.Kill();
        victim.WaitForExit();
    }
}
