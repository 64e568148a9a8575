/*
 * Covers how a player's record turns into help or a change of rank: the rules that grant a bonus,
 * the life of a running bonus, the first ranking, the verdict on one attempt and the review of a
 * chain of levels. Most tests call StartAt for a scratch game with a level and a skill, write the
 * history straight into the statistics or stored settings, raise one event and read the result.
 * The history must be complete before the event, because the rules judge what they find at that
 * moment.
 */
namespace Tavrick.Tests;

public class PlayerExperienceTests
{
    /// <summary>
    /// Looked up again at each use, like Running below, so that an assert after a save or a restart
    /// sees the current state and not an old object.
    /// </summary>
    static PipelineDataManager Pipeline => PipelineDataManager.Instance;
    static BonusExp Running => UserExpManager.GetRunningExp();

    /// <summary>
    /// The level and skill are set after the game has started, because they belong to its
    /// instances. The caller owns the game and must dispose it. The default rank has others above
    /// and below it, so a test can see a move either way.
    /// </summary>
    static ScratchGame StartAt(int level, UserSkillLevel skill = UserSkillLevel.C_Kha)
    {
        var game = RemoteConfigTests.StartWith("{}");
        (PlayerStatus.Instance.Level, Pipeline.UserSkillLevel) = (level, skill);
        return game;
    }

    /// <summary>
    /// Adds the record if the level has none yet, so tests can write to levels that were never
    /// played.
    /// </summary>
    static LevelStatisticByPType History(int level) => User.Instance.GetLevelStatistic(level, addNew: true)![PType.SE];

    /// <summary>
    /// Several rows stand on the edge of a rule: at level 30 a loss grants nothing with 2 losses on
    /// record and R2 with 3, and buying moves grants R28 at level 30 but nothing at 50.
    /// </summary>
    [Theory]
    [InlineData("win", 19, 9, 3, 0, ReasonID.None)]
    [InlineData("win", 30, 0, 2, 0, ReasonID.R2)]
    [InlineData("win", 30, 3, 0, 0, ReasonID.None)]
    [InlineData("win", 30, 6, 0, 0, ReasonID.R11)]
    [InlineData("win", 120, 0, 0, 22, ReasonID.R6)]
    [InlineData("lose", 30, 2, 0, 0, ReasonID.None)]
    [InlineData("lose", 30, 3, 0, 0, ReasonID.R2)]
    [InlineData("lose", 120, 15, 0, 0, ReasonID.R31)]
    [InlineData("buy", 30, 0, 0, 0, ReasonID.R28)]
    [InlineData("buy", 50, 0, 0, 0, ReasonID.None)]
    [InlineData("return", 30, 1, 3, 0, ReasonID.R16)]
    [InlineData("return", 120, 7, 0, 0, ReasonID.R21)]
    public void The_rules_grant_a_bonus(
        string trigger,
        int level,
        int losses,
        int purchases,
        int streak,
        ReasonID expected
    )
    {
        using var game = StartAt(level);
        (History(level).loseCount, History(level).buyMoveCount) = (losses, purchases);
        // The win streak is read from the stored settings and not from the level's record, so it
        // is written separately.
        StoredSettings.SetInt(LDKey.ContinueWinCount, streak);
        // Any trigger not named here counts as a return. OnComeBack takes no level, so the
        // argument is dropped and StartAt has to supply it.
        Action<int> happen = trigger switch
        {
            "win" => UserExpManager.OnWin,
            "lose" => UserExpManager.OnLose,
            "buy" => UserExpManager.OnBuyMove,
            _ => _ => UserExpManager.OnComeBack(),
        };

        happen(level);
        Assert.Equal(expected, Running.reasonID);
    }

    [Fact]
    public void Only_a_waiting_bonus_replaces_extra_moves_and_it_begins_with_the_next_win()
    {
        using var game = StartAt(30);
        UserExpManager.SaveRunningExp(new() { nextEasyLevelMax = 5, additionMoves = 2 });
        var stronger = new BonusExp
        {
            nextEasyLevelMax = 2,
            additionMoves = 4,
            downRankMax = 1,
            emergencyCount = 2,
            reasonID = ReasonID.R3,
        };
        // The new bonus offers 4 moves against 2, but without egnoreCurrentLevel it must not push
        // aside one that already gives extra moves.
        UserExpManager.CheckApplyBonusExp(Running, [stronger], onWin: false);
        Assert.Equal(ReasonID.None, Running.reasonID);

        stronger.egnoreCurrentLevel = true;
        UserExpManager.CheckApplyBonusExp(Running, [stronger], onWin: false);
        // The bonus has been replaced, as the reason text below shows with its +4Moves, but it is
        // still waiting: the extra moves stay at 2 and the rank has not dropped.
        Assert.Equal((2, UserSkillLevel.C_Kha), (Running.ExtraMoves, Pipeline.UserSkillLevel));
        Assert.Equal("RR3::-1Rank +4Moves 2Level EasyRatio0", Running.FullReasonID);

        // The win at 30 starts the waiting bonus: 4 moves, and one rank down from C_Kha to
        // B_TrungBinh. The win at 31 then ends it.
        UserExpManager.OnWin(30);
        Assert.Equal((4, UserSkillLevel.B_TrungBinh), (Running.ExtraMoves, Pipeline.UserSkillLevel));
        UserExpManager.OnWin(31);
        Assert.False(Running.Running);
    }

