/*
 * Answers the level's questions by asking the player's records, remote configuration and country
 * tables anew on each call. It stores nothing itself, so an answer can change between two reads
 * once its source does.
 */
namespace Tavrick.Game.Difficulty;

/// <summary>Gives the level what it reads of the player's records, the remote configuration and the country tables.</summary>
sealed class PlayerLevelTuning : ILevelTuning
{
    public bool FixContent => PlayerStatus.Instance.fixContent;

    /// <summary>
    /// The same clamped rank that AttemptSteering reads when it picks the config and moves.
    /// </summary>
    public UserSkillLevel Skill => PipelineDataManager.Instance.UserSkillLevel;

    public int PowerBoxProgress => PowerUpStatus.Instance.PowerBoxProgress;

    /// <summary>
    /// Stays 0 until a win in this run finds early milestones, so callers must expect 0 after a
    /// launch.
    /// </summary>
    public int RankingLevelsEnd => LevelChainConfig.LevelPhanLoaiFinal;

    public AllLevelRemoteOption? LevelChoices => FirebaseRemote.AllLevelRemoteOption;

    public IReadOnlyList<string> AllGroupIDs => FirebaseRemote.AllGroupIDs;

    public string MyGroupIDs() => FirebaseRemote.MyGroupIDs();

    public bool ServesCountry(List<string>? countryCodes) => PlayerCountry.IsServedBy(countryCodes);

    public BonusExp RunningBonus() => UserExpManager.GetRunningExp();

    public int BuyMoveLimitLevel => FirebaseRemote.GetBuyMoveLimitLevel();

    public int RemoteInt(string key, int fallback) => FirebaseRemote.GetIntValue(key, fallback);

    /// <summary>
    /// Any hardness other than Hard and SuperHard earns the normal reward.
    /// </summary>
    public int RewardCoins(LevelHard hardness) =>
        hardness switch
        {
            LevelHard.SuperHard => FirebaseRemote.SuperHardCoin(),
            LevelHard.Hard => FirebaseRemote.HardCoin(),
            _ => FirebaseRemote.NormalCoin(),
        };

    public List<CommonStageConfig>? TunedStages(int level, LevelHard column) =>
        CountryLevelStageConfig.Instance.GetStageConfig(level, column);

    public int HardThreshold(int level, LevelHard hardness) =>
        HardThresholdConfig.Instance.GetHardThreshold(level, hardness);

    /// <summary>
    /// Instances carry no state, so a new one answers just like another.
    /// </summary>
    [LevelTuningSource]
    static ILevelTuning Make() => new PlayerLevelTuning();
}
