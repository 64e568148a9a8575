namespace Tavrick.Game.MiniEvents;

/// <summary>
/// Ruduz Uvezirez: fifteen stages, each hiding an order of paints. Bottles won in levels fill the working row; a full row
/// is judged, a wrong one is kept as a try, and a right one pays the stage.
/// </summary>
public sealed partial class MagicCauldronStatus()
    : EventStatusSingleton<MagicCauldronStatus>(LiveOpsID.Magic_Cauldron, UnlockLevel)
{
    public const string PrizeSource = "MagicCauldron";
    public const int MaxIdx = 14;
    public const int StageCount = MaxIdx + 1;
    const int UnlockLevel = 91;
    public const float ProgressPerStage = 0.067f;

    public List<MagicCauldronStage> stages = [];
    public int _curStageIdx;
    public bool ValiDated;
    public bool isWinning;
    public bool isValidating;
    public bool showTutFirstTime;
    public int _bottleCount;
    public float progress;
    public int beginBottleCount = 5;
    public bool sameWrong;

    [NonSerialized]
    public Action<int>? OnBottleCountChanged;

    [NonSerialized]
    public Action<MagicCauldronBottle, int>? OnSelectBottleEvent;

    [NonSerialized]
    public Action<MagicCauldronBottle, int>? OnUnSelectBottleEvent;

    [NonSerialized]
    public Action? OnTrue;

    [NonSerialized]
    public Action? OnWrong;

    [NonSerialized]
    public Action? OnSameWrong;

    [NonSerialized]
    public MagicCauldronCellSlot? currentSlot;

    /// <summary>The current stage. Setting it moves on one stage, whatever is given, and marks the stage paid.</summary>
    public int curStageIdx
    {
        get => _curStageIdx;
        set
        {
            if (HasStages)
                curStage.prizeClaimed = true;
            ValiDated = false;
            _curStageIdx = Math.Min(_curStageIdx + 1, MaxIdx);
            Save();
        }
    }

    public int bottleCount
    {
        get => _bottleCount;
        set
        {
            _bottleCount = value;
            OnBottleCountChanged.SafeInvoke(value);
            Save();
        }
    }

    public bool ShowedTutFirstTime
    {
        get => showTutFirstTime;
        set => SetAndSave(ref showTutFirstTime, value);
    }

    public bool HasStages => stages.Count > 0;

    public MagicCauldronStage curStage => stages[Math.Min(_curStageIdx, stages.Count - 1)];

    /// <summary>The stage before the current one: the one just solved while its closing sequence runs.</summary>
    public MagicCauldronStage fakeCurstage => stages[Math.Clamp(_curStageIdx - 1, 0, stages.Count - 1)];

    public List<MagicCauldronStage> Stages => [.. stages];

    /// <summary>The rows of the current stage: the working row and the tries before it.</summary>
    public int CurrentStageSize => HasStages ? curStage.AnswerCount : 0;

    /// <summary>Whether the last stage has been solved and paid.</summary>
    public bool IsComplete => HasStages && _curStageIdx == MaxIdx && curStage.prizeClaimed;

    public bool ShowAlert =>
        IsStarting || (!IsFinishAfterJoin && !IsFinished && HasStages && _bottleCount > 0 && !IsComplete);

    public bool CanShowTut() => !showTutFirstTime && !ValiDated && _curStageIdx == 0;

    public override void OnLoaded()
    {
        if (ActualEndTime != EndTime)
            ActualEndTime = EndTime;
        base.OnLoaded();
        collectable = true;
    }

    public override void OnFirebaseFetchSuccess()
    {
        base.OnFirebaseFetchSuccess();
        unlockLevel = FirebaseRemote.GetMagicCauldronUnlockLevel();
    }

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        base.StartEvent(activeID, endTime);
        state = EventState.Started;
        ValiDated = false;
        stages = [.. Enumerable.Range(0, StageCount).Select(index => new MagicCauldronStage(index))];
        _curStageIdx = 0;
        progress = 0;
        bottleCount = beginBottleCount;
        Save();
    }

    public void JoinEvent()
    {
        state = EventState.Joined;
        LifetimeTrackManager.MappingLiveOpsJoin(LiveOpsID.Magic_Cauldron);
        Save();
    }

    public void OnWinLevel(int bottleCollected)
    {
        if (HasJoined)
            bottleCount += bottleCollected;
    }

    public void CompleteEvent()
    {
        state = EventState.FinishAfterJoin;
        Save();
    }

    /// <summary>Pays the solved stage once, and the grand prize after the last, then moves on.</summary>
    public void SolveStage() =>
        // The prize and the mark that it is paid reach the disk together: a kill between the two paid it again.
        DataPersistent.Transaction(() =>
        {
            var stage = curStage;
            if (!stage.prizeClaimed)
            {
                MagicCauldronConfig.Instance.GetPrizes(stage.index).Claim();
                if (stage.index == MaxIdx)
                {
                    MagicCauldronConfig.Instance.GetPrizes(MagicCauldronConfig.GrandPrize).Claim();
                    CompleteEvent();
                }
                progress += ProgressPerStage;
            }
            curStageIdx = _curStageIdx;
        });

    /// <summary>Puts a bottle of the tray into the first empty slot of the working row.</summary>
    public void OnSelectBottle(MagicCauldronBottle? bottle)
    {
        var popup = MagicCauldronPopup.Open;
        if (isValidating || bottle == null || popup is { isHiding: true } || !HasStages)
            return;
        var row = curStage.curAnswer;
        int slot = row.IndexOf(MagicCauldronColor.Unknown);
        if (slot < 0)
            return;
        popup?.EnableClose(false);
        // The row takes the bottle before the count drops: the count's save can reach the disk at once, and a kill
        // before the row's own save would have lost the bottle.
        row[slot] = bottle.color;
        bottleCount -= 1;
        if (popup is null)
            Landed();
        else
            popup.ScrollRowsToTop(Landed);
        Save();

        void Landed()
        {
            popup?.ShowPlacedBottle(bottle, slot);
            OnSelectBottleEvent.SafeInvoke(bottle, slot);
            // A press quicker than the landing before it may find its row judged already, and the stage even solved:
            // the row was judged with this bottle in it, and is not judged again against the next one.
            if (HasStages && ReferenceEquals(row, curStage.curAnswer))
                OnUserAnswer(row);
        }
    }

    /// <summary>Takes a bottle of the working row back to the tray, and refunds it.</summary>
    public void OnUnselectBottle(MagicCauldronBottle? bottle)
    {
        var popup = MagicCauldronPopup.Open;
        if ((_curStageIdx == 0 && !ValiDated) || isValidating || bottle == null || popup is { isHiding: true })
            return;
        if (!HasStages)
            return;
        var row = curStage.curAnswer;
        int slot = row.IndexOf(bottle.color);
        if (slot < 0)
            return;
        popup?.EnableClose(false);
        popup?.topPrevent = true;
        if (popup is null)
            Returned();
        else
            popup.ScrollRowsToTop(Returned);
        row[slot] = MagicCauldronColor.Unknown;
        // The popup counts the bottle itself when it lands back in the tray.
        _bottleCount += 1;
        Save();

        void Returned()
        {
            OnUnSelectBottleEvent.SafeInvoke(bottle, slot);
            bottle.color = MagicCauldronColor.Unknown;
        }
    }

    /// <summary>Judges the working row after a placement.</summary>
    public void OnUserAnswer(List<MagicCauldronColor> colors)
    {
        var stage = curStage;
        bool full = colors.All(color => color != MagicCauldronColor.Unknown);
        // A new player's first try shows one right slot and two wrong ones, for the tutorial to explain.
        if (!showTutFirstTime && stage.AnswerCount == 1 && full)
        {
            stage.dapAn = [colors[0], colors[2], colors[1]];
            Save();
            OnWrong.SafeInvoke();
            return;
        }
        for (int r = 1; r < stage.AnswerCount; r++)
        {
            var earlier = stage.userAnswers[r].colors;
            for (int k = 0; k < colors.Count && k < earlier.Count; k++)
            {
                if (earlier[k] != colors[k])
                    break;
                sameWrong = k == colors.Count - 1;
            }
            if (sameWrong)
            {
                Save();
                OnSameWrong.SafeInvoke();
                return;
            }
        }
        if (sameWrong)
        {
            OnSameWrong.SafeInvoke();
            return;
        }
        if (!full)
            return;
        if (colors.SequenceEqual(stage.dapAn))
        {
            stage.OnTrue();
            OnTrue.SafeInvoke();
        }
        else
        {
            stage.OnWrong();
            Save();
            OnWrong.SafeInvoke();
        }
    }
}
