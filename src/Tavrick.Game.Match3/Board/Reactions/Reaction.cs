namespace Tavrick.Game.Board;

/// <summary>Something that elements do on their own once the board has settled. One instance of each kind serves all.</summary>
public abstract class Reaction
{
    public static readonly List<Reaction> reactions = [];

    /// <summary>Lower values run first.</summary>
    public abstract int GetPriority();

    /// <summary>May yield waits and <see cref="ReactionResult"/> values; the last result decides what follows.</summary>
    public abstract IEnumerator React();

    public abstract ReactionType GetReactionType();

    public virtual bool IsSuitable() => true;

    public virtual void Reset() { }

    public static void AddReaction<T>()
        where T : Reaction, new() => AddReaction(typeof(T));

    public static void AddReaction(Type reactionType)
    {
        if (!reactions.Exists(reaction => reaction.GetType() == reactionType))
            reactions.Add((Reaction)Activator.CreateInstance(reactionType, nonPublic: true)!);
    }

    /// <summary>Sorts the registry and returns it, not a copy: kinds registered later join the caller's list.</summary>
    public static List<Reaction> GetReactions()
    {
        // Ties go by name, so that the order does not depend on which levels were played before.
        var sorted = reactions
            .OrderBy(r => r.GetPriority())
            .ThenBy(r => r.GetType().FullName, StringComparer.Ordinal)
            .ToList();
        reactions.Clear();
        reactions.AddRange(sorted);
        return reactions;
    }

    public static void CleanReactions() => reactions.RemoveAll(reaction => reaction is OneTimeReaction);
}
