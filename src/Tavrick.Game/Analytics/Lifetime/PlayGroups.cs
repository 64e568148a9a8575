/*
 * Defines the counter groups for level results, player state and timed events. Each constructor
 * registers its leaves through AddBaseBuffer and keeps them in properties, through which callers
 * add to a counter by key. A key is the counter's place in the leaf's list, so reordering names
 * changes what existing keys mean. LevelWinStreak alone adds rules of its own, tying its two
 * counters together.
 */
using static Tavrick.Game.Analytics.CounterLayouts;

namespace Tavrick.Game.Analytics;

/// <summary>How levels ended, and the streaks that made.</summary>
public sealed class GameLevel : IntFirstBuffer
{
    public GameLevel()
        : base(nameof(GameLevel))
    {
        // Results come in pairs, the plain one on an even key and its ulm partner on the next: a
        // win is 0 or 1, a loss 2 or 3, a quit 4 or 5.
        PlayLevel = AddBaseBuffer(
            "LevelPlay",
            Numbered("play_win", "play_win_ulm", "play_lose", "play_lose_ulm", "play_quit", "play_quit_ulm")
        );
        FirstWin = AddBaseBuffer("LevelFirstWin", Numbered("level_first_win_box", "level_first_win_unbox"));
        WinStreak = AddBaseBuffer(new LevelWinStreak());
        LoseStreak = AddBaseBuffer(
            "LevelLoseStreak",
            Numbered(
                "level_lose_streak_double",
                "level_lose_streak_three",
                "level_lose_streak_five",
                "level_lose_streak_ten"
            )
        );
    }

    public IntBaseBuffer PlayLevel { get; }
    public IntBaseBuffer FirstWin { get; }
    public LevelWinStreak WinStreak { get; }
    public IntBaseBuffer LoseStreak { get; }

    public sealed class LevelWinStreak()
        : IntBaseBuffer(nameof(LevelWinStreak), Numbered("level_win_streak_current", "level_win_streak_max"))
    {
        /// <summary>
        /// These keys must follow the order of the names given to the base constructor.
        /// </summary>
        const int Current = 0;
        const int Max = 1;

        public bool IsCurrentAreMax => arr[Current] == arr[Max];

        public void AddWin()
        {
            // The comparison must come before Current grows. From 3 and 3 both become 4; from 1
            // and 3 only Current moves, to 2. Tested afterwards, a record streak would leave Max
            // behind, and merely equalling the record would raise it.
            if (IsCurrentAreMax)
                Mapping(Max, 1);
            Mapping(Current, 1);
        }

        /// <summary>
        /// Max stays, so the next streak must catch up with it before AddWin raises it again.
        /// </summary>
        public void ClearCurrentStreak() => arr[Current] = 0;
    }
}

/// <summary>Lapses of attention, and stars earned and spent.</summary>
public sealed class GameStateCounters : IntFirstBuffer
{
    public GameStateCounters()
        : base("GameState")
    {
        StateFocusAll = AddBaseBuffer(
            "StateFocus",
            Numbered("state_focus_pause", "state_focus_no_interact", "state_focus_new_session", "state_focus_new_day")
        );
        StarEarn = AddBaseBuffer("StateStarEarn", Numbered("win_level_other_rwd"));
        StarSpend = AddBaseBuffer("StateStarSpend", Numbered("star_spend_decore"));
    }

    public IntBaseBuffer StateFocusAll { get; }
    public IntBaseBuffer StarEarn { get; }
    public IntBaseBuffer StarSpend { get; }
}

/// <summary>Milestones reached in each timed event.</summary>
public sealed class LiveOpsCounters : IntFirstBuffer
{
    public LiveOpsCounters()
        : base("LiveOps")
    {
        // The four leaves share one layout, so a key stands for the same event milestone in each.
        LiveOpsJoin = AddBaseBuffer("JoinLiveOps", EventMilestones);
        LiveOpsWin = AddBaseBuffer("WinLiveOps", EventMilestones);
        LiveOpsOnTop = AddBaseBuffer("OnTopLiveOps", EventMilestones);
        LiveOpsNearTop = AddBaseBuffer("NearTopLiveOps", EventMilestones);
    }

    public IntBaseBuffer LiveOpsJoin { get; }
    public IntBaseBuffer LiveOpsWin { get; }
    public IntBaseBuffer LiveOpsOnTop { get; }
    public IntBaseBuffer LiveOpsNearTop { get; }
}
