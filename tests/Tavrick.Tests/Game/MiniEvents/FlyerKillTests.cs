using System.Globalization;

namespace Tavrick.Tests;

/// <summary>
/// Kills a process that plays won levels' flyers into Vezuv Edizav's claim popup, at random moments of its animation.
/// </summary>
public class FlyerKillTests(Xunit.Abstractions.ITestOutputHelper output)
{
    public const string Victim = "flyers";

    /// <summary>Each win's flyers pass one stage of the ladder or two.</summary>
    const int FlyersPerWin = 15;

    /// <summary>A ladder of twelve stages of ten flyers each, paying coins.</summary>
    static List<BookOfTreasureDataSet> Ladder() =>
        [
            .. Enumerable
                .Range(1, 12)
                .Select(stage => new BookOfTreasureDataSet
                {
                    bookNumRequire = 10,
                    prizeData = [new(PrizeID.Coin, 10 * stage)],
                    chestId = PrizeID.None,
                }),
        ];

    static FlyerHunterStatus Flyers => FlyerHunterStatus.Instance;

    static void ShortLadder()
    {
        DataSetter.Instance.dataSet.flyerHunterData = Ladder();
        Flyers.UpdateStageData();
    }

    [Fact]
    public void A_game_killed_during_the_claim_animation_pays_each_stage_once_at_the_next_start()
    {
        var chance = new Random(6);
        var cut = new List<string>();
        for (int kill = 0; kill < 6; kill++)
        {
            var folder = Directory.CreateTempSubdirectory("tavrick-").FullName;
            // Killed within the first claim's animation or the second's, as the victim tells of each.
            int coins = int.Parse(
                KilledVictim.FirstLine(folder, Victim, linesAfter: 1 + kill % 2, chance.Next(400)),
                CultureInfo.InvariantCulture
            );
            for (int start = 0; start < 2; start++)
            {
                // What the kill left is noted before the start's home screen can pay it.
                using var game = AtHome.Start(
                    level: 40,
                    () =>
                    {
                        ShortLadder();
                        if (start == 0)
                            cut.Add($"{Flyers.currentStage}:{Flyers.AcquiredNumber}:{LadderTests.PendingCoins()}");
                    },
                    new() { DataFolder = folder }
                );
                UserAssistant.Instance.CheckPenddingRewards();
                game.Run(2);
                // The stages passed are paid, once, whether the popup showed them or not; a second start adds nothing.
                int paid = Ladder().Take(Flyers.currentStage).Sum(stage => stage.prizeData[0].number);
                Assert.Equal(coins + paid, PlayerStatus.Instance.Coin);
                Assert.Equal(0, LadderTests.PendingCoins());
            }
            Directory.Delete(folder, recursive: true);
        }
        output.WriteLine($"Stage, flyers and coins still pending at the kills: {string.Join(' ', cut)}");
        // Coins still pending show a kill inside the animation, before it had shown the stages that they pay.
        Assert.Contains(cut, kill => !kill.EndsWith(":0"));
    }

    /// <summary>The victim: wins with flyers and plays them in the claim popup, again and again, tapping now and then.</summary>
    internal static void Claim(ScratchGame game)
    {
        game.Step();
        PlayerStatus.Instance.Level = 40;
        DailyLoginStatus.Instance.CheckOnStreak();
        DailyLoginStatus.Instance.RewardShowed = true;
        ShortLadder();
        FlyerHunterShowcases.Running(stage: 0, items: 0);
        game.Launch();
        game.Quiet();
        game.Run(1);
        DataPersistent.Flush();
        Console.WriteLine(PlayerStatus.Instance.Coin);
        while (true)
        {
            if (!PopupManager.Instance.IsPopupShowed(PopupID.FlyerHunterClaimPopup) && !Flyers.IsEndStage)
            {
                var win = new Result { flyerCollected = FlyersPerWin };
                EventGameResultHandler.OnWinLevel(win);
                PopupManager.Create<FlyerHunterClaimPopup>().Show(win.flyerCollected);
                Console.WriteLine("claim");
            }
            // The prizes wait for a tap, as a player gives it once they have shown.
            if (SpawnerManager.Instance.IsSpawning && Chance.Decor.Range(0, 20) == 0)
                game.TapAnywhere();
            game.Step();
            // At full speed the animation would be over before a kill could reach it.
            Thread.Sleep(6);
        }
    }
}
