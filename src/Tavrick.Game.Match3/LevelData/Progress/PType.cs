namespace Tavrick.Game.LevelData;

/// <summary>The progress type of a configuration: the way an attempt that follows it is meant to go.</summary>
public enum PType
{
    N,
    W,
    S,
    H,
    T,
    C,
    E,
    SE,
    SI,
}
