using System.Diagnostics;
using System.Xml.Linq;

namespace Tavrick.Tools;

/// <summary>One attempt for the bot to play: everything that decides how it goes.</summary>
/// <param name="Mode">The play mode to force on a steered attempt; null leaves it to the difficulty rules.</param>
/// <param name="Moves">A move count in place of the file's, for tuning.</param>
public sealed record BotAttempt(string File, long Seed, bool Steering = false, PlayMode? Mode = null, int? Moves = null)
{
    // A board on which nothing has changed for this long will never move again.
    const int StallSeconds = 30;
    const int LongestAttemptSeconds = 30 * 60;

    /// <summary>The experience type to force on a steered attempt.</summary>
    public ExperienceType? Experience { get; init; }

    /// <summary>The address of a server for the attempt's game to sign in to and play online; none plays offline.</summary>
    public string? Backend { get; init; }

    /// <summary>Ends as soon as the goals are reached, before the moves left over are played off.</summary>
    public bool SkipsEnding { get; init; }

    /// <summary>Plays the real game scene without a window, on a profile of its own.</summary>
    public AttemptResult Play() => PlayInOneGame(1)[0];

    /// <summary>
    /// Plays the level so many times in one game, each time with the copies that the attempts before left in the pools.
    /// An attempt that fails ends the series.
    /// </summary>
    public AttemptResult[] PlayInOneGame(int times)
    {
        var results = new List<AttemptResult>();
        var result = new AttemptResult();
        long began = Stopwatch.GetTimestamp();
        try
        {
            using var game = ScratchGame.Start(
                new()
                {
                    Seed = Seed,
                    Dev = true,
                    BeforeBoot = Backend is null ? null : () => ServiceSettings.Set("backend.url", Backend),
                }
            );
            while (results.Count < times)
            {
                results.Add(result = new AttemptResult());
                // The counters run on over the attempts of one game; each result gets its own share.
                var (seconds, played, aborted, fallbacks) = Counters();
                var abortedBy = PlanCount.AbortedBy;
                try
                {
                    Open(game, result);
                    PlayToTheEnd(game, result);
                }
                finally
                {
                    var now = Counters();
                    result.GameSeconds = now.Seconds - seconds;
                    (result.PlansPlayed, result.PlansAborted) = (now.Played - played, now.Aborted - aborted);
                    result.AbortedBy = PlanCount
                        .AbortedBy.Select(stop => (stop.Key, stop.Value - abortedBy.GetValueOrDefault(stop.Key)))
                        .Where(stop => stop.Item2 > 0)
                        .ToDictionary();
                    result.Fallbacks = now.Fallbacks - fallbacks;
                    result.WallSeconds = Stopwatch.GetElapsedTime(began).TotalSeconds;
                    began = Stopwatch.GetTimestamp();
                }
            }
            // Its profile is thrown away: nothing needs the quit calls and the saves that they would write.
            game.Abandon();
            // All that the game which has just closed made is garbage now, so a collection of the youngest
            // generation finds next to nothing alive here. Left to the runtime, it comes in the middle of a later
            // attempt, whose live scene, pools and boards it then has to move, often with the generation above: a
            // run paused two fifths less.
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        }
        catch (TimeoutException e)
        {
            result.Stall = e.Message;
        }
        catch (Exception e)
        {
            result.Error = e is GameErrorException { Reports: [var first, ..] } ? first.ToString() : e.ToString();
        }
        if (results.Count == 0)
            results.Add(result);
        // The last attempt also pays for closing the game, or the one that failed to start for its start.
        result.WallSeconds += Stopwatch.GetElapsedTime(began).TotalSeconds;
        return [.. results];
    }

    static (double Seconds, int Played, int Aborted, int Fallbacks) Counters() =>
        (Time.ExactReal, PlanCount.Played, PlanCount.Aborted, MatchThreeBot.Instance?.Fallbacks ?? 0);

    /// <summary>Folds what lies in every cell into a hash.</summary>
    static void HashBoard(AttemptResult result)
    {
        foreach (var content in Slot.allActive.Values.SelectMany(cell => cell.contents))
            result.BoardHash = AttemptResult.Mix(
                result.BoardHash,
                (ulong)((((int)content.itemID << 10) + (int)content.color << 8) + content.layer)
            );
    }

