/*
 * Sets the player's level, forces a running level to its end, adds power-ups and starts the bots.
 * Running is the shared gate: it is null outside a level, which turns the level actions into
 * no-ops. Winning and losing only change the session's state, and the CheckGoals coroutine then
 * makes the rule notice it.
 */
namespace Tavrick.Game.DevTools;

// The options that choose a level or act on the running one. Outside a level the latter do nothing.
public sealed partial class SROptions
{
    const int FurtherBotRuns = 10;

    /// <summary>
    /// The order counts: AddBooster looks for room beside a disco ball first and beside a flyer
    /// last.
    /// </summary>
    static readonly ItemID[] boosterIDs = [ItemID.DiscoBall, ItemID.GrayBomb, ItemID.CrossGrayBomb, ItemID.Flyer];

    [Category("Level"), DisplayName("Level")]
    public int lvlIndex
    {
        get;
        set
        {
            int last = LevelFileManager.Instance.maxLevel;
            // While the last level is unknown (0), only the lower bound holds. With 300 levels, 0
            // and 301 are refused and the old value stays.
            if (value < 1 || (last > 0 && value > last))
                throw new OptionRefusal($"Level {value} does not exist: the levels run from 1 to {last}.");
            field = value;
        }
    }

    [Category("Level"), Sort(1)]
    public int levelSource
    {
        get => (int)LevelFileManager.EditorSource;
        set => LevelFileManager.EditorSource = (LevelSource)value;
    }

    [Category("Level"), Sort(1)]
    public bool IsPlayEditorLevel
    {
        get => LevelFileManager.IsPlayEditorLevel;
        set => LevelFileManager.IsPlayEditorLevel = value;
    }

    static SessionInfo? Running => BotControl.InLevel ? SessionInfo.current : null;

    /// <summary>Makes a level the player's next; there is none before the first.</summary>
    public static void JumpTo(int level) =>
        PlayerStatus.Instance.Level = ServerDataSave.ServerLevel = Math.Max(1, level);

    [Category("Level")]
    public void PlayLevel()
    {
        // The level is set before quitting or loading, so that whatever starts next finds it. In
        // the menu nothing more happens, and an lvlIndex never set (0) becomes level 1.
        JumpTo(lvlIndex);
        if (Running is not null)
            SessionAssistant.Instance.Quit();
        if (!SceneLoader.IsMenuScene)
            SceneLoader.Instance.LoadScene(SceneName.GameScene);
    }

    [Category("Game")]
    public void WinGame()
    {
        Running?.isCompleteTarget = true;
        CoroutineHandler.Instance.RunCoroutine(CheckGoals());
    }

    [Category("Game")]
    public void LoseGame()
    {
        // With no moves left, OutOfLimit() is what keeps CheckGoals going.
        Running?.design.movesCount = 0;
        CoroutineHandler.Instance.RunCoroutine(CheckGoals());
    }

    [Category("Game")]
    public void AddMove() => Running?.OnBuyMove();

    /// <summary>
    /// The assignment inside the text flips the bot, and its new state is logged.
    /// </summary>
    [Category("Game")]
    public void TestGame() => Log.Info($"Bot starting: {GameBot.Instance.Starting = !GameBot.Instance.Starting}");

    [Category("AddBooster")]
    public void AddFlyer() => AddBooster(ItemID.Flyer);

    [Category("AddBooster")]
    public void AddRocket() => AddBooster(ItemID.CrossGrayBomb);

    [Category("AddBooster")]
    public void AddBomb() => AddBooster(ItemID.GrayBomb);

    [Category("AddBooster")]
    public void AddDisco() => AddBooster(ItemID.DiscoBall);

    [Category("Bot")]
    public void HumanRunBot() => RunBot(BotType.Human);

    [Category("Bot")]
    public void StressRunBot() => RunBot(BotType.Stress);

    [Category("Bot")]
    public void Statistics()
    {
        // The console closes only when there are results to show behind it.
        DebugConsole.Instance?.IsOpen = BStat.Instance == null;
        BStat.Instance?.ShowResult();
    }

    /// <summary>The rule only listens while it waits for the player, so it is asked until the level has its result.</summary>
    static IEnumerator CheckGoals()
    {
        // Reads Running anew each frame, so it ends once the level is left or neither condition
        // holds any more.
        while (Running is { } session && (session.isCompleteTarget || session.OutOfLimit()))
        {
            session.rule.SetMode(PlayingMode.TargetChecking);
            yield return null;
        }
    }

    static void RunBot(BotType type)
    {
        if (Running is not null)
            MatchThreeBot.Instance.Run(type, FurtherBotRuns);
    }

    /// <summary>Next to a power-up where there is room, so that the two can be combined.</summary>
    static void AddBooster(ItemID itemId)
    {
        if (Running is null)
            return;
        // A power-up without a slot adds no neighbours.
        var cell = boosterIDs
            .SelectMany(ILiveContent.GetAll)
            .SelectMany(powerUp => powerUp.slot?.nearStraightSlot ?? [])
            .FirstOrDefault(IsPlain);
        // With no room beside a power-up, any plain cell on the board will do, picked at random;
        // the list pattern keeps GetRandom from an empty list. Without a plain cell nothing is
        // added.
        if (cell is null && Slot.allActive.Values.Where(IsPlain).ToList() is [_, ..] plain)
            cell = plain.GetRandom();
        if (cell is not null)
            FieldAssistant.Instance.Add(Content.GetTemplate<IChip>(itemId), cell);

        // Only an unprotected cell holding a simple chip qualifies, so empty cells are passed
        // over.
        static bool IsPlain(Slot cell) => cell is { chip: SimpleChip, isProtectModifier: false };
    }
}
