/*
 * Estimates the work left by giving each goal target a number of points and adding them up.
 * OnBoard asks GetSpecialCaseDP for each goal; 0 sends the goal on to TargetLayers, and a negative
 * result leaves it out. The figures are read from the live board and the current goals on each
 * call, with nothing kept in between. BoardStateMonitor passes the sum to the auto-balancer as its
 * measure of progress.
 */
namespace Tavrick.Game.Difficulty;

/// <summary>Difficulty points (DP): the work left on the running board, roughly the hits that its goals still need.</summary>
public static class DifficultyPoints
{
    /// <summary>A goal is counted by its targets' layers.</summary>
    const int CountLayers = 0;
    /// <summary>
    /// Jelly needs this when no cell lacks it, because 0 would send the goal to TargetLayers.
    /// </summary>
    const int NotCounted = -1;

    // The hits that follow once a thing has released what it holds.
    const int HitsAfterGummyMaker = 8;
    /// <summary>
    /// Added once per item, not per layer: a wrapped candy with 1 layer counts 3.
    /// </summary>
    const int HitsAfterGummyWrapper = 2;
    const int HitsPerIceMakerItem = 11;

    public static int OnBoard()
    {
        // Two goals with one target are the same work.
        var points = new Dictionary<ItemID, int>();
        // Curtains count even without a goal of their own. They go in first, so TryAdd below keeps
        // this value if a goal targets them too.
        if (ILiveContent.GetAll(ItemID.Curtain).Count > 0)
            points[ItemID.Curtain] = All<Curtain>(ItemID.Curtain)
                .Where(curtain => curtain.isRoot)
                .Sum(curtain => curtain.targetCount);
        foreach (var goal in SessionInfo.current.goals)
        {
            // A special formula that happens to come to 0 is also read as CountLayers.
            int special = GetSpecialCaseDP(goal);
            if (special >= 0)
                points.TryAdd(goal.GetTargetID(), special == CountLayers ? TargetLayers(goal) : special);
        }
        return points.Values.Sum();
    }

    /// <summary>The points of a goal whose work is not just its targets' layers; 0 when it is, less to leave it out.</summary>
    public static int GetSpecialCaseDP(ILevelGoal goal) =>
        goal.GetTargetID() switch
        {
            ItemID.NgocTrai => 2 * ILiveContent.GetAll(ItemID.NgocTrai).Count,
            ItemID.SimpleChip => goal is ColorCollectionGoal colors ? colors.colorTarget.Values.Sum() : CountLayers,
            ItemID.BaiCo => SourcesOf(ItemID.BaiCo)
                .Where(source => source.CanGenerate() && source.itemID != ItemID.SeedBox)
                .Sum(source => source.layer)
                + Layers(ItemID.BaiCo)
                + 2 * goal.GetNeedGenerateTargetCount(),
            ItemID.OysterPearl => Layers(ItemID.Oyster),
            ItemID.Soil when PlayModeContext.exType == ExperienceType.AutoBalancePartern => ILiveContent
                .GetAll(ItemID.Soil)
                .GroupBy(soil => (soil as ILinkedMember)?.groupId)
                .Sum(bed => bed.Min(soil => soil.layer)),
            ItemID.Drill => All<Drill>(ItemID.Drill).Sum(drill => drill.targetCount),
            ItemID.CookiesJarItem => BaseContentGeneratorLimited.prepareGenerateCount.GetValueOrDefault(
                ItemID.CookiesJarItem
            ),
            ItemID.Pumpkin => PumpkinPoints(goal),
            ItemID.GummyCandy => Layers(ItemID.GummyMaker, HitsAfterGummyMaker)
                + Layers(ItemID.GummyWrappedCandy, HitsAfterGummyWrapper)
                + Layers(ItemID.GummyCandy),
            ItemID.Jelly => Slot.allActive.Values.Count(LacksJelly) is > 0 and var cells ? cells : NotCounted,
            ItemID.IceMaker => ILiveContent.GetAll(ItemID.IceMaker).Sum(IceMakerPoints),
            ItemID.WaterBucket => ILiveContent
                .GetAll(ItemID.WaterBucket)
                .Sum(bucket =>
                    bucket.layer
                    + Slot.allActive.Values.Count(cell => cell.x == bucket.slot?.x || cell.y == bucket.slot?.y)
                ),
            ItemID.BigStatue1x2 or ItemID.BigStatue2x4 or ItemID.BigStatue3x4 => Pieces(ItemID.BigStatue1x2)
                + Pieces(ItemID.BigStatue2x4)
                + Pieces(ItemID.BigStatue3x4),
            _ => CountLayers,
        };

