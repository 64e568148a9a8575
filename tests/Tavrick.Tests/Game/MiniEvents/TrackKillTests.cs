namespace Tavrick.Tests;

/// <summary>Kills a process that shows the journey's track being built and the train arriving, at random moments.</summary>
public class TrackKillTests(Xunit.Abstractions.ITestOutputHelper output)
{
    public const string Victim = "track";

    static TrainJourneyStatus Train => TrainJourneyStatus.Instance;

    [Fact]
    public void A_track_killed_while_it_builds_or_the_train_arrives_pays_each_chest_once_at_the_next_opening()
    {
        var chance = new Random(5);
        var cut = new List<string>();
        for (int kill = 0; kill < 6; kill++)
        {
            var folder = Directory.CreateTempSubdirectory("tavrick-").FullName;
            // Half the kills fall among the first pieces, the others later, up to the train's arrival.
            int coins = RunAndKill(
                folder,
                afterMilliseconds: kill % 2 == 0 ? chance.Next(250) : 250 + chance.Next(2500)
            );
            using (var game = ScratchGame.Start(new() { DataFolder = folder }))
            {
                var chests = DataSetter.Instance.TrainJourneyData.Select(row => PrizeData.GetCoinReward(row.prizeData));
                bool[] paid = [.. Train.paidChests];
                cut.Add($"{Train.LastNumOfDoneTrack}/{paid.Count(chest => chest)}");
                // What the record says is paid is in the purse, and nothing more.
                Assert.Equal(coins + chests.Where((_, i) => paid[i]).Sum(), PlayerStatus.Instance.Coin);
                game.Launch();
                PopupManager.Instance.ClearAllPopup();
                int atHome = PlayerStatus.Instance.Coin;
                PopupManager.Create<TrainJourneyMovePopup>().ShowPopup(Train);
                game.Run(16);
                Assert.Equal([true, true, true, true], Train.paidChests);
                Assert.Equal(atHome + chests.Where((_, i) => !paid[i]).Sum(), PlayerStatus.Instance.Coin);
                Assert.Equal(EventStatus.EventState.WaitingFinish, Train.state);
            }
            Directory.Delete(folder, recursive: true);
        }
        output.WriteLine($"Pieces built and chests paid at the kills: {string.Join(' ', cut)}");
    }

    /// <summary>The victim: three full slots open the track screen, which builds all nine pieces and brings the train.</summary>
    internal static void Build(string folder)
    {
        using var game = AtHome.Start(level: 80, options: new() { DataFolder = folder });
        var train = TrainJourneyShowcases.Running(companions: 3, scores: [20_000, 20_000, 20_000]);
        // The run is on the disk before the kills begin.
        game.Step(2);
        Console.WriteLine(PlayerStatus.Instance.Coin);
        PopupManager.Create<TrainJourneyMovePopup>().ShowPopup(train);
        while (true)
        {
            game.Step();
            // At full speed the build would be over before a kill could reach it.
            Thread.Sleep(2);
        }
    }

    /// <returns>The coins that the player held before the first chest.</returns>
    static int RunAndKill(string folder, int afterMilliseconds) =>
        KilledVictim.FirstNumber(folder, Victim, afterMilliseconds);
}
