namespace Tavrick.Game.Core;

/// <summary>How an attempt is meant to go.</summary>
public enum PlayMode
{
    None,

    /// <summary>Ends a long winning streak.</summary>
    Interrupt,
    Hard,
    AlmostWin,
    Win,
}
