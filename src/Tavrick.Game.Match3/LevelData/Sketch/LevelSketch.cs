/*
 * Builds a level design from text in passes that all fill the same design. Parse sorts the lines
 * into settings and rows, DrawCells turns the rows into slots with content, Apply works through
 * the settings in written order, and Finish adds generators, tutorial and board size. Cells come
 * before settings because a drop rule looks up the top cell of its column. Slots are added from
 * the bottom row up, an order that GeneratorAtop and Finish rely on.
 */
using System.Text.RegularExpressions;

namespace Tavrick.Game.LevelData;

/// <summary>
/// A level drawn as text, for designers and tests: settings, one a line, and the board's rows from the top down.
/// The notation is described in docs/levels.md.
/// </summary>
public sealed partial class LevelSketch
{
    public const string Hole = "#";
    public const string Empty = ".";

    readonly LevelDesign design = new() { path = "", colorCount = 5 };
    readonly List<string[]> rows = [];
    readonly List<string> tutorial = [];
    bool hasGenerators = true;
    int visibleRows;

    /// <summary>Reads a sketch; one that makes no sense is a <see cref="FormatException"/>.</summary>
    public static LevelDesign Parse(string text)
    {
        var sketch = new LevelSketch();
        sketch.design.number = 1;
        var settings = new List<(string name, string value)>();
        foreach (var line in text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // A setting needs a lower-case name, a colon and a blank, as in "moves: 20". A cell
            // such as "can:2" has no blank after its colon, so its line is still read as a row.
            if (SettingLine().Match(line) is { Success: true } setting)
                settings.Add((setting.Groups[1].Value, setting.Groups[2].Value));
            else
                sketch.rows.Add(Words(line));
        }

        // Drawing waits until every line is read, because y counts from the last row and all row
        // lengths must be compared.
        sketch.DrawCells();
        foreach (var (name, value) in settings)
            sketch.Apply(name, value);
        return sketch.Finish();
    }

    static string[] Words(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    void DrawCells()
    {
        if (
            rows.Count == 0
            || rows.Count > int2.maxY
            || rows.Exists(row => row.Length != rows[0].Length || row.Length > int2.maxX)
        )
            throw new FormatException("the board needs rows of one length that fit the grid");
        for (var y = 0; y < rows.Count; y++)
        for (var x = 0; x < rows[0].Length; x++)
        {
            // Text runs from the top down while y grows upwards: with three rows, y = 0 reads
            // rows[2]. A hole gets no slot at all, whereas "." gets a slot without content.
            if (rows[^(y + 1)][x] is not Hole and var cell)
                DrawCell(int2.Get(x, y)!, cell);
        }
    }

    void DrawCell(int2 position, string cell)
    {
        var slot = new SlotSettings(position);
        design.slots.Add(slot);
        foreach (var word in cell.Split('+').Where(word => word != Empty))
        {
            var term = SketchTerm.Parse(word);
            // The template kind decides where a word goes: extension parameters for this cell, a
            // big object placed here, or content of the slot. A name that fits none of them ends
            // in the FormatException of ToContent.
            if (LevelTemplates.Find<ILevelExtension>(term.Name) != null)
                ExtensionOf(term.Name)[position, create: true]!.parameters.AddRange(term.Parameters);
            else if (LevelTemplates.Find<IBigObject>(term.Name) != null)
                design.bigObjects.Add(new BigObjectSettings(position, term.Facing) { content = term.ToContent() });
            else
                slot.content.Add(term.ToContent());
        }
    }

    void Apply(string name, string value)
    {
        int Number() => LevelXml.ParseInt(value, name);

        switch (name)
        {
            case "number":
                design.number = Number();
                break;
            case "moves":
                design.movesCount = Number();
                break;
            case "colors":
                design.colorCount = Number();
                break;
            case "difficulty":
                design.targetDiff = Number();
                break;
            case "visible":
                visibleRows = Number();
                break;
            case "generators":
                hasGenerators = value != "off";
                break;
            case "goal":
                design.goals.AddRange(Words(value).Select(word => SketchTerm.Parse(word).ToGoal()));
                break;
            case "extension":
                var extension = SketchTerm.Parse(value);
                ExtensionOf(extension.Name).levelParameters.AddRange(extension.Parameters);
                break;
            case "tutorial":
                tutorial.Add(value);
                break;
            case "drop":
                AddGeneratorRule(value);
                break;
            default:
                throw new FormatException($"unknown setting \"{name}\"");
        }
    }

    /// <summary>The value is a list of columns, a blank, and the rule as JSON.</summary>
    void AddGeneratorRule(string value)
    {
        // Splitting into at most two parts keeps the blanks inside the JSON. "0,2 {...}" gives
        // columns 0 and 2 the same rule, each in a parameter of its own; columns count from 0 at
        // the left.
        if (value.Split(' ', 2) is not [var columns, var rule])
            throw new FormatException("drop needs its columns and a rule");
        foreach (var column in columns.Split(','))
            GeneratorAtop(LevelXml.ParseInt(column, "drop")).parameters.Add(new LevelParameter("case") { Text = rule });
    }

    SlotContent GeneratorAtop(int column)
    {
        const string Generator = nameof(ItemID.Generator);
        // The last slot found in a column is its highest one. An existing generator is reused, so
        // several drop rules for a column gather on it.
        var top = design.slots.FindLast(slot => slot.position.x == column)
            ?? throw new FormatException($"column {column} has no cell");
        if (!top.HasContent(Generator))
            top.content.Add(new SlotContent(Generator, SlotContent.Type.Modifier));
        return top.GetSlotContent(Generator)!;
    }

    ILevelExtension.LevelExtensionInfo ExtensionOf(string name)
    {
        var template = LevelTemplates.Find<ILevelExtension>(name)
            ?? throw new FormatException($"unknown extension \"{name}\"");
        // One entry per template is kept, so cell words and "extension" settings for the same name
        // add to the same object, whichever comes first.
        var info = design.extensions.Find(extension => extension.prefab == template);
        if (info == null)
            design.extensions.Add(info = new(template));
        return info;
    }

    LevelDesign Finish()
    {
        if (hasGenerators)
        {
            // A column whose top cell is the target of a teleport gets no generator here.
            // "generators: off" skips this whole step, but generators made by drop rules or drawn
            // in cells remain.
            var exits = design.EntriesOf(ItemID.Teleport).ConvertAll(entry => entry[Teleport.TargetKey].Coordinate);
            foreach (var column in design.slots.GroupBy(slot => slot.position.x, slot => slot.position))
            {
                if (!exits.Contains(column.Last()))
                    GeneratorAtop(column.Key);
            }
        }
        // The tutorial is written after all settings and generators, so the host receives a design
        // that already holds its cells and goals.
        if (tutorial.Count > 0)
        {
            var host = LevelHost.Game;
            host.WriteTutorial(ExtensionOf(host.TutorialExtension), tutorial, design);
        }
        // With 9 rows, "visible: 6" makes the board deep, with a field height of 6 and a
        // deepHeight of 9. Without the setting, or with 9 or more, the field shows all rows.
        design.deep = visibleRows > 0 && visibleRows < rows.Count;
        design.deepHeight = rows.Count;
        design.fieldSize = int2.Get(rows[0].Length, design.deep ? visibleRows : rows.Count)!;
        return design;
    }

    [GeneratedRegex(@"^([a-z]+): +(.+)$")]
    private static partial Regex SettingLine();
}
