/*
 * Drives an attempt from mode to mode. RunModes pulls values from the current SessionPipeline: a
 * PlayingMode replaces the pipeline, and anything else is handed to the routine host as a wait. A
 * usual round goes from Wait through Matching, Reaction, Shuffle and TargetChecking to
 * ResourceChecking and back to Wait. Met goals lead from TargetChecking to Bonus instead. The
 * setter of mode applies the side effects of entering a mode before its first phase starts.
 */
namespace Tavrick.Game.Level;

// Each mode runs as three phases: PreSessionModes, the concrete rule's SessionModes, PostSessionModes. A phase that
// yields a PlayingMode abandons the rest and switches to that mode one frame later.
public abstract partial class LevelRule
{
    public bool checkStartBooster = true;

    public PlayingMode prevMode { get; set; }

    public PlayingMode mode
    {
        get;
        set
        {
            prevMode = field;
            field = value;
            // Listeners are told before OnModeEntered runs, so they still see the flags as the
            // previous mode left them.
            Project.RaisePlayingModeChanged(value);
            OnModeEntered(value);
        }
    }

    static bool StartBoostersAreDue =>
        !GameScene.Instance.isTutShowing && Session.StartBoosters.Count + Session.BonusBoosters.Count > 0;

    /// <summary>The mode; while a booster is in use, the mode that the booster reports.</summary>
    public PlayingMode GetMode() => mode == PlayingMode.Booster ? BoosterAssistant.Instance.boosterMode : mode;

    /// <summary>Asks for another mode. Only a rule that waits for the player listens.</summary>
    public void SetMode(PlayingMode newMode)
    {
        if (GetMode() == PlayingMode.Wait)
            mode = newMode;
    }

    protected virtual IEnumerable SessionModes(PlayingMode current) => Array.Empty<object>();

    void OnModeEntered(PlayingMode entered)
    {
        // SmartGenerator and Matching return early and so keep stopGenerate and sgResult; the next
        // mode of another kind resets both.
        if (entered == PlayingMode.SmartGenerator)
            return;
        if (entered == PlayingMode.Matching)
        {
            MatchThreeSwapRule.hasNewSimpleChipOnland = true;
            // Allows one more try at the start boosters, which ModeAfterWaiting switches off when
            // it takes it.
            checkStartBooster = true;
            return;
        }

        SlotGenerator.stopGenerate = false;
        MatchThreeSwapRule.sgResult = SmartGeneratorTaskResult.None;
        if (entered == PlayingMode.Wait)
            destroyedItemsThisMove = false;
        else if (entered is PlayingMode.YouWin or PlayingMode.YouLose)
            IsEndGame = true;
    }

    IEnumerator RunModes()
    {
        // A pipeline that ends without yielding a mode, as those of YouWin and YouLose do, ends
        // the loop.
        var pipeline = SessionPipeline(mode);
        while (pipeline.MoveNext())
        {
            if (pipeline.Current is not PlayingMode next)
            {
                yield return pipeline.Current;
                continue;
            }
            yield return null;
            // NA does not switch: the same pipeline goes on after the one frame of delay.
            if (next == PlayingMode.NA)
                continue;
            mode = next;
            pipeline = SessionPipeline(next);
        }

        // A win or a loss has killed the rule by now, and its mode stays on record.
        yield return null;
        Session.isPlaying = false;
        mode = PlayingMode.NA;
    }

    IEnumerator SessionPipeline(PlayingMode current)
    {
        (string name, Func<PlayingMode, IEnumerable> steps)[] phases =
        [
            (nameof(PreSessionModes), PreSessionModes),
            (nameof(SessionModes), SessionModes),
            (nameof(PostSessionModes), PostSessionModes),
        ];
        foreach (var (name, steps) in phases)
        {
            // A phase is created only when the one before it has run out, so it sees the state
            // which that one left.
            var phase = steps(current).GetEnumerator();
            while (Advance(phase, name))
                yield return phase.Current;
        }
    }

    /// <summary>A phase that fails counts as finished. In the bonus the level is won all the same.</summary>
    bool Advance(IEnumerator phase, string phaseName)
    {
        // The step is a method of its own because C# allows no yield return inside a try block
        // that has a catch.
        try
        {
            return phase.MoveNext();
        }
        catch (Exception e)
        {
            Faults.Report($"LevelRule {phaseName}", e);
            // The failed bonus yields no further mode, so the win has to be started from here;
            // winStarted keeps it from running twice.
            if (bonusTime)
                StartRoutine(IE_Win());
            return false;
        }
    }

    IEnumerable PreSessionModes(PlayingMode current) =>
        current switch
        {
            PlayingMode.Wait => BeforeWaiting(),
            PlayingMode.Reaction => React(),
            PlayingMode.Shuffle => ShuffleIfStuck(),
            PlayingMode.TargetChecking => CheckGoals(),
            PlayingMode.ResourceChecking => CheckMoves(),
            PlayingMode.Booster => UseBoosters(),
            PlayingMode.Bonus => PlayBonus(),
            PlayingMode.YouWin => Win(),
            PlayingMode.YouLose => Lose(),
            _ => Array.Empty<object>(),
        };

