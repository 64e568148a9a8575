/*
 * Carries what the start-level popup is given: level, hardness, booster slots, power-up box
 * progress and league round.
 */
namespace Tavrick.Game.LevelFlow;

public sealed partial class StartLevelData
{
    public BoosterData boosterData = new();

    public sealed class BoosterData
    {
        public List<double> countdowns = [];
        /// <summary>
        /// Each slot is set explicitly because the enum's zero value is SELECTED_COUNTDOWN, not
        /// UNSELECTED.
        /// </summary>
        public SlotState[] slotStates = [SlotState.UNSELECTED, SlotState.UNSELECTED, SlotState.UNSELECTED];
    }

    public int level;
    public LevelHard type;
    public StartLevelProgressState powerUpBoxProgress;
    public bool isAmbrosaLeague;
    public int leagueRound;
}

public enum SlotState
{
    SELECTED_COUNTDOWN,
    UNSELECTED,
    SELECTED,
    LOCKED,
}

public enum StartLevelProgressState
{
    /// <summary>
    /// A progress field left at its default is 0, which is not Locked.
    /// </summary>
    Locked = -1,
}
