/*
 * Runs the queued reactions of the board between the matches and the player's next move. Each pass
 * through the Reaction mode plays the first Reactor and then asks for Reaction or Gravity, and
 * Gravity comes back by way of Matching. An empty queue leads on to Shuffle.
 */
namespace Tavrick.Game.Level;

public abstract partial class LevelRule
{
    public List<Reaction> reactions = [];

    /// <summary>The reactions that still have to run before the player moves again.</summary>
    public List<Reactor> reactors = [];

    /// <summary>The move count at which the per-move reactions were last queued.</summary>
    public int eachMoveReaction = -1;
    public bool skipReaction;

    IEnumerable React()
    {
        // Starts at the initial move count. With 20 moves, the first one spent gives 19 < 20 and
        // queues the Move reactions; further passes at 19 add none.
        if (Session.GetMovesCount() < eachMoveReaction)
        {
            eachMoveReaction = Session.GetMovesCount();
            reactors.AddRange(Reactor.GenerateRectionList(this, ReactionType.Move));
        }
        if (reactors.Count == 0 || skipReaction)
        {
            yield return PlayingMode.Shuffle;
            yield break;
        }

        var reactor = reactors[0];
        // A reaction that reports nothing counts as Complete; of several reports the last one
        // holds.
        var result = ReactionResult.Complete;
        while (reactor.logic.MoveNext())
        {
            if (reactor.logic.Current is ReactionResult reported)
                result = reported;
            yield return reactor.logic.Current;
        }

        // GravityAndRepeate keeps the reactor first in the queue with fresh logic, so it runs
        // again once the board has settled. Any other result removes it.
        if (result == ReactionResult.GravityAndRepeate)
            reactor.Reset();
        else
            reactors.Remove(reactor);
        yield return result == ReactionResult.Complete ? PlayingMode.Reaction : PlayingMode.Gravity;
    }

    /// <summary>One queued run of a reaction, or of one of the session's reaction providers.</summary>
    public sealed class Reactor(Reaction? reaction, Func<IEnumerator> provider)
    {
        public readonly Reaction? reaction = reaction;
        public IEnumerator logic = provider();

        public void Reset() => logic = provider();

        public static List<Reactor> GenerateRectionList(LevelRule rule, ReactionType type)
        {
            // Suitability is tested when the list is built, not when the reactor runs.
            var list = rule
                .reactions.Where(reaction => reaction.IsSuitable() && (reaction.GetReactionType() & type) != 0)
                .Select(reaction => new Reactor(reaction, reaction.React))
                .ToList();
            if (type.HasFlag(ReactionType.Move))
                list.AddRange(Session.reactions.Select(source => new Reactor(null, source.GetReactorLogic)));
            return list;
        }
    }
}
