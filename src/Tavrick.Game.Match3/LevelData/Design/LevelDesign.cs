namespace Tavrick.Game.LevelData;

/// <summary>A level in memory: its board, moves, colours, goals and difficulty data.</summary>
[Shared]
public sealed partial class LevelDesign : ParameterOwner
{
    /// <summary>The most columns of a board.</summary>
    public const int MaxCot = 9;

    /// <summary>The most rows on screen.</summary>
    public const int MaxHang = 11;
    public const int minSize = 1;
    public const int maxDeepHeight = 50;

    /// <summary>The fullest power-up box that a player can bring into a level (<see cref="powerupBoxLevel"/>).</summary>
    public const int FullPowerupBox = 3;

    /// <summary>The design of the level being started or played.</summary>
    public static LevelDesign? selected;

    public LevelRule? type;
    public bool randomizeColors;
    public List<ItemColor> mask = [];
    public int number;

    /// <summary>A tall level that scrolls: <see cref="height"/> of its <see cref="deepHeight"/> rows show at a time.</summary>
    public bool deep;
    public int deepHeight = MaxHang;

    public bool startRocket;
    public bool startBomb;
    public bool startDicso;
    public int powerupBoxLevel;
    public StartBoosterMix startBoosterMix;
    public ExperienceType experienceType;

    public int progType;
    public int tryId;
    public int targetDiff;
    public int targetRM;
    public int actionType;
    public StageConfig? tryingStageConfig;
    public bool requirePresetColor;
    public List<ProgressConfig> pConfigs = [];

    public int colorCount = 4;
    public int firstStarScore = 5000;
    public int secondStarScore = 10000;
    public int thirdStarScore = 15000;
    public List<LevelGoalInfo> goals = [];
    public List<ILevelExtension.LevelExtensionInfo> extensions = [];
    public int movesCount = 30;
    public bool IsBonusLevel;
    public List<SlotSettings> slots = [];
    public List<BigObjectSettings> bigObjects = [];
    public int2 fieldSize = int2.Get(9, 9)!;
    public string path = "";

    public int width
    {
        get => fieldSize.x;
        set => fieldSize = int2.Get(value, fieldSize.y)!;
    }

    public int height
    {
        get => fieldSize.y;
        set => fieldSize = int2.Get(fieldSize.x, value)!;
    }

    /// <summary>The whole board, the hidden rows of a deep level included.</summary>
    public area area => new(int2.Zero, deep ? int2.Get(width, deepHeight)! : fieldSize);

    /// <summary>As much of the board as shows at a time.</summary>
    public area activeArea => new(int2.Zero, fieldSize);

    public LevelHard levelHard => LevelRule.GetLevelType(number);

    public LevelHard levelHardReal =>
        targetDiff switch
        {
            <= 3 => LevelHard.Normal,
            <= 6 => LevelHard.Hard,
            _ => LevelHard.SuperHard,
        };

    /// <summary>Every content entry: those of the cells, then the big objects.</summary>
    public IEnumerable<SlotContent> AllContents =>
        slots.SelectMany(slot => slot.content).Concat(bigObjects.Select(big => big.content));

    /// <summary>Every entry that places one item.</summary>
    public List<SlotContent> EntriesOf(ItemID item) => [.. AllContents.Where(entry => entry.name == item.ToString())];

    public PType GetLevelPipeline() => pConfigs.Exists(config => config.progType == PType.S) ? PType.S : PType.SE;

    /// <summary>A copy for one attempt. Parameters, mask, progress configurations and big objects stay shared.</summary>
    public LevelDesign Clone()
    {
        var copy = (LevelDesign)MemberwiseClone();
        copy.slots = slots.ConvertAll(slot => slot.Clone());
        copy.extensions = extensions.ConvertAll(extension => extension.Clone());
        copy.goals = goals.ConvertAll(goal => goal.Clone());
        return copy;
    }

    public void ReleaseMemory()
    {
        raw = null;
        xml = null;
        type = null;
        tryingStageConfig = null;
        pConfigs = [];
    }
}
