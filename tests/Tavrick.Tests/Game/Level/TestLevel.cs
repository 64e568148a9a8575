namespace Tavrick.Tests;

/// <summary>
/// A level drawn as text (see docs/levels.md) and played through the real rules. Cells count from the bottom left.
/// Unless the sketch says otherwise, nothing refills, there are 30 moves and the goal is out of reach.
/// </summary>
public sealed class TestLevel : IDisposable
{
    const string OutOfReach = "goal: ColorGoal(Purple=9999)";

    TestLevel(ScratchGame game) => Game = game;

    public ScratchGame Game { get; }
    public SessionInfo Session => SessionInfo.current;
    public MatchThreeSwapRule Rule => (MatchThreeSwapRule)Session.rule;
    public int Moves => Session.GetMovesCount();

    /// <summary>The board waits for the player, the player is asked to buy moves, or the attempt is over.</summary>
    public bool IsSettled =>
        Rule.mode is PlayingMode.YouWin or PlayingMode.YouLose
        || LevelRule.WaitingUserBuyMove
        || (
            Rule is { mode: PlayingMode.Wait, swaping: false, hasNoFalling: true }
            && Rule.matchDate == Rule.matchDateMemory
        );

    /// <summary>The cells on screen, in the notation of the sketch, one row a line.</summary>
    public string Board =>
        string.Join(
            "\n",
            from y in Enumerable.Range(Session.activeArea.down, Session.activeArea.height).Reverse()
            select string.Join(" ", Enumerable.Range(0, Session.activeArea.width).Select(x => At(x, y)))
        );

    /// <param name="change">Edits the design in ways that a sketch has no words for.</param>
    /// <param name="addTemplates">Registers templates of the test's own, for the sketch to name.</param>
    public static TestLevel Start(
        string sketch,
        int seed = 1,
        Action<LevelDesign>? change = null,
        bool steered = false,
        Action? addTemplates = null
    )
    {
        var game = ScratchGame.Start(new() { Seed = seed });
        addTemplates?.Invoke();
        var design = LevelSketch.Parse(
            $"number: 20\ngenerators: off\n{sketch}\n{(sketch.Contains("goal:") ? "" : OutOfReach)}"
        );
        change?.Invoke(design);
        return Open(game, LevelFile.Of(design), steered, tutorial: true);
    }

    /// <summary>Plays a file of the content, such as "levels/main/level_1.xml".</summary>
    public static TestLevel StartFile(string name, int seed = 1, bool steered = false) =>
        Open(ScratchGame.Start(new() { Seed = seed }), LevelFile.InContent(name), steered);

    /// <summary>Opens a level in a game that is already running.</summary>
    /// <param name="tutorial">Leaves the level's tutorial running.</param>
    public static TestLevel Open(ScratchGame game, LevelFile file, bool steered = false, bool tutorial = false)
    {
        var opening = LevelLauncher.Open(file, steered);
        game.RunUntil(() => opening.IsDone);
        if (!tutorial)
            Tutorials.End();
        return new TestLevel(game);
    }

    public Slot Cell(int x, int y) => Slot.all[x, y] ?? throw new ArgumentException($"There is no cell ({x}, {y}).");

    /// <summary>The chip or block of a cell: "R", "X:2", "rocket|", "." for none, "#" for a hole.</summary>
    public string At(int x, int y) =>
        Slot.all[x, y] is not { } slot ? LevelSketch.Hole
        : slot.GetCurrentContent() is (IChip or IBlock) and var content ? SketchTerm.Describe(content)
        : LevelSketch.Empty;

    public string ModifiersAt(int x, int y) => string.Join("+", Cell(x, y).modifiers.Select(SketchTerm.Describe));

    public int Count(ItemID item) => ILiveContent.GetAllAlive(item).Count;

    /// <summary>Where a cell is on the screen, for <see cref="ScratchGame"/>'s pointer.</summary>
    public Vector2 ScreenPoint(int x, int y) => GameCamera.camera.WorldToScreen(Cell(x, y).Node.Position).AsVector2();

    /// <summary>Begins a swap, as a drag would.</summary>
    public void Swap((int x, int y) from, (int x, int y) to) =>
        Rule.SwapByPlayer(Cell(from.x, from.y), int2.Get(to.x - from.x, to.y - from.y)!.ToSide());

    /// <summary>Clicks a cell with the pointer: it sets off a power-up or aims the selected booster.</summary>
    public void Tap(int x, int y) => Game.Click(ScreenPoint(x, y));

    /// <summary>Hits a cell as a blast, or whatever the reason says, would.</summary>
    public void Hit(int x, int y, HitReason reason = HitReason.BombExplosion) =>
        Cell(x, y).Hit(HitContext.Spawn(Cell(x, y), reason));

    /// <summary>Begins one of <see cref="LevelRule.curMoves"/>.</summary>
    public void Play(MatchThreeSwapRule.Move move)
    {
        if (move.to == null)
            Rule.Match(Cell(move.from.x, move.from.y));
        else
            Swap((move.from.x, move.from.y), (move.to.x, move.to.y));
    }

    /// <summary>Runs the game until <see cref="IsSettled"/>, and throws when the board never comes to rest.</summary>
    /// <param name="eachFrame">Acts on the board between the frames.</param>
    public void Settle(float seconds = 60, Action? eachFrame = null)
    {
        Game.Step();
        try
        {
            Game.RunUntil(
                () =>
                {
                    eachFrame?.Invoke();
                    return IsSettled;
                },
                seconds
            );
        }
        catch (TimeoutException)
        {
            Assert.Fail($"The board never settles, in mode {Rule.mode}: {BoardFaults.Busy}\n{Board}");
        }
    }

    public void Dispose() => Game.Dispose();
}
