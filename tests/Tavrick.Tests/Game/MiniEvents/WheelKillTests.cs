using System.Globalization;

namespace Tavrick.Tests;

/// <summary>Kills a process that turns the digit wheel by clicks until it pays, at random moments of its spins.</summary>
public class WheelKillTests(Xunit.Abstractions.ITestOutputHelper output)
{
    public const string Victim = "wheel";

    /// <summary>Enough won levels for all four spins.</summary>
    const int Wins = 15;

    static LuckySpinStatus Spin => LuckySpinStatus.Instance;

    [Fact]
    public void A_wheel_killed_mid_spin_books_each_landed_digit_once_and_pays_its_number_once()
    {
        var chance = new Random(6);
        var cut = new List<string>();
        for (int kill = 0; kill < 6; kill++)
        {
            var folder = Directory.CreateTempSubdirectory("tavrick-").FullName;
            // After a number of landed spins, somewhere in the next spin or its landing.
            var (coins, target) = RunAndKill(folder, landed: kill % 5, afterMilliseconds: chance.Next(1500));
            using (var game = ScratchGame.Start(new() { DataFolder = folder }))
            {
                bool paid = Spin.state == EventStatus.EventState.WaitingFinish;
                cut.Add($"{Spin.spinnedIndex + 1}{(paid ? "$" : "")}");
                AssertDigits();
                Assert.Equal(coins + (paid ? Spin.reward : 0), PlayerStatus.Instance.coinNum);
                var (spun, reward) = (Spin.spinnedIndex, Spin.reward);
                // A spin cut short turns again to the target it had.
                if (spun < 0)
                    Assert.Equal(target, Spin.curTargetNumber);

                LuckySpinPopup.Instance.ShowPopup();
                game.Run(4);
                Assert.Equal((spun, reward), (Spin.spinnedIndex, Spin.reward));
                // The last digit landed before the kill is paid now, once.
                if (spun == 3)
                    Assert.Equal(coins + reward, PlayerStatus.Instance.coinNum);
                game.Back();
                game.Run(1);
                LuckySpinPopup.Instance.ShowPopup();
                game.Run(4);
                Assert.Equal(coins + (spun == 3 ? reward : 0), PlayerStatus.Instance.coinNum);
            }
            Directory.Delete(folder, recursive: true);
        }
        output.WriteLine($"Digits landed at the kills ($: paid): {string.Join(' ', cut)}");
    }

    /// <summary>The number holds one digit for each landed spin, and nothing above.</summary>
    static void AssertDigits()
    {
        Assert.InRange(Spin.reward, 0, (int)Math.Pow(10, Spin.spinnedIndex + 1) - 1);
    }

    /// <summary>The victim: spins by clicks whenever the wheel lets it, then waits.</summary>
    internal static void Turn(ScratchGame game)
    {
        game.Run(LuckySpinShowcases.Joined(wins: Wins, spins: 0));
        game.Step(2);
        var popup = LuckySpinPopup.Instance;
        popup.ShowPopup();
        game.RunUntil(() => popup.canSpin);
        Console.WriteLine($"{PlayerStatus.Instance.coinNum} {Spin.curTargetNumber}");
        int told = Spin.spinnedIndex;
        while (true)
        {
            if (popup.canSpin && Spin.CanSpin())
                game.Click("Spin");
            game.Step();
            if (told != Spin.spinnedIndex)
                Console.WriteLine(told = Spin.spinnedIndex);
            // At full speed the spins would be over before a kill could reach one.
            Thread.Sleep(4);
        }
    }

    /// <returns>The coins that the player held before the first spin, and that spin's target.</returns>
    static (int Coins, int Target) RunAndKill(string folder, int landed, int afterMilliseconds)
    {
        var parts = KilledVictim.FirstLine(folder, Victim, landed, afterMilliseconds).Split(' ');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
