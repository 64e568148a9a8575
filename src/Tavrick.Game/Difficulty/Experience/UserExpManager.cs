using Newtonsoft.Json;

namespace Tavrick.Game.Difficulty;

/// <summary>Watches how the player fares between levels, and grants one <see cref="BonusExp"/> at a time.</summary>
public static partial class UserExpManager
{
    const string RunningExpKey = "RunningExp";

    /// <summary>The coins that the player had after the last level, as the second set of rules noted them.</summary>
    public static int lastCoin;

    static int ContinueWinCount
    {
        get => StoredSettings.GetInt(LDKey.ContinueWinCount);
        set => StoredSettings.SetInt(LDKey.ContinueWinCount, value);
    }

    /// <summary>A fresh copy of the stored bonus, running or not. Whoever changes it must save it.</summary>
    public static BonusExp GetRunningExp()
    {
        try
        {
            if (BPJsonUtil.JsonToObject<BonusExp>(StoredSettings.GetString(RunningExpKey)) is { } stored)
                return stored;
        }
        catch (JsonException e)
        {
            QevAnalytic.Error("UserExpManager GetRunningExp", e);
        }
        var empty = new BonusExp();
        SaveRunningExp(empty);
        return empty;
    }

    public static void SaveRunningExp(BonusExp bonusExp) =>
        StoredSettings.SetString(RunningExpKey, BPJsonUtil.ObjectToJson(bonusExp));

    /// <summary>The player has come far enough for the second set of rules.</summary>
    public static bool NewExp() => PlayerStatus.Instance.level > FirebaseRemote.EnableNewUserExperienceMilestone();

    public static void OnWin(int level)
    {
        ContinueWinCount++;
        if (!AreRulesOn(level))
            return;
        if (NewExp())
            lastCoin = PlayerStatus.Instance.coinNum;
        UseUpWonLevel();
        Apply(AfterWin(level, NewExp()), onWin: true);
    }

    public static void OnLose(int level)
    {
        ContinueWinCount = 0;
        if (!AreRulesOn(level))
            return;
        Apply(AfterLoss(level, NewExp()));
        if (NewExp())
            lastCoin = PlayerStatus.Instance.coinNum;
    }

    public static void OnBuyMove(int level)
    {
        if (AreRulesOn(level))
            Apply(AfterPurchase(level));
    }

    public static void OnComeBack()
    {
        if (AreRulesOn(PlayerStatus.Instance.level))
            Apply(NewExp() ? AfterReturn2() : AfterReturn());
    }

    /// <summary>Lets the strongest candidate replace the running bonus, or keeps that and counts a won level against it.</summary>
    public static void CheckApplyBonusExp(BonusExp running, List<BonusExp> bonusExp, bool onWin)
    {
        if (bonusExp.MaxBy(candidate => candidate.Prioty) is { } best && !Outweighs(running, best))
        {
            if (!best.egnoreCurrentLevel)
                best.ApplyRankChange();
            else if (running.additionMoves != 0)
                best.tempAdditionMoves = running.additionMoves;
            SaveRunningExp(best);
        }
        else if (running.Running && onWin)
        {
            running.nextEasyLevelCount++;
            SaveRunningExp(running);
        }
    }

    /// <summary>How many levels lie before the next hard or super-hard one; at least 1.</summary>
    public static int NextHardOrSuperHardLevel()
    {
        int level = PlayerStatus.Instance.level;
        int next = Enumerable.Range(level + 1, 5).First(number => number % 5 == 0 || number % 9 == 0);
        return Math.Max(1, next - level - 1);
    }

    public static int GetMaxBonusLevel(int maxHardOrSuperHard, int min, int max) =>
        Math.Max(maxHardOrSuperHard, Chance.Steering.Range(min, max));

    public static int MaxTargetDifficultByLevelRange(int level) =>
        HardThresholdConfig.Instance.GetHardThreshold(level, LevelHard.SuperHard);

    static bool AreRulesOn(int level) => level >= FirebaseRemote.EnableUserExperienceMilstone();

    static bool Outweighs(BonusExp running, BonusExp candidate) =>
        running.Running
        && ((running.additionMoves != 0 && !candidate.egnoreCurrentLevel) || running.Prioty >= candidate.Prioty);

    static void Apply(IEnumerable<BonusExp> candidates, bool onWin = false) =>
        CheckApplyBonusExp(GetRunningExp(), [.. candidates], onWin);

    static void UseUpWonLevel()
    {
        var running = GetRunningExp();
        if (!running.Running)
            return;
        if (running.egnoreCurrentLevel)
            running.EgnoreCurrentLevelPaseed();
        if (running.emergencyCount > 0)
            running.emergencyCount--;
        SaveRunningExp(running);
    }
}
