namespace Tavrick.Game.LevelData;

/// <summary>How a level is meant to unfold: its stages, and the luck of each quarter of its moves.</summary>
public sealed class ProgressConfig
{
    const int CloneIdLimit = 100;

    /// <summary>The expected difficulty over the moves, as the JSON text of a <see cref="JCurveData"/>.</summary>
    public string? curve;
    public PType progType;

    /// <summary><see cref="PType.N"/> when the configuration borrows no stages from another.</summary>
    public PType parentProgType;
    public int parentIDIdx;
    public int parentID;
    public Pipeline pipeline;
    public int id;
    public int move;
    public int remainMove;

    /// <summary>The remaining difficulty points at which the level counts as nearly finished.</summary>
    public int stopTargetSlot;
    public bool interuptPowBox;
    public bool interuptSuperDisco;
    public bool forceThisMove;
    public float freestylePercentage;
    public List<CommonStageConfig> commonStages = [];
    public List<StageConfig> configs = [];

    public static ProgressConfig Parse(PC stored) =>
        new()
        {
            curve = stored.ab,
            id = stored.l,
            progType = stored.t,
            parentProgType = stored.g,
            parentIDIdx = stored.r,
            parentID = stored.d,
            pipeline = stored.i,
            stopTargetSlot = stored.h,
            interuptPowBox = stored.a == 1,
            interuptSuperDisco = stored.x == 1,
            move = stored.u,
            remainMove = stored.y,
            forceThisMove = stored.w,
            freestylePercentage = stored.aa,
            configs = stored.s.ConvertAll(StageConfig.Parse),
            commonStages = stored.k.ConvertAll(CommonStageConfig.Parse),
        };

    /// <summary>A deep copy under a new random id.</summary>
    public ProgressConfig Clone()
    {
        var copy = (ProgressConfig)MemberwiseClone();
        copy.id = Chance.Steering.Range(0, CloneIdLimit);
        copy.commonStages = commonStages.ConvertAll(stage => stage.Clone());
        copy.configs = configs.ConvertAll(stage => stage.Clone());
        return copy;
    }

    public void OptimizeSize() => configs.ForEach(stage => stage.OptimzeSize());
}
