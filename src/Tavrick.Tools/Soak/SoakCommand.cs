/*
 * Runs the soak from the command line and turns its outcome into one summary and an exit code.
 * Execute picks the mode: with --kills it goes to Kill, which drives a KillTest, and otherwise to
 * Play, which has the bots play one ScratchGame up to a level. Both modes draw on the same
 * progress display and hand back their summary as text. A failure travels as an exception instead,
 * which Execute reports with the seed. The settings are checked by Validate beforehand, and Play
 * relies on that.
 */
using System.ComponentModel;
using System.Diagnostics;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description("Lets the bots play the whole game through its screens, from the saved state")]
public sealed class SoakCommand : Command<SoakCommand.Settings>
{
    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        try
        {
            // Start gives back the string of the chosen mode, so the summary is printed only once
            // the run is over and the progress display has been cleared.
            Console.WriteLine(
                AnsiConsole
                    .Progress()
                    .AutoClear(true)
                    .Start(progress =>
                        settings.Kills is { } kills ? Kill(settings, kills, progress) : Play(settings, progress)
                    )
            );
            return ExitCode.Success;
        }
        catch (Exception e) when (e is TimeoutException or GameErrorException or SoakException or IOException)
        {
            // The seed goes in front of the message so that the same run can be asked for again.
            // Exceptions of other types are not caught here.
            Console.Error.WriteLine($"With --seed {settings.Seed}: {e.Message}");
            return ExitCode.Failed;
        }
    }

    static string Play(Settings settings, ProgressContext progress)
    {
        // Online, every event reads and writes real boards, as a player's game does beside its own server.
        using var server = settings.Backend ? OwnServer.Start() : null;
        var options = new ScratchOptions
        {
            Seed = settings.Seed,
            Dev = true,
            BeforeBoot = server is null ? null : () => ServiceSettings.Set("backend.url", server.Url),
        };
        // A kept profile has seen the real date, and its clock must go neither back nor weeks ahead of it.
        bool kept = settings.Data is not null;
        if (kept)
            options = options with { DataFolder = settings.Data, ClockStart = DateTime.UtcNow };
        // Started before the game, so the machine's seconds in the summary include its boot.
        var watch = Stopwatch.StartNew();
        // Declared after the server and so disposed before it: the game closes while its server
        // still runs.
        using var game = ScratchGame.Start(options);
        // Never null here: Validate demands one of the two options, and Play is reached only when
        // Kills is null.
        int untilLevel = settings.UntilLevel!.Value;
        var bar = progress.AddTask("Playing", maxValue: untilLevel);
        // The bar takes the level itself, not a difference, so a kept profile at level 40 begins
        // at 40. Nights are off for such a profile because each moves the game's clock on by a
        // day: eighty levels at eight a day would put it some ten days ahead.
        var soak = new Soak(game, untilLevel)
        {
            OnFrame = () => bar.Value = PlayerStatus.Instance.level,
            RestsAtNight = !kept,
        };
        try
        {
            // The bots stop at the target or when the game has no further level, so ending below
            // the target means that the levels ran out.
            string screen = soak.Play();
            if (PlayerStatus.Instance.level < untilLevel)
                throw new SoakException($"The game has only {LevelFileManager.Instance.maxLevel} levels.");
            int packs = PlayerStatus.Instance.IapCount;
            return $"Reached level {PlayerStatus.Instance.level} and ended on {screen}, after {soak.GameSeconds:F0} s of "
                + $"the game in {watch.Elapsed.TotalSeconds:F0} s, with {CarTasksDone()} tasks done on the cars, "
                + $"{packs} {(packs == 1 ? "pack" : "packs")} bought and {soak.AdsWatched} ads watched.\n"
                + $"Popups met: {string.Join(", ", soak.Popups)}\n"
                + $"Mini-games played: {soak.MiniGamesPlayed}\n"
                + $"Events taken part in: {string.Join(", ", soak.RunsJoined.Select(e => $"{e.Key} {e.Value.Count}"))}\n"
                + $"Runs ended: {string.Join(", ", soak.RunsEnded.Select(e => $"{e.Key} {e.Value.Placed} placed, {e.Value.Out} out"))}\n"
                + $"Prizes granted: {string.Join(", ", soak.Grants.Select(g => $"{g.Key} {g.Value}"))}\n"
                + $"Warnings written: {(soak.Warnings.Count == 0 ? "none" : string.Join("; ", soak.Warnings.Select(w => $"{w.Key} ({(w.Value == 1 ? "once" : $"{w.Value} times")})")))}";
        }
        catch (GameErrorException e)
        {
            // The situation has to be read here, while the game still exists; by the time
            // Execute's handler runs, leaving this method has disposed it.
            throw new SoakException($"{Soak.Situation}\n{e.Message}");
        }
    }

    static int CarTasksDone() => CarDataManager.Instance.carDatas.Sum(car => car.finishedTaskCount);

    static string Kill(Settings settings, int kills, ProgressContext progress)
    {
        var bar = progress.AddTask("Killing", maxValue: kills);
        // Without --until-level the limit is the largest int, so that in practice the number of
        // kills ends the run. This mode does not read --backend: it is online unless --offline is
        // given.
        using var test = new KillTest(
            settings.Seed,
            settings.UntilLevel ?? int.MaxValue,
            settings.Data,
            online: !settings.Offline
        );
        int done = 0;
        // The callback counts one kill per call. Interim figures go to the error stream, leaving
        // standard output to the final summary, and are skipped at the last kill, which that
        // summary covers: 120 kills report at 50 and 100, while 100 kills report only at 50.
        test.Run(kills, () =>
        {
            bar.Increment(1);
            // A long run on a busy machine may be stopped before its end: what it has checked so far is on record.
            if (++done % FiguresEvery == 0 && done < kills)
                Console.Error.WriteLine($"So far: {Figures(test, done, settings.Offline)}");
        });
        return Figures(test, kills, settings.Offline);
    }

    const int FiguresEvery = 50;

    /// <summary>
    /// Serves both the interim and the final report: the caller passes the number of kills, and the
    /// other counts are read from the test as they stand at that moment.
    /// </summary>
    static string Figures(KillTest test, int kills, bool offline)
    {
        var online = offline
            ? ""
            : $" Its server was killed {test.ServerKills} times; each of the {test.RecordsChecked} records then read "
                + $"back was the last one it had acknowledged or one sent after it ({test.RecordsKept} acknowledged in all).";
        return $"Killed {kills} times, {test.KillsInFlyIns} in a fly-in, {test.KillsInPurchases} during a purchase, "
            + $"{test.KillsInLevels} in the middle of a level, {test.KillsInAdRewards} between an ad's reward and its end and "
            + $"{test.KillsInTransactions} in a transaction, up to level {test.HighestLevel}, with {test.Purchases} "
            + $"purchases. It always started again; {test.FilesChecked} files held a state that it had reached, and "
            + $"{test.GrantsChecked} prizes were granted once.{online}";
    }

    public sealed class Settings : CommandSettings
    {
        [CommandOption("--backend"), Description("Plays online, against a server of its own on loopback")]
        public bool Backend { get; init; }

        [CommandOption("--until-level <N>"), Description("Ends when this is the next level to play")]
        public int? UntilLevel { get; init; }

        [
            CommandOption("--kills <N>"),
            Description(
                "Kills the game so many times at random, and its own server now and then, and checks what they left"
            )
        ]
        public int? Kills { get; init; }

        [CommandOption("--offline"), Description("With --kills, plays without a server")]
        public bool Offline { get; init; }

        [CommandOption("--seed <N>"), Description("The seed of all chance"), DefaultValue(1L)]
        public long Seed { get; init; }

        [
            CommandOption("--data <DIR>"),
            Description(
                "A profile to go on from and to keep, in place of a new one. It is never closed overnight. With --kills, "
                    + "a profile to start each run from, which is left as it was"
            )
        ]
        public string? Data { get; init; }

        /// <summary>
        /// A comparison with null is false, so an option left out passes the range check: --kills 5
        /// alone is accepted, while --until-level 1 is refused with or without --kills.
        /// </summary>
        public override ValidationResult Validate() =>
            UntilLevel is null && Kills is null ? ValidationResult.Error("Give --until-level or --kills.")
            : UntilLevel < 2 || Kills < 1 ? ValidationResult.Error("--until-level must be at least 2, and --kills 1.")
            : ValidationResult.Success();
    }
}

/// <summary>A check of a soak has failed.</summary>
public sealed class SoakException(string message) : Exception(message);
