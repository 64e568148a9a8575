namespace Tavrick.Game.LevelData;

/// <summary>Turns a level number into a running attempt, with the play mode and the moves that the player's history asks for.</summary>
public sealed class LevelAssistant : InstantiateSingleton<LevelAssistant>
{
    /// <summary>A tuned move count this low is not used: the file's own count stands.</summary>
    const int TooFewMoves = 17;

    /// <summary>From this level on, the plus-move table gives the harder levels a little more.</summary>
    const int FirstLevelWithHardAllowance = 100;

    /// <summary>The level last loaded, read only cheaply until it is started or selected.</summary>
    public LevelDesign? design;

    /// <exception cref="LevelFileException">The level has no file, or one that cannot be played.</exception>
    public static string LoadTextAsset(int levelIndex) =>
        (FileOf(levelIndex) ?? throw LevelFileException.Missing(levelIndex)).Text;

    public static LevelDesign ReloadLevel(int levelIndex) => LevelDesign.Preload(LoadTextAsset(levelIndex)).Load();

    /// <summary>A level that cannot be read is no bonus level; its fault is reported when it is started.</summary>
    public static bool IsBonusLevel(int level)
    {
        try
        {
            return LoadTextAsset(level).Contains(RewardGoal.TemplateName);
        }
        catch (LevelFileException)
        {
            return false;
        }
    }

    public static bool HasCurve(ProgressConfig? pc) => !string.IsNullOrEmpty(pc?.curve);

    /// <summary>The moves that the remote tables or the configuration give an attempt; -1 when they have no say.</summary>
    public static int GetRemoteMoveCount(
        LevelDesign levelDesign,
        ProgressConfig? pc,
        UserSkillLevel skill,
        BonusExp running
    )
    {
        const int None = CountryLevels.NoValue;
        int level = levelDesign.number;
        if (CountryTestMoveConfig.Instance.GetTestMove(level, None, skill) is not None and var testMoves)
            return testMoves;
        if (CountryLevelMoveConfig.Instance.GetMove(level, 0) is > 0 and var moves)
            return moves;
        if (pc is null)
            return -1;

        int plusMoves = CountryPlusMoveConfig.Instance.GetPlusMove(level, None, skill);
        if (plusMoves == None || pc.forceThisMove)
        {
            if (pc.progType is PType.W or PType.H)
                pc.move = levelDesign.pConfigs.Find(config => (int)config.pipeline == (int)skill)?.move ?? pc.move;
            return pc.move >= 1 ? pc.move : -1;
        }

        bool hasAllowance =
            (FirebaseRemote.FeatureAJ() && level >= FirstLevelWithHardAllowance)
            || running is { egnoreCurrentLevel: false, EmergencySaving: true };
        int allowance = levelDesign.targetDiff switch
        {
            7 when hasAllowance => 2,
            4 when hasAllowance => 1,
            _ => 0,
        };
        return levelDesign.movesCount + allowance + plusMoves;
    }

    public void LoadLevel(int levelIndex) => design = FileOf(levelIndex)?.Preload();

    /// <summary>Makes a level the selected design without starting it.</summary>
    public void SelectDesign(int levelNumber)
    {
        if (CPanel.uiAnimation > 0)
            return;
        LoadLevel(levelNumber);
        Project.DrawRandomSeed();
        LevelDesign.selected = design = design?.Load();
    }

    public void StartCurrentLevel() => StartLevel(PlayerStatus.Instance.level);

    /// <exception cref="LevelFileException">The level has no file, or one that cannot be played.</exception>
    public void StartLevel(int number)
    {
        if (AmbrosaLeagueStatus.Instance.HasJoined)
            number = AmbrosaLeagueStatus.Instance.GetRandomLevelNew();
        if (EnergyWarStatus.Instance.HasJoined)
            EnergyWarStatus.Instance.IsPlaying = true;

        LoadLevel(number);
        var selected = LevelDesign.selected = design?.Load() ?? throw LevelFileException.Missing(number);
        var skill = PipelineDataManager.Instance.UserSkillLevel;
        var bonus = UserExpManager.GetRunningExp();
        ChooseSteering(number, selected, skill, bonus);
        TuneMoves(selected, skill, bonus);
        Log.Info(
            $"Level {number} starts: list {LevelFileManager.GetLevelSource(number)}, player rank {skill}, "
                + $"play mode {PlayModeContext.Steering}, {selected.movesCount} moves"
        );
        SessionAssistant.Instance.StartSession(selected, ignorePresetColor: false);
    }

    protected override void OnAppQuit() => LevelFileManager.IsPlayEditorLevel = false;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        LevelDesign.selected?.ReleaseMemory();
        LevelDesign.selected = null;
    }

    static LevelFile? FileOf(int level) => LevelFileManager.Instance[level, onlyLoaded: true];

    static void ChooseSteering(int number, LevelDesign level, UserSkillLevel skill, BonusExp bonus)
    {
        int retryCount = MatchThreeSwapGameState.GetLoseCount(number);
        var attempt = new Attempt(
            number,
            retryCount,
            level.targetDiff,
            StoredSettings.GetInt(LDKey.ContinueWinCount),
            LDManager.lastPlayMode,
            level.levelHard
        );
        var mode = LevelLauncher.ForcedMode ?? LDManager.GetNextPlayMode(attempt, bonus);
        var config = level.pConfigs.Find(config => (config.progType, config.id) == LevelLauncher.ForcedProgress)
            ?? LDManager.GetProgressConfig(level, mode, skill);
        var experience = LevelLauncher.ForcedExperience
            ?? PlayModeContext.GetNextExperienceType(mode, number, level.targetDiff, retryCount);
        PlayModeContext.Initilize(config, mode, experience, bonus, retryCount, level.targetDiff);
        LDManager.lastPlayMode = mode;
    }

    static void TuneMoves(LevelDesign level, UserSkillLevel skill, BonusExp bonus)
    {
        int remoteMoves = GetRemoteMoveCount(level, PlayModeContext.progressConfig, skill, bonus);
        int extra = bonus.ExtraMoves;
        if (extra != 0)
        {
            QevLogger.Log(extra > 0 ? $"Added {extra} moves" : $"Took away {-extra} moves", LogColor.yellow);
            AutoBalancingManager.bonusMove += extra;
        }
        int moves = (remoteMoves >= 1 ? remoteMoves : level.movesCount) + extra;
        if (moves > TooFewMoves)
            level.movesCount = moves;
    }
}
