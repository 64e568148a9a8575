/*
 * Turns each sketch named on the command line into a level file through SketchFile, prints the
 * faults found and fails if there are any. A fault in one sketch does not keep the others from
 * being written.
 */
using System.ComponentModel;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description("Turns sketches (see docs/levels.md) into level files of the same names, with steering data")]
sealed class DrawLevelsCommand : Command<DrawLevelsCommand.Settings>
{
    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        var faults = settings.Sketches.SelectMany(sketch => Draw(sketch, settings.Out)).ToList();
        faults.ForEach(Console.WriteLine);
        return faults.Count > 0 ? ExitCode.Failed : ExitCode.Success;
    }

    static IEnumerable<string> Draw(string sketch, string folder)
    {
        // Sketches are drawn one after another, so a missing one ends the run with the files
        // before it already written.
        if (!File.Exists(sketch))
            throw new BadArgumentException($"There is no sketch {sketch}.");
        var path = Path.Combine(folder, Path.GetFileNameWithoutExtension(sketch) + ".xml");
        return SketchFile.Write(File.ReadAllText(sketch), path, steered: true);
    }

    public sealed class Settings : CommandSettings
    {
        [CommandArgument(0, "<SKETCH>")]
        public string[] Sketches { get; init; } = [];

        [CommandOption("--out <DIR>")]
        [Description("The folder for the level files")]
        public string Out { get; init; } = ".";
    }
}
