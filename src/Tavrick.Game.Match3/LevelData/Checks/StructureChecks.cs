/*
 * Tests a level's size, cells, colours and names, and yields a text for each fault without
 * changing the design. LevelChecks.Blocking calls Find first and runs the marked checks only if it
 * yields nothing, so those may rely on what is established here, such as a template for each
 * placed content. Unknown goal names are left to LevelChecks.All.
 */
namespace Tavrick.Game.LevelData;

/// <summary>What a level must get right before a board can be built from it, or any other check can trust it.</summary>
static class StructureChecks
{
    /// <summary>Rows are kept this far inside the grid's range, since patterns look a few cells past the board.</summary>
    const int GridMargin = 4;

    /// <summary>More than a level could ever ask for or hold, and little enough that sums of them stay in range.</summary>
    const int MaxValue = 99_999;

    /// <summary>
    /// The tighter of two limits: the design's own maximum, and the grid's last row less the
    /// margin.
    /// </summary>
    static int MaxDeepRows => Math.Min(LevelDesign.maxDeepHeight, int2.maxY - GridMargin);

    /// <summary>
    /// A size fault takes the place of the cell checks, while colours and names are checked either
    /// way.
    /// </summary>
    public static IEnumerable<string> Find(LevelDesign design) =>
        (SizeFault(design) is { } fault ? [fault] : Cells(design)).Concat(Colors(design)).Concat(Names(design));

    /// <summary>
    /// Returns the first fault only. The deep height matters only for a deep level, and both its
    /// ends are allowed: a board 9 high accepts 9 up to MaxDeepRows.
    /// </summary>
    static string? SizeFault(LevelDesign design)
    {
        if (
            design.width is < LevelDesign.minSize or > LevelDesign.MaxCot
            || design.height is < LevelDesign.minSize or > LevelDesign.MaxHang
        )
            return $"size {design.fieldSize} does not fit the grid of {LevelDesign.MaxCot} by {LevelDesign.MaxHang} cells";
        if (design.deep && (design.deepHeight < design.height || design.deepHeight > MaxDeepRows))
            return $"deepHeight {design.deepHeight} does not fit the grid: it must be {design.height} to {MaxDeepRows}";
        return design.number < 1 ? $"number {design.number} is below 1" : null;
    }

    static IEnumerable<string> Cells(LevelDesign design)
    {
        if (design.slots.Count == 0)
            yield return "the board has no cell";
        var cells = new HashSet<int2>();
        foreach (var cell in design.slots.Select(slot => slot.position))
        {
            if (!design.area.IsItInclude(cell))
                yield return $"cell {cell} does not fit the grid of size {design.area.size}";
            // Add returns false for a position already in the set, which exposes a duplicate.
            if (!cells.Add(cell))
                yield return $"cell {cell} is listed twice";
        }
        // This must follow the loop above, which fills the set. A big object needs its own
        // position to be a listed cell; the rest of its extent is not examined here.
        foreach (var big in design.bigObjects.Where(big => !cells.Contains(big.position)))
            yield return $"{big.content.name} at {big.position} does not fit the grid: there is no such cell";
    }

    static IEnumerable<string> Colors(LevelDesign design)
    {
        var most = ItemColorUtils.physiscalColors.Count;
        if (design.colorCount < 2 || design.colorCount > most)
            yield return $"the level has {design.colorCount} colours, and must have 2 to {most}";
        // An empty mask is allowed, and means the palette's order is used. Otherwise it needs at
        // least colorCount entries: 3 for a level of 4 colours is a fault.
        if (design.mask.Count > 0 && (design.mask.Count < design.colorCount || design.mask.Count > most))
            yield return $"the mask names {design.mask.Count} colours, and must name {design.colorCount} to {most}";
        // Unknown may be repeated, so it is left out of the test for duplicates, though it counts
        // towards the mask's size above.
        var named = design.mask.FindAll(color => color != ItemColor.Unknown);
        // Intersect returns distinct colours, so one comparison catches both faults: two reds and
        // a green give 2 against 3, and a colour outside the palette also lowers the count.
        if (named.Intersect(ItemColorUtils.physiscalColors).Count() != named.Count)
            yield return "the mask repeats a colour, or names one that chips cannot have";
    }

    static IEnumerable<string> Names(LevelDesign design)
    {
        foreach (var slot in design.slots)
        foreach (var entry in slot.content.Where(entry => LevelTemplates.Find<ISlotContent>(entry.name) == null))
            yield return $"unknown cell content \"{entry.name}\" at {slot.position}";

        foreach (var big in design.bigObjects.Where(big => LevelTemplates.Find<IBigObject>(big.content.name) == null))
            yield return $"unknown big object \"{big.content.name}\" at {big.position}";

        foreach (var name in design.ExtensionElements.Select(element => element.NeedText("type")))
        {
            if (LevelTemplates.Find<ILevelExtension>(name) == null)
                yield return $"unknown extension \"{name}\"";
        }

        // A goal whose name has no TimerGoal template, known or not, does not count.
        if (design.GoalElements.Count(goal => LevelTemplates.Find<TimerGoal>(LevelGoalInfo.TypeOf(goal)) != null) > 1)
            yield return "the level has two timer goals";

        foreach (var goal in design.GoalElements)
        foreach (var value in goal.Elements("param").Select(LevelParameter.Deserialize))
        {
            // The absolute value bounds negative numbers too: 99,999 passes, while 100,000 and
            // -100,000 are faults.
            if (Math.Abs(value.Float) > MaxValue)
                yield return $"the goal {LevelGoalInfo.TypeOf(goal)} asks for {value.Float:0}, more than {MaxValue}";
        }

        // Cell contents and big objects are brought to one shape, so the same limit covers the
        // parameters of both.
        var placed = design
            .slots.SelectMany(slot => slot.content.Select(entry => (entry, slot.position)))
            .Concat(design.bigObjects.Select(big => (entry: big.content, big.position)));
        foreach (var (entry, position) in placed)
        foreach (var value in entry.parameters.Where(value => Math.Abs(value.Float) > MaxValue))
            yield return $"{entry.name} at {position} has {value.name} {value.Float:0}, more than {MaxValue}";
    }
}