    IEnumerable PostSessionModes(PlayingMode current)
    {
        switch (current)
        {
            case PlayingMode.Wait:
                PrepareForMove();
                PlayingMode next;
                // Polled once a frame until the player, a booster or a change on the board gives a
                // reason to leave.
                while ((next = ModeAfterWaiting()) == PlayingMode.Wait)
                    yield return null;
                yield return next;
                break;
            case PlayingMode.Matching:
                // Notes which state of the board has been matched. If matchDate goes from 12 to 13
                // during a later Wait, ModeAfterWaiting sees the difference and returns to
                // Matching, which stores 13.
                matchDateMemory = matchDate;
                yield return ModeAfterMatching();
                break;
            case PlayingMode.Gravity:
                yield return PlayingMode.Matching;
                break;
            case PlayingMode.TargetChecking:
                yield return PlayingMode.Bonus;
                break;
        }
    }

    IEnumerable BeforeWaiting()
    {
        // A chip that could still fall sends the board back to Matching before the player gets a
        // turn.
        if (GetAllAlive<IChip>(QueryID.IChip).Any(WouldFall))
        {
            yield return PlayingMode.Matching;
            yield break;
        }
        // Replaces the whole queue with the Match reactions; React adds the Move ones once a move
        // has been spent.
        reactors = Reactor.GenerateRectionList(this, ReactionType.Match);
        for (var i = Slot.allActive.Values.Count - 1; i >= 0; i--)
            Slot.allActive.Values[i].ResetPreferCheo();
    }

    static bool WouldFall(IChip chip) =>
        chip.slot is { } slot
        && slot.block == null
        && RealisticChipPhysic.GetFallingSlot(slot).target is { } target
        && target != slot;

    void PrepareForMove()
    {
        // This list is built only to reach the reactions and is then dropped. The session's
        // providers have no reaction, hence the null check.
        foreach (var reactor in Reactor.GenerateRectionList(this, ReactionType.Move))
            reactor.reaction?.Reset();
        TargetPanelAssistant.Instance.ForceUpdateCounters();
        foreach (var content in GetAll<ISlotContent>(QueryID.ISlotContent))
            content.ResetHitContext();
        ForgetIgnoredSpreads();
        HitContext.Init();
    }

    PlayingMode ModeAfterWaiting()
    {
        // A mode set from outside through SetMode comes first, ahead of board changes and
        // boosters.
        if (GetMode() != PlayingMode.Wait)
            return GetMode();
        if (matchDate != matchDateMemory || ISlotContent.fallingChips.Count > 0)
            return PlayingMode.Matching;
        if (Session.SelectedBooster == null && !(checkStartBooster && StartBoostersAreDue))
            return PlayingMode.Wait;
        // If RunStartBooster refuses, the boosters remain due; without this flag Wait and Booster
        // would then alternate for ever.
        checkStartBooster = false;
        // Wait is the mode to return to, unless a booster reports another one while it runs.
        BoosterAssistant.Instance.boosterMode = PlayingMode.Wait;
        return PlayingMode.Booster;
    }

    PlayingMode ModeAfterMatching()
    {
        // Matching re-enters itself, a frame apart, until the board has settled.
        if (!hasNoFalling)
            return PlayingMode.Matching;
        return bonusTime ? ModeAfterBonusBlasts() : PlayingMode.Reaction;
    }

    protected static PlayingMode ModeAfterBonusBlasts() =>
        Session.OutOfLimit() ? PlayingMode.YouWin : PlayingMode.Bonus;

    /// <summary>
    /// Yields nothing when the goals are met, so the pipeline moves on and PostSessionModes
    /// switches to Bonus.
    /// </summary>
    static IEnumerable CheckGoals()
    {
        if (Session.IsFaildedTarget())
            yield return PlayingMode.YouLose;
        else if (!Session.IsCompleteTarget())
            yield return Session.DeepIndexUpdate(force: false) ? PlayingMode.Matching : PlayingMode.ResourceChecking;
    }

    IEnumerable CheckMoves()
    {
        if (Session.OutOfLimit())
            yield return this.StartThrowingRoutine(NoMoreMoves());
        // The limit is read a second time because NoMoreMoves may have added moves.
        yield return Session.OutOfLimit() ? PlayingMode.YouLose : PlayingMode.Wait;
    }

    IEnumerable UseBoosters()
    {
        var boosters = BoosterAssistant.Instance;
        if (
            StartBoostersAreDue
            && boosters.RunStartBooster(Session.StartBoosters, Session.BonusBoosters, Session.design.powerupBoxLevel)
        )
        {
            // Cleared only when the boosters were run; otherwise they stay due for a try after the
            // next Matching.
            Session.StartBoosters.Clear();
            Session.BonusBoosters.Clear();
        }

        while (Session.SelectedBooster != null)
        {
            var running = boosters.Run(Session.SelectedBooster);
            yield return this.StartThrowingRoutine(running, () => Session.SelectedBooster = null);
        }
        yield return boosters.boosterMode;
    }
}
