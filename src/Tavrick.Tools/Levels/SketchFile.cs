/*
 * Parses a sketch, adds steering data and writes the XML level file, then returns that file's
 * faults, which do not keep it from being written.
 */
using System.Xml.Linq;

namespace Tavrick.Tools;

/// <summary>Writes the level file of a sketch. It runs a game, so no other may be running.</summary>
public static class SketchFile
{
    /// <returns>The level's faults.</returns>
    public static List<string> Write(string sketch, string path, bool steered)
    {
        try
        {
            // Measuring runs a game of its own, which must be over before the next one starts, so
            // the sketch is parsed anew inside each. Unsteered, the 0 makes Apply leave out the
            // stage configurations.
            int startPoints = steered ? LevelSteering.MeasureStartPoints(() => LevelSketch.Parse(sketch)) : 0;
            using var game = ScratchGame.Start();
            var design = LevelSketch.Parse(sketch);
            LevelSteering.Apply(design, startPoints);
            SafeFile.WriteText(path, OneCellALine(design.Serialize("level")));
            return [.. CheckLevelsCommand.FaultsOf(path)];
        }
        catch (FormatException e)
        {
            return [$"{Path.GetFileNameWithoutExtension(path)}: {e.Message}"];
        }
    }

    static string OneCellALine(XElement level)
    {
        foreach (
            var (parent, indent) in level.Elements().Select(section => (section, "  ")).Append((level, "")).ToList()
        )
        {
            // ToList fixes the children before text is put between them; a section's children get
            // four spaces, the level's own two.
            foreach (var child in parent.Elements().ToList())
                child.AddBeforeSelf($"\n  {indent}");
            if (parent.HasElements)
                parent.Add($"\n{indent}");
        }
        return level.ToString(SaveOptions.DisableFormatting) + "\n";
    }
}
