/*
 * Simulates races in bulk to see where each win plan places a player of steady pace. It first
 * averages how long each bot class needs for levels 60 to 69, then runs 200 races for each of four
 * plans and counts the final places. Race and player are shared singletons, so each run resets the
 * race to NotStart and the player to level 60. The assertions are loose bounds, and the full table
 * goes to the test output.
 */
using Xunit.Abstractions;

namespace Tavrick.Tests;

/// <summary>How the shipped win plans place a player, over races run on a stepped clock.</summary>
public class CarRaceOddsTests(ITestOutputHelper output)
{
    const int Races = 200;

    /// <summary>A player who takes four minutes over an attempt and wins one attempt in two.</summary>
    static int PlayerSecondsForALevel(Random random)
    {
        int seconds = 0;
        // An attempt lasts 180 to 299 seconds and is repeated with a chance of one half. That
        // makes two attempts on average, or about 479 seconds for a level.
        do seconds += 180 + random.Next(120);
        while (random.Next(2) == 0);
        return seconds;
    }

    static EventResData Profiles() =>
        new()
        {
            arr = [.. Enumerable.Range(0, 6).Select(i => new EventResItemData { id = $"rival-{i}", n = $"Rival {i}" })],
        };

    [Fact]
    public void Each_win_plan_places_a_steady_player_mostly_where_it_means_to()
    {
        using var game = ScratchGame.Start();
        var race = BoatRaceStatus.Instance;
        // The fixed seed repeats the player's times. The bots are not handed this generator, so
        // the bounds below leave room for their draws.
        var random = new Random(7);
        var shares = new Dictionary<CarRaceWinType, int[]>();
        var levels = race.PreLoadTargetAndRemainMove(60, 70);
        output.WriteLine("levels 60-69 (target, moves left, moves): " + string.Join(" ", levels));
        var averages = new Dictionary<BotLevelType, double>();
        foreach (var type in Enum.GetValues<BotLevelType>())
        {
            averages[type] = Enumerable
                .Range(0, Races)
                .Select(_ =>
                {
                    var bot = new CarRaceBot();
                    bot.Init(type, levels);
                    // The time stamps add up from the start of the race, so the last one is the
                    // time for all ten levels, here turned from seconds into minutes.
                    return bot.timeStamps[^1] / 60.0;
                })
                .Average();
            output.WriteLine($"class {type}: ten levels in {averages[type]:F0} minutes");
        }
        // The quickest class takes about a quarter of an hour over the ten levels, the slowest about two hours.
        Assert.InRange(averages[BotLevelType.S], 12, 18);
        Assert.InRange(averages[BotLevelType.D], 110, 130);
        foreach (
            var plan in new[]
            {
                CarRaceWinType.WinFirst,
                CarRaceWinType.WinSecond,
                CarRaceWinType.WinThird,
                CarRaceWinType.Lose,
            }
        )
        {
            // Indexed by the rank itself, which starts at 1. The extra element makes OffBoardRank
            // a valid index too.
            var places = new int[BoatRaceStatus.OffBoardRank + 1];
            for (int run = 0; run < Races; run++)
            {
                race.state = EventStatus.EventState.NotStart;
                race.StartEvent(LiveOpsID.Boat_Race, AsynDateTime.GoogleNow.AddDays(2));
                race.finishedCount = 1;
                // The plan has to be in place before OnJoinSuccess, the call that seats the
                // rivals.
                race.winType = plan;
                PlayerStatus.Instance.level = 60;
                race.startLevel = 60;
                race.endLevel = 70;
                race.OnJoinSuccess(Profiles());
                // The race clock is moved by setting its start back; the player wins a level at each step.
                int clock = 0;
                while (race.HasJoined)
                {
                    clock += PlayerSecondsForALevel(random);
                    // After two levels of 480 seconds the start lies 960 seconds back, and
                    // UpdateScore moves the rivals as if that time had passed.
                    race.StartTime = AsynDateTime.GoogleNow.AddSeconds(-clock);
                    PlayerStatus.Instance.level++;
                    race.UpdateScore();
                }
                places[race.rank]++;
            }
            shares[plan] = places;
            output.WriteLine(
                $"{plan, -10} first {Share(places[1])}, second {Share(places[2])}, third {Share(places[3])}, "
                    + $"fourth {Share(places[4])}, fifth {Share(places[5])}"
            );
        }

        Assert.True(shares[CarRaceWinType.WinFirst][1] > Races / 2);
        // The range [1..4] covers places 1 to 3, so this compares how often the player reaches the
        // podium.
        Assert.True(shares[CarRaceWinType.Lose][1..4].Sum() < shares[CarRaceWinType.WinFirst][1..4].Sum());

        static string Share(int count) => $"{100.0 * count / Races:F0}%";
    }
}