    static int TargetLayers(ILevelGoal goal)
    {
        var target = goal.GetTargetID();
        var placed = ILiveContent.GetAll(target).FindAll(content => content.hasSlot);
        // With no target on the board, big sources that still hold it stand for the work. Only the
        // first source is checked, but the layers of all are added.
        if (placed.Count == 0 && SourcesOf(target) is [{ isBig: true } first, ..] sources && Holds(first, target))
            return sources.Sum(source => source.layer);

        int toCome = goal.GetNeedGenerateTargetCount();
        // Placed layers of 1, 2 and 2 with 4 more to come at 2 layers each give 5 + 8 = 13.
        return placed.Sum(content => content.layer) + (toCome >= 1 ? toCome * LayersOfNew(target) : 0);
    }

    static bool Holds(ISlotContent big, ItemID item) =>
        big.GetCurItems()?.Exists(piece => piece.itemID == item) == true;

    /// <summary>
    /// The generator's own layer count wins; without an entry the template decides, and without a
    /// template it is 1.
    /// </summary>
    static int LayersOfNew(ItemID item) =>
        SlotGenerator.generatedChips?.maxChipLayer.TryGetValue(item, out int layers) == true
            ? layers
            : LayersOfTemplate(item);

    static int LayersOfTemplate(ItemID item) =>
        LevelTemplates.Find<ISlotContent>(item.ToString())?.GetLayerCount() ?? 1;

    static int PumpkinPoints(ILevelGoal goal)
    {
        if (ILiveContent.GetAll(ItemID.Cauldron).Count == 0)
            return CountLayers;
        // Can be negative when more pumpkins lie on the board than the goal still needs; the
        // product below then takes the surplus off.
        int toCome = goal.GetRemainNoDestroyAllTargetCount() - ILiveContent.GetAll(ItemID.Pumpkin).Count;
        return Layers(ItemID.Pumpkin) + toCome * LayersOfTemplate(ItemID.Pumpkin);
    }

    /// <summary>
    /// The current round counts its remaining layers, later rounds the full MaxLayer. With layer 2,
    /// MaxLayer 5, 3 rounds and 4 items this is 2 + 10 + 132 = 144. A maker without a freezer
    /// counts just its layers.
    /// </summary>
    static int IceMakerPoints(ISlotContent maker) =>
        maker is IceMaker { freezer: { spawnCount: var rounds } tank }
            ? tank.layer + tank.MaxLayer * (rounds - 1) + HitsPerIceMakerItem * rounds * maker.generatorItemCount
            : maker.layer;

    /// <summary>
    /// A cell under a block that cannot be destroyed is left out. The pattern after "is" covers
    /// both null and the destroyable block.
    /// </summary>
    static bool LacksJelly(Slot cell) =>
        cell.SpreadModifierID(goalCheck: true) == ItemID.None && cell.block is null or { canDestroy: true };

    static int Layers(ItemID item, int hitsAfter = 0) =>
        ILiveContent.GetAll(item).Sum(content => content.layer + hitsAfter);

    static int Pieces(ItemID item) => ILiveContent.GetAll(item).Sum(big => big.GetCurItems()?.Count ?? 0);

    static IEnumerable<T> All<T>(ItemID item) => ILiveContent.GetAll(item).OfType<T>();

    /// <summary>
    /// Without the test for None, a goal with no target would match all content whose generatorItem
    /// is None.
    /// </summary>
    static List<ISlotContent> SourcesOf(ItemID item) =>
        item == ItemID.None
            ? []
            :
            [
                .. ILiveContent
                    .GetAll<ISlotContent>(QueryID.ISlotContent)
                    .Where(content => content.generatorItem == item),
            ];
}
