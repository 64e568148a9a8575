namespace Tavrick.Tests;

/// <summary>Kills a process that solves the colour puzzle's last stages by clicks, at random moments of its bottles' flights.</summary>
public class PuzzleKillTests(Xunit.Abstractions.ITestOutputHelper output)
{
    public const string Victim = "puzzle";
    const int FirstStage = 12;
    const int Bottles = 100;

    static MagicCauldronStatus Cauldron => MagicCauldronStatus.Instance;

    [Fact]
    public void A_puzzle_killed_while_a_bottle_flies_keeps_every_bottle_and_pays_each_stage_once()
    {
        var chance = new Random(4);
        var cut = new List<string>();
        for (int kill = 0; kill < 6; kill++)
        {
            var folder = Directory.CreateTempSubdirectory("tavrick-").FullName;
            int coins = RunAndKill(folder, afterMilliseconds: 300 + chance.Next(6000));
            using (var game = ScratchGame.Start(new() { DataFolder = folder }))
            {
                TutorialManager.skipTut = true;
                cut.Add($"{Cauldron.curStageIdx}:{Cauldron.curStage.curAnswerChooseCount}");
                AssertBooked(coins);
                MagicCauldronPopup.Instance.ShowPopup(Cauldron);
                game.RunUntil(() => MagicCauldronPopup.Open != null && MagicCauldronPopup.Instance.DoneShow);
                game.RunUntil(() => !Cauldron.isValidating, seconds: 30);
                game.Run(3);
                // A full right row that the kill left unjudged is solved now, and paid with the rest.
                Assert.False(Cauldron.curStage.IsWorkingRowFull && !Cauldron.curStage.prizeClaimed);
                AssertBooked(coins);
            }
            Directory.Delete(folder, recursive: true);
        }
        output.WriteLine($"Stage and bottles placed at the kills: {string.Join(' ', cut)}");
    }

    /// <summary>Each bottle placed is in a row or a solved stage, and each solved stage is paid once.</summary>
    static void AssertBooked(int coinsBefore)
    {
        var config = MagicCauldronConfig.Instance;
        var solved = Cauldron.stages.Where(stage => stage.index >= FirstStage && stage.prizeClaimed).ToList();
        int prizes = solved.Sum(stage => config.GetPrizes(stage.index).Amount(PrizeID.Coin));
        if (Cauldron.IsComplete)
            prizes += config.GetPrizes(MagicCauldronStatus.StageCount).Amount(PrizeID.Coin);
        Assert.Equal(coinsBefore + prizes, PlayerStatus.Instance.coinNum);
        int placed =
            solved.Sum(stage => stage.dapAn.Count)
            + (Cauldron.curStage.prizeClaimed ? 0 : Cauldron.curStage.curAnswerChooseCount);
        Assert.Equal(Bottles - placed, Cauldron.bottleCount);
    }

    /// <summary>The victim: places the right bottles one by one, stage after stage, as a player's clicks would.</summary>
    internal static void Solve(ScratchGame game)
    {
        TutorialManager.skipTut = true;
        game.Run(MagicCauldronShowcases.Joined(FirstStage, tries: 0, Bottles));
        game.Step(2);
        var popup = MagicCauldronPopup.Instance;
        popup.ShowPopup(Cauldron);
        game.RunUntil(() => MagicCauldronPopup.Open != null && popup.DoneShow);
        game.Run(1.5f);
        Console.WriteLine(PlayerStatus.Instance.coinNum);
        int wait = 0;
        while (true)
        {
            var stage = Cauldron.curStage;
            if (!Cauldron.isValidating && !stage.prizeClaimed && !stage.IsWorkingRowFull && ++wait > 40)
            {
                var color = stage.dapAn[stage.curAnswerChooseCount];
                if (popup.selectingBottles.FirstOrDefault(b => b.Node.ActiveSelf && b.color == color) is { } bottle)
                {
                    game.Click(bottle.Node);
                    wait = 0;
                }
            }
            game.Step();
            // At full speed the stages would be over before a kill could reach a flight.
            Thread.Sleep(2);
        }
    }

    /// <returns>The coins that the player held before the first bottle.</returns>
    static int RunAndKill(string folder, int afterMilliseconds) =>
        KilledVictim.FirstNumber(folder, Victim, afterMilliseconds);
}
