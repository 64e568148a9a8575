namespace Tavrick.Game.Level;

/// <summary>One attempt at a level: its own copy of the design, its goals, its rule and its moves.</summary>
[Shared]
public sealed partial class SessionInfo
{
    const float ScrollSpeed = 3;

    /// <summary>The running attempt; after it has ended, the last one. Null before the first.</summary>
    public static SessionInfo current;

    /// <summary>The moves that the player has made in this attempt.</summary>
    public static int usedMove;

    public readonly Settings settings = new();

    /// <summary>The lowest row on screen of a deep level.</summary>
    public int deepIndex;
    public bool baked;

    /// <summary>The cells that are shown and played.</summary>
    public area activeArea;
    public List<ILevelGoal> goals = [];
    public readonly List<ItemID> goalIDs = [];
    public readonly List<IReactionProvider> reactions = [];
    public LevelRule rule;

    /// <summary>The attempt's copy; its <see cref="LevelDesign.movesCount"/> is the live move counter.</summary>
    public LevelDesign design;
    public IBooster? SelectedBooster;
    public List<ItemID> StartBoosters = [];
    public List<ItemID> BonusBoosters = [];
    public bool startLevel;
    public bool isPlaying;

    /// <summary>From the colours that the design names to those that are shown.</summary>
    public Dictionary<ItemColor, ItemColor> colorMask;

    /// <summary>Lets the developer tools declare every goal met.</summary>
    public bool isCompleteTarget;

    public SessionInfo(LevelDesign design)
    {
        this.design = design.Clone();
        colorMask = GetMask(design);
        usedMove = 0;
    }

    public int level => design.number;

    public bool IsBaked() => baked;

    public List<ILevelGoal> GetGoals() => goals;

    public List<IReactionProvider> GetReactions() => reactions;

    public int GetMovesCount() => design.movesCount;

    public bool OutOfLimit() => design.movesCount < 1;

    public void SetDesign(LevelDesign newDesign)
    {
        if (!baked)
            design = newDesign;
    }

    public void SetMask() => SetMask(GetMask(design));

    public void SetMask(Dictionary<ItemColor, ItemColor> mask)
    {
        if (!baked)
            colorMask = mask;
    }

    public void UpdateLevelDesignFromXml(LevelDesign newDesign) => design = newDesign;

    public void UpdateProgressConfig(List<ProgressConfig> configs, StageConfig? tryingStage)
    {
        design.pConfigs = configs;
        design.tryingStageConfig = tryingStage;
    }

    public bool IsFaildedTarget() => goals.Exists(static goal => goal.IsFailed());

    public bool IsCompleteTarget() => isCompleteTarget || goals.TrueForAll(static goal => goal.IsComplete());

    /// <summary>Whether the first goal of that kind (and name) is met; true when there is none.</summary>
    public bool IsCompleteTarget<T>(string? goalName)
        where T : ILevelGoal =>
        isCompleteTarget
        || (goals.Find(goal => goal is T && (goalName == null || goal.Node.Name == goalName))?.IsComplete() ?? true);

    /// <summary>Uses up one move; false when none is left.</summary>
    public bool BurnMove(bool byUser)
    {
        if (OutOfLimit())
            return false;
        design.movesCount--;
        if (byUser)
        {
            usedMove++;
            LevelHost.Game.MoveMade();
            Project.RaiseUserMove(design.movesCount);
        }
        Project.RaiseMoveCountChanged(design.movesCount);
        return true;
    }

    /// <summary>Grants the moves that the player has just bought, won or watched an ad for.</summary>
    public void OnBuyMove()
    {
        LevelHost.Game.MovesBuying(rule.buyMoveCount);
        Project.RaiseBuyMove();

        var moves = LevelHost.Game.TakeLuckyMoves();
        if (moves == 0)
            moves = LevelRule.WatchAdsMoveSuccess ? LevelRule.movesByAds : rule.BuyMovePlusLive();

        design.movesCount = rule.eachMoveReaction = moves;
        rule.StartMoveCount += moves;
        rule.buyMoveCount++;
        LevelHost.Game.MovesBought();
        Project.RaiseMoveCountChanged(moves);
        rule.IsEndGame = false;
        rule.mode = PlayingMode.Wait;
        LevelHost.Game.MovesGranted(level);
    }

    /// <summary>Scrolls a deep level to the rows that its first open goal asks for; true when the rows changed.</summary>
    public bool DeepIndexUpdate(bool force)
    {
        if (!design.deep)
            return false;
        var leader = goals.Find(goal => goal is IDeepLevelGoal && !goal.IsComplete()) as IDeepLevelGoal;
        var newIndex = Math.Clamp(deepIndex + (leader?.ChangeDeepIndex() ?? 0), 0, design.deepHeight - design.height);
        if (newIndex == deepIndex && !force)
            return false;

        deepIndex = newIndex;
        activeArea = new area(int2.Get(0, deepIndex)!, design.fieldSize);
        Slot.CalculateActiveSlots();
        if (!force)
            GameCamera.main.ShowField(ScrollSpeed);
        return true;
    }

    /// <summary>A share of the difficulty points that the attempt started with; 0 when it started with none.</summary>
    public static int PercentOfStartDP(float points)
    {
        var startDP = MatchThreeSwapGameState.Instance.startDP;
        return startDP > 0 ? (int)(points * 100 / startDP) : 0;
    }

    /// <summary>Which kinds of in-level boosters may be used: multiple-use, single-use and jester.</summary>
    public sealed class Settings
    {
        public bool mBoostersEnable = true;
        public bool sBoostersEnable = true;
        public bool jBoostersEnable = true;
    }
}
