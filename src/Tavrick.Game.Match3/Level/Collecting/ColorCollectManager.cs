namespace Tavrick.Game.Level;

/// <summary>Hands each destroyed plain chip to the first element that collects its colour.</summary>
public sealed class ColorCollectManager : Singleton<ColorCollectManager>
{
    /// <summary>The chips of one match leave for their collector one after another.</summary>
    const float DelayBetweenChips = 0.1f;

    public readonly CollectorTable<ItemColor, ICollectColor> collectColors = [];

    bool isInit;

    public void Register(ICollectColor collector)
    {
        collectColors.Register(((ISlotContent)collector).color, collector);
        if (isInit)
            return;
        isInit = true;
        Project.onSlotContentPrepareToDestroy += OnSlotContentPrepareToDestroy;
        Project.onMatchSolutionDone += CheckMatchSolution;
    }

    public void UnRegister(ICollectColor collector) =>
        collectColors.UnRegister(((ISlotContent)collector).color, collector);

    void OnSlotContentPrepareToDestroy(ISlotContent content)
    {
        var wasMatched = content.context is { reason: HitReason.Matching, reasonItemID: not ItemID.DiscoBall };
        if (content is SimpleChip && !wasMatched)
            OpenCollector(content.color)?.Collect(content, 0);
    }

    void CheckMatchSolution(MatchThreeSwapRule.Solution solution)
    {
        ICollectColor? previous = null;
        var placeInRun = 0;
        foreach (var chip in solution.Contents)
        {
            if (OpenCollector(solution.color) is not { } collector)
                return;
            placeInRun = collector == previous ? placeInRun + 1 : 0;
            collector.Collect(chip, placeInRun * DelayBetweenChips);
            previous = collector;
        }
    }

    /// <summary>The collector whose turn it is, unless it lies under a cover: then nobody collects.</summary>
    ICollectColor? OpenCollector(ItemColor color) =>
        collectColors.FirstWanting(color) is ISlotContent { slot.isCheMap: false } and var collector
            ? (ICollectColor)collector
            : null;
}
