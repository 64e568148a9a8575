/*
 * Decides which special item, if any, a generator cell drops next. AddInfo files each rule under
 * its cell and enters its demand in needGenerateCount, which is keyed by item, so a drop at one
 * cell lowers what the others may still make. CanItBeGenerated discards spent rules, then tries
 * colour queues, random rules, condition rules and chip queues in that order. RandomDrop and
 * TakeDrawn serve plans made ahead: the first gives the odds without changing anything, the second
 * takes the item once the plan has drawn it.
 */
namespace Tavrick.Game.Board;

using GeneratedChip = (
    Tavrick.Game.Board.IChip? template,
    Tavrick.Game.Board.ItemColor color,
    int layer,
    Tavrick.Game.Level.CrossDirection crossDirection
);

/// <summary>The generation rules of a level, shared by its slot generators. Rules only ever run out.</summary>
[Shared]
public class GeneratedChipController
{
    static readonly GeneratedChip Nothing = (null, ItemColor.Unknown, 1, CrossDirection.Random);

    /// <summary>The rules of each generator cell.</summary>
    public readonly Dictionary<int2, List<GenerateInfo>> mask = [];

    public readonly Dictionary<ItemID, int> needGenerateCount = [];
    public readonly Dictionary<ItemID, int> maxChipLayer = [];

    public void AddInfo(int2 position, GenerateInfo info)
    {
        if (!mask.TryGetValue(position, out var rules))
            mask[position] = rules = [];
        rules.Add(info);

        if (info.chipTemplate is not null)
            Require(info, info.chipTemplate, info.count, info.generateItemLayer);
        else
        {
            // A queue's demand covers its loops: an entry count of 2 with a chipQueueLoop of 3
            // asks for 6.
            foreach (var entry in info.chipQueueInfos)
                Require(info, entry.chipTemplate, entry.count * info.chipQueueLoop, entry.layer);
        }
    }

    /// <summary>The number of rules, over all generators, that can make the item.</summary>
    public int GenerateItemSlotCount(ItemID id) => mask.Values.Sum(rules => rules.Count(rule => rule.CanMake(id)));

    /// <summary>
    /// The chance that a drop at a generator cell is an item of its rules, and the item; (0, null) unless every rule
    /// left there draws a single-cell item at random. Only then can a plan draw the drops itself.
    /// </summary>
    public (float chance, IChip? item, int layer) RandomDrop(int2 position)
    {
        GenerateInfo? only = null;
        foreach (var rule in mask.GetValueOrDefault(position) ?? [])
        {
            if (IsSpent(rule))
                continue;
            if (only is not null)
                return (0, null, 0);
            only = rule;
        }
        return only is { type: GenerateType.Random, chipTemplate: { isBig: false } item }
            ? (Math.Min(only.weight, 1), item, only.generateItemLayer)
            : (0, null, 0);
    }

    /// <summary>Takes the item that a plan has drawn for a generator cell; nothing once the rule has run out.</summary>
    public (IChip? template, ItemColor color, int layer, CrossDirection crossDirection) TakeDrawn(int2 position)
    {
        if (!mask.TryGetValue(position, out var rules))
            return Nothing;
        rules.RemoveAll(IsSpent);
        if (rules.Find(rule => rule.type == GenerateType.Random) is not { } drawn)
            return Nothing;
        // No roll is made here, since the plan has already decided that the item drops.
        drawn.count--;
        return Take(drawn);
    }

    /// <summary>Takes the item that is due at a generator cell, if any.</summary>
    public virtual (IChip? template, ItemColor color, int layer, CrossDirection crossDirection) CanItBeGenerated(
        int2 position
    )
    {
        if (!mask.TryGetValue(position, out var rules))
            return Nothing;
        rules.RemoveAll(IsSpent);

        // Spent rules are gone by now, so the queue holds at least one colour to dequeue. These
        // chips do not lower needGenerateCount.
        if (rules.Find(rule => rule.type == GenerateType.SimpleChipQueue) is { } colors)
            return (colors.chipTemplate, colors.colorQueue.Dequeue(), 1, CrossDirection.Random);
        if (DrawRandom(rules) is { } drawn)
        {
            drawn.count--;
            return Take(drawn);
        }
        if (
            rules.Find(rule =>
                rule is { type: GenerateType.Condition, chipTemplate: IConditionGenerate condition }
                && condition.ConditionGenerate(position)
            ) is
            { } due
        )
            return Take(due);
        return rules.Find(rule => rule.type == GenerateType.ChipQueue) is { } queue
            ? TakeQueued(queue, rules)
            : Nothing;
    }

