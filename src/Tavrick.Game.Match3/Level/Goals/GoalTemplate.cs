namespace Tavrick.Game.Level;

/// <summary>Builds the templates of goals. An element's goal stands beside the element, under the name "&lt;Item&gt;Goal".</summary>
/// <example><code>
/// [Template("WoodBoxGoal")]
/// static Node Goal() => GoalTemplate.Collect(ItemID.WoodBox, all: true);
/// </code></example>
public static class GoalTemplate
{
    static CollectionEffect Flight => Templates.Get<CollectionEffect>("CollectionEffect");

    /// <param name="all">Every one on the board has to go; otherwise the level gives a "count".</param>
    public static Node Collect(ItemID target, bool all = false) => Of<CollectionGoal>(target, all);

    /// <summary>One count over several items; the first stands for them on the counter.</summary>
    public static Node Merge(bool all, params ItemID[] targets) =>
        Of<MergeGoal>(targets[0], all, goal => goal.targets = [.. targets.Select(Content.GetTemplate<ISlotContent>)]);

    public static Node Of<T>(ItemID target, bool all = false, Action<T>? setUp = null)
        where T : CountingGoal, new()
    {
        var goal = new T
        {
            target = Templates.Get<ISlotContent>(target),
            toDestroyAllTargets = all,
            collectionEffect = Flight,
        };
        var node = Hold(goal, TargetCounter.TemplateName);
        setUp?.Invoke(goal);
        return node;
    }

    [Template("WoodBoxGoal")]
    static Node Crates() => Collect(ItemID.WoodBox, all: true);

    [Template(ColorCollectionGoal.TemplateName)]
    static Node Colors() =>
        Hold(new ColorCollectionGoal { collectionEffect = Flight }, TargetCounterColor.ColorTemplateName);

    [Template(RewardGoal.TemplateName)]
    static Node Coins() =>
        Hold(
            new RewardGoal { collectionEffect = Templates.Get<CollectionEffect>("CoinCollectionEffect") },
            TargetCounter.TemplateName
        );

    [Template(nameof(TimerGoal))]
    static Node Timer() =>
        Hold(new TimerGoal { cannotHide = true, sprite = Art.Get("level/stopwatch") }, TargetCounter.TemplateName);

    static Node Hold(ILevelGoal goal, string counter)
    {
        goal.counter = Templates.Get<TargetCounter>(counter);
        return new Node().With(goal);
    }
}
