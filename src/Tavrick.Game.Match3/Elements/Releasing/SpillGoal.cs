namespace Tavrick.Game.Elements;

/// <summary>Clear an element and all that comes out of it. It is not met while something is still on its way out.</summary>
public sealed class SpillGoal : MergeGoal
{
    /// <param name="chain">The element, what it releases, and so on.</param>
    public static Node Of(params ItemID[] chain) =>
        GoalTemplate.Of<SpillGoal>(chain[0], all: true, goal =>
            goal.targets = [.. chain.Select(Content.GetTemplate<ISlotContent>)]
        );

    public override bool IsComplete() =>
        base.IsComplete()
        && BaseContentGenerator.stack.Count == 0
        && !Array.Exists(targets, each => each.generatorItem != ItemID.None && GetAll(each.itemID).Count > 0);
}
