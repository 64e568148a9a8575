namespace Tavrick.Game.Level;

/// <summary>A goal that can lead the scrolling of a deep level.</summary>
public interface IDeepLevelGoal
{
    DeepLevelDirection GetDirection() => DeepLevelDirection.Down;

    /// <summary>By how many rows the visible part of the board should move.</summary>
    int ChangeDeepIndex();
}

public enum DeepLevelDirection
{
    Down,
    Up,
}
