/*
 * Boils the results of a level's attempts down to a table row, an object for JSON and MatchProfile
 * records. A total is the same record again, named "all" and holding the runs of every level, so
 * that Row and AbortedBy serve both. Figures are worked out from Runs at each call. Runs must not
 * be empty: Row divides by its length, and ToJson takes a maximum and folds the hashes.
 */
using Spectre.Console;

namespace Tavrick.Tools;

/// <summary>All the bot's attempts at one level.</summary>
public sealed record LevelSummary(string File, AttemptResult[] Runs)
{
    /// <summary>
    /// A won run can still carry a fault, as the bot notes the win before it waits for the result
    /// to be recorded. It counts here, but Profiles leaves it out.
    /// </summary>
    public int Wins => Runs.Count(run => run.Won);

    string Name => Path.GetFileNameWithoutExtension(File);

    public static Table Table(List<LevelSummary> levels)
    {
        var table = new Table().Border(TableBorder.Simple).AddColumn("Level");
        // The headings must stay in the order of Row's cells, after "Level".
        foreach (
            string heading in new[] { "Runs", "Won", "Left", "Stalls", "Errors", "Fallb.", "Plans", "Abort", "Speed" }
        )
            table.AddColumn(new TableColumn(heading).RightAligned().PadLeft(0));
        levels.ForEach(level => table.AddRow(level.Row()));
        // The total pools the runs and does not average the rows. For a single level it would only
        // repeat the row.
        return levels.Count > 1
            ? table.AddRow(new LevelSummary("all", [.. levels.SelectMany(level => level.Runs)]).Row())
            : table;
    }

    /// <summary>The statistics records of the runs, one for each progress configuration that they were played under.</summary>
    public IEnumerable<MatchProfile> Profiles()
    {
        // Runs with a fault are left out because they may have ended before their points or
        // progress configuration were set.
        foreach (
            var runs in Runs.Where(run => run.Fault is null)
                .GroupBy(run => (run.Level, run.ProgressType, run.ProgressID))
        )
        {
            var profile = new MatchProfile
            {
                level = runs.Key.Level,
                progressType = runs.Key.ProgressType,
                id = runs.Key.ProgressID,
            };
            foreach (var run in runs)
                if (run.Won)
                    profile.RecordWin(run.MovesLeft);
                else
                    profile.RecordLoss(run.StartPoints, run.PointsLeft);
            yield return profile;
        }
    }

    /// <summary>
    /// The property names become the JSON keys. The level is the maximum because a run that failed
    /// before reading its file leaves 0: 0, 42 and 42 give 42. The board hash depends on the order
    /// of the runs, so compare it only between series with the same seeds and number of runs.
    /// </summary>
    public object ToJson() =>
        new
        {
            level = Runs.Max(run => run.Level),
            runs = Runs.Length,
            wins = Wins,
            stalls = Runs.Count(run => run.Stall is not null),
            errors = Runs.Count(run => run.Error is not null),
            fallbacks = Runs.Sum(run => run.Fallbacks),
            plansPlayed = Runs.Sum(run => run.PlansPlayed),
            plansAborted = Runs.Sum(run => run.PlansAborted),
            abortedBy = AbortedBy().ToDictionary(stop => stop.Key.ToString(), stop => stop.Value),
            gameSeconds = Math.Round(Runs.Sum(run => run.GameSeconds), 2),
            wallSeconds = Math.Round(Runs.Sum(run => run.WallSeconds), 2),
            boardHash = Runs.Select(run => run.BoardHash).Aggregate(AttemptResult.Mix).ToString("x16"),
            file = Path.GetFileName(File),
        };

    /// <summary>The plans given up in all the runs, by what first stopped each, the most common first.</summary>
    public IEnumerable<KeyValuePair<PlanStop, int>> AbortedBy() =>
        Runs.SelectMany(run => run.AbortedBy)
            .GroupBy(stop => stop.Key, stop => stop.Value)
            .Select(stops => KeyValuePair.Create(stops.Key, stops.Sum()))
            .OrderByDescending(stop => stop.Value);

    /// <summary>A line that says why plans were given up, or nothing when none was.</summary>
    public static string? AbortLine(List<LevelSummary> levels)
    {
        // Pooling adds up equal reasons across levels: 3 in one and 4 in another print as 7.
        var all = new LevelSummary("all", [.. levels.SelectMany(level => level.Runs)]);
        var stops = all.AbortedBy().Select(stop => $"{stop.Key} {stop.Value}").ToList();
        return stops.Count == 0 ? null : "Plans given up, by what first stopped them: " + string.Join(", ", stops);
    }

    /// <summary>
    /// The win share is cut to a whole number, so 2 of 3 shows 66% and 100% means that every run
    /// was won. The moves left are averaged over won runs, with 0 when there are none, as Average
    /// throws on an empty sequence. Speed divides game time by the summed time of the attempts, so
    /// it is that of one worker: 600 s played in 5 s show 120x. The name is escaped because the
    /// table reads square brackets as markup.
    /// </summary>
    string[] Row() =>
        [
            Markup.Escape(Name),
            $"{Runs.Length}",
            $"{100 * Wins / Runs.Length}%",
            $"{Runs.Where(run => run.Won).Select(run => run.MovesLeft).DefaultIfEmpty().Average():0.0}",
            $"{Runs.Count(run => run.Stall is not null)}",
            $"{Runs.Count(run => run.Error is not null)}",
            $"{Runs.Sum(run => run.Fallbacks)}",
            $"{Runs.Sum(run => run.PlansPlayed)}",
            $"{Runs.Sum(run => run.PlansAborted)}",
            $"{Runs.Sum(run => run.GameSeconds) / Math.Max(Runs.Sum(run => run.WallSeconds), 0.001):0}x",
        ];
}
