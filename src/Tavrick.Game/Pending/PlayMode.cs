/*
 * Names the play modes that PlayModeContext shares; None is 0, the default.
 */
namespace Tavrick.Game.Difficulty;

public enum PlayMode
{
    None,
    Interrupt,
    Hard,
    AlmostWin,
    Win,
}
