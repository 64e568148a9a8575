/*
 * Checks how lost levels are rated and what the user's level history reports after a restart. The
 * first test rates single Loss values and needs no game. The second plays fifty levels through the
 * statistics with a known pattern of losses, restarts, and compares the kept levels and the sums
 * drawn from them.
 */
namespace Tavrick.Tests;

public class StatisticsTests
{
    /// <summary>
    /// The rows pair up around the limits: 17 left is bad at level 10 but not at 150, and 40 left
    /// is extreme unless the mode was Hard. With only 5 left, three bought moves make the loss
    /// extreme, while one with two boosters makes it merely bad.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, PlayMode.None, 10, false, false)]
    [InlineData(40, 0, 0, PlayMode.None, 10, true, true)]
    [InlineData(40, 0, 0, PlayMode.Hard, 10, true, false)]
    [InlineData(5, 3, 0, PlayMode.None, 10, true, true)]
    [InlineData(5, 1, 2, PlayMode.None, 10, true, false)]
    [InlineData(17, 0, 0, PlayMode.None, 10, true, false)]
    [InlineData(17, 0, 0, PlayMode.None, 150, false, false)]
    [InlineData(26, 0, 0, PlayMode.AlmostWin, 150, true, true)]
    public void A_loss_is_judged_by_what_was_left_and_what_was_spent(
        int left,
        int bought,
        int boosters,
        PlayMode mode,
        int level,
        bool bad,
        bool extreme
    )
    {
        var loss = new Loss(level, LevelHard.Normal, left, bought, boosters, mode, NewExperience: true);
        Assert.Equal((bad, extreme), (loss.IsBad, loss.IsExtremelyBad));
    }

    [Fact]
    public void Recent_levels_are_traced_and_old_ones_dropped()
    {
        using var game = ScratchGame.Start();
        for (var level = 1; level <= 50; level++)
        {
            var played = User.Instance.GetLevelStatistic(level, addNew: true)![PType.N];
            // Runs only for the last three levels: 48 is lost once, 49 twice and 50 three times.
            // Level 50 is never won.
            for (var loss = 0; loss < level - 47; loss++)
                played.OnLose(level, LevelHard.Normal, dp: 40, 1);
            if (level < 50)
                played.OnWin(1, 20, 0);
        }

        PlayerStatus.Instance.Level = 50;
        game.Restart();

        var user = User.Instance;
        // Levels 20 to 50 are kept, 31 in all.
        Assert.Equal(Enumerable.Range(20, 31), user.userData.levelStatistics.Keys.Order());
        // The first text runs from the newest try back, 0 for a loss and 1 for a win: 000 for
        // level 50, 100 for 49, 10 for 48, then seven wins. The second counts losses for levels 41
        // to 50, oldest first.
        Assert.Equal(("000100101111111", "0_0_0_0_0_0_0_1_2_3"), (user.GetProgression(), user.GetProgressionValue()));
        // Levels 1 to 47 were won at the first try, and still count although the oldest were
        // dropped. The 6 is one bought move for each of the 1 + 2 + 3 losses.
        Assert.Equal((47, 3, 6), (user.TotalFirstWinLevel(), user.MaxRetryCount(), user.Last10LevelBuyMoveTotal()));
        Assert.Equal((true, 1), (user.LastLevelBadExperience(), user.LastGroupLevelBadLoseTotal(5)));
    }
}
