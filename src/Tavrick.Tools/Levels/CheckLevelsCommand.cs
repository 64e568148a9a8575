using System.ComponentModel;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description("Validates level files, naming each file and fault")]
sealed class CheckLevelsCommand : Command<CheckLevelsCommand.Settings>
{
    /// <summary>Every level file of the game's content.</summary>
    public static IEnumerable<string> ShippedFiles =>
        Directory.GetFiles(ContentFiles.PathOf(LevelFileManager.Folder), "*.xml", SearchOption.AllDirectories).Order();

    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        using var game = ScratchGame.Start();
        var files = settings.Files.Length > 0 ? settings.Files : [.. ShippedFiles];
        var faults = files.SelectMany(FaultsOf).ToList();
        // Neighbours are compared only once every file can be read.
        if (settings.Files.Length == 0 && faults.Count == 0)
            faults.AddRange(NeighbourFaults());
        faults.ForEach(Console.WriteLine);
        Console.WriteLine($"{files.Length} level file(s) checked, {faults.Count} fault(s).");
        return faults.Count > 0 ? ExitCode.Failed : ExitCode.Success;
    }

    public static IEnumerable<string> FaultsOf(string path)
    {
        var file = LevelFile.At(path);
        var faults = file.FindFaults();
        var name = Path.GetFileName(path);
        if (
            faults.Count == 0
            && LevelFileManager.IsListFileName(name)
            && file.Read().number != LevelFileManager.FileNameToLevel(name)
        )
            faults.Add($"number {file.Read().number} is not the one in the file's name");
        return faults.Select(fault => $"{Path.GetRelativePath(".", path)}: {fault}");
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
