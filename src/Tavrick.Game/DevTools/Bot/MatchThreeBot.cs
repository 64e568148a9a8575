using Move = Tavrick.Game.Level.MatchThreeSwapRule.Move;

namespace Tavrick.Game.DevTools;

public enum BotType
{
    /// <summary>Every considered move is followed by a burst of random swaps.</summary>
    Stress = 0,
    Human = 1,
}

/// <summary>Plays the running level through the player's own swaps and taps. It exists only under <c>--dev</c>.</summary>
public sealed partial class MatchThreeBot : Singleton<MatchThreeBot>
{
    const int StressSwaps = 10;

    // These belong to the class, so that a run outlasts the reloads of the game scene.
    public static event Action? OnBotRunningFinished;
    public static BotType botType;

    /// <summary>How many more attempts follow the current one.</summary>
    public static int loopTime;

    /// <summary>When off, the chosen move is only shown as a hint. It comes back on at the level's end.</summary>
    public static bool autoSwap = true;

    /// <summary>The chosen move is only returned, neither played nor shown.</summary>
    public static bool helpHint;

    static readonly Wait delay = Wait.Seconds(0.1f);

    bool isRun;
    bool levelEnded;
    Routine? mINewBotPlay;
    ISlotContent? flasingChip;
    int startDP;

    public bool IsRunning => isRun;

    /// <summary>How often the move choice gave up and the plain fallback moved instead.</summary>
    public int Fallbacks { get; private set; }

    static MatchThreeSwapRule rule => (MatchThreeSwapRule)SessionInfo.current.rule;

    static bool StartBoostersArePlaced =>
        SessionInfo.current is { StartBoosters.Count: 0, BonusBoosters.Count: 0 }
        && PowerupBoxCtrl.Instance?.IsPlaying != true;

    /// <summary>Plays the running level, and then so many more attempts of it.</summary>
    public void Run(BotType type, int furtherLevels)
    {
        (botType, loopTime, isRun) = (type, furtherLevels, true);
        startDP = BoardStateMonitor.GetCurrentOnBoardDP();
        Project.onPlayingModeChanged -= OnModeChange;
        Project.onPlayingModeChanged += OnModeChange;
        ListenToLevel();
        OnModeChange(rule.mode);
    }

    /// <summary>Stops moving in this attempt. Further attempts of the run still follow.</summary>
    public void StopBot()
    {
        isRun = false;
        Project.onPlayingModeChanged -= OnModeChange;
        StopRoutine(mINewBotPlay);
    }

    public void StressRun()
    {
        isRun = true;
        StartRoutine(IE_StressRun());
    }

    /// <summary>Chooses a move and acts on it; when the choice cannot be made, a plain one is played.</summary>
    public Move? Play()
    {
        try
        {
            return NewBotPlay();
        }
        catch (BotGaveUpException)
        {
            Fallbacks++;
        }
        catch (Exception e)
        {
            Log.Error("The bot's move choice failed", e);
        }
        return RandomMove(LevelRule.curMoves);
    }

    protected override void OnEnabled()
    {
        if (loopTime > 0)
            ListenToLevel();
    }

    // A run of its own sits through no tutorial and buys no moves; the game-flow bot sees to both itself.
    protected override void OnFrame()
    {
        if (!isRun || !autoSwap || GameBot.IsOn)
            return;
        BotControl.EndTutorials();
        if (!LevelRule.WaitingUserBuyMove)
            return;
        PopupManager.Instance.CloseAllPopup(keepFirstAnim: false);
        LevelRule.WaitingUserBuyMove = false;
    }

    protected override void OnDestroyed()
    {
        Project.onPlayingModeChanged -= OnModeChange;
        Project.onLevelStart -= OnLevelStart;
        Project.onLevelEnd -= OnLevelEnd;
        base.OnDestroyed();
    }

    [SceneContent(SceneName.GameScene, order: 100)]
    static Node? Build() => Runtime.Dev ? new Node(nameof(MatchThreeBot)).With(new MatchThreeBot()) : null;

    static Slot At(int2 position) => Slot.allActive[position]!;

    static void Swap(Slot from, Slot? to)
    {
        if (to is null)
            rule.Match(from);
        else
            rule.SwapByPlayer(from, (to.position - from.position).ToSide());
    }

    /// <summary>Plays, shows or only returns a move, as the class-wide settings say.</summary>
    Move? Swap(Move move)
    {
        flasingChip = null;
        if (helpHint)
            return move;
        if (autoSwap)
        {
            Swap(At(move.from), move.to is null ? null : At(move.to));
            return null;
        }
        if (move.to is not null)
            (flasingChip = At(move.from).chip)?.Flashing((move.to - move.from).ToFourSide());
        rule.ShowHighLight(move.to is null ? [move.from] : [move.from, move.to]);
        return null;
    }

    void ListenToLevel()
    {
        Project.onLevelStart -= OnLevelStart;
        Project.onLevelStart += OnLevelStart;
        Project.onLevelEnd -= OnLevelEnd;
        Project.onLevelEnd += OnLevelEnd;
    }

    void OnLevelStart()
    {
        if (loopTime > 0 && !isRun)
            Run(botType, loopTime - 1);
    }

    void OnModeChange(PlayingMode mode)
    {
        if (mode != PlayingMode.Wait || levelEnded)
            return;
        flasingChip.OrNull()?.StopFlashing();
        rule.HideHighLight();
        StopRoutine(mINewBotPlay);
        mINewBotPlay = StartRoutine(INewBotPlay());
    }

    // The event comes several times, the first before the result has been recorded.
    void OnLevelEnd()
    {
        if (levelEnded || !IsActiveAndEnabled)
            return;
        levelEnded = autoSwap = true;
        StopAllRoutines();
        StartRoutine(IE_AfterResult(SessionInfo.current));
    }

    IEnumerator IE_AfterResult(SessionInfo session)
    {
        yield return Wait.Until(() => session.rule.isKilled);
        yield return null;
        isRun = false;
        if (loopTime < 1)
        {
            OnBotRunningFinished.SafeInvoke();
        }
        else if (!SceneLoader.IsMenuScene)
        {
            PlayerStatus.Instance.Level = session.level;
            SceneLoader.Instance.LoadScene(SceneName.GameScene, null);
        }
    }

    IEnumerator INewBotPlay()
    {
        // The other listeners of the wait come first: they start the simulation that the bot lets finish.
        do yield return null;
        while (BSManager.Instance.IsRunning || !StartBoostersArePlaced || !rule.CanPlayerSwap);
        if (rule.mode != PlayingMode.Wait)
            yield break;
        Play();
        if (botType == BotType.Stress)
            StressRun();
    }

    IEnumerator IE_StressRun()
    {
        for (int attempt = 0; attempt < StressSwaps; attempt++)
        {
            var cell = Slot.allActive.Values.GetRandom();
            if (cell[Chance.Rules.Range(0, 2) == 0 ? Side.Right : Side.Top] is not { } neighbour)
                continue;
            Swap(cell, neighbour);
            yield return delay;
        }
    }
}

/// <summary>The move choice has no answer for this board. That is no fault: the fallback moves instead.</summary>
sealed class BotGaveUpException(string reason) : Exception(reason);
