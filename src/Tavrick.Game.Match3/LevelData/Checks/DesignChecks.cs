/*
 * Reports faults in a level's generators, cells, goals and colours as lines of text. LevelChecks
 * finds the marked methods through the Registry and invokes them with the design. GeneratorRules
 * runs first, once StructureChecks has found nothing; the others follow only if it too is silent
 * and the goal names are known. That order lets them look up templates by name without a null
 * test.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Tavrick.Game.LevelData;

/// <summary>The checks that apply to every level, whatever its elements.</summary>
static partial class DesignChecks
{
    /// <summary>
    /// This one blocks because LevelSupply reads the same rules with no catch of its own: a rule
    /// that cannot be read has to end the run here, before Goals builds on it.
    /// </summary>
    [LevelCheck(Blocks = true)]
    static IEnumerable<string> GeneratorRules(LevelDesign design) =>
        design
            .slots.Select(slot =>
                slot.GetSlotContent(nameof(ItemID.Generator)) is { } entry && RuleFault(entry) is { } fault
                    ? $"the generator at {slot.position} {fault}"
                    : null
            )
            .OfType<string>();

    [LevelCheck]
    static IEnumerable<string> Basics(LevelDesign design)
    {
        if (design.movesCount < 1)
            yield return "the level has no moves";
        if (design.goals.Count == 0)
            yield return "the level has no goal";
        if (!design.slots.Exists(SlotGenerator.IsTagVisible))
            yield return "the level has no generator";
    }

    [LevelCheck]
    static IEnumerable<string> CellContents(LevelDesign design)
    {
        foreach (var slot in design.slots)
        {
            // StructureChecks has already refused unknown names, so the lookup finds a template
            // for each entry. The list keeps the order of slot.content, which the Zip below
            // depends on.
            var templates = slot.content.ConvertAll(entry => LevelTemplates.Find<ISlotContent>(entry.name)!);
            if (templates.Count(template => template is IChip or IBlock) > 1)
                yield return $"cell {slot.position} holds more than one chip or block";
            foreach (var (entry, template) in slot.content.Zip(templates))
            {
                // A big object in a cell gets this fault alone; its type is not compared as well.
                if (template.isBig)
                    yield return $"{entry.name} at {slot.position} belongs among the big objects";
                else if (entry.type != SlotContent.GetContentType(template))
                    yield return $"{entry.name} at {slot.position} must have the type {(int)SlotContent.GetContentType(template)}";
            }
        }
    }

    /// <summary>
    /// A content is asked once by name, however many cells hold it, because its rule looks at the
    /// whole design.
    /// </summary>
    [LevelCheck]
    static IEnumerable<string> OwnRulesOfContents(LevelDesign design) =>
        design
            .AllContents.Select(entry => entry.name)
            .Distinct()
            .Select(name => OneLine(LevelTemplates.Find<ISlotContent>(name)!.ValidateLevelByType(design)))
            .Where(report => report != "");

    [LevelCheck]
    static IEnumerable<string> Goals(LevelDesign design)
    {
        var supply = new LevelSupply(design);
        foreach (var goal in design.goals)
        {
            // OneLine reduces a report to its message, so a report with nothing to say yields no
            // fault.
            if (OneLine(goal.prefab.Validate(supply, goal)) is not "" and var report)
                yield return $"{goal.prefab.Name} does not fit what the level supplies: {report}";
            if (
                goal.prefab is IngredientsGoal ingredients
                && OneLine(ingredients.ValidateHolder(design)) is not "" and var holders
            )
                yield return $"every column needs one ingredient holder: {holders}";
            if (goal.prefab is TimerGoal && goal[TimerGoal.timer_parameter].Int < 1)
                yield return "the timer goal has no time";
        }
    }

    [LevelCheck]
    static IEnumerable<string> WantedColors(LevelDesign design)
    {
        var palette = ItemColorUtils.physiscalColors;
        // Colours the level is sure to have: the whole palette if all are used, none if they are
        // drawn at random, or else the first colorCount of the mask or palette. With a count of 4
        // and no mask, a goal for the palette's fifth colour is reported.
        var certain =
            design.colorCount == palette.Count ? palette
            : design.randomizeColors ? []
            : (design.mask.Count > 0 ? design.mask : palette.AsEnumerable()).Take(design.colorCount);
        // A single colour generator anywhere on the board silences the colour faults below, since
        // the level's own colours are then not the only supply.
        var hasColorSource = design.AllContents.Any(entry => LevelTemplates.Find<I_ColorGenerator>(entry.name) != null);

        foreach (var goal in design.goals.Where(goal => goal.prefab is ColorCollectionGoal))
        {
            var wanted = ColorCollectionGoal.WantedBy(goal).Keys;
            if (wanted.Count == 0)
                yield return "the colour goal asks for nothing";
            foreach (var color in wanted.Except(certain).Where(_ => !hasColorSource))
                yield return $"the colour goal asks for {color}, which the level may not have";
        }
    }

    static string? RuleFault(SlotContent generator)
    {
        // The query is lazy, so it has to be run to its result inside the try for a bad rule to be
        // caught.
        try
        {
            var unknown = SlotGenerator
                .GetCases(generator)
                .SelectMany(LevelSupply.EntriesOf)
                .FirstOrDefault(made => !IsChip(made.name));
            // EntriesOf replaces a missing name with a text that is not null, so a null name can
            // only be the default tuple: no unknown chip was found.
            return unknown.name == null ? null : $"makes \"{unknown.name}\", which is no known chip";
        }
        catch (JsonException e)
        {
            return $"has a rule that cannot be read: {e.Message}";
        }
    }

    /// <summary>
    /// Simple chips may have no template of their own and are then recognised by an ItemID that
    /// maps to a colour.
    /// </summary>
    static bool IsChip(string name) =>
        LevelTemplates.Find<IChip>(name) != null
        || (Enum.TryParse<ItemID>(name, out var id) && SlotGenerator.fakeSimpleChipIdToColor.ContainsKey(id));

    /// <summary>
    /// The heading goes first, so that the blanks it leaves are collapsed and trimmed with the
    /// rest.
    /// </summary>
    static string OneLine(string report) => Blanks().Replace(Heading().Replace(report, ""), " ").Trim();

    /// <summary>
    /// The dot stops at a line break but is greedy: within one line the match runs from the first
    /// opening tag to the last closing one.
    /// </summary>
    [GeneratedRegex("<color=yellow>.*</color>")]
    private static partial Regex Heading();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Blanks();
}