    [Fact]
    public void An_unreadable_bonus_is_reported_and_counts_as_none()
    {
        using var game = StartAt(30);
        StoredSettings.SetString("RunningExp", "{ broken");
        // Announced before Running is read, since it is the read that meets the broken text and
        // reports it.
        game.ExpectError("UserExpManager GetRunningExp");

        Assert.False(Running.Running);
        Assert.Single(game.ExpectedErrors);
    }

    [Theory]
    [InlineData(5, UserSkillLevel.E_XuatSac)]
    [InlineData(40, UserSkillLevel.A_Kem)]
    public void The_shipped_table_ranks_a_new_player_by_the_moves_used(int moves, UserSkillLevel expected)
    {
        using var game = StartAt(20);
        // All 20 levels get the same win, so the moves used are the only thing that sets the two
        // cases apart: 5 lead to the top rank, 40 to A_Kem.
        for (int level = 1; level <= 20; level++)
            History(level).OnWin(0, moves, 0);

        Pipeline.UpdateEarlySkillLevel(20);
        // Starting again proves that both ranks were stored and not just held in memory.
        game.Restart();
        Assert.Equal((expected, expected), (Pipeline.UserSkillLevel, Pipeline.FixedUserSkillLevel));
    }

    /// <summary>The level's point asks for 6 moves left in a big win and 30 percent of the work left in a big loss.</summary>
    [Theory]
    [InlineData(true, 0, 6, 0, LevelHard.Normal, PlayMode.Win, true, false)]
    [InlineData(true, 0, 5, 0, LevelHard.Normal, PlayMode.Win, false, false)]
    [InlineData(true, 2, 9, 0, LevelHard.Normal, PlayMode.Win, false, false)]
    [InlineData(true, 3, 9, 0, LevelHard.Normal, PlayMode.Win, false, true)]
    [InlineData(false, 3, 0, 0, LevelHard.Normal, PlayMode.Hard, false, true)]
    [InlineData(false, 0, 0, 30, LevelHard.Normal, PlayMode.Hard, false, false)]
    [InlineData(false, 0, 0, 31, LevelHard.Normal, PlayMode.Hard, false, true)]
    [InlineData(false, 0, 0, 50, LevelHard.SuperHard, PlayMode.Hard, false, false)]
    [InlineData(false, 0, 0, 51, LevelHard.SuperHard, PlayMode.Hard, false, true)]
    [InlineData(false, 0, 0, 41, LevelHard.SuperHard, PlayMode.AlmostWin, false, true)]
    public void An_attempt_is_a_big_win_or_a_big_loss_by_its_moves_work_and_purchases(
        bool won,
        int purchases,
        int movesLeft,
        float percentLeft,
        LevelHard hardness,
        PlayMode mode,
        bool bigWin,
        bool bigLoss
    )
    {
        // Purchases are not an argument of the check; they come from the running level's rule, and
        // the mode from the play context. That is why a small board is started.
        using var level = TestLevel.Start("? ? ?\n? ? ?\n? ? ?");
        (level.Rule.buyMoveCount, PlayModeContext.playMode) = (purchases, mode);
        var point = new LevelPoint { RemainMove = 6, RemainDP = 30 };
        // Two purchases already rule out a big win, and three make a big loss even of a win with 9
        // moves left. A lost attempt must exceed the limit: 30 percent is not enough and 31 is. On
        // SuperHard in Hard mode the limit lies at 50, so 51 counts, while in AlmostWin 41 is
        // already too much.
        Assert.Equal((bigWin, bigLoss), point.CheckTangGiamHang(won, movesLeft, percentLeft, hardness));
    }

    /// <param name="results">Up to the level, one letter each: a big win, a big loss, neither, or no record.</param>
    [Theory]
    [InlineData(50, "WWWWWWWWWW", 1)]
    [InlineData(50, ".......WWW", 1)]
    [InlineData(50, "......WWW.", 0)]
    [InlineData(50, "LLLL......", -1)]
    [InlineData(50, "-----WWWWW", 0)]
    [InlineData(45, "WWWWWWWWWW", 0)]
    public void A_chain_moves_the_rank_by_one_step_at_most(int level, string results, int change)
    {
        using var game = StartAt(level);
        LevelChainConfig.LevelPhanLoaiFinal = 20;
        foreach (var (back, result) in results.Reverse().Index().Where(entry => entry.Item != '-'))
            Pipeline.levelPipelineDatas.Add(
                new(level - back, 1) { pipelineDatas = [new(PType.SE, result == 'W' ? 1 : 0, result == 'L' ? 1 : 0)] }
            );

        Pipeline.ReviewChain(level);
        // The change is added to the enum value, so this relies on the ranks being numbered in
        // order without gaps.
        Assert.Equal(UserSkillLevel.C_Kha + change, Pipeline.UserSkillLevel);
    }
}
