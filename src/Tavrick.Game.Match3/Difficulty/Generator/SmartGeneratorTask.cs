using System.Collections.Concurrent;

namespace Tavrick.Game.Difficulty;

/// <summary>
/// One request to the smart generator, and after its run the plan: the matches of each cascade step, the swap that the
/// board is to offer, and what each generator is to drop.
/// </summary>
[Shared]
public class SmartGeneratorTask
{
    public const int InvalidStep = -1;

    public SmartGeneratorTaskType type;

    /// <summary>The wanted power-up; for a mix, the one that is already on the board.</summary>
    public BoosterKind boosterType;

    public int tryCount = 1;

    /// <summary>How many cascade steps a run may plan.</summary>
    public int stepPerTry = 3;

    /// <summary>How many plain matches a step keeps at most.</summary>
    public int maxMatch3 = 2;

    public bool isExtraBooster;
    public int minColumn = MatchThreeSwapSGHelper.AnyColumn;
    public int maxColumn = MatchThreeSwapSGHelper.AnyColumn;
    public bool isMixable = true;
    public bool isForceMix;
    public int stage;
    public bool isAfterBigExplosion;
    public bool destroyDominateColor;
    public ExpConfig? expConfig;

    /// <summary>The swap that a plan made ahead assumes, with all its matches.</summary>
    public List<MatchThreeSwapRule.Move>? predictMoves;
    public bool isPredicting;

    public MatrixColor? matrixColor;

    /// <summary>Where the contents stood after the assumed swap, before any planning.</summary>
    public MatrixColor? startMatrixColor;

    public int recordStep;
    public GeneratorQueues slotGeneratorColorQueue;
    public GeneratorQueues? testGenerateQueue;
    public SmartGeneratorTaskResult result;
    public int originalStepPerTry;

    // The main thread plays the first steps while the worker is still planning the later ones.
    public ConcurrentDictionary<int, List<GSolution>> stepSolutions = NewSteps<GSolution>();
    public ConcurrentDictionary<int, List<GMove>> stepMoves = NewSteps<GMove>();

    /// <summary>The last step whose plan is complete.</summary>
    public volatile int validStep = InvalidStep;
    public volatile int finalStep = InvalidStep;

    int poolGeneration;

    public SmartGeneratorTask() => InitGeneratorQueue();

    public SmartGeneratorTask(
        SmartGeneratorTaskType type,
        BoosterKind boosterType = BoosterKind.Match3,
        int tryCount = 1,
        int stepPerTry = 3,
        bool isExtraBooster = false,
        int minColumn = MatchThreeSwapSGHelper.AnyColumn,
        int maxColumn = MatchThreeSwapSGHelper.AnyColumn,
        bool isMixable = false
    )
        : this()
    {
        (this.type, this.boosterType, this.tryCount, this.stepPerTry) = (type, boosterType, tryCount, stepPerTry);
        (this.isExtraBooster, this.minColumn, this.maxColumn, this.isMixable) = (
            isExtraBooster,
            minColumn,
            maxColumn,
            isMixable
        );
    }

    /// <summary>The board that the next run plans on.</summary>
    public BoardSnapshot? Board { get; private set; }

    public PredictedMove[] AssumedMoves { get; private set; } = [];

    /// <summary>It was planned ahead with success, and the plan's records have not been reused since.</summary>
    public bool HasReadyPlan =>
        result == SmartGeneratorTaskResult.Succes
        && isPredicting
        && poolGeneration == MatchThreeSwapSmartGenerator.PoolGeneration;

    /// <summary>Copies all that a run needs out of the live game. Main thread only.</summary>
    public void Capture(BoardSnapshot board)
    {
        (Board, poolGeneration) = (board, MatchThreeSwapSmartGenerator.PoolGeneration);
        isPredicting = predictMoves is not null;
        AssumedMoves = [.. predictMoves?.Select(PredictedMove.Of) ?? []];
    }

    public void InitGeneratorQueue() => slotGeneratorColorQueue = new(MatrixColor.generatorPos);

    /// <summary>Makes the matrix of a run from the captured board, and returns the number of its empty cells.</summary>
    public int Bake()
    {
        int emptyCells = (matrixColor = MatrixColor.Spawn()).Bake(Board!, AssumedMoves);
        if (isPredicting)
            (startMatrixColor, originalStepPerTry) = (matrixColor.SharingContents(), stepPerTry);
        return emptyCells;
    }

    /// <summary>Turns a task that was planned ahead back into one to be planned on the live board.</summary>
    public void ClearPredict()
    {
        (predictMoves, isPredicting, stepPerTry) = (null, false, originalStepPerTry);
        ClearPlan();
    }

    public void ClearPlan()
    {
        (result, matrixColor, startMatrixColor) = (SmartGeneratorTaskResult.None, null, null);
        (stepSolutions, stepMoves) = (NewSteps<GSolution>(), NewSteps<GMove>());
        validStep = finalStep = InvalidStep;
        recordStep = 0;
        InitGeneratorQueue();
    }

    /// <summary>Has the live chips follow a plan that was made ahead. Main thread only.</summary>
    public void Execute() => startMatrixColor!.LinkToLiveBoard();

    public virtual List<BoosterKind> GetBooster() => [boosterType];

    public virtual string LogBooster() => boosterType.ToString();

    public override string ToString() => $"{type}{(isPredicting ? " simulated " : " live ")} {boosterType}";

    static ConcurrentDictionary<int, List<T>> NewSteps<T>() => new(concurrencyLevel: 1, capacity: 4);
}
