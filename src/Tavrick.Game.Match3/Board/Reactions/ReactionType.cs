namespace Tavrick.Game.Board;

[Flags]
public enum ReactionType
{
    /// <summary>After a move was spent.</summary>
    Move = 1,

    /// <summary>After every player action that led to matching.</summary>
    Match = 2,
}
