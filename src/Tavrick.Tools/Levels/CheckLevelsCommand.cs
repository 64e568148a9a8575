using System.ComponentModel;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description("Validates level files, naming each file and fault")]
sealed class CheckLevelsCommand : Command<CheckLevelsCommand.Settings>
{
    /// <summary>Every level file of the game's content.</summary>
    public static IEnumerable<string> ShippedFiles =>
        Directory.GetFiles(ContentFiles.PathOf(LevelFileManager.Folder), "*.xml", SearchOption.AllDirectories).Order();

    /// <summary>The moves after the opening that a board must come to rest from, each.</summary>
    const int MovesPlayed = 3;

    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        // The bot, which plays the first moves, comes with the developers' options.
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Step();
        var files = settings.Files.Length > 0 ? settings.Files : [.. ShippedFiles];
        var faults = files.SelectMany(path => FaultsOf(path, game)).ToList();
        // Neighbours are compared only once every file can be read.
        if (settings.Files.Length == 0 && faults.Count == 0)
            faults.AddRange(NeighbourFaults());
        faults.ForEach(Console.WriteLine);
        Console.WriteLine($"{files.Length} level file(s) checked, {faults.Count} fault(s).");
        return faults.Count > 0 ? ExitCode.Failed : ExitCode.Success;
    }

    /// <param name="game">Plays the opening of a level that reads well, to see that its board comes to rest.</param>
    public static IEnumerable<string> FaultsOf(string path, ScratchGame? game = null)
    {
        var file = LevelFile.At(path);
        var faults = file.FindFaults();
        if (faults.Count == 0 && game is not null && RestFault(game, file) is { } restless)
            faults.Add(restless);
        var name = Path.GetFileName(path);
        if (
            faults.Count == 0
            && LevelFileManager.IsListFileName(name)
            && file.Read().number != LevelFileManager.FileNameToLevel(name)
        )
            faults.Add($"number {file.Read().number} is not the one in the file's name");
        return faults.Select(fault => $"{Path.GetRelativePath(".", path)}: {fault}");
    }

    /// <summary>
    /// Opens the level and lets the bot play its first moves: a board that does not come to rest after each, since its
    /// refills match again for ever, cannot be played, though every rule of it holds.
    /// </summary>
    public static string? RestFault(ScratchGame game, LevelFile file)
    {
        try
        {
            RestWatch.Open(game, LevelLauncher.Open(file));
        }
        catch (TimeoutException e)
        {
            return e.Message;
        }
        using var rest = new RestWatch();
        MatchThreeBot.Instance!.Run(BotType.Human, 0);
        var rule = SessionInfo.current.rule;
        while (rest.Rests <= MovesPlayed && rule.mode is not (PlayingMode.YouWin or PlayingMode.YouLose))
        {
            if (rest.IsRestless)
                return RestWatch.Fault;
            game.Step();
        }
        return null;
    }

    /// <summary>Levels of the main list that open on the same board outline as the level before them.</summary>
    public static IEnumerable<string> NeighbourFaults()
    {
        var levels = LevelFileManager.Instance[LevelSource.Main];
        foreach (var (level, file) in levels)
        {
            if (levels.TryGetValue(level - 1, out var before) && HaveOneOutline(before.Read(), file.Read()))
                yield return $"{Path.GetRelativePath(".", MainLevels.PathOf(level))}: the board has the outline of level {level - 1}";
        }
    }

    /// <summary>Both boards are of one size and have their cells in the same places.</summary>
    public static bool HaveOneOutline(LevelDesign one, LevelDesign other) =>
        one.fieldSize.Equals(other.fieldSize)
        && one.deep == other.deep
        && one.slots.Select(slot => slot.position).ToHashSet().SetEquals(other.slots.Select(slot => slot.position));

    public sealed class Settings : CommandSettings
    {
        [CommandArgument(0, "[FILE]")]
        [Description("The files to check; without any, all of the game's")]
        public string[] Files { get; init; } = [];
    }
}
