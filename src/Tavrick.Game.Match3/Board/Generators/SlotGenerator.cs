/*
 * Feeds new chips into a cell through a routine that runs alongside the game. OnSetupByContentInfo
 * reads the cases and starts the routine, then OnLateSetup turns the cases into rules in the
 * shared GeneratedChipController and lines the mask up with the falling direction. The routine
 * waits until the cell can take a chip, then asks GenerateByRule for an item, and turns to
 * GeneratePlain when no rule has one due or when the plan has drawn the items itself. Planned
 * chips reach it through generateQueue.
 */
using System.Collections.Concurrent;

namespace Tavrick.Game.Board;

/// <summary>The modifier through which new chips enter the board: it refills its cell whenever that is empty.</summary>
public sealed partial class SlotGenerator : ISlotModifier, IDefaultSlotContent
{
    /// <summary>Below this many chips of the commonest colour no match is possible, so that colour is dropped.</summary>
    const int ChipsForAMatch = 3;

    const float MaskDistance = 0.37f;
    const float ShortMask = 0.55f;
    const float LongMask = 1.1f;

    public static readonly Dictionary<ItemID, ItemColor> fakeSimpleChipIdToColor = new()
    {
        [ItemID.Green_SimpleChip] = ItemColor.Green,
        [ItemID.Blue_SimpleChip] = ItemColor.Blue,
        [ItemID.Red_SimpleChip] = ItemColor.Red,
        [ItemID.Yellow_SimpleChip] = ItemColor.Yellow,
        [ItemID.Purple_SimpleChip] = ItemColor.Purple,
    };

    public static readonly List<Slot> allSlots = [];

    /// <summary>Null when no generator of the level has a rule.</summary>
    public static GeneratedChipController? generatedChips;

    /// <summary>
    /// Shared by the generators, whose routines check it before each chip and wait for as long as
    /// it is set.
    /// </summary>
    public static bool stopGenerate;

    /// <summary>Hides chips while they slide in.</summary>
    public Node mask;

    /// <summary>From the cell's centre to where new chips appear.</summary>
    public Vector3 positionOffset;

    [Transient]
    public List<Case> cases = [];

    /// <summary>Planned chips, filled by the smart generator from its worker thread.</summary>
    [Transient]
    public ConcurrentQueue<GSlotContent> generateQueue = new();

    public static IChip mainChip => Content.GetTemplate<IChip>(ItemID.SimpleChip);

    public static bool IsTagVisible(SlotSettings slot) => slot.HasContent(nameof(ItemID.Generator));

    public static int GenerateItemSlotCount(ItemID id) => generatedChips?.GenerateItemSlotCount(id) ?? 0;

    /// <summary>The commonest colour among the matchable plain chips and its count; (Unknown, -1) without any.</summary>
    public static (ItemColor color, int count) GetMaxItemColor()
    {
        // Indexed by colour value, so IsPhysicalColor has to be tested before the increment below.
        // The comparison there is strict, so on a tie the colour that reached the count first
        // stays the best.
        Span<int> counts = stackalloc int[(int)ItemColor.Purple + 1];
        var best = (color: ItemColor.Unknown, count: -1);
        var slots = Slot.allActive.Values;
        for (var i = slots.Count - 1; i >= 0; i--)
        {
            if (
                slots[i].chip is { } chip
                && IsMatchableChip(chip, includeFalling: true)
                && chip.color.IsPhysicalColor()
                && ++counts[(int)chip.color] > best.count
            )
                best = (chip.color, counts[(int)chip.color]);
        }
        return best;
    }

