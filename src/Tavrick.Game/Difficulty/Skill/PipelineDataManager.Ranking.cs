namespace Tavrick.Game.Difficulty;

// The first rank comes from the moves used on the early levels; after that it moves by a step at the end of a chain.
public sealed partial class PipelineDataManager
{
    const int BigWinsInStreak = 3;
    const int BigLossesInStreak = 4;

    /// <summary>Beyond the very first levels, a chain is judged only when this share of its levels has been recorded.</summary>
    const float RecordedShare = 0.6f;
    const int LastLevelAlwaysJudged = 5;

    public static int RankToScore(UserSkillLevel rank) =>
        rank switch
        {
            UserSkillLevel.A_Kem => 3,
            UserSkillLevel.B_TrungBinh => 5,
            UserSkillLevel.C_Kha => 7,
            UserSkillLevel.D_Gioi => 9,
            UserSkillLevel.E_XuatSac => 10,
            _ => 0,
        };

    public static UserSkillLevel ScoreToRank(float score) =>
        score switch
        {
            >= 9 => UserSkillLevel.E_XuatSac,
            >= 8 => UserSkillLevel.D_Gioi,
            >= 6.5f => UserSkillLevel.C_Kha,
            >= 5 => UserSkillLevel.B_TrungBinh,
            _ => UserSkillLevel.A_Kem,
        };

    public void OnGameWin(bool ignore, PType pType, int moveBeforeBonus)
    {
        Guard.Run("PipelineDataManager UpdateEarlySkillLevel", () => UpdateEarlySkillLevel(SessionInfo.current.level));
        UpdateUserSkill(ignore, isWin: true, moveBeforeBonus, remainDP: 0, pType);
    }

    public void OnGameLose(bool ignore, int dpPercent, ProgressConfig? pc)
    {
        if (pc is not null)
            UpdateUserSkill(ignore, isWin: false, remainMove: 0, dpPercent, pc.progType);
    }

    /// <summary>After a won level: ranks a new player if that level is one of the early milestones.</summary>
    public void UpdateEarlySkillLevel(int level)
    {
        var milestones = EarlyLevelWinMoveThreshold.Instance.GetEarlyRankLevelMilstone();
        int last = milestones.LastOrDefault();
        if (last != 0)
            LevelChainConfig.LevelPhanLoaiFinal = last;
        if (level <= last && milestones.Contains(level))
            CheckEalySkillLevel(1, level, finalCheck: level == last);
    }

    public void CheckEalySkillLevel(int fromLevel, int toLevel, bool finalCheck)
    {
        var ranks = Enumerable.Range(fromLevel, toLevel - fromLevel + 1).Select(RankOfWin).OfType<UserSkillLevel>();
        float score = ranks.Select(rank => (float)RankToScore(rank)).DefaultIfEmpty().Average();
        UserSkillLevel = ScoreToRank(score);
        if (finalCheck)
            FixedUserSkillLevel = UserSkillLevel;
        Log.Info($"Average score: {score} Skill: {UserSkillLevel}");
    }

    /// <summary>After a won level: if it ends a chain, moves the rank by the chain's big wins and big losses.</summary>
    public void ReviewChain(int level)
    {
        var chains = FirebaseRemote.allLevelChainConfig;
        if (!chains.IsCalculateSkillLevel(level))
            return;
        int from = chains.FromLevel(level);
        var newestFirst = levelPipelineDatas
            .Where(record => record.level >= from && record.level <= level)
            .OrderByDescending(record => record.level)
            .ToList();
        int count = newestFirst.Count;
        if (count == 0 || (level > LastLevelAlwaysJudged && RecordedShare * (level - from + 1) > count))
            return;

        var shares = chains.GetChainWinLosePercent(level);
        int score =
            Evidence(record => record.ThangDam, BigWinsInStreak, shares.WinPercent)
            - Evidence(record => record.ThuaDam, BigLossesInStreak, shares.LosePercent);
        if (score != 0)
            UserSkillLevel += Math.Sign(score);

        // One point for a streak at the chain's end, one for the share of the whole chain.
        int Evidence(Func<LevelPipelineData, int> result, int streak, int percent)
        {
            int total = newestFirst.Sum(result);
            bool hasStreak = newestFirst.TakeWhile(record => result(record) >= 1).Count() >= streak;
            return (hasStreak ? 1 : 0) + (total > 0 && total >= percent * count / 100 ? 1 : 0);
        }
    }

    static UserSkillLevel? RankOfWin(int level)
    {
        if (User.Instance.GetLevelStatistic(level)?.WinStatistic is not { } win)
            return null;
        for (var rank = UserSkillLevel.E_XuatSac; rank >= UserSkillLevel.A_Kem; rank--)
        {
            int threshold = EarlyLevelWinMoveThreshold.Instance.GetWinThreshold(level, -1, rank);
            if (threshold == -1)
                Log.Error($"EarlyLevelWinMoveThreshold has no entry for level {level}");
            else if (threshold >= win.movedCount)
                return rank;
        }
        return null;
    }

    /// <summary>An attempt that was played with other moves than the level's own says nothing about the player.</summary>
    bool HasChangedMoves(int level) =>
        CountryTestMoveConfig.Instance.GetTestMove(level, CountryLevels.NoValue, UserSkillLevel)
            != CountryLevels.NoValue
        || UserExpManager.GetRunningExp() is { Running: true, additionMoves: > 0 };

    void UpdateUserSkill(bool ignore, bool isWin, int remainMove, float remainDP, PType pType)
    {
        var session = SessionInfo.current;
        if (HasChangedMoves(session.level))
            return;
        Guard.Run("PipelineDataManager UpdateUserSkill", () =>
        {
            if (!ignore)
                SaveThangThuaDam(session, isWin, remainMove, remainDP, pType);
            if (isWin)
                ReviewChain(session.level);
        });
    }

    void SaveThangThuaDam(SessionInfo session, bool isWin, int remainMove, float remainDP, PType pType)
    {
        var (bigWin, bigLoss) = FirebaseRemote
            .allLevelChainConfig[session.level, pType]
            .CheckTangGiamHang(isWin, remainMove, remainDP, session.design.levelHardReal);
        if (this[session.level] is not { } record)
            levelPipelineDatas.Add(record = new(session.level, session.design.targetDiff));
        record.pipelineDatas.Add(new(pType, bigWin ? 1 : 0, bigLoss ? 1 : 0));
        Save();
    }
}
