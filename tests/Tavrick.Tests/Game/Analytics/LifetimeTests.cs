/*
 * Checks the lifetime counters: a tree of numbers that is kept as one text, fed by rewards, level
 * results and engagement time. Tree and Tracker look up the current objects at each use, so they
 * stay right after a restart has replaced them. Tests call the static functions of
 * LifetimeTrackManager or let the game run, and compare parts of the stored text, which has to
 * keep its layout because values are found by position.
 */
using static Tavrick.Game.Analytics.LifetimeTrackManager;

namespace Tavrick.Tests;

public class LifetimeTests
{
    static LifetimeResourceBuffer Tree => LifetimeTrackManager.Buffer;

    static LifetimeTrackManager Tracker => QevAnalytic.lttmInstance!;

    [Fact]
    public void The_stored_text_keeps_its_shape_and_is_read_by_position()
    {
        var tree = new LifetimeResourceBuffer();
        // In a new tree every value is a single 0, so counting zeros counts the values in each
        // group. Adding, removing or moving a counter changes these numbers and shifts what saved
        // texts mean.
        Assert.Equal(
            [25, 17, 4, 22, 21, 20, 2, 21, 20, 2, 21, 20, 2, 21, 1, 21, 1, 21, 1, 21, 1, 14, 6, 36, 2, 18, 18, 56, 22],
            tree.StrBufferSecond.Split('&').Select(group => group.Count(c => c == '0'))
        );
        Assert.Equal(75, tree.StrBufferSecond.Count(c => c == '$'));

        // A shorter text replaces only the positions it has. The second one turns 1 into 5, the
        // unreadable x into 0 and the 5 into 2, while the 6 and the next group's 7 stay.
        tree.SyncString("1$4#5#6&7");
        tree.SyncString("5$x#2");
        Assert.StartsWith("5$0#2#6$0#0#0#0#0#0#0#0#0#0#0#0#0#0$0#0#0#0$0#0$0&7$", tree.StrBufferSecond);
    }

    [Fact]
    public void A_reward_is_counted_where_its_source_has_a_counter()
    {
        using var game = ScratchGame.Start();
        int[] reward = [100, 9, 9, 30, 2];
        MappingChest(reward, EarnType.from_event, LiveOpsID.Lucky_Spin);
        MappingChest(reward, EarnType.from_ads, (int)AdLocation.RewardX2);
        MappingChest(reward, EarnType.from_other, 0);
        MappingEarnBooster(BoosterSlotID.Hammer);

        // Three equal rewards leave their 100 gold in two counters, but the 2 rockets in only one.
        Assert.Equal("0$0#0#0$0#0#0#0#0#0#0#0#0#0#0#0#100#0$0#0#0#0$100#0$0", Tree.GoldEarnP.StrBufferFirst);
        Assert.Equal("0$0#0$0#0#0#0#0#0#0#0#0#0#0#0$0#0#0#0$2$0", Tree.RocketEarnP.StrBufferFirst);
        Assert.Equal("30", Tree.LiveEarnUlmP.UnTrack.StrBuffer);
        Assert.Equal(
            (3, 1500),
            (Tree.HammerEarnP.EarnOther["gold_trans_other_rwd"], Tree.GoldSpendP.SpendIngameBooster["spend_buy_ib_hm"])
        );
    }

    [Fact]
    public void Results_keep_the_longest_streak_and_mark_repeated_losses()
    {
        using var game = ScratchGame.Start();
        PlayerStatus.Instance.lifeInfo.ClearInfiniteTime();
        var history = new LevelStatistic();
        OnGameWin(history);
        OnGameWin(history);
        for (int loss = 0; loss < 4; loss++)
        {
            // The count in the history is raised first because OnGameLose judges a repeated loss
            // by it.
            history[PType.N].loseCount++;
            OnGameLose(history);
        }
        OnGameWin(history);
        // The text opens with three wins and four losses. The last win starts a streak of 1, which
        // must not replace the longest of 2.
        Assert.Equal("3#0#4#0#0#0$0#2$1#2$1#1#0#0", Tree.GameLevelP.StrBufferFirst);
    }

    [Fact]
    public void Idle_time_is_not_engagement_and_totals_outlive_a_restart()
    {
        using var game = ScratchGame.Start();
        game.Run(9);
        Tracker.ResetTimer();
        game.Run(30);
        Tracker.ResetTimer();
        game.Run(4);
        Assert.Equal(1, Tree.GameStateP.StateFocusAll["state_focus_pause"]);

        game.Restart();
        // Only the stretches of 9 and 4 seconds count. The 30 between two clicks is taken as a
        // pause, and the restart saves the last stretch.
        Assert.Equal((13, 2), (Tracker.GetTotalEngagementTime(), Tracker.GetTotalEngageClick()));
    }

    [Fact]
    public void A_window_in_front_saves_the_counts_so_that_a_kill_from_there_loses_nothing()
    {
        using var game = ScratchGame.Start();
        Tracker.ResetTimer();
        game.Run(5);
        Runtime.SetFocused(false);
        game.Run(1);
        Runtime.SetFocused(true);
        Assert.Equal(1, Tree.GameStateP.StateFocusAll["state_focus_pause"]);

        game.Restart(killed: true);
        // A killed game saves nothing on its way out, so these numbers were stored when the focus
        // went. The second spent unfocused is not in them.
        Assert.Equal((5, 1), (Tracker.GetTotalEngagementTime(), Tracker.GetTotalEngageClick()));
        Assert.Equal(1, Tree.GameStateP.StateFocusAll["state_focus_pause"]);
    }

    [Fact]
    public void A_save_neither_overwrites_synced_totals_nor_brings_cleared_ones_back()
    {
        using var game = ScratchGame.Start();
        var cloud = new LifetimeResourceBuffer();
        cloud.EngageCountP.CountEngage.Set(5000, 700);
        game.Run(3);
        Tracker.GetString();

        Sync(cloud.StrBufferSecond);
        Tracker.GetString();
        // The 3 seconds of this session are added once to the synced 5000, though the text was
        // also asked for before the sync.
        Assert.Equal("5003#700", Tree.EngageCountP.StrBufferFirst);

        Clear();
        Assert.Equal(new LifetimeResourceBuffer().StrBufferSecond, Tracker.GetString());
    }
}
