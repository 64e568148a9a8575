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

    public sealed class Settings : CommandSettings
    {
        [CommandArgument(0, "[FILE]")]
        [Description("The files to check; without any, all of the game's")]
        public string[] Files { get; init; } = [];
    }
}
