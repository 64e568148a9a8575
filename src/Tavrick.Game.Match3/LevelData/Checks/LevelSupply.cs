namespace Tavrick.Game.LevelData;

/// <summary>Counts how many of some items a level holds or can bring forth.</summary>
public sealed class LevelSupply(LevelDesign design)
{
    IEnumerable<ISlotContent> Placed =>
        design.AllContents.Select(entry => LevelTemplates.Find<ISlotContent>(entry.name)).OfType<ISlotContent>();

    /// <summary>What the generators make; a count of null stands for as many as the goal needs.</summary>
    IEnumerable<(ISlotContent template, int? count)> Generated =>
        from entry in design.AllContents
        where entry.name == nameof(ItemID.Generator)
        from rule in SlotGenerator.GetCases(entry)
        from made in EntriesOf(rule)
        let template = LevelTemplates.Find<ISlotContent>(made.name)
        where template != null
        select (template, rule.untilReachGoal ? (int?)null : made.count);

    /// <summary>The items that one generator rule makes, by name.</summary>
    public static IEnumerable<(string name, int count)> EntriesOf(SlotGenerator.Case rule) =>
        rule.generateType == GenerateType.ChipQueue
            ? (rule.chipQueue ?? []).Select(queued => (queued.chip?.name ?? "", queued.count * rule.chipQueueLoop))
            : [(rule.content?.name ?? "", rule.count)];

    public int OnMap(Func<ItemID, bool> wanted) => Placed.Count(template => wanted(template.itemID));

    public bool HasSourceOf(Func<ItemID, bool> wanted) => Placed.Any(template => wanted(template.generatorItem));

    /// <summary>Released by things that lie on the board.</summary>
    public int FromItems(Func<ItemID, bool> wanted) =>
        Placed.Where(template => wanted(template.generatorItem)).Sum(template => template.generatorItemCount);

    public int FromGenerators(Func<ItemID, bool> wanted) =>
        Generated.Where(made => wanted(made.template.itemID)).Sum(made => made.count ?? 0);

    /// <summary>Released by things that the generators make.</summary>
    public int FromGeneratedItems(Func<ItemID, bool> wanted) =>
        Generated
            .Where(made => wanted(made.template.generatorItem))
            .Sum(made => (made.count ?? 0) * made.template.generatorItemCount);

    /// <summary>
    /// A rule that makes a source of the target until the goal has enough makes goal / yield of it, rounded down: what
    /// that leaves short, after all else that the level brings.
    /// </summary>
    public (ISlotContent? source, int made, int shortBy) ShortOfGoal(Func<ItemID, bool> wanted, int goal)
    {
        if (Generated.Any(made => made.count == null && wanted(made.template.itemID)))
            return (null, 0, 0);
        var sources = Generated
            .Where(made => made.count == null && wanted(made.template.generatorItem))
            .Select(made => made.template)
            .Where(template => template.generatorItemCount > 0)
            .DistinctBy(template => template.itemID)
            .ToList();
        if (sources.Count == 0)
            return (null, 0, 0);
        var source = sources.MaxBy(template => goal / template.generatorItemCount * template.generatorItemCount)!;
        var made = goal / source.generatorItemCount;
        var besides =
            OnMap(wanted)
            + FromGenerators(wanted)
            + Placed
                .Where(template =>
                    wanted(template.generatorItem) && sources.All(other => other.itemID != template.itemID)
                )
                .Sum(template => template.generatorItemCount);
        return (source, made, Math.Max(0, goal - made * source.generatorItemCount - besides));
    }

    public bool GeneratesUntilGoal(Func<ItemID, bool> wanted, bool orASource = false) =>
        Generated.Any(made =>
            made.count == null && (wanted(made.template.itemID) || (orASource && wanted(made.template.generatorItem)))
        );
}
