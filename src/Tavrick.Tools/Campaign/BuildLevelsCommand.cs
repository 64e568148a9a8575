/*
 * Builds level files by trial: each level asked for becomes a LevelDraft, which is written to a
 * temporary folder, played by the bot, and revised until its move count settles. Execute runs this
 * in rounds over the drafts still open: WriteTrial, then Measure, then IsSettled, and Finish for
 * those that are done. What the rounds share is the list of faults and each draft's Needs, which
 * Measure fills and a redraw empties. A fault doesn't stop the other levels, but makes the command
 * fail at the end.
 */
using System.ComponentModel;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description("Makes levels of the main list from the design folder, and has the bot find their moves")]
sealed class BuildLevelsCommand : Command<BuildLevelsCommand.Settings>
{
    /// <summary>Enough to tell a fair draft from a hopeless or a trivial one.</summary>
    const int TrialRuns = 4;

    /// <summary>Far from the seeds that the bot starts from, so that it checks the tuning on other games.</summary>
    const long FirstSeed = 1_000_000;

    readonly List<string> faults = [];

    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        var composer = new Composer();
        List<LevelDraft> open =
        [
            .. from level in MainLevels.Range(settings.Levels)
            where !settings.Drawn || Design.SketchOf(level) is not null
            select new LevelDraft(level, composer),
        ];
        var folder = Directory.CreateTempSubdirectory("tavrick-drafts-");
        using var pool = new BotPool(settings.Jobs);
        try
        {
            while (open.Count > 0)
            {
                // Drops the drafts whose trial can't be written; WriteTrial has already noted why.
                open.RemoveAll(draft => !WriteTrial(draft, folder.FullName));
                Measure(open.FindAll(draft => !draft.HasFixedMoves), pool, folder.FullName, settings.Runs);
                // Finish returns true, so a settled draft is written to the main list and leaves
                // the loop in one step.
                open.RemoveAll(draft => IsSettled(draft, settings.Runs) && Finish(draft));
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
        faults.ForEach(Console.Error.WriteLine);
        return faults.Count > 0 ? ExitCode.Failed : ExitCode.Success;
    }

    static string TrialFile(LevelDraft draft, string folder) => Path.Combine(folder, $"draft_{draft.Level}.xml");

    /// <summary>
    /// Asking changes the draft: Revise may redraw it, which empties Needs and sends it into
    /// another round. A draft that Revise leaves alone settles once it has all its runs. With 16
    /// runs, a composed draft found fair after 4 comes back for 12 more, and can still be revised
    /// after those.
    /// </summary>
    static bool IsSettled(LevelDraft draft, int runs) =>
        draft.HasFixedMoves || (draft.Needs.Count > 0 && !draft.Revise() && draft.Needs.Count >= runs);

    /// <summary>
    /// The level check refuses some pairings, and a board may have the outline of a neighbour's; a composed level then
    /// goes on to its next idea.
    /// </summary>
    bool WriteTrial(LevelDraft draft, string folder)
    {
        while (true)
        {
            var trial = TrialFile(draft, folder);
            var found = SketchFile.Write(draft.Text(LevelDraft.SpareMoves), trial, steered: false);
            if (found.Count == 0 && !(draft.IsComposed && RepeatsANeighbour(draft.Level, trial)))
                return true;
            // A drawn level has no other idea to turn to, so its faults are reported. Those of a
            // composed one are dropped with the idea; the loop ends at the latest when NextIdea
            // runs out of ideas and throws.
            if (!draft.IsComposed)
            {
                faults.AddRange(found);
                return false;
            }
            draft.NextIdea();
        }
    }

    /// <summary>
    /// Compares the trial with the levels just before and after it in the main list, passing over
    /// those that have no file.
    /// </summary>
    static bool RepeatsANeighbour(int level, string trial)
    {
        using var game = ScratchGame.Start();
        var design = LevelFile.At(trial).Read();
        return new[] { level - 1, level + 1 }
            .Select(MainLevels.PathOf)
            .Where(File.Exists)
            .Any(neighbour => CheckLevelsCommand.HaveOneOutline(LevelFile.At(neighbour).Read(), design));
    }

    void Measure(List<LevelDraft> drafts, BotPool pool, string folder, int runs)
    {
        // Seeds carry on from the runs already played, so none is repeated for the same sketch: a
        // composed draft plays 0 to 3 first, then 4 to 15 when 16 runs are asked for. The list is
        // made at once because the loop below adds to Needs, whose count the query reads.
        var trials = (
            from draft in drafts
            let played = draft.Needs.Count
            from run in Enumerable.Range(played, played == 0 && draft.IsComposed ? TrialRuns : runs - played)
            select (draft, attempt: new BotAttempt(TrialFile(draft, folder), FirstSeed + run) { SkipsEnding = true })
        ).ToList();
        // Results are paired with attempts by position, so Play must give them back in the order
        // it was handed them.
        foreach (var ((draft, attempt), result) in trials.Zip(pool.Play(trials.ConvertAll(trial => trial.attempt))))
        {
            // A win with 20 moves left needed 45 - 20 = 25. A loss counts as 46, one more than any
            // win can need, so it sorts last and pulls Need upwards.
            draft.Needs.Add(result.Won ? LevelDraft.SpareMoves - result.MovesLeft : LevelDraft.SpareMoves + 1);
            if (result.Fault is { } fault)
                faults.Add($"level {draft.Level}, seed {attempt.Seed}: {fault}\n{draft.Text(LevelDraft.SpareMoves)}");
        }
    }

    bool Finish(LevelDraft draft)
    {
        faults.AddRange(SketchFile.Write(draft.FinalText(), MainLevels.PathOf(draft.Level), steered: true));
        // A draft with fixed moves was never played, so its Needs are empty, and Need, Min and Max
        // must not be asked for.
        Console.WriteLine(
            draft.HasFixedMoves
                ? $"level {draft.Level}: moves as drawn"
                : $"level {draft.Level} ({draft.Idea}) needs {draft.Need} moves{(draft.IsFair ? "" : " (!)")}, from {draft.Needs.Min()} to {draft.Needs.Max()}; gets {draft.Moves}"
        );
        return true;
    }

    public sealed class Settings : CommandSettings
    {
        [CommandArgument(0, "<A-B>"), Description("A level, or a range of them")]
        public string Levels { get; init; } = "";

        [CommandOption("--drawn"), Description("Only the levels that are drawn by hand")]
        public bool Drawn { get; init; }

        [CommandOption("--runs <N>"), Description("Attempts from which a move count is taken"), DefaultValue(16)]
        public int Runs { get; init; }

        [CommandOption("--jobs <N>"), Description("Processes to play in; by default one for each core")]
        public int Jobs { get; init; } = Environment.ProcessorCount;

        /// <summary>
        /// A composed draft's first round plays TrialRuns attempts whatever is asked for, so a
        /// smaller number could not be kept to.
        /// </summary>
        public override ValidationResult Validate() =>
            Runs < TrialRuns || Jobs < 1
                ? ValidationResult.Error($"--runs must be at least {TrialRuns}, and --jobs at least 1.")
                : ValidationResult.Success();
    }
}
