namespace Tavrick.Game.PowerUps;

/// <summary>How a start booster's slot stands in the box before a level.</summary>
public enum SlotState
{
    /// <summary>Unlimited for now: it comes along and costs nothing.</summary>
    SELECTED_COUNTDOWN,
    UNSELECTED,
    SELECTED,
    LOCKED,
}