    // The level last played from each path, checked. A worker plays the same file dozens of times, and checking it
    // again was a tenth of each later attempt's opening. The level builder writes its trials over each other, so a
    // file is only taken as checked while its text is still the same.
    static readonly Dictionary<string, LevelFile> checkedFiles = [];

    /// <summary>The level at a path, checked; whatever keeps it from being played throws as <see cref="LevelFile.Text"/> does.</summary>
    internal static LevelFile FileAt(string path)
    {
        lock (checkedFiles)
        {
            if (!checkedFiles.TryGetValue(path, out var file) || file.Text != TextOrNull(path))
            {
                checkedFiles.Remove(path);
                file = LevelFile.At(path);
                _ = file.Text;
                checkedFiles[path] = file;
            }
            return file;
        }
    }

    static string? TextOrNull(string path)
    {
        try
        {
            return System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    void Open(ScratchGame game, AttemptResult result)
    {
        var file = FileAt(File);
        result.Level = file.Preload().number;
        if (Moves is not null)
        {
            var level = XElement.Parse(file.Text);
            level.SetAttributeValue("moves", Moves);
            file = LevelFile.Of(File, level.ToString());
        }
        // The remote configuration comes up in the first frame.
        game.Step();
        RestWatch.Open(game, LevelLauncher.Open(file, Steering, Mode, Experience));
    }

    void PlayToTheEnd(ScratchGame game, AttemptResult result)
    {
        var session = SessionInfo.current;
        var rule = session.rule;
        int lastChange = Time.Frame;
        using var rest = new RestWatch();
        result.StartPoints = BoardStateMonitor.GetCurrentOnBoardDP();
        Project.onPlayingModeChanged += mode =>
        {
            lastChange = Time.Frame;
            if (mode == PlayingMode.Wait)
                HashBoard(result);
            else if (mode == PlayingMode.YouLose)
                result.PointsLeft = BoardStateMonitor.GetCurrentOnBoardDP();
        };
        MatchThreeBot.Instance!.Run(BotType.Human, 0);

        while (rule.mode is not (PlayingMode.YouWin or PlayingMode.YouLose))
        {
            if (Time.Frame - lastChange > StallSeconds * Time.FramesPerSecond || Time.Real > LongestAttemptSeconds)
                throw new TimeoutException($"stuck in mode {rule.mode} with {session.GetMovesCount()} moves left");
            if (rest.IsRestless)
                throw new TimeoutException(RestWatch.Fault);
            if (SkipsEnding && rule.mode == PlayingMode.Bonus)
            {
                (result.Won, result.MovesLeft) = (true, Math.Max(rule.MoveBeforeBonus, session.GetMovesCount()));
                return;
            }
            game.Step();
        }
        (result.Won, result.MovesLeft) = (rule.mode == PlayingMode.YouWin, rule.MoveBeforeBonus);
        (result.ProgressType, result.ProgressID) = (PlayModeContext.ProgressType, PlayModeContext.ProgressID);
        game.RunUntil(() => rule.isKilled, StallSeconds, "the result has been recorded");
    }
}

public sealed class AttemptResult
{
    public int Level { get; set; }
    public bool Won { get; set; }

    /// <summary>The moves left when the goals were reached.</summary>
    public int MovesLeft { get; set; }

    /// <summary>The board's difficulty points at the start, and at a loss.</summary>
    public int StartPoints { get; set; }
    public int PointsLeft { get; set; }
    public PType ProgressType { get; set; }
    public int ProgressID { get; set; }
    public string? Stall { get; set; }
    public string? Error { get; set; }
    public int Fallbacks { get; set; }
    public int PlansPlayed { get; set; }
    public int PlansAborted { get; set; }

    /// <summary>The plans given up, by what first stopped each.</summary>
    public Dictionary<PlanStop, int> AbortedBy { get; set; } = [];
    public double GameSeconds { get; set; }
    public double WallSeconds { get; set; }

    /// <summary>A hash of every board on which the bot was to move.</summary>
    public ulong BoardHash { get; set; }

    public string? Fault => Error ?? Stall;

    public static ulong Mix(ulong hash, ulong value) => (hash ^ value) * 0x100000001B3 + 1;
}
