namespace Tavrick.Tests;

/// <summary>Kills a process that plays the slot machine through its screen, at random moments of its spins.</summary>
public class SlotKillTests(Xunit.Abstractions.ITestOutputHelper output)
{
    public const string Victim = "slot";
    const int Tokens = 5;

    static readonly List<DukeSpinItem> Result = [DukeSpinItem.Duke, DukeSpinItem.Bone, DukeSpinItem.Duke];

    static DukeFortuneStatus Duke => DukeFortuneStatus.Instance;

    [Fact]
    public void A_spin_killed_at_any_moment_pays_its_bones_once_for_its_token()
    {
        var chance = new Random(3);
        int bonesPerSpin = Result.Sum(DukeBets.SingleBones);
        var spunAtKill = new List<string>();
        for (int kill = 0; kill < 8; kill++)
        {
            // Each kill on a machine of its own, with all its tokens, at a moment among its spins.
            var folder = Directory.CreateTempSubdirectory("tavrick-").FullName;
            int start = RunAndKill(folder, afterMilliseconds: 100 + chance.Next(2200));
            using (var game = ScratchGame.Start(new() { DataFolder = folder }))
            {
                // What the save holds, before the screen settles anything: every token spent has booked its bones,
                // shown or still pending, and no spin was booked without its token.
                int spins = Tokens - Duke.tokenNum;
                int booked = Duke.AcquiredNumber + Duke.acquiredNumtmp + Duke.acquiredPlayProgress;
                spunAtKill.Add(
                    $"{spins}{(Duke.acquiredNumtmp > 0 ? "*" : "")}{(Duke.acquiredPlayProgress > 0 ? "+" : "")}"
                );
                Assert.True(Duke.showTutFirstTime, "the machine's tutorial would open with a free spin of its own");
                Assert.Equal((0, 0), (Duke.freeCount, Duke.freecounttmp));
                Assert.Equal(start + spins * bonesPerSpin, booked);

                // The screen shows a pending spin's bones once, and spends nothing more.
                DukeFortunePopup.Instance.ShowPopup();
                game.Run(2);
                Assert.Equal(
                    (12, booked, 0, 0),
                    (Duke.currentStage, Duke.AcquiredNumber, Duke.acquiredNumtmp, Duke.acquiredPlayProgress)
                );
                Assert.Equal(Tokens - spins, Duke.tokenNum);
            }
            Directory.Delete(folder, recursive: true);
        }
        // A star marks a kill that left a spin's bones to be shown.
        output.WriteLine($"Spins done at the kills: {string.Join(' ', spunAtKill)}");
    }

    /// <summary>The victim: spins with the same result by clicks until the tokens run out, then waits.</summary>
    internal static void Spin(ScratchGame game)
    {
        if (!Duke.HasJoined)
        {
            game.Run(DukeFortuneShowcases.Joined(stage: 12, tokens: Tokens));
            Duke.tokenMultiplier = DukeMultiplier.X1;
            Duke.Save();
        }
        DukeFortunePopup.Instance.ShowPopup();
        game.Run(2);
        Console.WriteLine(Duke.AcquiredNumber - (Tokens - Duke.tokenNum) * Result.Sum(DukeBets.SingleBones));
        while (true)
        {
            if (Duke.tokenNum > 0 && !DukeFortunePopup.Instance.IsSpinning)
            {
                Duke.SetPreTargets([.. Result]);
                game.Click("Spin");
            }
            game.Step();
            // At full speed the spins would all be over before a kill could reach one.
            Thread.Sleep(2);
        }
    }

    /// <returns>The bones that the victim started from.</returns>
    static int RunAndKill(string folder, int afterMilliseconds) =>
        KilledVictim.FirstNumber(folder, Victim, afterMilliseconds);
}
