namespace Tavrick.Game.Difficulty;

/// <summary>How the running attempt is to play, as chosen at its start.</summary>
public static class PlayModeContext
{
    const int AttemptsAfterRefill = 5;

    public static ProgressConfig? progressConfig;
    public static ExperienceType exType;
    public static PlayMode playMode;
    public static BonusExp? bonusExp;
    public static int retryCount;
    public static int targetDifficulty;

    /// <summary>The modes of the first two attempts at the level being played.</summary>
    public static PlayMode firstPlayMode;
    public static PlayMode secondPlayMode;

    /// <summary>For some attempts after a refill of lives, the auto-balancer is kinder.</summary>
    public static bool usingRefillLife;
    public static int remainRefillLife;
    public static int refillLifeBonusCount;

    // The start boosters that the automatic player brings in; "UL" ones come from an unlimited window.
    public static bool sRocket;
    public static bool sBomb;
    public static bool sDisco;
    public static bool sRocketUL;
    public static bool sBombUL;
    public static bool sDiscoUL;

    public static bool AllBesideColor { get; set; }
    public static bool FreeStype { get; set; }
    public static int MoveCount { get; private set; }

    public static PType ProgressType => progressConfig?.progType ?? PType.N;
    public static int ProgressID => progressConfig?.id ?? 0;
    public static bool IsLastRefilledLife => usingRefillLife && remainRefillLife == 1;

    /// <summary>How the running attempt is steered, in a few words for a developer.</summary>
    public static string Steering =>
        progressConfig is { } config
            ? $"{playMode} {config.progType}{config.id} {config.pipeline} {exType}"
            : "not steered";

    public static void Initilize(
        ProgressConfig? config,
        PlayMode mode,
        ExperienceType experience,
        BonusExp? bonus,
        int retries,
        int difficulty
    )
    {
        (progressConfig, playMode, exType, bonusExp) = (config, mode, experience, bonus);
        (retryCount, targetDifficulty, MoveCount) = (retries, difficulty, 0);
        AllBesideColor = FreeStype = false;
        if (retries == 0)
            firstPlayMode = mode;
        else if (retries == 1)
            secondPlayMode = mode;

        Project.OnMoveCountChanged -= OnMoveCountChanged;
        Project.OnMoveCountChanged += OnMoveCountChanged;
        Project.onLevelFailed -= OnLevelFailed;
        Project.onLevelFailed += OnLevelFailed;
    }

    /// <summary>Starts an attempt that nothing steers.</summary>
    public static void Clear() => Initilize(null, PlayMode.None, ExperienceType.None, null, 0, 0);

    public static void OnRefillLifeSucceess() =>
        (usingRefillLife, remainRefillLife, refillLifeBonusCount) = (true, AttemptsAfterRefill, 0);

    static void OnMoveCountChanged(int remainMove) => MoveCount++;

    static void OnLevelFailed()
    {
        if (remainRefillLife-- == 1)
            usingRefillLife = false;
    }
}
