namespace Tavrick.Game.Elements;

/// <summary>Lets every live element of one item take a step after each move that was spent.</summary>
public abstract class EachMoveReaction<T>(ItemID item, int priority = 0) : OneTimeReaction
    where T : ISlotContent
{
    public override int GetPriority() => priority;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override bool IsSuitable() => Elements().Any();

    public override IEnumerator React()
    {
        foreach (var element in Elements().ToList())
            Step(element);
        yield return ReactionResult.Complete;
    }

    /// <summary>Those that take part, in the order in which they step.</summary>
    protected virtual IEnumerable<T> Elements() => ILiveContent.GetAllAlive(item).OfType<T>();

    protected ItemID Item => item;

    protected abstract void Step(T element);
}