    static GenerateInfo? DrawRandom(List<GenerateInfo> rules)
    {
        // The random rules share one roll, and each takes its weight off it. With weights 0.3 and
        // 0.5, a roll of 0.6 leaves 0.3 and then -0.2, so the second rule is drawn, while 0.9
        // leaves 0.1 and draws nothing. Without a random rule no roll is made.
        float? left = null;
        foreach (var rule in rules.Where(rule => rule.type == GenerateType.Random))
        {
            left = (left ?? Chance.Rules.Value) - rule.weight;
            if (left <= 0)
                return rule;
        }
        return null;
    }

    /// <summary>How many more of the chip the level's goals need beyond those on the board.</summary>
    static int? NeededByGoals(IChip template, bool skipDestroyAll)
    {
        foreach (var info in SessionInfo.current.design.goals)
        {
            var goal = info.prefab;
            if (skipDestroyAll && goal is CollectionGoal { toDestroyAllTargets: true })
                continue;
            if (goal.GetTargetParameter() is not { } parameter || !info.HasParameter(parameter))
                continue;
            var target = info[parameter].Int;
            var live = ILiveContent.GetAll(template.itemID).Count;
            if (goal.GetTargetID() == template.itemID)
                return target - live;
            // Here the goal wants what the chip releases, so its target is converted into chips: 9
            // items at 3 per chip need 3 chips, and with 1 on the board 2 more.
            if (goal.GetTargetID() == template.generatorItem)
                return (template.generatorItemCount == 0 ? 0 : target / template.generatorItemCount) - live;
        }
        return null;
    }

    void Require(GenerateInfo rule, IChip template, int count, int layer)
    {
        var id = template.itemID;
        template.AddContentReaction();
        // Fixed counts add up over rules and cells, so 3 and 4 make 7, whereas a goal-driven rule
        // only fills in a total that is still missing.
        if (!rule.untilReachGoal)
            needGenerateCount[id] = Needed(template) + count;
        else if (
            !needGenerateCount.ContainsKey(id)
            && NeededByGoals(template, rule.type != GenerateType.ChipQueue) is { } needed
        )
            needGenerateCount[id] = needed;
        maxChipLayer[id] = Math.Max(maxChipLayer.GetValueOrDefault(id), layer);
    }

    int Needed(IChip template) => needGenerateCount.GetValueOrDefault(template.itemID);

    /// <summary>
    /// Random and condition rules end when the shared need runs out or, with a fixed count, when
    /// their own count does. A goal-driven chip queue is not spent by this test; TakeQueued removes
    /// it.
    /// </summary>
    bool IsSpent(GenerateInfo rule) =>
        rule.type switch
        {
            GenerateType.ChipQueue => rule.curChipQueueSetting.Count == 0
                && rule.chipQueueLoop <= 0
                && !rule.untilReachGoal,
            GenerateType.SimpleChipQueue => rule.colorQueue.Count == 0,
            _ => Needed(rule.chipTemplate!) <= 0 || (!rule.untilReachGoal && rule.count <= 0),
        };

    /// <summary>
    /// Needs a rule with a chipTemplate, so not a chip queue, and an existing entry in
    /// needGenerateCount. Callers get both by dropping spent rules first, as a positive need
    /// implies an entry.
    /// </summary>
    GeneratedChip Take(GenerateInfo rule)
    {
        needGenerateCount[rule.chipTemplate!.itemID]--;
        return (rule.chipTemplate, ItemColor.Unknown, rule.generateItemLayer, rule.crossDirection);
    }

    GeneratedChip TakeQueued(GenerateInfo rule, List<GenerateInfo> rules)
    {
        // Entries whose need has been met, perhaps by another cell, are passed over. When none
        // left in the list is needed, the whole rule goes, whatever loops it had left.
        if (rule.curChipQueueSetting.Find(entry => Needed(entry.chipTemplate) > 0) is not { } next)
        {
            rules.Remove(rule);
            return Nothing;
        }
        rule.curChipQueueSetting.Remove(next);
        needGenerateCount[next.chipTemplate.itemID]--;
        // The loop counter drops whenever the list empties: a chipQueueLoop of 2 refills once and
        // then stops at 0, unless untilReachGoal keeps the refills coming.
        if (rule.curChipQueueSetting.Count == 0 && (--rule.chipQueueLoop > 0 || rule.untilReachGoal))
            rule.RefillChipQueue();
        return (next.chipTemplate, next.color, next.layer, CrossDirection.Random);
    }
}