    /// <summary>
    /// Only the top row qualifies: in an area of height 9 that is y = 8.
    /// </summary>
    public bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slot) => slot.position.y + 1 == design.area.height;

    public override void Initialize()
    {
        base.Initialize();
        // A new queue keeps chips planned for an earlier use of this instance from dropping in the
        // next.
        generateQueue = new();
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // Each generator clears the shared rules here, and OnLateSetup creates them again on
        // demand. This step must therefore be finished for the whole board before the first
        // OnLateSetup, or rules already added would be lost.
        generatedChips = null;
        cases = GetCases(info);
        AddRoutine(Routine(slot));
        allSlots.Add(slot);
        MatchThreeSwapSmartGenerator.Instance.AddSlotGeneratorPos(this);
    }

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        SetupFallingDirection();
        var rules = cases.ConvertAll(source => new GenerateInfo(source));
        foreach (var rule in rules)
            (generatedChips ??= new()).AddInfo(slot.position, rule);
        ShowDispenser(rules);
    }

    public void SetupFallingDirection()
    {
        // Chips enter from the side opposite to the fall. The mask is built for an entry at the
        // top, so it is turned by the difference from Side.Top, which is 0 for a cell that falls
        // downwards.
        var upstream = MyUtils.MirrorSide(slot!.fallingSides[0]);
        var outward = MyUtils.ToVec3(upstream);
        var turn = MyUtils.ToAngle(upstream) - MyUtils.ToAngle(Side.Top);
        var cellBeyond = Slot.allActive.At(slot.position, upstream, 2) is not null;

        mask.SetParent(slot.tf, keepWorld: false);
        mask.LocalPosition = outward * MaskDistance;
        mask.LocalAngle = turn;
        shade.LocalScale = new Vector3(1, cellBeyond ? ShortMask : LongMask, 1);
        positionOffset = outward * Project.generator_spawn_offset;
    }

    public override void Kill()
    {
        // SetupFallingDirection hung the mask on the cell's node, so it is taken back first;
        // otherwise it would stay behind on the cell.
        mask.SetParent(tf, keepWorld: false);
        base.Kill();
    }

    static ItemColor NextColor(GSlotContent? planned)
    {
        // With 2 red chips as the commonest colour this returns red, and from 3 on Unknown.
        if (planned is null)
            return GetMaxItemColor() is (var color, < ChipsForAMatch) ? color : ItemColor.Unknown;
        // The planned value is a colour code that GetRandom resolves. A result that is no defined
        // ItemColor becomes Unknown.
        planned.color = ColorCode.GetRandom(planned.color);
        return Enum.IsDefined((ItemColor)planned.color) ? (ItemColor)planned.color : ItemColor.Unknown;
    }

    IEnumerator Routine(Slot cell)
    {
        // The first step runs while the board is being built, before the falling direction and the rules are known.
        yield return null;
        while (true)
        {
            while (
                stopGenerate
                || cell.chip is not null
                || cell.block is not null
                || cell.gravityLock
                || !SessionAssistant.Instance.Enabled
            )
                yield return null;
            // Where a plan has drawn the rules' items itself, its queue comes first.
            var drawnByPlan = !generateQueue.IsEmpty && generatedChips?.RandomDrop(cell.position).chance > 0;
            ((drawnByPlan ? null : GenerateByRule(cell)) ?? GeneratePlain(cell))?.MaskUntilLanding();
            // Spaces the chips out by the spawn delay. The loop yields before it tests, so at
            // least one frame passes even with no delay.
            var until = Time.Exact + Project.generator_delay;
            do yield return null;
            while (!Time.HasReached(until));
        }
    }

    /// <summary>
    /// Returns null when no rule has an item due, which sends the caller on to GeneratePlain. The
    /// plan queue is not touched here, so its next entry waits for a later chip.
    /// </summary>
    IChip? GenerateByRule(Slot cell)
    {
        if (
            generatedChips?.CanItBeGenerated(cell.position)
            is not
            ({ } template, var color, var layers, var crossDirection)
        )
            return null;
        // A rule may name a coloured plain chip directly. It is dropped as the main chip in the
        // colour of that id, in place of the colour the rule returned.
        if (fakeSimpleChipIdToColor.TryGetValue(template.itemID, out var plainColor))
            (template, color) = (mainChip, plainColor);
        var chip = Create(template, cell, color, null, crossDirection, fromChipQueue: true);
        chip?.SetupLayer(layers);
        return chip;
    }

    IChip? GeneratePlain(Slot cell)
    {
        // Leaves planned null when the queue is empty. An entry marked byRule whose rule has run
        // out meanwhile falls through to a plain chip, which still uses its colour and path.
        generateQueue.TryDequeue(out var planned);
        if (
            planned is { byRule: true }
            && generatedChips?.TakeDrawn(cell.position) is ({ } item, _, var layers, var cross)
        )
        {
            var drawn = Create(item, cell, ItemColor.Unknown, planned.movePath, cross, fromChipQueue: true);
            drawn?.SetupLayer(layers);
            return drawn;
        }
        return Create(
            mainChip,
            cell,
            NextColor(planned),
            planned?.movePath,
            CrossDirection.Random,
            fromChipQueue: false
        );
    }

    IChip? Create(
        IChip template,
        Slot cell,
        ItemColor color,
        GContentMovePath? path,
        CrossDirection crossDirection,
        bool fromChipQueue
    ) =>
        FieldAssistant.Instance.CreateNewContent(
            template,
            cell,
            color,
            path,
            true,
            Side.Top,
            crossDirection,
            positionOffset,
            false,
            fromChipQueue
        ) as IChip;
}
