namespace Tavrick.Game.Difficulty;

// Which of a level's progress configurations an attempt follows.
public static partial class LDManager
{
    /// <summary>Null when the level has none for that mode; the attempt is then not steered.</summary>
    public static ProgressConfig? GetProgressConfig(
        LevelDesign levelDesign,
        PlayMode playMode,
        UserSkillLevel userSkill
    )
    {
        (PType type, bool interruptsBox)[] wanted = playMode switch
        {
            PlayMode.Interrupt => [(PType.SE, true), (PType.H, false), (PType.SE, false)],
            PlayMode.Hard => [(PType.H, false)],
            PlayMode.AlmostWin => [(PType.SE, false), (PType.S, false)],
            PlayMode.Win => [(PType.W, false)],
            _ => [(PType.N, false)],
        };
        return GetUniqueSequenceConfig(
            wanted
                .Select(kind => GetAllProgessConfigs(levelDesign, kind.type, userSkill, kind.interruptsBox))
                .FirstOrDefault(configs => configs.Count > 0, [])
        );
    }

    /// <summary>The configurations of a type that suit a rank best.</summary>
    /// <param name="onlyInteruptBox">Asks for those made to end a power-up box streak, whatever their rank.</param>
    public static List<ProgressConfig> GetAllProgessConfigs(
        LevelDesign levelDesign,
        PType type,
        UserSkillLevel userSkill,
        bool onlyInteruptBox = false
    )
    {
        var candidates = levelDesign
            .pConfigs.Where(config => config.progType == type && config.interuptPowBox == onlyInteruptBox)
            .OrderByDescending(config => config.pipeline)
            .ToList();
        if (onlyInteruptBox || candidates.Count <= 1)
            return candidates;

        int skill = (int)userSkill;
        bool isExtreme = userSkill is UserSkillLevel.A_Kem or UserSkillLevel.E_XuatSac;
        if (!isExtreme && levelDesign.number < LevelChainConfig.LevelPhanLoaiFinal)
        {
            if (MadeFor((int)Pipeline.P3) is { } middling)
                return middling;
            QevLogger.LogError("The P3 tables of levels 6 to 20 are missing and must be added");
        }
        if (!isExtreme)
            return MadeFor(skill) ?? MadeFor(skill - 1, skill + 1) ?? candidates;

        int inwards = userSkill == UserSkillLevel.A_Kem ? 1 : -1;
        return Enumerable
            .Range(0, Math.Min(candidates.Count, (int)Pipeline.P5))
            .Select(distance => MadeFor(skill + distance * inwards))
            .FirstOrDefault(configs => configs is not null)
            ?? candidates;

        List<ProgressConfig>? MadeFor(params int[] ranks) =>
            candidates.FindAll(config => ranks.Contains((int)config.pipeline)) is { Count: > 0 } found ? found : null;
    }

    /// <summary>Takes the configurations in turn. The turn is stored, and shared by all levels.</summary>
    public static ProgressConfig? GetUniqueSequenceConfig(List<ProgressConfig> configs)
    {
        if (configs.Count <= 1)
            return configs.FirstOrDefault();
        string key = LastConfgiIndexKey(configs[0].progType);
        int next = StoredSettings.GetInt(key) + 1;
        if (next < 0 || next >= configs.Count)
            next = 0;
        StoredSettings.SetInt(key, next);
        return configs[next];
    }

    public static string LastConfgiIndexKey(PType type) => LDKey.RandomLastIndex + type;
}
