/*
 * Turns a generator case from the level into a rule with live counters, which
 * GeneratedChipController reads and runs down. A rule holds either one chip template or, for a
 * chip queue, a list of resolved entries from which the constructor fills the first loop. The
 * controller calls RefillChipQueue for later loops.
 */
namespace Tavrick.Game.Board;

/// <summary>One rule of a slot generator, with what is left of its counts and queues.</summary>
public sealed class GenerateInfo
{
    public sealed record ChipQueueInfo(IChip chipTemplate, int layer, int count, ItemColor color);

    public readonly GenerateType type;
    public readonly float weight;

    /// <summary>Null for a chip queue.</summary>
    public readonly IChip? chipTemplate;

    public readonly bool untilReachGoal;
    public readonly int generateItemLayer;
    public readonly CrossDirection crossDirection = CrossDirection.Random;
    public readonly Queue<ItemColor> colorQueue;
    public readonly List<ChipQueueInfo> chipQueueInfos;

    /// <summary>The items still to drop in this loop of the chip queue, one entry each.</summary>
    public readonly List<ChipQueueInfo> curChipQueueSetting = [];

    public int count;
    public int chipQueueLoop;

    public GenerateInfo(SlotGenerator.Case source)
    {
        type = source.generateType;
        weight = source.weight;
        count = source.count;
        untilReachGoal = source.untilReachGoal;
        generateItemLayer = source.generateItemLayer;
        chipQueueLoop = source.chipQueueLoop;
        colorQueue = new(source.colorQueue ?? []);
        chipQueueInfos = source.chipQueue?.ConvertAll(Resolve) ?? [];
        RefillChipQueue();
        // A chip queue stops here without reading source.content; AddInfo recognises it by its
        // null chipTemplate.
        if (type == GenerateType.ChipQueue)
            return;

        chipTemplate = Content.GetTemplate<IChip>(Enum.Parse<ItemID>(source.content.name));
        if (chipTemplate.itemID == ItemID.CrossGrayBomb && source.content["setDirection"].Bool)
            crossDirection = (CrossDirection)source.content["direction"].Int;
    }

    /// <summary>
    /// Coloured plain chips in a queue match SimpleChip here, because Resolve has replaced their
    /// ids.
    /// </summary>
    public bool CanMake(ItemID id) =>
        type == GenerateType.ChipQueue
            ? chipQueueInfos.Exists(info => info.chipTemplate.itemID == id)
            : chipTemplate!.itemID == id;

    /// <summary>
    /// Entry counts of 2 and 3 append five items in list order. Nothing is cleared first, so the
    /// list should be empty when this is called.
    /// </summary>
    public void RefillChipQueue() =>
        curChipQueueSetting.AddRange(chipQueueInfos.SelectMany(info => Enumerable.Repeat(info, info.count)));

    static ChipQueueInfo Resolve(SlotGenerator.ChipQueue entry)
    {
        var id = Enum.Parse<ItemID>(entry.chip.name);
        // The range test relies on the coloured plain chips lying side by side in ItemID. Such an
        // id becomes a SimpleChip, coloured by the entry if it names a colour and otherwise by the
        // id.
        if (id is < ItemID.Green_SimpleChip or > ItemID.Purple_SimpleChip)
            return new(Content.GetTemplate<IChip>(id), entry.layer, entry.count, entry.color);
        var color = entry.color.IsUnknown()
            ? SlotGenerator.fakeSimpleChipIdToColor.GetValueOrDefault(id, entry.color)
            : entry.color;
        return new(Content.GetTemplate<IChip>(ItemID.SimpleChip), entry.layer, entry.count, color);
    }
}
