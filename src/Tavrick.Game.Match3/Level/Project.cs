namespace Tavrick.Game.Level;

/// <summary>The tunables of the board, and the hub of events through which board, level and menu code meet.</summary>
public sealed partial class Project : Singleton<Project>
{
    public const float scale = 1;

    /// <summary>The side of a cell in world units.</summary>
    public const float slot_offset = 0.7f;
    public const float MaxBlastSize = 8.5f;

    public const int targetScore = 10;
    public const int ingredientFallScore = 10;
    public const int layerScoreByBooster = 20;
    public const int layerScoreByColor = 11;
    public const int layerScoreByMatch = 10;
    public const int targetGeneratorScore = 5;
    public const int commonScoreByLayer = 5;
    public const int commonScoreByArea = 10;
    public const int undergroundLayerScoreByMatch = 5;
    public const int onDrillPathScore = -300;

    const int MinRandomSeed = 9;
    const int RandomSeedLimit = 999;

    /// <summary>The least distance between a falling chip and the chip ahead.</summary>
    public static float chip_falling_space = 0.84f;

    /// <summary>The same distance for a diagonal (cheo) fall.</summary>
    public static float chip_falling_cheo_space = 0.86f;

    /// <summary>The longest that a chip waits for the chip ahead.</summary>
    public static float chip_falling_delay = 1;
    public static float velocity_multiplier_onCreateBomb = 0.24f;
    public static float velocity_multiplier_onRefill_min = 0.15f;
    public static float velocity_multiplier_onRefill_max = 0.39f;
    public static float generator_delay = 0.01f;
    public static float generator_spawn_offset = 0.7f;

    /// <summary>Seeds the colour mask and the level choice.</summary>
    public static int randomSeed;

    public float maxVelocity = 12;
    public float startVelocityMultiplier = 0.9f;
    public float multiplierAccelation = 3;
    public float maxVelocityMultiplier = 0.9f;

    /// <summary>The speed over the time fallen. It must start above 0, or nothing falls.</summary>
    public Curve chip_velocity_curve = Curve.Linear((0, 5.5f), (0.08f, 10.5f), (0.22f, 13.4f));
    public float chip_bounce_ratio = 0.1f;
    public float chip_bounce_deltatime_mulitplier = 1;

    /// <summary>How long a match waits for chips that are still falling and might enlarge it.</summary>
    /// <summary>How long a match waits for chips that are still falling. Much less, and planned cascades time out.</summary>
    public float delay_matching = 0.2f;

    public float velocity_multiplier_onRefill_min_editor = 0.15f;
    public float velocity_multiplier_onRefill_max_editor = 0.39f;
    public float velocity_multiplier_booster = 0.22f;
    public float chip_falling_space_editor = 0.81f;
    public float chip_falling_cheo_space_editor = 0.86f;

    /// <summary>The game's page on the web.</summary>
    public static string storeAppLink => ServiceSettings.Get("store.page");

    /// <summary>On a desktop there is no store app to open, so this is the web page too.</summary>
    public static string internalAppLink => storeAppLink;

    public static void DrawRandomSeed() => randomSeed = Chance.Rules.Range(MinRandomSeed, RandomSeedLimit);

    protected override void OnCreated()
    {
        base.OnCreated();
        DrawRandomSeed();
    }

    protected override void OnFrame()
    {
        velocity_multiplier_onRefill_max = velocity_multiplier_onRefill_max_editor;
        velocity_multiplier_onRefill_min = velocity_multiplier_onRefill_min_editor;
        velocity_multiplier_onCreateBomb = velocity_multiplier_booster;
        chip_falling_space = chip_falling_space_editor;
        chip_falling_cheo_space = chip_falling_cheo_space_editor;
    }

    protected override void OnDisabled() => ClearDelegates();
}
