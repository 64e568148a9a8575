using System.ComponentModel;
using System.Xml.Linq;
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
        if (!File.Exists(sketch))
            throw new BadArgumentException($"There is no sketch {sketch}.");
        var path = Path.Combine(folder, Path.GetFileNameWithoutExtension(sketch) + ".xml");
        try
        {
            string text = File.ReadAllText(sketch);
            int startPoints = LevelSteering.MeasureStartPoints(() => LevelSketch.Parse(text));
            using var game = ScratchGame.Start();
            var design = LevelSketch.Parse(text);
            LevelSteering.Apply(design, startPoints);
            SafeFile.WriteText(path, OneCellALine(design.Serialize("level")));
            return [.. CheckLevelsCommand.FaultsOf(path)];
        }
        catch (FormatException e)
        {
            return [$"{sketch}: {e.Message}"];
        }
    }

    static string OneCellALine(XElement level)
    {
        foreach (
            var (parent, indent) in level.Elements().Select(section => (section, "  ")).Append((level, "")).ToList()
        )
        {
            foreach (var child in parent.Elements().ToList())
                child.AddBeforeSelf($"\n  {indent}");
            if (parent.HasElements)
                parent.Add($"\n{indent}");
        }
        return level.ToString(SaveOptions.DisableFormatting) + "\n";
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
