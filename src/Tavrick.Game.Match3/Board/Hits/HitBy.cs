namespace Tavrick.Game.Board;

/// <summary>The kinds of hit that a content or a part reacts to.</summary>
[Flags]
public enum HitBy
{
    None = 0,
    NearMatch = 1,
    NearMatchColor = 2,
    Bomb = 4,
    MatchAtPos = 8,
    MatchColorAtPos = 16,
    AnyMatch = NearMatch | NearMatchColor | MatchAtPos | MatchColorAtPos,
}
