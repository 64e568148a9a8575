using System.Diagnostics;

namespace Tavrick.Tools;

/// <summary>One race to drive without a window: everything that decides how it goes.</summary>
/// <param name="Driver">Who drives player 1's car: "ai", the computer's own driver at its best, or "line", a plain line follower.</param>
public sealed record RaceAttempt(long Seed, CarRaceDifficult Difficulty, string Driver = "line")
{
    /// <summary>Three laps of a good car take under two minutes; a race still on after this has a car stuck for good.</summary>
    const float LongestRaceSeconds = 360;

    public RaceResult Play()
    {
        var result = new RaceResult
        {
            Seed = Seed,
            Difficulty = Difficulty.ToString(),
            Driver = Driver,
        };
        var began = Stopwatch.GetTimestamp();
        try
        {
            using var game = ScratchGame.Start(new() { Seed = Seed, Dev = true });
            var race = RaceRunner.Open(game, Difficulty);
            RaceRunner.Drive(race, Driver);
            var laps = LapCounter.Instance;
            game.RunUntil(() => laps.initDone, 5);
            var end = Time.ExactReal + LongestRaceSeconds;
            while (!laps.raceFinished.All(done => done) && Time.ExactReal < end)
                game.Step();
            result.Cars = [.. race.list_Cars.Select(car => car!.carObject!.design.Name)];
            result.Times = [.. laps.raceFinished.Select((done, i) => done ? MathF.Round(laps.carTime[i], 3) : -1)];
            result.Order =
            [
                .. Enumerable
                    .Range(1, laps.carTime.Count)
                    .Where(n => laps.raceFinished[n - 1])
                    .OrderBy(n => laps.carTime[n - 1])
                    .ThenBy(n => n),
            ];
            result.Stuck = laps.raceFinished.Count(done => !done);
            result.Respawns = RaceRunner.Respawns;
            result.GameSeconds = Math.Round(Time.ExactReal, 2);
        }
        catch (Exception e)
        {
            result.Error = e.Message;
        }
        result.WallSeconds = Math.Round(Stopwatch.GetElapsedTime(began).TotalSeconds, 2);
        return result;
    }
}

/// <summary>How one race went.</summary>
public sealed class RaceResult
{
    public long Seed { get; set; }
    public string Difficulty { get; set; } = "";
    public string Driver { get; set; } = "";
    public string[] Cars { get; set; } = [];

    /// <summary>The player numbers in the order in which they finished.</summary>
    public int[] Order { get; set; } = [];

    /// <summary>Each car's time, or -1 for one that never finished.</summary>
    public float[] Times { get; set; } = [];

    public int Stuck { get; set; }
    public int Respawns { get; set; }
    public double GameSeconds { get; set; }
    public double WallSeconds { get; set; }
    public string? Error { get; set; }

    public bool PlayerWon => Order.FirstOrDefault() == 1;
}
